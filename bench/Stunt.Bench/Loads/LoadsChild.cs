using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Gameplay;
using Stunt.Game.Menu;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Platform.Host;
using Stunt.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Bench.Loads;

/// One child process of the loads bench. The bare mode opens a raylib window and draws one frame;
/// the game mode does what the game's executable does up to its first menu frame, then plays
/// the way to a level through the menu's loading bar, then repeats loads. Each says
/// <see cref="DrawnLine"/> once its first frame is on screen.
public static class LoadsChild
{
    public const string Command = "loads-child";
    public const string BareMode = "bare";
    public const string GameMode = "game";
    public const string DrawnLine = "drawn";

    private const float Frame = 1f / 60f;

    /// Where the game runs keep their start-up profile between runs, as a player's data folder does.
    public static readonly string ProfileFolder = Path.Combine(Path.GetTempPath(), "stunt-loads-profile");
    private const int RepeatedLoads = 5;

    public static void Run(string[] args)
    {
        if (args.Length == 1 && args[0] == BareMode) Bare();
        else if (args.Length == 1 && args[0] == GameMode) Game();
        else throw new ArgumentException($"{Command} wants {BareMode} or {GameMode}");
    }

    private static void Bare()
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint);
        Rl.InitWindow(1280, 720, "bare");
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rl.EndDrawing();
        Console.WriteLine(DrawnLine);
        Rl.CloseWindow();
    }

    private static void Game()
    {
        // A fresh save each run, and the start-up profile the runs before this one left.
        var data = Path.Combine(Path.GetTempPath(), "stunt-loads-" + Guid.NewGuid().ToString("N"));
        var log = new DebugLog();
        StartupProfile.Start(new Stunt.Platform.Storage.DataPaths(ProfileFolder, log));
        _ = Stunt.Game.Content.ContentWarmUp.Start();
        var runtime = Runtime.ForDataFolder(new Stunt.Platform.Storage.DataPaths(data, log), log);
        GameScenes.Register(runtime);
        // As the game's executable does: content is made on spare cores while the window opens.
        using var window = new GameWindow(new WindowSettings { Width = 1280, Height = 720, Windowed = true, VSync = false }, log);

        // The first menu: built, started and drawn.
        var (menuMs, menuJit) = Timed(() =>
        {
            runtime.LoadScene(GameScenes.First);
            window.RenderFrame(runtime, Frame);
        });
        Console.WriteLine(DrawnLine);
        Say("first-menu", menuMs);
        Say("jit-first-menu", menuJit);

        // The way a player goes to Ramps level 1: the level button fills the loading bar, which
        // hands the game over to the gameplay scene; timed from the start of its build (at the
        // end of the hand-over frame) to the end of its first drawn frame.
        runtime.Scenes.TryGet(SceneNames.GamePlay, out var build);
        long handOver = 0;
        var jitAtHandOver = TimeSpan.Zero;
        runtime.Scenes.Register(SceneNames.GamePlay, s =>
        {
            if (handOver == 0)
            {
                handOver = Stopwatch.GetTimestamp();
                jitAtHandOver = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            }
            build(s);
        });
        var menu = runtime.Scene!.FindComponent<MainMenuHandler>() ?? throw new InvalidOperationException("no menu controller");
        SavedState.Of(runtime).Mode = 0;
        menu.LevelSelection(0);
        for (int i = 0; i < 3000 && runtime.Scene!.Name != SceneNames.GamePlay; i++) window.RenderFrame(runtime, Frame);
        if (runtime.Scene!.Name != SceneNames.GamePlay) throw new InvalidOperationException("the loading bar never handed over");
        window.RenderFrame(runtime, Frame);
        Say("first-level", Stopwatch.GetElapsedTime(handOver).TotalMilliseconds);
        Say("jit-first-level", (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitAtHandOver).TotalMilliseconds);

        for (int i = 0; i < RepeatedLoads; i++)
        {
            Say("menu", Load(runtime, window, SceneNames.MainMenu));
            Say("level", Load(runtime, window, SceneNames.GamePlay));
        }
        runtime.Shutdown();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    /// A load from the request to the scene's first drawn frame, ms.
    private static double Load(Runtime runtime, GameWindow window, string scene) => Timed(() =>
    {
        runtime.LoadScene(scene);
        window.RenderFrame(runtime, Frame); // the frame the request is made in swaps the scene in
        window.RenderFrame(runtime, Frame);
    }).Ms;

    /// The work's time and the compiler's time on this thread meanwhile, ms.
    private static (double Ms, double JitMs) Timed(Action work)
    {
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long start = Stopwatch.GetTimestamp();
        work();
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds);
    }

    private static void Say(string name, double ms) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {ms:0.00}"));
}
