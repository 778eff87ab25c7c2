using System.Diagnostics;
using Stunt.Bench.Core;

namespace Stunt.Bench.Physics;

/// One physics step of a course-sized static world (20 000 road triangles, 500 boxes, 200
/// triggers) with one four-wheel car lapping through trigger gates, single-threaded: the
/// engine's physics layer against the same world stepped with Jitter2 directly, in the same
/// run. Reports the median step time of each, their ratio and the bytes allocated per step.
/// Goals: under 0.5 ms a step, a ratio under 1.3, nothing allocated.
///
/// Options: --steps N (measured steps per round, 2000), --rounds N (5), --warmup N (2000).
public static class PhysicsBench
{
    private const double GoalMicroseconds = 500;
    private const double GoalRatio = 1.3;

    public static void Run(string[] args)
    {
        int steps = Option(args, "--steps", 2000);
        int rounds = Option(args, "--rounds", 5);
        int warmup = Option(args, "--warmup", 2000);

        var wrapped = new WrappedCourse();
        var raw = new RawCourse();
        MeasureBoth(wrapped, raw, warmup);
        Thread.Sleep(500); // let tiered compilation finish with what the warm-up made hot

        var wrappedRuns = new List<FrameStats>();
        var rawRuns = new List<FrameStats>();
        for (int r = 0; r < rounds; r++)
        {
            var (w, j) = MeasureBoth(wrapped, raw, steps);
            wrappedRuns.Add(w);
            rawRuns.Add(j);
        }

        Console.WriteLine($"physics: one 0.02 s step, {rounds} rounds x {steps} steps of each world (interleaved) after {warmup} warm-up steps, single-threaded");
        Console.WriteLine($"course: {CourseLayout.Stretches * CourseLayout.QuadsAcross * CourseLayout.QuadsAlong * 2} triangles, {CourseLayout.BoxCount} boxes, {CourseLayout.TriggerCount} triggers, one car on four wheels");
        Console.WriteLine("world      median us   p90 us   mean us   bytes/step   gen0 GCs");
        Report("wrapper", wrappedRuns);
        Report("jitter2", rawRuns);

        double wrappedMedian = Figures.Median(wrappedRuns.Select(s => s.Median));
        double rawMedian = Figures.Median(rawRuns.Select(s => s.Median));
        double ratio = wrappedMedian / rawMedian;
        double bytes = wrappedRuns.Max(s => s.BytesPerFrame);
        var car = wrapped.Car;
        Console.WriteLine($"car: {car.Velocity.Length():F1} m/s at {car.Position}, {wrapped.TriggerEnters} trigger enters; raw car at {raw.CarPosition}");
        Console.WriteLine($"wrapper / jitter2: {ratio:F2}");
        bool met = wrappedMedian < GoalMicroseconds && ratio < GoalRatio && bytes == 0;
        Console.WriteLine(met
            ? $"goal met: median {wrappedMedian:F1} us < {GoalMicroseconds} us, ratio {ratio:F2} < {GoalRatio}, 0 bytes a step"
            : $"goal missed: median {wrappedMedian:F1} us (goal < {GoalMicroseconds}), ratio {ratio:F2} (goal < {GoalRatio}), {bytes:F1} bytes a step (goal 0)");
    }

    /// Steps the two worlds turn about, so a burst of load on the machine falls on both alike.
    /// Only the wrapper's steps are counted for allocation.
    private static (FrameStats Wrapped, FrameStats Raw) MeasureBoth(WrappedCourse wrapped, RawCourse raw, int count)
    {
        var wrappedTimes = new double[count];
        var rawTimes = new double[count];
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        int gen0 = GC.CollectionCount(0);
        long allocated = 0;
        for (int i = 0; i < count; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            wrapped.Step();
            long middle = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            long rawStart = Stopwatch.GetTimestamp();
            raw.Step();
            long end = Stopwatch.GetTimestamp();
            wrappedTimes[i] = (middle - start) * toMicroseconds;
            rawTimes[i] = (end - rawStart) * toMicroseconds;
        }
        int collections = GC.CollectionCount(0) - gen0;
        return (new FrameStats(wrappedTimes, allocated, collections), new FrameStats(rawTimes, 0, collections));
    }

    private static void Report(string name, List<FrameStats> runs) =>
        Console.WriteLine($"{name,-9}  {Figures.Median(runs.Select(s => s.Median)),9:F1}  {Figures.Median(runs.Select(s => s.P90)),7:F1}  {Figures.Median(runs.Select(s => s.Mean)),8:F1}  {runs.Max(s => s.BytesPerFrame),11:F1}  {runs.Sum(s => s.Collections),9}");

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int value) && value > 0 ? value : fallback;
    }
}
