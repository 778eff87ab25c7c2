/*
 * Builds a fresh GameSession for each case, ticks it through a warm-up, then reads the thread's
 * allocation counter before and after the measured ticks and divides the difference by the frame
 * count. With --run, control goes to RunWhole instead, which drives each level until the saved
 * cash changes and reads the counter around every single tick. Both walk the four families and
 * their level tables, and a --family of -1 lets all of them through.
 */
using System.Globalization;
using Stunt.Game.Gameplay;

namespace Stunt.Bench.Frames;

/// Bytes allocated per frame in steady state, headless, on every level with the car and a bike,
/// standing and driven: the managed allocations of the calling thread over the measured frames.
/// Goal: 0 everywhere. Usage: allocations [--frames N] (300) [--warmup N] (240) [--family F]
public static class AllocationBench
{
    public static void Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 300);
        int warmup = Options.Int(args, "--warmup", 240);
        int only = Options.Int(args, "--family", -1, least: -1);
        int worst = 0;
        // Returns before the loops below, so --frames and --warmup have no effect on whole runs,
        // and --model is read only here.
        if (args.Contains("--run")) { RunWhole(only, Options.Int(args, "--model", 0, least: 0)); return; }
        for (int family = 0; family < 4; family++)
        {
            if (only >= 0 && family != only) continue;
            for (int level = 0; level < LevelTables.ForMode(family)!.Count; level++)
            {
                foreach (int model in new[] { GameSession.Car, GameSession.Bike })
                {
                    foreach (bool driving in new[] { false, true })
                    {
                        var session = new GameSession(family, level, model, driving);
                        for (int i = 0; i < warmup; i++) session.Runtime.Tick(GameSession.Frame);
                        // Taken after the session's construction and the warm-up ticks, so scene
                        // loading and first-use costs stay out of the figure.
                        long before = GC.GetAllocatedBytesForCurrentThread();
                        for (int i = 0; i < frames; i++) session.Runtime.Tick(GameSession.Frame);
                        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                        // Whole-number division: 450 bytes over 300 frames count as 1 here, while
                        // the case's own line prints 1.5.
                        worst = (int)Math.Max(worst, bytes / frames);
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"alloc {session.Name,-14} {(model == GameSession.Car ? "car" : "bike"),-4} {(driving ? "driving" : "idle"),-7} {(double)bytes / frames,8:0.0} B/frame"));
                    }
                }
            }
        }
        Console.WriteLine($"worst {worst} B/frame");
    }

    private static void RunWhole(int only, int model)
    {
        for (int family = 0; family < 4; family++)
        {
            if (only >= 0 && family != only) continue;
            for (int level = 0; level < LevelTables.ForMode(family)!.Count; level++)
            {
                var session = new GameSession(family, level, model, true);
                for (int i = 0; i < 60; i++) session.Runtime.Tick(GameSession.Frame);
                var saved = Stunt.Game.State.SavedState.Of(session.Runtime);
                int cash = saved.Cash; int frames = 0, allocFrames = 0; long total = 0;
                // A change in saved cash marks the finish; the cap of 24,000 frames, 400 s at 1/60
                // s each, ends a drive that never gets there.
                while (saved.Cash == cash && frames < 60 * 400)
                {
                    // Reading the counter around each tick tells a few allocating frames from a
                    // steady trickle, and keeps the loop's own cash check out of the count.
                    long b = GC.GetAllocatedBytesForCurrentThread();
                    session.Runtime.Tick(GameSession.Frame);
                    long d = GC.GetAllocatedBytesForCurrentThread() - b;
                    frames++; if (d > 0) { allocFrames++; total += d; }
                }
                Console.WriteLine($"run {session.Name} model {model}: {frames} frames, {allocFrames} allocating, {total} B, finished {saved.Cash != cash}");
            }
        }
    }
}
