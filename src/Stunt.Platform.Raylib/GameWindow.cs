using Raylib_cs;
using Stunt.Platform.Host;
using Stunt.Platform.Ui;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// The desktop window: opens it, runs the runtime one frame per drawn frame and draws what each
/// frame leaves (3D, then UI, then the immediate GUI). Closing the window or the game's quit ends
/// the run cleanly, with the preferences flushed.
public sealed partial class GameWindow : IFramePresenter, IDisposable
{
    private const string LogTag = "window";

    private readonly WindowSettings _settings;
    private readonly DebugLog _log;
    private readonly SceneRenderer _scene;
    private readonly TextPainter _text;
    private readonly UiPainter _ui;
    private readonly GuiPainter _gui;
    private readonly DeviceInput _input = new();
    private readonly List<UiDrawItem> _items = [];
    private long _frame;
    private string? _pendingScreenshot;

    public GameWindow(WindowSettings settings, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        settings.Validate();
        _settings = settings;
        _log = log;

        // raylib crashes rather than fail when GLFW finds no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("There is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset).");
        }
        Rl.SetTraceLogLevel(settings.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Antialias) flags |= ConfigFlags.Msaa4xHint;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Rl.SetWindowMinSize(640, 360);
        // Escape is the game's back and pause key, not a way out of the window.
        Rl.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (!settings.Windowed) Rl.ToggleBorderlessWindowed();

        _scene = new SceneRenderer(log, Stats);
        _text = new TextPainter(log);
        _ui = new UiPainter(t => _scene.TextureFor(t, _frame), _text, Stats);
        _gui = new GuiPainter(t => _scene.TextureFor(t, _frame), _text, Stats);
        log.Log(LogTag, $"opened {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()} {(settings.Windowed ? "windowed" : "borderless fullscreen")}");
    }

    /// What the last frame drew.
    public FrameStats Stats { get; } = new();

    /// Saves a picture of the next finished frame to <paramref name="path"/>.
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _pendingScreenshot = path;
    }

    /// Runs frames until the window closes, the game quits, the script ends or the timed
    /// screenshot is saved. Returns the process exit code.
    public int Run(Runtime runtime, RunOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Script is { } script) script.Screenshot = RequestScreenshot;
        else runtime.Input.Source = _input;
        Report(runtime.Display);

        using var audio = new AudioOutput(runtime.Audio, _log);
        int exitCode = 0;
        try
        {
            // With a script the game's quit is the script's to settle (see AutomationRunner.BeforeFrame),
            // exactly as in a headless run.
            while (!Rl.WindowShouldClose() && (options.Script is not null || !runtime.App.QuitRequested))
            {
                HandleWindowKeys(runtime);
                ApplyDisplay(runtime.Display, limitFrames: options.Script is null);
                float delta = Rl.GetFrameTime();
                if (options.Script is { } s)
                {
                    if (!s.BeforeFrame())
                    {
                        if (s.Failure is { } failure)
                        {
                            options.Error.WriteLine(failure);
                            exitCode = 1;
                        }
                        break;
                    }
                    delta = AutomationRunner.FrameSeconds;
                }

                bool last = options.ScreenshotPath is not null && runtime.Clock.RealTime >= options.ScreenshotAfter;
                if (last) RequestScreenshot(options.ScreenshotPath!);
                bool saved = RenderFrame(runtime, delta);
                if (_settings.Verbose && _frame % 300 == 0)
                    _log.Log(LogTag, $"{Rl.GetFPS()} fps, {Stats.DrawCalls} draw calls, {Stats.Triangles} triangles, {Stats.Culled} culled");
                if (last)
                {
                    if (!saved)
                    {
                        options.Error.WriteLine($"error: could not save the screenshot {options.ScreenshotPath}");
                        exitCode = 1;
                    }
                    break;
                }
            }
        }
        finally
        {
            runtime.Shutdown();
            runtime.Presenter = null;
        }
        return exitCode;
    }

    /// One frame: the runtime ticks by <paramref name="deltaSeconds"/> of real time and draws into
    /// the window, and a requested screenshot is saved. True when a screenshot was saved.
    public bool RenderFrame(Runtime runtime, float deltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Presenter = this;
        runtime.Screen = new ScreenSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Rl.BeginDrawing();
        Stats.Reset();
        runtime.Tick(deltaSeconds);
        bool saved = false;
        if (_pendingScreenshot is { } shot)
        {
            _pendingScreenshot = null;
            saved = Screenshot.Save(shot, _log);
        }
        Rl.EndDrawing();
        _frame++;
        return saved;
    }

    void IFramePresenter.Present(Runtime runtime)
    {
        var screen = runtime.Screen;
        int front = 0;
        if (runtime.Scene is { } scene)
        {
            DrawScenePicture(scene, screen, runtime.Clock.RealTime, runtime.Display.Settings);
            scene.Ui.CollectDrawList(screen, _items);
            front = scene.Ui.FrontLayerStart;
            _ui.Draw(_items, 0, front);
        }
        else
        {
            _items.Clear();
            Rl.ClearBackground(Raylib_cs.Color.Black);
        }
        _gui.Draw(runtime.Gui.Commands);
        // The dialog on top covers the immediate GUI too.
        _ui.Draw(_items, front, _items.Count - front);
        DrawFrameRate(runtime.Display, screen);
    }

    public void Dispose()
    {
        DisposePicture();
        _scene.Dispose();
        _text.Dispose();
        Rl.CloseWindow();
    }
}
