using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Editor;

/// The course editor's costs on a course of every palette piece: laying it (each edit does),
/// building it live, and validating it: the drive's scene set-up, the editor's share of a frame
/// (one step of the drive, as many frames as the editor runs per frame), and the whole drive as
/// simulated time over wall time. Goals: an edit lays and builds in under 50 ms, a frame's step
/// of the drive takes under 12 ms, and the drive runs at least 20 times faster than real time.
/// Usage: editor [--runs N] (default 5)
public static class EditorBench
{
    private const double EditGoalMs = 50.0;
    private const double StepGoalMs = 12.0;
    private const double SpeedGoal = 20.0;
    private const int FramesPerStep = 90;

    public static void Run(string[] args)
    {
        int runs = 5;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
        if (runs < 1) throw new ArgumentException("--runs needs at least 1");

        var course = Course();
        var layout = CourseLayout.Lay(course, out var problem) ?? throw new InvalidOperationException(problem!.Message);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"course: {course.Pieces.Count - 1} pieces, {layout.FinishDistance:0} m"));

        // Warm-up: the first lay, build and drive pay for compiling.
        Edit(course);
        new CourseValidation(layout).RunToEnd();
        Thread.Sleep(300);

        var edits = new double[runs];
        var setups = new double[runs];
        var speeds = new double[runs];
        var steps = new List<double>();
        double simulated = 0;
        for (int r = 0; r < runs; r++)
        {
            edits[r] = Edit(course);
            var clock = Stopwatch.StartNew();
            var run = new CourseValidation(layout);
            setups[r] = clock.Elapsed.TotalMilliseconds;
            var drive = Stopwatch.StartNew();
            while (true)
            {
                var step = Stopwatch.StartNew();
                bool more = run.Advance(FramesPerStep);
                steps.Add(step.Elapsed.TotalMilliseconds);
                if (!more) break;
            }
            if (run.Outcome is not { Finished: true } outcome) throw new InvalidOperationException(run.Outcome?.Problem?.Message ?? "no outcome");
            simulated = outcome.TimeMs / 1000.0;
            speeds[r] = simulated / drive.Elapsed.TotalSeconds;
        }
        double edit = Figures.Median(edits), setup = Figures.Median(setups), speed = Figures.Median(speeds);
        steps.Sort();
        double stepMedian = steps[steps.Count / 2], stepHigh = steps[(int)(steps.Count * 0.95)];
        bool met = edit < EditGoalMs && stepHigh < StepGoalMs && speed >= SpeedGoal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"edit (lay and build live), median of {runs}: {edit:0.0} ms (goal {EditGoalMs:0} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"validation set-up (its gameplay scene), median: {setup:0.0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"validation step of {FramesPerStep} frames: median {stepMedian:0.00} ms, 95th percentile {stepHigh:0.00} ms (goal {StepGoalMs:0} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"validation drive: {simulated:0.0} s simulated, {speed:0.0}x real time, median of {runs} (goal {SpeedGoal:0}x)"));
        Console.WriteLine(met ? "goals met" : "GOALS NOT MET");
    }

    /// Lays the course and builds it in a fresh scene, as an edit does; ms.
    private static double Edit(CustomCourse course)
    {
        var runtime = new Runtime();
        CourseSite? site = null;
        var clock = Stopwatch.StartNew();
        var layout = CourseLayout.Lay(course, out _)!;
        runtime.Scenes.Register("edit", s =>
        {
            var obj = s.CreateObject("Course");
            obj.Active = false;
            site = obj.Add<CourseSite>(c =>
            {
                c.Custom = layout.Plan;
                c.Family = layout.Plan.Family;
                c.Wiring = Wiring(s);
            });
            obj.Show();
        });
        runtime.LoadScene("edit");
        double ms = clock.Elapsed.TotalMilliseconds;
        if (site?.Line is null) throw new InvalidOperationException(site?.Error ?? "the course did not build");
        return ms;
    }

    private static CourseWiring Wiring(Scene s)
    {
        var cam = s.CreateObject("rccam");
        cam.Add<Stunt.Game.Cars.ChaseCamera>();
        return new CourseWiring
        {
            Fail = new Stunt.Game.Track.FailWiring { FailPanel = s.CreateObject("FailPanel"), FailText = s.CreateObject("FailText"), RcPanel = s.CreateObject("RcPanel"), RcCam = cam },
            StuntPoint = s.CreateObject("stunt_point_One"),
        };
    }

    /// A run-up, then every palette piece with its settings as placed, each followed by a straight.
    private static CustomCourse Course()
    {
        var pieces = new List<EditorPiece> { EditorPiece.Of(PieceKind.Straight, 300f, 0f) };
        foreach (var info in PieceCatalog.All)
        {
            pieces.Add(EditorPiece.Of(info.Kind));
            pieces.Add(EditorPiece.Of(PieceKind.Straight, 250f, 0f));
        }
        pieces.Add(EditorPiece.Of(PieceKind.Finish));
        return new CustomCourse("Bench", 0, pieces);
    }
}
