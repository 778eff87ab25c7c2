using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Content;
using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Records;

/// One run of the level, from the garage to the finish or a fail: where it stands, its clock,
/// how far along the course's centre line the vehicle has come, and what the run was worth or
/// why it failed. It sits beside the gameplay controller and watches: the HUD, the end panels,
/// the instant restart and the autopilot command read it, and it reaches into none of them. Its
/// one say over another stage is that a finished run cannot fail (see <see cref="OnLateUpdate"/>).
///
/// The clock counts physics steps from "GO" (or from the moment the vehicle leaves its start,
/// should it move off during the countdown), so a run's time does not depend on the frame rate,
/// stands still while the game is paused and stretches with slow motion as the physics does.
public sealed partial class RaceRun : Behaviour
{
    /// Further than this from where it stood, m, the vehicle has left the start and the clock runs.
    public const float JumpStartDistance = 1.5f;

    public GamePlayHandler game = null!;
    public CountDown countdown = null!;

    /// The fail text that a fall or a spike hit shows at once.
    public SceneObject failText = null!;

    /// The fail zone whose fall a vehicle far off the course is given (the boundary's).
    public GCFailScript fallZone = null!;

    public RaceSession session = null!;

    public MedalTable medals = MedalTimeTable.All;

    /// What the garage's drive button does; an instant restart calls it at scene start.
    public Action? driveShownModel;

    private LineTracker? _tracker;
    private Vector3 _start;
    private int _steps;

    public RunPhase Phase { get; private set; }

    /// The family ("mode") and level being run; on a player's course, the family whose look it
    /// takes and level −1.
    public int Mode { get; private set; }

    public int Level { get; private set; }

    /// What is raced: the level, or the player's course, with its records' keys and medal times
    /// (a level's from <see cref="medals"/> as it is when asked).
    public RaceTrack Track
    {
        get
        {
            if (_custom is { } custom) return custom;
            // Made again only when the table is another, so a frame that asks makes nothing.
            if (_level is null || !ReferenceEquals(_levelTable, medals))
            {
                _level = RaceTrack.Level(Mode, Level, medals);
                _levelTable = medals;
            }
            return _level;
        }
    }

    private RaceTrack? _custom;
    private RaceTrack? _level;
    private MedalTable? _levelTable;

    /// The level's centre line; null when the level has no course (a damaged save).
    public CentreLine? Line { get; private set; }

    /// The vehicle out of the garage; null in the garage.
    public SceneObject? Vehicle { get; private set; }

    public bool IsBike { get; private set; }

    /// The run's time, s: 0 until the clock starts, then running, and held at the finish or a fail.
    /// Between physics steps it runs on by the part of a step that has passed, for the display.
    public float Time => (float)(Elapsed + (Phase == RunPhase.Driving ? Clock.StepFraction * StepLength : 0.0));

    /// Physics steps since the clock started, as time, s.
    private double Elapsed => _steps * StepLength;

    private const double StepLength = Platform.Timing.Clock.FixedStep;

    /// How far along the line the vehicle has come, m.
    public float Progress { get; private set; }

    /// The share of the way from the start to the finish, 0 to 1.
    public float Share => Line is { FinishDistance: > 0f } line ? Math.Clamp(Progress / line.FinishDistance, 0f, 1f) : 0f;

    /// The level's best time when the run began, ms; 0 for a level never finished.
    public int PreviousBest { get; private set; }

    /// This run's progress over its time.
    public ProgressProfile Profile { get; } = new();

    /// What the finished run was worth; null until the finish.
    public RunResult? Result { get; private set; }

    /// Why the run failed; null unless it did.
    public RunFailure? Failure { get; private set; }

    /// Where the best run was at this run's time, as a share of the way; null while no best exists.
    /// The best run's own profile when it was driven in this session, else an even pace over its time.
    public float? BestShare
    {
        get
        {
            if (session.BestProfile(Track) is { } best) return best.ShareAt(Time);
            if (PreviousBest <= 0) return null;
            return Math.Clamp(Time * 1000f / PreviousBest, 0f, 1f);
        }
    }

    public LevelRecords Records => new(Runtime.Prefs, medals);

    protected override void OnStart()
    {
        var saved = SavedState.Of(Runtime);
        if (CustomRace.Of(Runtime) is { } custom && game.IsCustomRace)
        {
            Mode = custom.Layout.Course.Theme;
            Level = -1;
            _custom = custom.Track;
            Line = game.CustomCourse!.Get<CourseSite>()?.Line;
        }
        else
        {
            Mode = saved.Mode;
            Level = saved.LevelNumber;
            Line = CourseOf(Mode, Level)?.Line;
            _level = null;
        }
        PreviousBest = Records.Best(Track);
        if (!session.RestartAtCountdown) return;
        session.RestartAtCountdown = false;
        driveShownModel?.Invoke();
    }

    protected override void OnPhysicsStep()
    {
        if (Phase is not (RunPhase.Countdown or RunPhase.Driving) || Vehicle is null) return;
        if (Phase == RunPhase.Countdown && HorizontalDistance(Vehicle.Transform.Position, _start) > JumpStartDistance) BeginClock();
        if (Phase != RunPhase.Driving) return;
        _steps++;
        Profile.Record((float)Elapsed, Share);
    }

    /// Once a frame, after its physics: the phase, where the vehicle is on the line, and whether
    /// the run has failed or must (a fail zone the vehicle fell into this frame goes first).
    protected override void OnUpdate()
    {
        switch (Phase)
        {
            case RunPhase.Garage when countdown.Enabled:
                LeaveGarage();
                break;
            case RunPhase.Countdown when countdown.timeLeft < 1f:
                BeginClock();
                break;
        }
        if (Phase is not (RunPhase.Countdown or RunPhase.Driving) || Vehicle is null) return;
        var position = Vehicle.Transform.Position;
        Follow(position);
        if (failText.ActiveInTree || game.FailPanel.ActiveInTree) Fail();
        else WatchForFall(position);
    }

    /// A finished run cannot fail: a car that crosses the line fast rolls on past the end of the
    /// run-out and drops into a fail zone, whose fail text and panel would come up over the
    /// completion. They are put away here, after the frame's physics and delayed calls and
    /// before anything is drawn.
    protected override void OnLateUpdate()
    {
        if (Phase != RunPhase.Finished) return;
        if (failText.Active) failText.Active = false;
        if (game.FailPanel.Active) game.FailPanel.Active = false;
    }

    private void Follow(Vector3 position)
    {
        if (Line is not { } line) return;
        _tracker ??= new LineTracker(line, SearchWindow);
        _tracker.Update(position);
        // Far to the side of the point found, the vehicle was moved, not driven (a restart on the
        // spot, a lift): look again over the whole line. A fall leaves it above or below the road.
        if (HorizontalDistance(line[_tracker.Index].Position, position) > LostDistance) _tracker.Relocate(position);
        Progress = _tracker.Progress;
    }

    /// The vehicle crossed the finish line: the clock stops and the run is counted. Only a run
    /// whose clock runs can finish.
    public void Finish()
    {
        if (Phase != RunPhase.Driving) return;
        Phase = RunPhase.Finished;
        Progress = Line?.FinishDistance ?? Progress;
        var result = Records.Submit(Track, Math.Max(1, RaceTime.Milliseconds(Elapsed)));
        Result = result;
        if (result.IsRecord) session.KeepBestProfile(Track, Profile);
        Log.Log("records", $"{Track.Name} finished in {RaceTime.Format(result.Milliseconds)}, {result.Medal}{(result.IsRecord ? ", a record" : "")}");
    }

    private void LeaveGarage()
    {
        Vehicle = game.CarModle[game.ShownModel];
        IsBike = Vehicle.Get<BikeController>() is not null;
        _start = Vehicle.Transform.Position;
        Phase = RunPhase.Countdown;
    }

    private void BeginClock()
    {
        Phase = RunPhase.Driving;
        _steps = 0;
        ApplyAutopilot();
    }

    private void Fail()
    {
        Phase = RunPhase.Failed;
        Failure = CauseOfFail();
        ReleaseAutopilot();
        Log.Log("records", $"{Track.Name} failed after {RaceTime.Format(Elapsed)}: {Failure.Value.Text}");
    }

    /// The course object the level builder showed for a level.
    private CourseSite? CourseOf(int mode, int level)
    {
        var table = LevelTables.ForMode(mode);
        if (table is null || (uint)level >= (uint)table.Count || game.CoursesOf(mode) is not { } courses) return null;
        int course = table[level].Course;
        return (uint)course < (uint)courses.Length ? courses[course].Get<CourseSite>() : null;
    }

    /// How far along the line the run looks for the vehicle from where it was, m: the autopilots' reach.
    private const float SearchWindow = 45f;

    /// Further than this to the side of the nearest point ahead, m, the vehicle is looked for anywhere.
    private const float LostDistance = 30f;

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
