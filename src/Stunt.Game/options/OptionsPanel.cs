using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// The options page: four tabs of settings that take effect as they change and are kept in
/// "settings.json". It opens over the main menu or the pause panel and goes back there with
/// Escape, the pad's B or Start, or its own buttons. Tabs switch with a click, with Tab, or with
/// the pad's bumpers. On the controls tab a binding is changed by picking it and pressing the new
/// key or pad control; Escape (or Start) cancels, Backspace clears the binding.
/// <see cref="OptionsPage.Build"/> makes the widgets and wires them here.
public sealed class OptionsPanel : Behaviour
{
    /// The tab buttons and their pages, in <see cref="OptionsTab"/> order.
    public Button[] tabButtons = [];
    public SceneObject[] pages = [];

    /// The two lists of the controls tab and the buttons that show them.
    public SceneObject carBindings = null!;
    public SceneObject bikeBindings = null!;

    /// What the controls tab says: the key awaited, or a clash just made.
    public Label controlsStatus = null!;

    /// Shown on the audio tab while the main menu's sound switch is off.
    public SceneObject mutedNote = null!;

    public FocusNavigator? navigator;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<Action<GameSettings>> _refreshers = [];
    private Action? _onClose;
    private (ControlAction Action, BindingSlot Slot)? _listening;

    public OptionsTab Tab { get; private set; }

    /// The vehicle whose keys the controls tab lists.
    public ControlUse ShownVehicle { get; private set; } = ControlUse.Car;

    /// The binding waiting for a key, if any.
    public (ControlAction Action, BindingSlot Slot)? Listening => _listening;

    public SettingsStore Store => SettingsStore.Of(Runtime);

    /// Runs whenever the widgets should show the settings afresh (the builder adds one per widget).
    public void AddRefresher(Action<GameSettings> refresh)
    {
        ArgumentNullException.ThrowIfNull(refresh);
        _refreshers.Add(refresh);
    }

    /// Shows the page on <see cref="Tab"/>; <paramref name="onClose"/> runs when it closes (showing
    /// again what it covered).
    public void Open(Action onClose)
    {
        ArgumentNullException.ThrowIfNull(onClose);
        _onClose = onClose;
        Owner.Show();
        if (navigator is not null) navigator.Within = Owner;
        ShowTab(Tab);
    }

    /// Closes the page, writes any change to the file and goes back.
    public void Close()
    {
        StopListening();
        Owner.Hide();
        if (navigator is not null && navigator.Within == Owner) navigator.Within = null;
        Store.Flush();
        var back = _onClose;
        _onClose = null;
        back?.Invoke();
    }

    /// Escape: a binding waiting for its key gives up; otherwise the page closes.
    public void Back()
    {
        if (_listening is not null)
        {
            StopListening();
            controlsStatus.Text = "";
            return;
        }
        Close();
    }

    public void ShowTab(OptionsTab tab)
    {
        StopListening();
        Tab = tab;
        for (int i = 0; i < pages.Length; i++) pages[i].Active = i == (int)tab;
        if (navigator is not null && (uint)tab < (uint)tabButtons.Length) navigator.Focus(tabButtons[(int)tab]);
        controlsStatus.Text = "";
        Refresh();
    }

    public void ShowVehicle(ControlUse vehicle)
    {
        StopListening();
        ShownVehicle = vehicle;
        carBindings.Active = vehicle == ControlUse.Car;
        bikeBindings.Active = vehicle == ControlUse.Bike;
        Refresh();
    }

    /// Waits for the next key (or pad control) for <paramref name="slot"/> of <paramref name="action"/>.
    public void Listen(ControlAction action, BindingSlot slot)
    {
        _listening = (action, slot);
        if (navigator is not null) navigator.Suspended = true;
        var what = slot == BindingSlot.Pad ? "A PAD BUTTON OR STICK" : "A KEY";
        controlsStatus.Color = UiSkin.Gold;
        controlsStatus.Text = $"PRESS {what} FOR {ControlCatalogue.Info(action).Label}   ·   ESC CANCELS   ·   BACKSPACE CLEARS";
        Refresh();
    }

    /// Every binding back to the keys the game starts with.
    public void ResetControls()
    {
        StopListening();
        Store.Update(s => s with { Controls = s.Controls with { Bindings = ControlBindings.Defaults } });
        controlsStatus.Color = UiSkin.TextMuted;
        controlsStatus.Text = "EVERY BINDING IS BACK TO ITS DEFAULT";
        Refresh();
    }

    /// Puts a changed copy of the settings into effect and shows it.
    public void Change(Func<GameSettings, GameSettings> change)
    {
        Store.Update(change);
        Refresh();
    }

    public void Refresh()
    {
        var settings = Store.Current;
        foreach (var refresh in _refreshers) refresh(settings);
        mutedNote.Active = Runtime.Audio.Muted;
    }

    protected override void OnUpdate()
    {
        if (_listening is { } waiting)
        {
            Capture(waiting.Action, waiting.Slot);
            return;
        }
        var input = Input;
        if (input.WasPressed(Key.Tab) || input.WasPressed(Key.PadRightBumper)) ShowTab((OptionsTab)(((int)Tab + 1) % pages.Length));
        else if (input.WasPressed(Key.PadLeftBumper)) ShowTab((OptionsTab)(((int)Tab + pages.Length - 1) % pages.Length));
    }

    private void Capture(ControlAction action, BindingSlot slot)
    {
        var input = Input;
        if (input.WasPressed(Key.PadStart))
        {
            Back();
            return;
        }
        if (input.WasPressed(Key.Backspace))
        {
            Bind(action, slot, Key.None);
            return;
        }
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !input.WasPressed(key)) continue;
            if (ControlCatalogue.Reserved.Contains(key) || ControlCatalogue.IsPad(key) != (slot == BindingSlot.Pad)) continue;
            Bind(action, slot, key);
            return;
        }
    }

    private void Bind(ControlAction action, BindingSlot slot, Key key)
    {
        StopListening();
        Store.Update(s => s with { Controls = s.Controls with { Bindings = s.Controls.Bindings.With(action, slot, key) } });
        var bindings = Store.Current.Controls.Bindings;
        var sharing = bindings.ConflictsOf(action).Where(c => bindings[c].All().Contains(key)).ToList();
        if (key != Key.None && sharing.Count > 0)
        {
            controlsStatus.Color = UiSkin.Danger;
            controlsStatus.Text = $"{KeyNames.Of(key)} IS ALSO {string.Join(" AND ", sharing.Select(c => ControlCatalogue.Info(c).Label))}: PICK ANOTHER KEY FOR ONE OF THEM";
        }
        else
        {
            controlsStatus.Color = UiSkin.TextMuted;
            controlsStatus.Text = key == Key.None ? $"{ControlCatalogue.Info(action).Label} CLEARED" : "";
        }
        Refresh();
    }

    private void StopListening()
    {
        _listening = null;
        if (navigator is not null) navigator.Suspended = false;
    }
}
