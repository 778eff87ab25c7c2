using System.Globalization;
using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// The autopilot drives a course as a race would: the gameplay scene with the course in place of
/// a level, model 0 picked in the garage and handed to the autopilot (as the scripts' `autopilot
/// on` does), the countdown, then the drive from GO to the finish line on the race's own clock.
/// It runs on a runtime of its own, headless, as many frames at a time as the caller asks, so the
/// editor can show its progress while it runs far faster than real time. It ends with the time,
/// or with the piece where the car stopped and why.
public sealed class CourseValidation
{
    /// Game time of one frame, s: the automation frame, so every run of a course is the same.
    public const float Frame = 1f / 60f;

    /// Longest drive before the run is given up, s of game time.
    public const float TimeLimit = 900f;

    /// A drive that gains less than <see cref="StuckDistance"/> m in this long has stopped, s.
    public const float StuckTime = 30f;

    public const float StuckDistance = 5f;

    /// Longest the garage and countdown may take, s.
    private const float StartLimit = 20f;

    private readonly Runtime _runtime;
    private readonly CourseLayout _layout;
    private readonly Dictionary<int, float> _launchSpeeds = [];
    private GamePlayHandler? _game;
    private RaceRun? _run;
    private bool _handedOver;
    /// Furthest along the line the car has come, m.
    private float _best;

    /// Where and when (on the run's clock) it last gained <see cref="StuckDistance"/>, m and s.
    private float _moved;
    private float _movedAt = -1f;

    // What the game keeps in statics, for this run and for the game around it.
    private Statics _own;

    /// Starts a drive over <paramref name="layout"/>: builds its scene at once (the slow part).
    public CourseValidation(CourseLayout layout, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _layout = layout;
        _runtime = new Runtime(log ?? new DebugLog());
        _runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        EditorHandover.Of(_runtime).Race = new CustomRace("validation", layout, 0) { Validating = true };
        SavedState.Of(_runtime).ModelNumber = 0;
        var outer = Statics.Save();
        Statics.Clear();
        try
        {
            _runtime.LoadScene(SceneNames.GamePlay);
            _runtime.Tick(Frame);
        }
        finally
        {
            _own = Statics.Save();
            outer.Restore();
        }
    }

    /// The outcome once the drive is over; null while it runs.
    public ValidationOutcome? Outcome { get; private set; }

    /// Share of the course driven, 0 to 1.
    public float Progress => _run?.Phase == RunPhase.Finished ? 1f : Math.Clamp(_best / _layout.FinishDistance, 0f, 1f);

    /// The drive's time on the race clock, s.
    public float DriveTime => _run?.Time ?? 0f;

    /// Runs up to <paramref name="frames"/> frames of the drive; false once it is over.
    public bool Advance(int frames)
    {
        if (Outcome is not null) return false;
        var outer = Statics.Save();
        _own.Restore();
        try
        {
            for (int i = 0; i < frames && Outcome is null; i++) Step();
        }
        finally
        {
            _own = Statics.Save();
            outer.Restore();
        }
        return Outcome is null;
    }

    /// Runs the whole drive; for tests and tools.
    public ValidationOutcome RunToEnd()
    {
        while (Advance(600)) { }
        return Outcome!;
    }

    private void Step()
    {
        _runtime.Tick(Frame);
        if (_run is null)
        {
            // The scene's first frame: model 0 out of the garage, handed to the autopilot, which
            // takes the wheel at GO.
            var scene = _runtime.Scene;
            _run = scene?.FindComponent<RaceRun>();
            _game = scene?.FindByName("GamePlay")?.Get<GamePlayHandler>();
            if (_run is null || _game is null || scene!.FindByName("Selectbtn", includeHidden: true)?.Get<Button>() is not { } drive || !drive.Click())
            {
                Stop(null, "the race did not start");
                return;
            }
            if (_run.Line is null)
            {
                Stop(null, "the course did not build: " + (_game.CustomCourse?.Get<CourseSite>()?.Error ?? "no course"));
                return;
            }
            return;
        }
        switch (_run.Phase)
        {
            case RunPhase.Garage or RunPhase.Countdown:
                if (_run.Phase == RunPhase.Countdown && !_handedOver)
                {
                    _handedOver = true;
                    if (_run.SetAutopilot(true) is { } refused) Stop(null, "the autopilot could not take the wheel: " + refused);
                }
                if (_runtime.Clock.Time > StartLimit) Stop(null, "the countdown never ended");
                return;
            case RunPhase.Finished:
                Outcome = ValidationOutcome.Finish(_run.Result!.Value.Milliseconds);
                return;
        }
        Watch();
    }

    /// Follows the drive: how far it has come, how fast it left each jump's lip, and whether it
    /// failed or stopped.
    private void Watch()
    {
        var run = _run!;
        float progress = run.Progress;
        if (_movedAt < 0f) _movedAt = run.Time;
        _best = MathF.Max(_best, progress);
        if (_best > _moved + StuckDistance)
        {
            _moved = _best;
            _movedAt = run.Time;
        }
        int piece = _layout.PieceAt(progress);
        if (piece >= 0 && piece < _layout.Course.FinishIndex && _layout.Course.Pieces[piece].Kind == PieceKind.Jump && !_launchSpeeds.ContainsKey(piece)
            && progress >= LipOf(piece).Distance && run.Vehicle?.Get<CarController>() is { } car)
            _launchSpeeds[piece] = car.ForwardSpeed;

        if (run.Phase == RunPhase.Failed)
        {
            var failure = run.Failure ?? new RunFailure(FailCause.FellOffTrack);
            Stop(PieceAt(), failure.Cause switch
            {
                FailCause.OutOfHealth => "the car was hit until its health ran out: give the obstacles a longer period or fewer in a row",
                FailCause.CaughtBySpikes => "the spikes caught the car: give the trap a longer period",
                FailCause.HitByObstacle => $"the {failure.Obstacle?.ToLowerInvariant() ?? "obstacle"} knocked the car off the road: give it a longer period",
                _ => WhyItFell(PieceAt()),
            });
            return;
        }
        if (run.Time > TimeLimit) Stop(PieceAt(), string.Create(CultureInfo.InvariantCulture, $"the autopilot did not reach the finish in {TimeLimit / 60f:0} minutes"));
        else if (run.Time - _movedAt > StuckTime) Stop(PieceAt(), "the car got stuck here and could not drive on");
    }

    private int PieceAt() => Math.Max(0, _layout.PieceAt(_best));

    /// The last road sample of a jump before its flight: where the car leaves the lip.
    private LinePoint LipOf(int piece)
    {
        var (first, last) = _layout.SamplesOf(piece);
        var samples = _layout.Samples;
        for (int i = first; i <= last; i++)
            if (samples[i].Surface == LineSurface.Air) return samples[Math.Max(first, i - 1)].ToLinePoint();
        return samples[last].ToLinePoint();
    }

    /// Why a car that fell off at <paramref name="piece"/> did, from what the piece is and how the car took it.
    private string WhyItFell(int piece)
    {
        if (piece >= _layout.Course.FinishIndex) return "the car left the road on the way to the finish";
        var p = _layout.Course.Pieces[piece];
        switch (p.Kind)
        {
            case PieceKind.Jump:
                float needed = LipOf(piece).Speed;
                if (_launchSpeeds.TryGetValue(piece, out float made) && made < needed * 0.97f)
                    return string.Create(CultureInfo.InvariantCulture,
                        $"the gap is too long for the launch speed (the car left the lip at {made:0.0} m/s; the gap needs {needed:0.0})");
                return "the car came down off the landing: try a shorter gap or a smaller drop";
            case PieceKind.Loop: return "the car fell out of the loop: lay a longer run-up or a larger radius";
            case PieceKind.Turn or PieceKind.BankedTurn: return "the car slid off the bend: open the radius or bank it";
            case PieceKind.WallRide: return "the car fell off the wall: less bank or a longer ride";
            case PieceKind.Lift: return "the car missed the deck after the lift";
            case PieceKind.Spikes: return "the spikes caught the car: give the trap a longer period";
            case PieceKind.Spinner: return "the spinner knocked the car off the road";
            case PieceKind.Beam: return "the car fell off the beam: make it wider or shorter";
            case PieceKind.HalfPipe: return "the car left the half pipe";
            case PieceKind.Hammer or PieceKind.Crusher or PieceKind.Bollards: return "the obstacle knocked the car off the road";
            default: return p.Kind == PieceKind.Straight && p["rise"] != 0f ? "the car left the road on the hill" : "the car left the road here";
        }
    }

    private void Stop(int? piece, string why)
    {
        string where = piece is { } p ? "Stopped at " + LowerFirst(CourseLayout.Name(_layout.Course, p)) : "The drive stopped";
        Outcome = ValidationOutcome.Stop(new CourseProblem(piece, $"{where}: {why}"));
    }

    private static string LowerFirst(string name) => name.StartsWith("Piece", StringComparison.Ordinal) ? "piece" + name[5..] : "the" + name[3..];

    /// The game's statics that a drive sets: the gameplay controller, the car package's finish
    /// flag and the nitro flag. A drive keeps its own so the game around it keeps its own too.
    private readonly record struct Statics(GamePlayHandler? Inst, bool Finished, bool Nitro)
    {
        public static Statics Save() => new(GamePlayHandler.inst, CarController.mydrift, nos.NOS);

        public static void Clear()
        {
            GamePlayHandler.inst = null;
            CarController.mydrift = false;
            nos.NOS = false;
        }

        public void Restore()
        {
            GamePlayHandler.inst = Inst;
            CarController.mydrift = Finished;
            nos.NOS = Nitro;
        }
    }
}
