using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Options;
using Stunt.Platform.Host;
using Stunt.Platform.Raylib;
using Stunt.Platform.Rendering;

namespace Stunt.Bench.Frames;

/// Frame cost of the gameplay scene against a bare raylib loop drawing the same visible meshes
/// from the same cameras, in the same window (1280×720, the game's default window settings, no
/// vsync): Ramps 0, Impossible 19, Death 5 and Galaxy 3, with the car standing at the start
/// (idle) and driven by the autopilot. Each binding frame (game tick, draw, swap) is followed by
/// a bare frame of what it showed, so load on the machine falls on both alike; every round
/// visits every case. Per case: the ratio of median frame times, as the median, least and
/// greatest over the rounds. Goal: worst median ≤ 1.25. Needs a display (xvfb-run).
///
/// Prints `ratio <family> <level> <idle|driving> <median> <min> <max>` per case, then
/// `worst <median>`; and per case `frame <family> <level> <state> <game ms> <bare ms> <game fps>
/// <bytes allocated per game frame>` (medians over the rounds).
/// Options: --frames N (measured pairs per case and round, 120), --rounds N (5), --warmup N (30),
/// --family F (that family's level alone), --quality low|medium|high (the picture preset, high by
/// default), --scale P (render scale in per cent; 100 by default whatever the preset, so the game
/// draws as many pixels as the bare loop), --shadows on|off (the sun's shadows; as the preset has
/// them by default, on at high).
public static class FrameRatioBench
{
    private static readonly (int Family, int Level)[] Levels = [(0, 0), (1, 19), (2, 5), (3, 3)];

    public static void Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 120);
        int rounds = Options.Int(args, "--rounds", 5);
        int warmup = Options.Int(args, "--warmup", 30, least: 0);

        var log = new DebugLog();
        using var window = new GameWindow(new WindowSettings { Width = 1280, Height = 720, Windowed = true, VSync = false }, log);
        using var bare = new BareRenderer();
        var cases = new List<Case>();
        int only = Options.Int(args, "--family", -1, least: -1);
        var preset = Options.Quality(args) ?? QualityPreset.High;
        float scale = Options.Int(args, "--scale", 100, least: 50) / 100f;
        bool shadows = Options.Flag(args, "--shadows", QualityPresets.Apply(new VideoSettings(), preset).Shadows);
        foreach (var (family, level) in Levels)
            foreach (bool driving in new[] { false, true })
                if (only < 0 || only == family)
                {
                    var session = new GameSession(family, level, GameSession.Car, driving);
                    var display = session.Runtime.Display;
                    display.Apply(QualityPresets.Apply(display.Settings, preset) with { RenderScale = Math.Min(1f, scale), Shadows = shadows });
                    cases.Add(new Case(session, driving));
                }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quality {preset.ToString().ToLowerInvariant()}, render scale {Math.Min(1f, scale) * 100f:0} %, shadows {(shadows ? "on" : "off")}"));

        var visible = new VisibleMeshes();
        for (int r = 0; r < rounds; r++)
        {
            foreach (var c in cases)
            {
                // Unmeasured first frames: uploads after the other cases' turns, caches.
                for (int i = 0; i < warmup; i++) Pair(window, bare, c.Session.Runtime, visible, out _, out _);
                var game = new double[frames];
                var reference = new double[frames];
                long allocated = 0;
                for (int i = 0; i < frames; i++) allocated += Pair(window, bare, c.Session.Runtime, visible, out game[i], out reference[i]);
                c.Bytes.Add((double)allocated / frames);
                double g = Figures.Median(game), b = Figures.Median(reference);
                c.Ratios.Add(g / b);
                c.GameMs.Add(g);
                c.BareMs.Add(b);
                c.Meshes = visible.MeshCount;
                c.Views = visible.Views.Count;
                c.DrawCalls = window.Stats.DrawCalls;
            }
        }

        double worst = 0;
        foreach (var c in cases)
        {
            var s = c.Session;
            string family = Stunt.Game.Content.Courses.Courses.FamilyName(s.Family);
            string state = c.Driving ? "driving" : "idle";
            double median = Figures.Median(c.Ratios);
            worst = Math.Max(worst, median);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ratio {family} {s.Level} {state} {median:0.00} {c.Ratios.Min():0.00} {c.Ratios.Max():0.00}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame {family} {s.Level} {state} {Figures.Median(c.GameMs):0.00} {Figures.Median(c.BareMs):0.00} {1000.0 / Figures.Median(c.GameMs):0} {Figures.Median(c.Bytes):0.0} ({c.Views} cameras, {c.Meshes} meshes, {c.DrawCalls} draw calls)"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst {worst:0.00}"));
    }

    /// A binding frame, then a bare frame of what it showed; both timed, ms. Returns the bytes
    /// the binding frame allocated.
    internal static long Pair(GameWindow window, BareRenderer bare, Runtime runtime, VisibleMeshes visible, out double gameMs, out double bareMs)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        window.RenderFrame(runtime, GameSession.Frame);
        gameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        visible.Take(runtime.Scene!, runtime.Screen);
        bare.Prepare(visible);
        start = Stopwatch.GetTimestamp();
        bare.Draw(visible);
        bareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return bytes;
    }

    private sealed class Case(GameSession session, bool driving)
    {
        public GameSession Session { get; } = session;
        public bool Driving { get; } = driving;
        public List<double> Ratios { get; } = [];
        public List<double> GameMs { get; } = [];
        public List<double> BareMs { get; } = [];
        public int Meshes { get; set; }
        public int Views { get; set; }
        /// Bytes the game's frames allocated, on average, per round.
        public List<double> Bytes { get; } = [];
        public int DrawCalls { get; set; }
    }
}
