using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// Keyboard and gamepad use of the menus: arrows, WASD, the pad's d-pad or its stick move a focus
/// between the buttons and sliders on screen (the pad's alone on a dialog marked <see cref="OwnKeys"/>); left and right move a focused slider instead; Enter
/// or pad A presses the focused button (it is made the UI's default button); Escape, pad B or
/// Start run the panel's back action, except that only Start pauses a run (B is a driving button).
/// The focus always shows its outline, so Enter never presses a button the player cannot see
/// coming; the mouse moves it too, onto the control it comes over. Only controls that take input
/// now take the focus: those of the dialog on top while one is up, and never those under a
/// skipped panel (the driving controls, whose keys drive the car). Going back a step (a dialog
/// closed, a panel left by Escape) puts the focus back on the control that had it when that
/// step was taken, so Enter, Escape, Enter opens the same thing again.
public sealed class FocusNavigator : Behaviour
{
    /// Sideways offsets weigh this much more than distance along the move when picking the next control.
    private const float SidewaysWeight = 3f;

    /// How many steps back the focus is remembered.
    private const int TrailLength = 16;

    private readonly List<Selectable> _candidates = [];
    private readonly HashSet<Selectable> _preferred = [];
    private readonly List<SceneObject> _skipped = [];
    private readonly List<Selectable> _trail = [];
    private Selectable? _focus;
    private Selectable? _displaced;
    private SceneObject? _shownRing;

    /// The button Enter presses now, if a button has the focus.
    public Button? Focused => _focus as Button;

    /// The control with the focus, button or slider.
    public Selectable? FocusedControl => _focus;

    /// While set, keys and pad buttons are left alone (the options page is waiting for a key to
    /// bind) and no button answers Enter.
    public bool Suspended { get; set; }

    /// While set, only controls under this object take the focus: a dialog over the whole screen
    /// keeps the keys from wandering onto what it covers.
    public SceneObject? Within { get; set; }

    /// Makes <paramref name="control"/> the first focus whenever its panel comes up.
    public void Prefer(Selectable control) => _preferred.Add(control);

    /// Moves the focus to <paramref name="control"/> (the options page keeps it on the tab just opened).
    public void Focus(Selectable control)
    {
        if (_focus != control) _displaced ??= _focus;
        _focus = control;
    }

    /// Controls under <paramref name="root"/> take no focus.
    public void SkipUnder(SceneObject root) => _skipped.Add(root);

    protected override void OnStart() => Scene.Ui.Hovered += OnHovered;

    protected override void OnRemove() => Scene.Ui.Hovered -= OnHovered;

    protected override void OnUpdate()
    {
        CollectCandidates();
        if (Suspended) return;
        // A focus moved away from a control that has since left the screen: a step was taken.
        if (_displaced is not null && !_candidates.Contains(_displaced)) Remember(_displaced);
        _displaced = null;
        if (_focus is null || !_candidates.Contains(_focus)) _focus = Regained(_focus);

        var move = PressedDirection();
        if (move != Vector2.Zero)
        {
            if (_focus is Slider slider && move.Y == 0f) slider.StepBy((int)move.X);
            else if (_focus is not null) _focus = Neighbour(_focus, move) ?? _focus;
        }

        foreach (var c in _candidates)
            if (c is Button b) b.IsDefault = b == _focus;
        ShowRing(_focus?.Owner.Child(UiBuilder.FocusName));

        if (Input.WasPressed(Key.PadA)) Scene.Ui.Submit();
        if (Input.WasPressed(Key.PadStart) || (Input.WasPressed(Key.PadB) && !BackWouldPause())) Scene.Ui.Back();
    }

    /// The mouse over a control that could take the focus takes it there.
    private void OnHovered(Selectable control)
    {
        if (!Suspended && IsCandidate(control)) _focus = control;
    }

    /// The back action on screen belongs to the driving controls: it pauses the run.
    private bool BackWouldPause() => Scene.Ui.CurrentBackAction() is { } back && IsSkipped(back.Owner);

    private void CollectCandidates()
    {
        _candidates.Clear();
        foreach (var s in Scene.Registered<Selectable>())
        {
            if (s is Button b) b.IsDefault = false;
            if (IsCandidate(s)) _candidates.Add(s);
        }
    }

    private bool IsCandidate(Selectable s) =>
        s is Button or Slider && s.IsUsable && !IsSkipped(s.Owner) && (Within is null || s.Owner.IsUnder(Within)) && Scene.Ui.TakesInput(s.Owner);

    private bool IsSkipped(SceneObject obj)
    {
        foreach (var root in _skipped)
            if (obj == root || obj.IsUnder(root)) return true;
        return false;
    }

    /// The focus after <paramref name="lost"/> left the screen: the control of a step back, if the
    /// last step remembered is the one just undone; otherwise the screen's first choice, and the
    /// lost control is remembered for the way back.
    private Selectable? Regained(Selectable? lost)
    {
        if (_trail.Count > 0 && _candidates.Contains(_trail[^1]))
        {
            var back = _trail[^1];
            _trail.RemoveAt(_trail.Count - 1);
            return back;
        }
        if (lost is not null) Remember(lost);
        return FirstChoice();
    }

    private void Remember(Selectable control)
    {
        _trail.Remove(control);
        if (_trail.Count == TrailLength) _trail.RemoveAt(0);
        _trail.Add(control);
    }

    private Selectable? FirstChoice()
    {
        foreach (var b in _candidates)
            if (_preferred.Contains(b)) return b;
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private Vector2 PressedDirection()
    {
        // The dialog on top may keep the arrows and W A S D for itself; the pad moves the focus still.
        bool keys = Scene.Ui.FrontModal?.Owner.Get<OwnKeys>() is null;
        // Window pixels: +Y runs down the screen.
        if (AnyPressed(keys, Key.Up, Key.W, Key.PadUp, Key.PadStickUp)) return new(0f, -1f);
        if (AnyPressed(keys, Key.Down, Key.S, Key.PadDown, Key.PadStickDown)) return new(0f, 1f);
        if (AnyPressed(keys, Key.Left, Key.A, Key.PadLeft, Key.PadStickLeft)) return new(-1f, 0f);
        if (AnyPressed(keys, Key.Right, Key.D, Key.PadRight, Key.PadStickRight)) return new(1f, 0f);
        return Vector2.Zero;
    }

    private bool AnyPressed(bool keys, Key arrow, Key letter, Key pad, Key stick)
    {
        var input = Input;
        return (keys && (input.WasPressed(arrow) || input.WasPressed(letter))) || input.WasPressed(pad) || input.WasPressed(stick);
    }

    /// The nearest control in direction <paramref name="direction"/>, favouring ones in line.
    private Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => s.RectBox?.ScreenRect.Center ?? Vector2.Zero;

    private void ShowRing(SceneObject? ring)
    {
        if (ring == _shownRing) return;
        _shownRing?.Hide();
        ring?.Show();
        _shownRing = ring;
    }
}
