/*
 * Times single frames of two runtimes that live through the whole run, one with a bike and one
 * with a car, and prints whether the gap between their medians stays under the goal. Run builds
 * both with NewRuntime, warms them up, checks the skid-mark count, then hands them in turn to
 * Measure and condenses the FrameStats of the rounds with Figures. The scenes are not rebuilt
 * between rounds, so each vehicle drives on from where the last round left it. A missed goal is
 * only printed, while a bad option or a wrong mark count throws.
 */
using System.Diagnostics;
using System.Numerics;
using Stunt.Bench.Core;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Bench.Bike;

/// The cost of one physics step with the bike: a frame of exactly one 0.02 s step in a scene of
/// a flat ground, the hub and controls, and the bike (controller, rider with its reach pass,
/// sound, skid marks) riding under throttle with 300 live skid marks, against the same scene
/// with a car of the car package instead. Goal: the bike adds under 0.1 ms a step.
///
/// Options: --frames N (measured frames per round, 3000), --rounds N (5), --warmup N (300).
public static class BikeBench
{
    /// Live skid marks in the bike scene.
    public const int Marks = 300;

    /// <summary>
    /// Compared with the difference of the two medians, which are already in microseconds: 100 here
    /// is the 0.1 ms of the goal.
    /// </summary>
    private const double GoalMicroseconds = 100;

    public static void Run(string[] args)
    {
        int frames = Option(args, "--frames", 3000);
        int rounds = Option(args, "--rounds", 5);
        int warmup = Option(args, "--warmup", 300);

        var bike = NewRuntime(withBike: true);
        var car = NewRuntime(withBike: false);
        // The results are dropped. These frames let start-up costs such as JIT compilation pass
        // before anything is recorded.
        Measure(bike, warmup);
        Measure(car, warmup);
        // The suffix leaves the hidden template out of the count. A different total would change
        // the load being measured, so the run stops instead of printing figures for another scene.
        int marks = bike.Scene!.Objects.Count(o => o.Name == BikeParts.SkidMarkName + "(Clone)" && !o.IsRemoved);
        if (marks != Marks) throw new InvalidOperationException($"bike scene has {marks} skid marks, not {Marks}");

        var bikeRuns = new List<FrameStats>();
        var carRuns = new List<FrameStats>();
        for (int r = 0; r < rounds; r++)
        {
            // Alternating the scenes within a round spreads a slow drift of the machine over both,
            // where two separate blocks would put it all on one.
            bikeRuns.Add(Measure(bike, frames));
            carRuns.Add(Measure(car, frames));
        }

        // A median of round medians, so one disturbed round out of five barely moves it. Bytes per
        // frame take the worst round instead, so an allocation in one round still shows.
        double bikeMedian = Figures.Median(bikeRuns.Select(s => s.Median));
        double carMedian = Figures.Median(carRuns.Select(s => s.Median));
        Console.WriteLine($"bike: Runtime.Tick(0.02 s) = one physics step, {rounds} rounds x {frames} frames after {warmup} warm-up frames");
        Console.WriteLine("scene   median us   p90 us   bytes/frame");
        Console.WriteLine($"car   {carMedian,11:F1} {Figures.Median(carRuns.Select(s => s.P90)),8:F1} {carRuns.Max(s => s.BytesPerFrame),13:F1}");
        Console.WriteLine($"bike  {bikeMedian,11:F1} {Figures.Median(bikeRuns.Select(s => s.P90)),8:F1} {bikeRuns.Max(s => s.BytesPerFrame),13:F1}   ({Marks} skid marks)");
        double extra = bikeMedian - carMedian;
        Console.WriteLine(extra < GoalMicroseconds
            ? $"goal met: the bike adds {extra:F1} us a step (< {GoalMicroseconds})"
            : $"goal missed: the bike adds {extra:F1} us a step (goal < {GoalMicroseconds})");
    }

    private static Runtime NewRuntime(bool withBike)
    {
        var rt = new Runtime();
        var keys = new ScriptedInput();
        rt.Input.Source = keys;
        rt.Scenes.Register("bench", s => Build(s, withBike));
        rt.LoadScene("bench");
        rt.Tick(0.02f);
        rt.Tick(0.02f);
        // The template is looked up in the live scene, so the scene must be loaded first. W goes
        // down only afterwards and is never released, which keeps the throttle on in every later
        // frame.
        if (withBike) SpreadMarks(rt.Scene!);
        keys.Press(Key.W);
        return rt;
    }

    private static void Build(Scene scene, bool withBike)
    {
        var ground = scene.CreateObject("Ground");
        ground.Add<CollisionBox>(b =>
        {
            // With the centre at -1 and a height of 2 the surface lies at y = 0, and the length
            // reaches from z = -1000 to 19000. The default options simulate about 306 s (15,302
            // steps of 0.02 s), so check this length before raising them.
            b.Size = new Vector3(600f, 2f, 20000f);
            b.Center = new Vector3(0f, -1f, 9000f);
        });
        var canvas = scene.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var panel = canvas.CreateChild("RcPanel");
        panel.Add<RectBox>(r => r.Fill());
        var camera = scene.CreateObject("rccam");
        camera.Add<Camera>();
        camera.Add<ChaseCamera>();
        // Both scenes get the same hub, canvas and camera, so their cost cancels out when the
        // medians are subtracted.
        BikeRig.BuildGameScenario(scene, canvas, panel, camera);
        if (withBike)
        {
            BikeModels.Build(scene, 13, null).Show();
            return;
        }
        var car = scene.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 0.5f, 0f);
        CarRig.Build(car, new CarTuning());
    }

    /// 300 marks copied from the bike's own template, made to outlive the run so the count holds.
    private static void SpreadMarks(Scene scene)
    {
        var template = scene.FindByName(BikeParts.SkidMarkName, includeHidden: true)!;
        // Set before copying so that the copies start with the long life, then put back to 3 below
        // so that marks made from the template later expire as usual.
        template.Get<SkidMarksDestr>()!.destoryThisTime = 1_000_000;
        for (int i = 0; i < Marks; i++)
            scene.Copy(template, new Vector3(0.5f, 0.02f, i * 0.3f), Quaternion.Identity);
        template.Get<SkidMarksDestr>()!.destoryThisTime = 3;
    }

    private static FrameStats Measure(Runtime rt, int frames)
    {
        var times = new double[frames];
        double toMicroseconds = 1e6 / Stopwatch.Frequency;
        int gen0 = GC.CollectionCount(0);
        // Read after the times array exists, so that the array is not charged to the frames. The
        // counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            rt.Tick(0.02f);
            times[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
        }
        return new FrameStats(times, GC.GetAllocatedBytesForCurrentThread() - before, GC.CollectionCount(0) - gen0);
    }

    /// <summary>
    /// An absent option gives the fallback, but one that is present must have a usable value:
    /// "--frames 0", "--frames x" and a trailing "--frames" all throw.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int value) || value <= 0)
            throw new ArgumentException($"{name} needs a positive whole number");
        return value;
    }
}
