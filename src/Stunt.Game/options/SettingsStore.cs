using System.Text.Json.Nodes;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Options;

/// The options of one run: loaded from "settings.json" the first time they are asked for, put
/// into effect at once (mixer, input, window) and again on every change, and written back a
/// moment after the last change, when the options page closes and when the game quits. The
/// runtime keeps the one store of a run, so it outlives scene loads.
public sealed partial class SettingsStore
{
    /// Seconds of real time after the last change before the file is written: a slider dragged
    /// across its range is one write, not sixty.
    public const float SaveDelay = 0.5f;

    private readonly Runtime _runtime;
    private readonly JsonObject? _document;
    private bool _dirty;
    private float _sinceChange;

    private SettingsStore(Runtime runtime)
    {
        _runtime = runtime;
        Current = Load(out _document, out bool hadVideo);
        Probe = new QualityProbe(this, armed: !hadVideo, line => runtime.Log.Log(LogTag, line));
        Apply();
        runtime.FrameEnded += OnFrameEnded;
        runtime.ShuttingDown += () => Flush();
        runtime.Display.Changed += OnDisplayChanged;
    }

    /// The settings in effect.
    public GameSettings Current { get; private set; }

    /// Picks the picture preset on the first run on a software renderer.
    public QualityProbe Probe { get; }

    /// Runs after every change with the settings now in effect.
    public event Action<GameSettings>? Changed;

    /// Changes not written to the file yet.
    public bool HasUnsavedChanges => _dirty;

    /// The store of <paramref name="runtime"/>, opened on first use.
    public static SettingsStore Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Keep(static rt => new SettingsStore(rt));
    }

    /// Puts <paramref name="settings"/> (held to their ranges) into effect; they are saved shortly.
    public void Change(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var next = settings.Clamped();
        if (next == Current) return;
        Current = next;
        Apply();
        _dirty = true;
        _sinceChange = 0f;
        Changed?.Invoke(next);
    }

    public void Update(Func<GameSettings, GameSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Change(change(Current));
    }

    /// Writes the file now if anything changed; true when the file holds every change.
    public bool Flush()
    {
        if (!_dirty) return true;
        if (!Save(SettingsFile.Serialize(Current, _document))) return false;
        _dirty = false;
        return true;
    }

    /// The mixer, the input and the window take the settings.
    private void Apply()
    {
        Current.Audio.ApplyTo(_runtime.Audio);
        Current.Controls.ApplyTo(_runtime.Input);
        _runtime.Display.Apply(Current.Video);
    }

    private void OnFrameEnded()
    {
        Probe.Tick(_runtime.Display, _runtime.Clock.RealDeltaTime);
        if (!_dirty) return;
        _sinceChange += _runtime.Clock.RealDeltaTime;
        if (_sinceChange >= SaveDelay) Flush();
    }

    /// The window changed itself (its fullscreen key): keep what it did.
    private void OnDisplayChanged(VideoSettings video)
    {
        if (video != Current.Video) Change(Current with { Video = video });
    }
}
