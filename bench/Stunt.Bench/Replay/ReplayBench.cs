using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Cars;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Bench.Replay;

/// What recording a run and driving a ghost cost a frame. Two gameplay scenes of Ramps level 0
/// drive the same autopilot run side by side, frame for frame (their ticks alternate which goes
/// first), so both see the same noise of a shared machine: one records and races the level's
/// ghost (made by a first run), the other has the recorder and the ghost switched off. The runs
/// are deterministic, so frame n of one does the work of frame n of the other and the recording
/// on top: the cost is the median of the per-frame differences (from 2 s after GO to the finish),
/// against the median frame without. Each run's figures, then the median over the runs; the
/// first run, which pays for compiling, is left out. Allocation is counted per frame too: the
/// frames in which the run with the recording allocated more than the one without (only the
/// gap label's text at each split should).
/// Goals: recording and one ghost cost under 3 % of the frame and allocate nothing per frame.
/// Usage: replay [--runs N] (default 5)
public static class ReplayBench
{
    private const float Frame = 1f / 60f;
    private const double OverheadGoal = 0.03;

    public static void Run(string[] args)
    {
        int runs = 5;
        int at = Array.IndexOf(args, "--runs");
        if (at >= 0 && at + 1 < args.Length) runs = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        if (runs < 1) throw new ArgumentException("--runs needs at least 1");

        var folder = Path.Combine(Path.GetTempPath(), "stunt-replay-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            MakeGhost(folder);
            SideBySide(folder);
            var overheads = new List<double>();
            var frames = new List<double>();
            int allocating = 0;
            Pair last = default;
            for (int r = 0; r < runs; r++)
            {
                var run = SideBySide(folder);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {r + 1}: {run.Frames} frames; frame without {run.Without:0.0} µs (median), with recording and ghost {run.With:0.0} µs; median difference {run.Difference * 1000:0} ns = {run.Overhead * 100:0.00} %; extra allocation in {run.AllocatingFrames} frames, {run.ExtraBytes} B in all"));
                overheads.Add(run.Overhead);
                frames.Add(run.Without);
                allocating = Math.Max(allocating, run.AllocatingFrames);
                last = run;
            }
            double overhead = Figures.Median(overheads);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"replay: recording and one ghost cost {overhead * 100:0.00} % of a {Figures.Median(frames):0.0} µs headless frame on Ramps 0 (goal under {OverheadGoal * 100:0} %); they allocate 0 B in {last.Frames - allocating} of {last.Frames} frames, in the others the split gap's text ({last.ExtraBytes} B a run)"));
            Console.WriteLine(overhead < OverheadGoal && allocating <= SplitGap.Fractions.Count ? "all goals met" : "a goal was missed");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// One autopilot run of Ramps level 0 that leaves the level's ghost in <paramref name="folder"/>.
    private static void MakeGhost(string folder)
    {
        var game = Level.Open(folder, replay: true);
        game.Drive();
        while (!game.Done) game.Tick();
        // The ghost is written once the recorder has the run's tail.
        while (game.Recorder.IsRecording) game.Tick();
        if (!File.Exists(Path.Combine(folder, GhostStore.FolderName, GhostStore.FileName(0, 0)))) throw new InvalidOperationException("the first run left no ghost");
    }

    private readonly record struct Pair(int Frames, double With, double Without, double Difference, int AllocatingFrames, long ExtraBytes)
    {
        public double Overhead => Difference / Without;
    }

    private static Pair SideBySide(string folder)
    {
        var with = Level.Open(folder, replay: true);
        var without = Level.Open(folder, replay: false);
        if (with.Ghost.Best is null) throw new InvalidOperationException("the level has no ghost to race");
        with.Drive();
        without.Drive();

        var a = new List<double>();
        var b = new List<double>();
        var d = new List<double>();
        int allocating = 0;
        long extra = 0;
        int warm = (int)(2f / Frame);
        for (int frame = 0; !with.Done || !without.Done; frame++)
        {
            double ta, tb;
            long ba, bb;
            if (frame % 2 == 0)
            {
                (ta, ba) = with.TimedTick();
                (tb, bb) = without.TimedTick();
            }
            else
            {
                (tb, bb) = without.TimedTick();
                (ta, ba) = with.TimedTick();
            }
            if (frame < warm || with.Done || without.Done) continue;
            a.Add(ta);
            b.Add(tb);
            d.Add(ta - tb);
            if (ba != bb) allocating++;
            extra += ba - bb;
        }
        return new Pair(a.Count, Figures.Median(a), Figures.Median(b), Figures.Median(d), allocating, extra);
    }

    /// A gameplay scene of Ramps level 0 in its own runtime, with the game's statics kept per
    /// runtime: two levels tick in one process without the finish flag or the nitro flag of one
    /// reaching the other.
    private sealed class Level
    {
        private readonly Runtime _runtime;
        private GamePlayHandler? _inst;
        private bool _mydrift;
        private bool _nos;

        private Level(Runtime runtime) => _runtime = runtime;

        public GhostKeeper Ghost { get; private set; } = null!;

        public RunRecorder Recorder { get; private set; } = null!;

        /// Through the finish, failed, or out of time.
        public bool Done => _run is { Phase: RunPhase.Finished or RunPhase.Failed } || _runtime.Clock.Time > TimeLimit;

        private RaceRun? _run;

        /// Game seconds the run may take.
        private const float TimeLimit = 400f;

        public static Level Open(string folder, bool replay)
        {
            var runtime = new Runtime();
            runtime.Data = new DataPaths(folder, runtime.Log);
            runtime.Prefs.WriteInt(PrefKeys.Mode, 0);
            runtime.Prefs.WriteInt(PrefKeys.LevelNumber, 0);
            var level = new Level(runtime);
            level.Enter();
            GamePlayHandler.inst = null;
            GameScenes.Register(runtime);
            // Nothing is loaded yet, so the scene is built at once, before its first frame starts anything.
            runtime.LoadScene(SceneNames.GamePlay);
            var replayObject = runtime.Scene!.FindByName("Replay")!;
            level.Recorder = replayObject.Get<RunRecorder>()!;

            level.Ghost = replayObject.Get<GhostKeeper>()!;
            if (!replay)
            {
                level.Recorder.Enabled = false;
                level.Ghost.Enabled = false;
                runtime.Scene.FindByName("GhostVehicle")!.Hide();
            }
            runtime.Tick(Frame);
            runtime.Tick(Frame);
            level.Leave();
            return level;
        }

        /// Model 0 out of the garage and the autopilot asked for it, as a script's "autopilot on"
        /// in the countdown does; returns at "GO".
        public void Drive()
        {
            Enter();
            var game = GamePlayHandler.inst!;
            var run = _run = game.Owner.Get<RaceRun>()!;
            game.ModleSelctionBtn();
            _runtime.Tick(Frame);
            if (run.SetAutopilot(true) is { } why) throw new InvalidOperationException("no autopilot: " + why);
            _runtime.RunUntil(() => run.Phase == RunPhase.Driving, 10f, Frame);
            Leave();
        }

        public void Tick()
        {
            Enter();
            _runtime.Tick(Frame);
            Leave();
        }

        public (double Microseconds, long Bytes) TimedTick()
        {
            Enter();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            _runtime.Tick(Frame);
            double us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Leave();
            return (us, bytes);
        }

        private void Enter()
        {
            GamePlayHandler.inst = _inst;
            CarController.mydrift = _mydrift;
            nos.NOS = _nos;
        }

        private void Leave()
        {
            _inst = GamePlayHandler.inst;
            _mydrift = CarController.mydrift;
            _nos = nos.NOS;
        }
    }
}
