using System.Diagnostics;
using System.Globalization;
using Stunt.Platform.Host;
using Stunt.Platform.Raylib;

namespace Stunt.Bench.Rendering;

/// Frames per second of the window binding drawing 300 merged meshes (about 300,000 triangles)
/// with 40 UI widgets at 1280×720, against the same meshes drawn by a bare raylib loop in the
/// same window and run; both without vsync. Rounds alternate so drift in the machine's load falls
/// on both alike. Goals: at least 60 frames per second, and a frame within 1.25 × the bare loop's.
/// Needs a display (run under xvfb-run on a headless machine).
///
/// Options: --frames N (measured frames per round, 300), --rounds N (3), --warmup N (120),
/// --meshes N (300), --widgets N (40), --size WxH (1280x720), --msaa (4× multisampling, off by default).
public static class RenderBench
{
    private const double GoalFps = 60;
    private const double GoalRatio = 1.25;
    private const float Frame = 1f / 60f;

    public static void Run(string[] args)
    {
        int frames = Option(args, "--frames", 300);
        int rounds = Option(args, "--rounds", 3);
        int warmup = Option(args, "--warmup", 120);
        int meshCount = Option(args, "--meshes", 300);
        int widgets = Option(args, "--widgets", 40, least: 0);
        var (width, height) = Size(args);
        bool msaa = args.Contains("--msaa");

        var log = new DebugLog();
        var runtime = new Runtime(log);
        var meshes = BenchScene.Meshes(meshCount);
        runtime.Scenes.Register("render bench", s => BenchScene.Build(s, meshes, widgets));
        runtime.LoadScene("render bench");
        int triangles = meshes.Sum(m => m.Mesh.TriangleCount);

        using var window = new GameWindow(new WindowSettings { Width = width, Height = height, Windowed = true, VSync = false, Antialias = msaa }, log);
        using var bare = new BareLoop(meshes);
        MeasureBinding(window, runtime, warmup);
        bare.Measure(warmup);

        var ours = new List<FrameTimes>();
        var reference = new List<FrameTimes>();
        for (int r = 0; r < rounds; r++)
        {
            ours.Add(MeasureBinding(window, runtime, frames));
            reference.Add(bare.Measure(frames));
        }
        var o = FrameTimes.Merge(ours);
        var b = FrameTimes.Merge(reference);
        var stats = window.Stats;

        Console.WriteLine($"render: {width}x{height}, {meshCount} merged meshes, {triangles:N0} triangles, {widgets} UI widgets, " +
                          $"{rounds} rounds x {frames} frames after {warmup} warm-up frames, no vsync, {(msaa ? "4x MSAA" : "no MSAA")}");
        Console.WriteLine("loop          mean ms   median ms   p95 ms     fps");
        Report("binding", o);
        Report("bare raylib", b);
        double ratio = o.Mean / b.Mean;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"binding / bare: {ratio:0.00} x (goal <= {GoalRatio}); binding {o.Fps:0} fps (goal >= {GoalFps}): {(ratio <= GoalRatio && o.Fps >= GoalFps ? "met" : "NOT met")}"));
        Console.WriteLine($"draw calls per frame (binding): {stats.DrawCalls} ({stats.Triangles:N0} triangles drawn, {stats.Culled} renderers culled); bare loop: {meshCount}");
    }

    private static FrameTimes MeasureBinding(GameWindow window, Runtime runtime, int frames)
    {
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            window.RenderFrame(runtime, Frame);
            times.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        return times;
    }

    private static void Report(string name, FrameTimes t) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {t.Mean,8:0.00} {t.Median,11:0.00} {t.P95,8:0.00} {t.Fps,7:0.0}"));

    private static int Option(string[] args, string name, int fallback, int least = 1)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0) return fallback;
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= least) return v;
        throw new ArgumentException($"{name} wants a whole number of at least {least}");
    }

    private static (int Width, int Height) Size(string[] args)
    {
        int i = Array.IndexOf(args, "--size");
        if (i < 0) return (1280, 720);
        var parts = i + 1 < args.Length ? args[i + 1].Split('x') : [];
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h))
            return (w, h);
        throw new ArgumentException("--size wants WIDTHxHEIGHT");
    }
}
