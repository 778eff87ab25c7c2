using Stunt.App;
using Stunt.App.Showcase;
using Stunt.Game.Options;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Raylib;
using Stunt.Platform.Rendering;
using Stunt.Platform.Storage;

// Exit codes: 0 the run ended well, 1 a script or the timed screenshot failed (or no window could
// open), 2 the command line or the script file cannot be used.
LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Stunt.App: {e.Message} (see --help)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

AutomationScript? script = null;
if (options.ScriptPath is { } scriptPath)
{
    try
    {
        script = AutomationScript.Parse(File.ReadAllText(scriptPath), Stunt.Game.Scenes.GameScenes.ScriptCommands());
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"Stunt.App: cannot use the script {scriptPath}: {e.Message}");
        return 2;
    }
}

var log = new DebugLog();
if (options.Verbose) log.AddSink(new ConsoleLogSink());
DataPaths data;
try
{
    data = options.DataDir is { } dir ? new DataPaths(dir, log) : DataPaths.ForUser(log);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Stunt.App: {e.Message}");
    return 2;
}
string dataFolder = data.Folder;
StartupProfile.Start(data);
// Art, sounds and course plans are made on spare cores while the window opens; the first scene,
// built once it is open, finds them ready.
_ = Stunt.Game.Content.ContentWarmUp.Start();

// A folder that cannot be written still runs the game, with its saves in memory: said once here
// and in the menu's corner.
using var fileLog = FileLogSink.Open(data, out var logProblem);
if (data.CheckWritable() is { } writeProblem)
    Console.Error.WriteLine($"Stunt.App: the data folder {dataFolder} cannot be written ({writeProblem}); this run keeps its saves in memory only");
else if (fileLog is null)
    Console.Error.WriteLine($"Stunt.App: no log file in {dataFolder} ({logProblem})");
if (fileLog is not null) log.AddSink(fileLog);

var runtime = Runtime.ForDataFolder(data, log);
// The game's two scenes, and the renderer's showcase beside them for `load` in scripts.
Stunt.Game.Scenes.GameScenes.Register(runtime);
ShowcaseScene.Register(runtime.Scenes);

if (options.Headless)
{
    runtime.LoadScene(Stunt.Game.Scenes.GameScenes.First);
    if (script is not null) return RunScript(runtime, script, window: null, options);
    runtime.RunFor(options.After, AutomationRunner.FrameSeconds);
    runtime.Shutdown();
    return 0;
}

// --windowed and --size choose the window as the options page would, and are kept with it.
if (options.Windowed)
{
    var chosen = runtime.Display.Settings;
    runtime.Display.Apply(chosen with { Mode = WindowMode.Windowed, Width = options.Width ?? chosen.Width, Height = options.Height ?? chosen.Height });
}
var video = runtime.Display.Settings;
// A scripted run or a timed screenshot shows the picture as it is set, not one a first-run probe picks.
if (script is not null || options.ScreenshotPath is not null) SettingsStore.Of(runtime).Probe.Stop();

GameWindow window;
try
{
    window = new GameWindow(new WindowSettings
    {
        Width = video.Width,
        Height = video.Height,
        Windowed = video.Mode == WindowMode.Windowed,
        VSync = video.VSync,
        Verbose = options.Verbose,
        ScreenshotFolder = dataFolder,
    }, log);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Stunt.App: {e.Message} Use --headless to run without one.");
    return 1;
}
runtime.LoadScene(Stunt.Game.Scenes.GameScenes.First);
using (window)
{
    if (script is not null) return RunScript(runtime, script, window, options);
    return window.Run(runtime, new RunOptions { ScreenshotPath = options.ScreenshotPath, ScreenshotAfter = options.After });
}

// --script FILE, headless or in the window: the one place an automation script is started.
static int RunScript(Runtime runtime, AutomationScript script, GameWindow? window, LaunchOptions options)
{
    if (window is null)
    {
        int code = AutomationRunner.RunHeadless(runtime, script, Console.Error);
        runtime.Shutdown();
        return code;
    }
    var runner = new AutomationRunner(runtime, script, new ScriptedInput());
    return window.Run(runtime, new RunOptions { Script = runner, ScreenshotPath = options.ScreenshotPath, ScreenshotAfter = options.After });
}
