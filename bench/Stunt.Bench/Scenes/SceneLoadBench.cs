using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Platform.Host;

namespace Stunt.Bench.Scenes;

/// How long the two game scenes take to load, against an empty scene in the same run: the median
/// of repeated loads, each timed from the load request through the scene's first frame (build,
/// creation hooks, starts, the level build). Goals: gameplay under 150 ms, menu under 40 ms.
/// The very first load of each, which also makes the shared content, is printed on its own.
/// Usage: scenes [--loads N] (default 30, after 3 warm-up loads of each).
public static class SceneLoadBench
{
    private const string EmptyScene = "Empty";
    private const float Frame = 1f / 60f;

    private static readonly (string Scene, double GoalMs)[] Goals =
    [
        (EmptyScene, double.PositiveInfinity),
        (SceneNames.MainMenu, 40.0),
        (SceneNames.GamePlay, 150.0),
    ];

    public static void Run(string[] args)
    {
        int loads = 30;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--loads") loads = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        if (loads < 1) throw new ArgumentException("--loads needs at least 1");

        var runtime = new Runtime();
        GameScenes.Register(runtime);
        runtime.Scenes.Register(EmptyScene, _ => { });
        // A level with every builder step: course, finish, boundary (Ramps level 21).
        runtime.Prefs.WriteInt("mode", 0);
        runtime.Prefs.WriteInt("level_number", 21);
        runtime.LoadScene(EmptyScene);
        runtime.Tick(Frame);

        // The first load of a scene also makes its meshes, textures and sounds, which later loads share.
        Console.WriteLine("first load, content made (ms)");
        foreach (var (scene, _) in Goals)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {scene,-16} {TimeLoad(runtime, scene),8:0.00}"));
        foreach (var (scene, _) in Goals)
            for (int i = 0; i < 3; i++) TimeLoad(runtime, scene);

        Console.WriteLine($"scene load, median of {loads} (ms)");
        bool allMet = true;
        foreach (var (scene, goal) in Goals)
        {
            var samples = new double[loads];
            for (int i = 0; i < loads; i++) samples[i] = TimeLoad(runtime, scene);
            Array.Sort(samples);
            double median = samples[loads / 2];
            bool met = median < goal;
            allMet &= met;
            string verdict = double.IsPositiveInfinity(goal) ? "baseline" : (met ? "ok" : "OVER") + $" (goal {goal:0} ms)";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {scene,-16} median {median,8:0.00}  min {samples[0],8:0.00}  max {samples[^1],8:0.00}  {verdict}"));
        }
        Console.WriteLine(allMet ? "all goals met" : "a goal was missed");
    }

    /// One load: the request, the frame that swaps the scene in, and its first frame.
    private static double TimeLoad(Runtime runtime, string scene)
    {
        var watch = Stopwatch.StartNew();
        runtime.LoadScene(scene);
        runtime.Tick(Frame);
        runtime.Tick(Frame);
        watch.Stop();
        if (runtime.Scene?.Name != scene) throw new InvalidOperationException($"{scene} did not load");
        return watch.Elapsed.TotalMilliseconds;
    }
}
