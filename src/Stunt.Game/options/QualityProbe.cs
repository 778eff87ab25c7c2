using Stunt.Platform.Rendering;

namespace Stunt.Game.Options;

/// On the first run on a software renderer, finds the best picture preset that holds 60 frames a
/// second: it tries High, then Medium, then Low, watching the frame rate for a few seconds each,
/// and keeps the first that holds (Low when none does). It runs once, in whatever the player is
/// looking at, and never again once the picture has been chosen.
public sealed class QualityProbe
{
    /// The frame rate a preset must hold.
    public const int TargetFps = 60;

    /// Frames a second a little under the target still count: the counter rounds and jitters.
    public const int Tolerance = 3;

    /// Real seconds to settle after a change, then to watch.
    public const float Settle = 1f, Watch = 2f;

    private readonly SettingsStore _store;
    private QualityPreset _trying = QualityPreset.High;
    private float _clock;
    private int _lowest = int.MaxValue;

    internal QualityProbe(SettingsStore store, bool armed)
    {
        _store = store;
        Armed = armed;
    }

    /// Will run once a software renderer reports in.
    public bool Armed { get; private set; }

    /// The preset it settled on, once done.
    public QualityPreset? Chosen { get; private set; }

    internal void Tick(Display display, float realSeconds)
    {
        if (!Armed || !display.HasWindow) return;
        if (!display.IsSoftwareRenderer)
        {
            Armed = false;
            return;
        }
        if (_clock == 0f) Use(_trying);
        _clock += realSeconds;
        if (_clock < Settle) return;
        _lowest = Math.Min(_lowest, display.FramesPerSecond);
        if (_clock < Settle + Watch) return;

        if (_lowest >= TargetFps - Tolerance || _trying == QualityPreset.Low) Finish(_trying);
        else
        {
            _trying = _trying == QualityPreset.High ? QualityPreset.Medium : QualityPreset.Low;
            _clock = 0f;
            _lowest = int.MaxValue;
        }
    }

    private void Use(QualityPreset preset) =>
        _store.Update(s => s with { Video = QualityPresets.Apply(s.Video, preset) });

    private void Finish(QualityPreset preset)
    {
        Chosen = preset;
        Armed = false;
        Use(preset);
    }
}
