using System.Diagnostics;
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Core;

/// The cost of one <see cref="Runtime.Tick"/> of 1/60 s: a scene of 10,000 objects, 1,000 of them
/// with a per-frame hook and 100 of those moving their transform, against an empty scene in the
/// same process. Reports the median frame time and the bytes allocated per frame in steady
/// state. Goal: under 0.3 ms a frame and nothing allocated.
///
/// Options: --frames N (measured frames per round, 5000), --rounds N (5), --warmup N (600).
public static class CoreBench
{
    /// Objects in the busy scene.
    public const int Objects = 10_000;

    /// Behaviours with a per-frame update, the movers included.
    public const int Updaters = 1_000;

    /// Updaters that move their object every frame.
    public const int Movers = 100;

    /// Objects come in groups of a root and its children, like a vehicle and its parts.
    private const int GroupSize = 10;

    /// Goal for the busy scene's median frame, microseconds.
    private const double GoalMicroseconds = 300;

    private const float Frame = 1f / 60f;

    public static void Run(string[] args)
    {
        int frames = Option(args, "--frames", 5000);
        int rounds = Option(args, "--rounds", 5);
        int warmup = Option(args, "--warmup", 600);

        var empty = NewRuntime(BuildEmpty);
        var busy = NewRuntime(BuildBusy);
        CheckShape(busy.Scene!);
        Measure(empty, warmup);
        Measure(busy, warmup);

        var emptyRuns = new List<FrameStats>();
        var busyRuns = new List<FrameStats>();
        for (int r = 0; r < rounds; r++)
        {
            // Alternate so drift in the machine's load falls on both alike.
            emptyRuns.Add(Measure(empty, frames));
            busyRuns.Add(Measure(busy, frames));
        }

        Console.WriteLine($"core: Runtime.Tick(1/60 s), {rounds} rounds x {frames} frames after {warmup} warm-up frames");
        Console.WriteLine($"busy scene: {Objects} objects, {Updaters} with OnUpdate, {Movers} of them moving (groups of {GroupSize})");
        Console.WriteLine("scene   median us   p90 us   mean us   bytes/frame   gen0 GCs");
        Report("empty", emptyRuns);
        Report("busy", busyRuns);

        double busyMedian = Figures.Median(busyRuns.Select(s => s.Median));
        double emptyMedian = Figures.Median(emptyRuns.Select(s => s.Median));
        double busyBytes = busyRuns.Max(s => s.BytesPerFrame);
        Console.WriteLine($"busy - empty: {busyMedian - emptyMedian:F1} us a frame");
        bool met = busyMedian < GoalMicroseconds && busyBytes == 0;
        Console.WriteLine(met
            ? $"goal met: median {busyMedian:F1} us < {GoalMicroseconds} us, 0 bytes a frame"
            : $"goal missed: median {busyMedian:F1} us (goal < {GoalMicroseconds}), {busyBytes:F1} bytes a frame (goal 0)");
    }

    private static Runtime NewRuntime(Action<Scene> build)
    {
        var rt = new Runtime();
        rt.Scenes.Register("bench", build);
        rt.LoadScene("bench");
        return rt;
    }

    private static void BuildEmpty(Scene scene) { }

    /// A thousand groups of a root and nine parts. Each group has one updater: every tenth a
    /// mover on its root, the rest a ticker on a part, so the hooks are spread through the scene.
    private static void BuildBusy(Scene scene)
    {
        for (int g = 0; g < Objects / GroupSize; g++)
        {
            var root = scene.CreateObject("group" + g);
            root.Transform.LocalPosition = new Vector3(g % 100 * 4f, 0f, g / 100 * 4f);
            for (int c = 1; c < GroupSize; c++)
                root.CreateChild("part" + c).Transform.LocalPosition = new Vector3(c * 0.3f, 0.5f, 0f);
            if (g % (Updaters / Movers) == 0) root.Add<Mover>();
            else root.Child("part3")!.Add<Ticker>();
        }
    }

    /// The scene is what the figures claim it is.
    private static void CheckShape(Scene scene)
    {
        int updaters = 0, movers = 0;
        foreach (var o in scene.Objects)
        {
            if (o.Get<Mover>() is not null) { movers++; updaters++; }
            if (o.Get<Ticker>() is not null) updaters++;
        }
        if (scene.Objects.Count != Objects || updaters != Updaters || movers != Movers)
            throw new InvalidOperationException($"bench scene has {scene.Objects.Count} objects, {updaters} updaters, {movers} movers");
    }

    private static FrameStats Measure(Runtime rt, int frames)
    {
        var times = new double[frames];
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            rt.Tick(Frame);
            times[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new FrameStats(times, allocated, GC.CollectionCount(0) - gen0);
    }

    private static void Report(string name, List<FrameStats> runs) =>
        Console.WriteLine($"{name,-6} {Figures.Median(runs.Select(s => s.Median)),10:F1} {Figures.Median(runs.Select(s => s.P90)),8:F1} " +
                          $"{Figures.Median(runs.Select(s => s.Mean)),9:F1} {runs.Max(s => s.BytesPerFrame),13:F1} {runs.Sum(s => s.Collections),10}");

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int value) || value <= 0)
            throw new ArgumentException($"{name} needs a positive whole number");
        return value;
    }
}
