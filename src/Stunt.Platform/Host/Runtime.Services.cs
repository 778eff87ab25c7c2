using Stunt.Platform.Audio;
using Stunt.Platform.Maths;
using Stunt.Platform.Net;
using Stunt.Platform.Rendering;
using Stunt.Platform.Storage;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Host;

/// The services every scene shares, and their frame boundaries.
public sealed partial class Runtime
{
    private readonly Dictionary<Type, object> _kept = [];
    private DataPaths? _data;
    private HttpService? _http;

    /// A runtime whose preferences and files live in <paramref name="data"/>.
    public static Runtime ForDataFolder(DataPaths data, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var rt = new Runtime(log) { Data = data };
        rt.Prefs = PreferenceStore.Open(data, rt.Log);
        return rt;
    }

    /// The preference store; in memory unless the runtime was made for a data folder.
    public PreferenceStore Prefs { get; set; } = null!;

    /// The data folder; a fresh temporary one when none was given (tests).
    public DataPaths Data
    {
        get => _data ??= new DataPaths(Path.Combine(Path.GetTempPath(), "stunt-circuit-" + Guid.NewGuid().ToString("N")), Log);
        set => _data = value;
    }

    public IWallClock WallClock { get; set; } = new SystemWallClock();

    public ApplicationServices App { get; set; } = null!;

    public HttpService Http
    {
        get => _http ??= new HttpService(Log);
        set => _http = value;
    }

    public Reachability Reachability { get; } = new();

    /// Every sound source of the scene mixes here; the binding streams it to the device.
    /// Its master volume is the game's master volume.
    public Mixer Audio { get; } = new();

    /// The window's mode and picture settings the game asks for, and what the binding reports of
    /// the display; headless, nothing reads the settings and the report stays empty.
    public Display Display { get; } = new();

    /// Runs at the end of every frame, after the preferences are saved: where a kept object that
    /// writes a file of its own does so.
    public event Action? FrameEnded;

    /// Runs once when the game closes, before the last preference flush.
    public event Action? ShuttingDown;

    /// The one object of type <typeparamref name="T"/> for this run, made by
    /// <paramref name="create"/> on first use. It outlives scene loads: the game keeps its
    /// settings here rather than in statics.
    public T Keep<T>(Func<Runtime, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_kept.TryGetValue(typeof(T), out var kept)) return (T)kept;
        var made = create(this) ?? throw new InvalidOperationException($"Making the kept {typeof(T).Name} gave null.");
        _kept[typeof(T)] = made;
        return made;
    }

    /// The game's shared random numbers; automation runs seed it for repeatable runs.
    public GameRandom Random { get; set; } = new(Environment.ProcessId);

    private void InitServices()
    {
        Prefs = PreferenceStore.InMemory(Log);
        App = new ApplicationServices(Log);
    }

    /// The immediate GUI of this frame: behaviours record into it in OnGui, the binding draws it.
    public ImmediateGui Gui { get; } = new();

    private void BeginGuiFrame() => Gui.BeginFrame(Screen);

    /// Writes of this frame reach the preference file together.
    private void EndFrame()
    {
        if (Prefs.HasUnsavedChanges) Prefs.Flush();
        FrameEnded?.Invoke();
    }

    /// The game is closing: the last writes go to disk and transfers stop.
    public void Shutdown()
    {
        Scene?.Unload();
        Scene = null;
        ShuttingDown?.Invoke();
        Prefs.Flush();
        _http?.Dispose();
        _http = null;
    }
}
