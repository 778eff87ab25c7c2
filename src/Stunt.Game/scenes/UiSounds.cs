using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The UI's clicks and hovers, on the interface bus so a paused game still answers: a click for
/// every button pressed, a soft tick when the mouse comes onto a control or the keys move the focus.
/// They play on one source that the runtime keeps, so the click of a button that loads another
/// scene is not cut off with its scene.
public sealed class UiSounds : Behaviour
{
    /// Loudness of clicks and hovers, 0..1.
    public float clickVolume = 0.7f;

    public float hoverVolume = 0.5f;

    private AudioSource _voice = null!;
    private FocusNavigator? _navigator;
    private Selectable? _lastFocus;

    /// The runtime's interface voice, made and added to its mixer on first use.
    public static AudioSource VoiceOf(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Keep(rt =>
        {
            var voice = new InterfaceVoice();
            rt.Audio.Add(voice.Source);
            return voice;
        }).Source;
    }

    protected override void OnStart()
    {
        _voice = VoiceOf(Runtime);
        _navigator = Owner.Get<FocusNavigator>();
        _lastFocus = _navigator?.FocusedControl;
        Scene.Ui.ButtonClicked += OnClicked;
        Scene.Ui.Hovered += OnHovered;
    }

    protected override void OnRemove()
    {
        Scene.Ui.ButtonClicked -= OnClicked;
        Scene.Ui.Hovered -= OnHovered;
    }

    protected override void OnUpdate()
    {
        var focus = _navigator?.FocusedControl;
        if (focus == _lastFocus) return;
        // A focus that moves because its panel went (after a click) is no move of the player's.
        if (_lastFocus is not null && _lastFocus.IsUsable && focus is not null) _voice.PlayOnce(Sounds.Hover, hoverVolume);
        _lastFocus = focus;
    }

    private void OnClicked(Button button) => _voice.PlayOnce(Sounds.Click, clickVolume);

    private void OnHovered(Selectable control) => _voice.PlayOnce(Sounds.Hover, hoverVolume);

    /// The one interface source of a run.
    private sealed class InterfaceVoice
    {
        public AudioSource Source { get; } = new() { Bus = MixBus.Interface };
    }
}
