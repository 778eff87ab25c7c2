using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Courses;

/// The courses' costs. Per course: the one-off drafting of its plan, the build when its object
/// is first shown (median of repeated builds, each in a fresh scene, through the first frame
/// that takes its colliders into the physics world), its draw calls and triangles. Then a whole
/// autopilot run of the longest level on the gameplay scene, headless, as simulated time over
/// wall time. Goals: every course builds in under 30 ms, draws in under 60 calls, and runs at
/// least 20 times faster than real time.
/// Usage: courses [--builds N] (default 5) [--skip-run]
public static class CourseBench
{
    private const float Frame = 1f / 60f;
    private const double BuildGoalMs = 30.0;
    private const int DrawGoal = 60;
    private const double SpeedGoal = 20.0;

    public static void Run(string[] args)
    {
        int builds = 5;
        bool run = true;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--builds" && i + 1 < args.Length) builds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--skip-run") run = false;
        }
        if (builds < 1) throw new ArgumentException("--builds needs at least 1");

        // Each plan is drafted once per run (timed here, cold), then every course is built twice
        // to warm up: the first builds pay for compiling the builder and its optimised recompile.
        var plans = new Dictionary<(int, int), double>();
        foreach (var (family, course) in Used())
        {
            var drafting = Stopwatch.StartNew();
            Stunt.Game.Content.Courses.Courses.Plan(family, course);
            plans[(family, course)] = drafting.Elapsed.TotalMilliseconds;
        }
        for (int pass = 0; pass < 2; pass++)
            foreach (var (family, course) in Used()) TimeBuild(family, course);
        // Let the optimising recompiles queued by the warm-up finish before timing.
        Thread.Sleep(500);
        Console.WriteLine($"course builds, median of {builds} (ms); draw calls; triangles");
        bool met = true;
        var longest = (Family: 0, Course: 0, Length: 0f);
        double worst = 0;
        foreach (var (family, course) in Used())
        {
            var samples = new double[builds];
            CourseReport report = default;
            for (int i = 0; i < builds; i++) (samples[i], report) = TimeBuild(family, course);
            Array.Sort(samples);
            double median = samples[builds / 2];
            worst = Math.Max(worst, median);
            bool ok = median < BuildGoalMs && report.Renderers < DrawGoal;
            met &= ok;
            if (report.Length > longest.Length) longest = (family, course, report.Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {Stunt.Game.Content.Courses.Courses.ObjectName(family, course),-18} plan {plans[(family, course)],7:0.0}  build {median,6:0.0} (min {samples[0],5:0.0})  draws {report.Renderers,3}  tris {report.Triangles,7}  fail zones {report.FailZones,4}  {report.Length,6:0} m  {(ok ? "ok" : "OVER")}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest build {worst:0.0} ms (goal {BuildGoalMs:0} ms), draw goal {DrawGoal}"));

        if (run)
        {
            int level = LevelOf(longest.Family, longest.Course);
            var (simulated, wall, finished) = TimeRun(longest.Family, level);
            double ratio = simulated / wall;
            met &= finished && ratio >= SpeedGoal;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autopilot run of {Stunt.Game.Content.Courses.Courses.FamilyName(longest.Family)} level {level} ({longest.Length:0} m): {simulated:0.0} s simulated in {wall:0.00} s wall, {ratio:0.0}x real time (goal {SpeedGoal:0}x){(finished ? "" : ", DID NOT FINISH")}"));
        }
        Console.WriteLine(met ? "all goals met" : "a goal was missed");
    }

    private static IEnumerable<(int Family, int Course)> Used()
    {
        for (int f = 0; f < 4; f++)
            for (int c = 0; c < Stunt.Game.Content.Courses.Courses.Count(f); c++)
                if (Stunt.Game.Content.Courses.Courses.IsUsed(f, c)) yield return (f, c);
    }

    /// A fresh scene holding one hidden course; the time from showing it through the next frame.
    private static (double Ms, CourseReport Report) TimeBuild(int family, int course)
    {
        var runtime = new Runtime();
        CourseSite? site = null;
        SceneObject? obj = null;
        runtime.Scenes.Register("bench", s =>
        {
            var panel = s.CreateObject("FailPanel");
            panel.Active = false;
            var text = s.CreateObject("FailText");
            text.Active = false;
            var cam = s.CreateObject("rccam");
            cam.Add<ChaseCamera>();
            var wiring = new CourseWiring
            {
                Fail = new FailWiring { FailPanel = panel, FailText = text, RcPanel = s.CreateObject("RcPanel"), RcCam = cam },
                StuntPoint = s.CreateObject("stunt_point_One"),
            };
            obj = Stunt.Game.Content.Courses.Courses.Build(s, s.CreateObject("Courses"), family, course, wiring);
            site = obj.Get<CourseSite>();
        });
        runtime.LoadScene("bench");
        runtime.Tick(Frame);
        runtime.Tick(Frame);
        // Time the build, not the collection of what earlier builds left behind.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        obj!.Show();
        runtime.Tick(Frame);
        watch.Stop();
        if (site!.Error is { } error) throw new InvalidOperationException(error);
        return (watch.Elapsed.TotalMilliseconds, site.Report);
    }

    private static int LevelOf(int family, int course)
    {
        var table = LevelTables.ForMode(family)!;
        for (int i = 0; i < table.Count; i++)
            if (table[i].Course == course) return i;
        throw new InvalidOperationException($"no level shows {family}/{course}");
    }

    /// The gameplay scene at <paramref name="level"/>: model 0 selected, the countdown, then the
    /// autopilot to the finish. Wall time counts from the end of the countdown.
    private static (double Simulated, double Wall, bool Finished) TimeRun(int family, int level)
    {
        var runtime = Core.GameplayLevel.Load(family, level);
        var game = GamePlayHandler.inst ?? throw new InvalidOperationException("no gameplay controller");
        var row = LevelTables.ForMode(family)![level];
        var courses = game.CoursesOf(family)!;
        var line = courses[row.Course].Get<CourseSite>()!.Line ?? throw new InvalidOperationException("the course did not build");
        game.ModleSelctionBtn();
        var countdown = game.Owner.Get<CountDown>()!;
        runtime.RunUntil(() => !countdown.Enabled, 10f, Frame);
        var car = game.CarModle[0].Get<CarController>()!;
        Autopilot.Attach(car, line, engaged: true);

        var saved = SavedState.Of(runtime);
        int cash = saved.Cash;
        double simulated = 0;
        var watch = Stopwatch.StartNew();
        while (saved.Cash == cash && simulated < 1200)
        {
            runtime.Tick(Frame);
            simulated += Frame * runtime.Clock.TimeScale;
        }
        watch.Stop();
        return (simulated, watch.Elapsed.TotalSeconds, saved.Cash != cash);
    }
}
