using Stunt.Platform.Rendering;

namespace Stunt.Game.Options;

/// On the first run on a software renderer, finds the best picture preset that holds 60 frames a
/// second: it tries Medium, then Low, watching the frame rate for a few seconds each, and keeps
/// the first whose median holds (Low when none does); a scene load's hitch does not count against
/// a preset. High is left to the player: it runs where the probe watches (the menu, most likely)
/// but its full-scale picture and per-pixel highlight cost a software renderer far more on a course
/// than there. It runs once, in whatever the player is looking at, and stops for good
/// as soon as the picture is chosen by hand.
public sealed class QualityProbe
{
    /// The frame rate a preset must hold.
    public const int TargetFps = 60;

    /// Frames a second a little under the target still count: the counter rounds and jitters.
    public const int Tolerance = 3;

    /// Real seconds to settle after a change, then to watch.
    public const float Settle = 1f, Watch = 2f;

    private readonly SettingsStore _store;
    private readonly Action<string> _log;
    private readonly List<int> _samples = [];
    private QualityPreset _trying = QualityPreset.Medium;
    private VideoSettings? _set;
    private float _clock;

    internal QualityProbe(SettingsStore store, bool armed, Action<string> log)
    {
        _store = store;
        _log = log;
        Armed = armed;
    }

    /// Will run, or is running, until a preset is found or the player chooses.
    public bool Armed { get; private set; }

    /// The preset it settled on, once done.
    public QualityPreset? Chosen { get; private set; }

    /// Never runs this time: an automation run or a timed screenshot keeps the picture it was given.
    public void Stop() => Armed = false;

    internal void Tick(Display display, float realSeconds)
    {
        if (!Armed || !display.HasWindow) return;
        if (!display.IsSoftwareRenderer || (_set is not null && _store.Current.Video != _set))
        {
            // A hardware renderer needs no probe; a picture chosen by hand is the player's.
            Armed = false;
            return;
        }
        if (_set is null) Use(_trying);
        _clock += realSeconds;
        if (_clock < Settle) return;
        _samples.Add(display.FramesPerSecond);
        if (_clock < Settle + Watch) return;

        _samples.Sort();
        int median = _samples[_samples.Count / 2];
        _log($"{_trying} quality: {median} fps on {display.RendererName}");
        int target = _store.Current.Video.FrameLimit is > 0 and < TargetFps ? _store.Current.Video.FrameLimit : TargetFps;
        if (median >= target - Tolerance || _trying == QualityPreset.Low)
        {
            Chosen = _trying;
            Armed = false;
            _log($"first run on a software renderer: {_trying} quality chosen");
            return;
        }
        _trying = QualityPreset.Low;
        Use(_trying);
    }

    private void Use(QualityPreset preset)
    {
        _store.Update(s => s with { Video = QualityPresets.Apply(s.Video, preset) });
        _set = _store.Current.Video;
        _clock = 0f;
        _samples.Clear();
    }
}
