namespace Stunt.Platform.Rendering;

/// The game's side of the window: the <see cref="VideoSettings"/> it wants, and what the binding
/// found out about the display (the renderer, the monitor, the frame rate). Headless, the report
/// stays empty and the settings are only kept.
public sealed class Display
{
    private VideoSettings _settings = new();

    /// What the window and renderer should do; setting it holds every value to its range.
    public VideoSettings Settings => _settings;

    /// Runs with the new settings whenever they change, whoever changed them (the options page,
    /// or the window's own fullscreen key).
    public event Action<VideoSettings>? Changed;

    /// Asks for new settings; nothing happens when they are the same as now.
    public void Apply(VideoSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var clamped = settings.Clamped();
        if (clamped == _settings) return;
        _settings = clamped;
        Changed?.Invoke(clamped);
    }

    /// The GL renderer's name as the driver gives it; empty until a window opens.
    public string RendererName { get; set; } = "";

    /// The picture is drawn by the CPU (Mesa's llvmpipe or softpipe, a software rasterizer), so
    /// every pixel costs: the game picks a lighter preset for it on the first run.
    public bool IsSoftwareRenderer { get; set; }

    /// Size of the monitor the window is on, pixels; 0 × 0 while unknown.
    public int MonitorWidth { get; set; }

    public int MonitorHeight { get; set; }

    /// Frames drawn in the last second, as the binding counts them; 0 headless.
    public int FramesPerSecond { get; set; }

    /// True once a window reports on the display.
    public bool HasWindow => MonitorWidth > 0 && MonitorHeight > 0;
}
