using System.Globalization;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Platform.Host;
using Stunt.Platform.Raylib;
using Stunt.Platform.Rendering;

namespace Stunt.Bench.Frames;

/// Frames a second on every level of every family, in a 1280×720 window without vsync, with the
/// car driven by the autopilot at the picture a first run picks: on a software renderer the
/// preset the first-run probe tries first (medium, at its own render scale), elsewhere the
/// settings' defaults (high). After each game frame a bare raylib frame draws the same visible
/// meshes (as in frame-ratio), so a reader sees what the machine itself reaches at that moment.
/// Goal: every level's median at least 60. Needs a display (xvfb-run).
///
/// Prints per level `fps <family> <level> <median fps> <tenth-percentile fps> <bare fps>`, then
/// `slowest <family> <level> <median fps>` and `below-60 <count of levels whose median is under 60>`.
/// Options: --frames N (measured frames a level, 240), --warmup N (60), --family F (that family
/// alone), --quality low|medium|high (instead of the first run's pick).
public static class LevelFpsBench
{
    public static void Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 240);
        int warmup = Options.Int(args, "--warmup", 60, least: 0);
        int only = Options.Int(args, "--family", -1, least: -1);

        var log = new DebugLog();
        using var window = new GameWindow(new WindowSettings { Width = 1280, Height = 720, Windowed = true, VSync = false }, log);
        using var bare = new BareRenderer();
        string renderer = RendererInfo.Name();
        var preset = Options.Quality(args) ?? (RendererInfo.IsSoftware(renderer) ? QualityPreset.Medium : QualityPresets.Of(new VideoSettings()));
        Console.WriteLine($"quality {preset.ToString().ToLowerInvariant()} on {renderer}");

        var visible = new VisibleMeshes();
        (string Name, double Fps) slowest = ("none", double.MaxValue);
        int below = 0;
        for (int family = 0; family < 4; family++)
        {
            if (only >= 0 && only != family) continue;
            for (int level = 0; level < LevelTables.ForMode(family)!.Count; level++)
            {
                var session = new GameSession(family, level, GameSession.Car, driving: true);
                var display = session.Runtime.Display;
                display.Apply(QualityPresets.Apply(display.Settings, preset));
                var game = new double[frames];
                var reference = new double[frames];
                for (int i = 0; i < warmup; i++) FrameRatioBench.Pair(window, bare, session.Runtime, visible, out _, out _);
                for (int i = 0; i < frames; i++) FrameRatioBench.Pair(window, bare, session.Runtime, visible, out game[i], out reference[i]);
                Array.Sort(game);
                Array.Sort(reference);
                double median = 1000.0 / game[frames / 2], tenth = 1000.0 / game[frames * 9 / 10], bareFps = 1000.0 / reference[frames / 2];
                string family0 = Stunt.Game.Content.Courses.Courses.FamilyName(family);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps {family0} {level} {median:0} {tenth:0} {bareFps:0}"));
                if (median < 60) below++;
                if (median < slowest.Fps) slowest = ($"{family0} {level}", median);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest {slowest.Name} {slowest.Fps:0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"below-60 {below}"));
    }
}
