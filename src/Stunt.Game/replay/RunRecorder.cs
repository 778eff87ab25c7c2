using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Replay;

/// Records the run of the level from its clock's start ("GO"): at the start of every physics
/// step, the pose of the vehicle and of every mesh it draws, the rider's ragdoll once it is out,
/// the view the player has, the course's moving objects, and the run's values (speed, progress,
/// health, field of view). The ring comes from the session, made once and kept for later tries
/// of the same vehicle on the same course, so a run allocates nothing. Recording stops
/// <see cref="TailSeconds"/> after the finish or the fail. Sample n is the state n steps after
/// GO: the recording's own clock, which the ghost keeps step with.
public sealed class RunRecorder : Behaviour
{
    /// The gameplay controller, and the run it records.
    public GamePlayHandler game = null!;
    public RaceRun run = null!;

    /// Told about every run that ended, once its tail is recorded; null keeps no ghosts.
    public GhostKeeper? ghosts;

    /// Where the ring comes from, kept from one try of a level to the next.
    public ReplaySession session = null!;

    /// Run time the ring holds, s: half again the autopilot's longest level. A longer run keeps its
    /// latest part and leaves no ghost.
    public float CapacitySeconds = 480f;

    /// Run time recorded past the finish or the fail, s: the replay shows how it ended.
    public float TailSeconds = 2f;

    /// Steps between looks for the camera drawn on top (sooner when it goes off).
    private const int ViewCheckSteps = 5;

    private TrackSource[] _sources = [];
    private LineWalker? _walker;
    private Camera? _view;
    private Vector3 _lastAt;
    private Image? _health;
    private Bike.Rider.BikerAnim? _rider;
    private SceneObject? _ragdoll;
    private bool _recording;

    private bool _began;
    private int _steps;
    private int _endStep = -1;

    /// The level and vehicle of the run; null before GO or when the level has no course.
    public RunSite? Site { get; private set; }

    /// The run being recorded, or the last one; null before the first GO.
    public RunRecording? Recording { get; private set; }

    public bool IsRecording => _recording;

    /// Physics steps since GO, at the start of the latest; 0 before GO.
    public int Steps => _steps;

    /// The run's time now on the recording's clock, between physics steps as drawn, s after GO; 0 before GO.
    public float RunTime => _began ? (_steps + Clock.StepFraction) * Clock.FixedStep : 0f;

    protected override void OnPhysicsStep()
    {
        var phase = run.Phase;
        if (!_began)
        {
            if (phase != RunPhase.Driving) return;
            _began = true;
            Begin();
        }
        else _steps++;
        if (!_recording) return;
        if (phase != RunPhase.Driving && _endStep < 0) Ended(Recording!, phase);
        Sample(Recording!);
        if (_endStep >= 0 && (_steps - _endStep) * Clock.FixedStep >= TailSeconds) Stop();
    }

    protected override void OnRemove()
    {
        // A level left in the middle of a run: what was recorded is not a ghost.
        _recording = false;
    }

    private void Begin()
    {
        Site = RunSite.Of(game);
        if (Site is not { } site) return;
        var tracks = VehicleParts.Tracks(site.Vehicle, site.Course, view: true);
        var run = session.Recording(tracks, (int)MathF.Ceiling(CapacitySeconds / Clock.FixedStep) + 1);
        Recording = run;
        _sources = Bind(tracks, site);
        run.Mode = site.Mode;
        run.Level = site.Level;
        run.Model = site.Model;
        run.Course = site.Fingerprint;
        _walker = new LineWalker(site.Line);
        _view = null;
        _health = game.ForDeathMode.Get<Image>();
        _rider = site.Vehicle.GetInChildren<Bike.Rider.BikerAnim>(includeHidden: true);
        _ragdoll = null;
        _recording = true;
    }

    /// The run's end on the recording's clock, and the run's own account of it: its time (the
    /// one its best is kept in) or why it failed.
    private void Ended(RunRecording recording, RunPhase phase)
    {
        _endStep = _steps;
        recording.Outcome = phase == RunPhase.Finished ? RunOutcome.Finished : RunOutcome.Failed;
        recording.EndedAt = _steps * Clock.FixedStep;
        recording.RunTimeMs = run.Result?.Milliseconds ?? GhostFile.RunTimeMs(recording.EndedAt);
        recording.FailCause = run.Failure?.Text ?? "";
    }

    private void Stop()
    {
        _recording = false;
        ghosts?.RunEnded(Recording!);
    }

    private void Sample(RunRecording run)
    {
        FollowRagdoll();
        if (_steps % ViewCheckSteps == 0 || _view is not { IsLive: true }) FollowView();
        var tracks = run.Append(out var values);
        for (int i = 0; i < _sources.Length; i++) tracks[i] = _sources[i].Read();
        // Speed from the vehicle's own track: the distance since the last sample.
        var at = tracks[0].Position;
        values[(int)RunValue.Speed] = run.Count > 1 ? Vector3.Distance(at, _lastAt) / Clock.FixedStep : 0f;
        _lastAt = at;
        values[(int)RunValue.Progress] = _walker!.Update(at);
        values[(int)RunValue.Health] = _health is { Enabled: true } bar ? bar.FillAmount : 1f;
        values[(int)RunValue.FieldOfView] = _view?.FieldOfView ?? 60f;
    }

    private TrackSource[] Bind(List<TrackInfo> tracks, RunSite site)
    {
        var sources = new TrackSource[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var (kind, path) = tracks[i];
            sources[i] = new TrackSource { Kind = kind, Path = path };
            var root = kind switch
            {
                TrackKind.Vehicle or TrackKind.VehiclePart => site.Vehicle,
                TrackKind.Mover => site.Course,
                _ => null,
            };
            if (root is not null && VehicleParts.Find(root, kind, path) is { } obj)
            {
                sources[i].Transform = obj.Transform;
                sources[i].Frame = site.Vehicle.Transform;
            }
        }
        return sources;
    }

    /// Ragdoll bones read from the copy while one is out.
    private void FollowRagdoll()
    {
        if (_rider is null) return;
        var copy = _ragdoll;
        if (!_rider.ragdollLaunched) copy = null;
        else if (copy is null or { IsRemoved: true }) copy = Scene.FindByName(Bike.Rider.BikerAnim.RagdollCopyName);
        if (copy == _ragdoll) return;
        _ragdoll = copy;
        for (int i = 0; i < _sources.Length; i++)
        {
            if (_sources[i].Kind != TrackKind.RagdollPart) continue;
            _sources[i].Transform = copy?.FindChild(_sources[i].Path)?.Transform;
        }
    }

    /// The view track follows the camera drawn on top.
    private void FollowView()
    {
        Camera? top = null;
        var cameras = Scene.Registered<Camera>();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsLive && (top is null || cameras[i].Depth >= top.Depth)) top = cameras[i];
        if (top == _view) return;
        _view = top;
        for (int i = 0; i < _sources.Length; i++)
            if (_sources[i].Kind == TrackKind.View) _sources[i].Transform = top?.Transform;
    }
}
