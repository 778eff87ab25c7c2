using Stunt.App;
using Stunt.App.Showcase;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Raylib;
using Stunt.Platform.Storage;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Stunt.App: {e.Message}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

var log = new DebugLog();
if (options.Verbose) log.AddSink(new ConsoleLogSink());
string dataFolder = options.DataDir ?? DataPaths.ForUser(log).Folder;
using var fileLog = new FileLogSink(Path.Combine(dataFolder, "debug.log"));
log.AddSink(fileLog);

var runtime = Runtime.ForDataFolder(dataFolder, log);
// The game's two scenes, and the renderer's showcase beside them for `load` in scripts.
Stunt.Game.Scenes.GameScenes.Register(runtime);
ShowcaseScene.Register(runtime.Scenes);
runtime.LoadScene(Stunt.Game.Scenes.GameScenes.First);

AutomationScript? script = null;
if (options.ScriptPath is { } scriptPath)
{
    try
    {
        script = AutomationScript.Parse(File.ReadAllText(scriptPath), runtime.ScriptVerbs);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"Stunt.App: cannot use the script {scriptPath}: {e.Message}");
        return 2;
    }
}

if (options.Headless)
{
    if (script is not null) return RunScript(runtime, script, window: null, options);
    runtime.RunFor(options.After, AutomationRunner.FrameSeconds);
    runtime.Shutdown();
    return 0;
}

GameWindow window;
try
{
    window = new GameWindow(new WindowSettings
    {
        Width = options.Width,
        Height = options.Height,
        Windowed = options.Windowed,
        Verbose = options.Verbose,
        ScreenshotFolder = dataFolder,
    }, log);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Stunt.App: {e.Message} Use --headless to run without one.");
    return 1;
}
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
