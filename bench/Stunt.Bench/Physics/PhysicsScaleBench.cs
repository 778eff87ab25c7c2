using System.Diagnostics;
using System.Globalization;

namespace Stunt.Bench.Physics;

/// How the physics layer's cost grows with the number of vehicles: the fleet course with 1, 10
/// and 100 four-wheel cars, each driven round a ring of its own at a steady speed, stepped
/// through the wrapper and through Jitter2 directly in the same run, in alternating blocks of steps. Every
/// car does the same work at every fleet size (no car meets another, a box or the road's edge),
/// so the cost a step should grow tenfold with each tenfold fleet, plus the fixed cost of the
/// static world. Goals: wrapper / Jitter2 ≤ 1.3 at each size, and each tenfold fleet costing at
/// most ten times as much a step.
///
/// Prints `scale <vehicles> <wrapper/jitter2> <wrapper us> <jitter2 us>` per size (the ratio
/// is the median of the ratios of blocks stepped side by side, the times medians of all
/// steps), then
/// `growth <10 over 1> <100 over 10>` (the wrapper's step time ratios; linear is 10) and
/// `growth-jitter2 <10 over 1> <100 over 10>` (the same for Jitter2 alone), then
/// `lapping <vehicles> <wrapper cars> <jitter2 cars>` per size: the cars still on their rings
/// at the cruise speed after the run, which is all of them when the scenario held.
/// Options: --steps N (measured steps per round, 400), --rounds N (5), --warmup N (400).
public static class PhysicsScaleBench
{
    private static readonly int[] Fleets = [1, 10, 100];

    /// Steps each world takes in a row before the other has its turn.
    private const int Block = 10;

    public static void Run(string[] args)
    {
        int steps = Option(args, "--steps", 400);
        int rounds = Option(args, "--rounds", 5);
        int warmup = Option(args, "--warmup", 400);

        var worlds = Fleets.Select(n => (Fleet: n, Wrapped: new WrappedCourse(n), Raw: new RawCourse(n))).ToArray();
        foreach (var w in worlds) Measure(w.Wrapped, w.Raw, warmup, [], [], []);
        Thread.Sleep(500); // let tiered compilation finish with what the warm-up made hot

        var wrapped = worlds.Select(_ => new List<double>()).ToArray();
        var raw = worlds.Select(_ => new List<double>()).ToArray();
        var ratios = worlds.Select(_ => new List<double>()).ToArray();
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < worlds.Length; i++)
                Measure(worlds[i].Wrapped, worlds[i].Raw, steps, wrapped[i], raw[i], ratios[i]);
        }

        var wrapperMedians = new double[worlds.Length];
        var rawMedians = new double[worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
        {
            double w = Figures.Median(wrapped[i]), j = Figures.Median(raw[i]);
            wrapperMedians[i] = w;
            rawMedians[i] = j;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scale {worlds[i].Fleet} {Figures.Median(ratios[i]):0.00} {w:0.0} {j:0.0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth {wrapperMedians[1] / wrapperMedians[0]:0.0} {wrapperMedians[2] / wrapperMedians[1]:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth-jitter2 {rawMedians[1] / rawMedians[0]:0.0} {rawMedians[2] / rawMedians[1]:0.0}"));
        foreach (var w in worlds)
            Console.WriteLine($"lapping {w.Fleet} {w.Wrapped.Lapping()} {w.Raw.Lapping()}");
    }

    /// <paramref name="count"/> steps of each world, microseconds each, and the ratio of each
    /// pair of blocks (the medians of a block of the wrapper's steps and of Jitter2's that
    /// followed). The worlds take turns in blocks of <see cref="Block"/> steps: close enough
    /// together that a burst of load on the machine falls on both alike (the ratios, taken
    /// block by block, see the same load), yet long enough that each steps with its own data in
    /// the caches as a game's one world does. Stepped one step about, a hundred-car world and
    /// its twin evict each other and both seem to grow faster than they do. The drivers steer
    /// before each step, outside the timing.
    private static void Measure(WrappedCourse wrapped, RawCourse raw, int count, List<double> wrappedSteps, List<double> rawSteps, List<double> ratios)
    {
        var w = new double[Block];
        var j = new double[Block];
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        for (int done = 0; done < count; done += Block)
        {
            for (int i = 0; i < Block; i++)
            {
                wrapped.Drive();
                long start = Stopwatch.GetTimestamp();
                wrapped.Step();
                w[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
            }
            for (int i = 0; i < Block; i++)
            {
                raw.Drive();
                long start = Stopwatch.GetTimestamp();
                raw.Step();
                j[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
            }
            wrappedSteps.AddRange(w);
            rawSteps.AddRange(j);
            ratios.Add(Figures.Median(w) / Figures.Median(j));
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;
    }
}
