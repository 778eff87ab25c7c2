using Stunt.Game.Bike;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Ui;

namespace Stunt.Game.Replay;

/// "Show me": the autopilot drives the level from the start in the player's chosen vehicle while
/// the player watches through the replay's cameras, which cut between chase, trackside and orbit
/// on their own; any key or click ends it and the level starts afresh. Asked for from the pause
/// panel, and from the fail panel once a level has failed twice in a row.
///
/// The demonstration plays in a fresh load of the level with the game's preferences swapped for
/// an in-memory copy, so nothing it does (the finish's cash and unlock, a best time, a medal)
/// reaches the saved game; it writes no ghost either.
public sealed class ShowMeDemo : Behaviour
{
    /// How long each camera holds before the next takes over, s of real time.
    public float ShotSeconds = 7f;

    /// How long the demonstration lingers after the finish or the fail, s of real time.
    public float EndSeconds = 4f;

    public GamePlayHandler game = null!;
    public RaceRun run = null!;
    public RunRecorder recorder = null!;
    public ReplaySession session = null!;

    /// The demonstration's banner and the replay's camera.
    public SceneObject panel = null!;
    public Camera view = null!;

    /// The fail panel's row: the crash replay, the offer of the demonstration, the way home.
    public RectBox[] failRow = [];

    /// Width of each of the three buttons in the fail panel's row, and the gap between them, canvas units.
    public const float OfferWidth = 270f;
    public const float OfferGap = 15f;

    private static readonly ReplayCameraMode[] Shots = [ReplayCameraMode.Chase, ReplayCameraMode.Trackside, ReplayCameraMode.Orbit];

    private PreferenceStore? _saved;
    private ReplayCameraRig? _cameras;
    private float _shotTime, _endTime;
    private int _shot;
    private RunPhase _phase;
    private bool _piloted;

    /// This load of the level is a demonstration.
    public bool IsPlaying => _saved is not null;

    /// Plays the level again as a demonstration.
    public void Begin()
    {
        session.DemoRequested = true;
        Runtime.LoadScene(SceneNames.GamePlay);
    }

    /// Ends the demonstration: the saved game comes back and the level starts afresh.
    public void End()
    {
        if (!IsPlaying) return;
        RestorePreferences();
        Runtime.LoadScene(SceneNames.GamePlay);
    }

    protected override void OnCreate()
    {
        // Before any other start of the scene reads them.
        if (!session.DemoRequested) return;
        _saved = Runtime.Prefs;
        Runtime.Prefs = _saved.InMemoryCopy();
    }

    protected override void OnStart()
    {
        Offer(false, replay: false);
        if (!IsPlaying) return;
        if (game.Selectbtn.Get<Button>() is not { } select || !select.Click())
        {
            Log.Log("replay", "the chosen vehicle cannot be driven; no demonstration");
            End();
            return;
        }
        // The player's controls stay off the screen; the bike's switch needs their panel shown.
        foreach (var child in game.RcPanel.Children) if (child.Name != BikeController.HubObjectName) child.Active = false;
        if (game.RcPanel.Child(BikeController.HubObjectName) is { } scenario)
        {
            foreach (var child in scenario.Children) child.Active = false;
            if (scenario.Get<SpeedoMeter>() is { } gauges) gauges.Enabled = false;
        }
        _cameras = new ReplayCameraRig(RunSite.Of(game)?.Line);
        view.Owner.Show();
        panel.Show();
        _shotTime = Clock.RealTime;
    }

    protected override void OnUpdate()
    {
        var phase = run.Phase;
        if (!IsPlaying)
        {
            if (phase != _phase && phase is RunPhase.Failed or RunPhase.Finished)
            {
                session.RunEnded(run.Track.Key, failed: phase == RunPhase.Failed);
                Offer(session.OffersShowMe(run.Track.Key), replay: recorder.Recording is { Count: >= 2 });
            }
            _phase = phase;
            return;
        }

        if (Input.AnyPressed || Input.Mouse.WentDown)
        {
            End();
            return;
        }
        if (!_piloted && phase == RunPhase.Countdown)
        {
            // The autopilot takes over at "GO"; the run counts as any other, on the copy of the save.
            _piloted = true;
            if (run.SetAutopilot(true) is { } why) Log.Log("replay", "the demonstration has no autopilot: " + why);
        }
        if (phase is RunPhase.Finished or RunPhase.Failed)
        {
            if (_endTime == 0f) _endTime = Clock.RealTime;
            else if (Clock.RealTime - _endTime > EndSeconds) End();
        }
        if (Clock.RealTime - _shotTime > ShotSeconds)
        {
            _shot = (_shot + 1) % Shots.Length;
            _cameras!.Mode = Shots[_shot];
            _shotTime = Clock.RealTime;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying || _cameras is null) return;
        var vehicle = game.CarModle[game.ShownModel];
        if (vehicle.Get<BikeController>() is { } bike) bike.ShowReadouts = false;
        var t = vehicle.Transform;
        float progress = recorder.Recording is { Count: > 0 } run ? run.Value(run.Last, RunValue.Progress) : 0f;
        var shot = _cameras.Shoot(t.Position, t.Rotation, progress, null, Clock.RealDeltaTime);
        view.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
        view.FieldOfView = shot.FieldOfView;
    }

    /// The fail panel's row, its buttons side by side across the same width: the crash replay
    /// (when there is a run to watch: a fail before "GO" has none), the offer once it is made,
    /// and the way home.
    private void Offer(bool shown, bool replay)
    {
        failRow[0].Owner.Active = replay;
        failRow[1].Owner.Active = shown;
        int count = 1 + (shown ? 1 : 0) + (replay ? 1 : 0);
        float total = 3f * OfferWidth + 2f * OfferGap;
        float width = (total - (count - 1) * OfferGap) / count;
        for (int i = 0, slot = 0; i < failRow.Length; i++)
        {
            if (!failRow[i].Owner.Active) continue;
            failRow[i].SizeDelta = failRow[i].SizeDelta with { X = width };
            failRow[i].AnchoredPosition = failRow[i].AnchoredPosition with { X = -total * 0.5f + width * 0.5f + slot++ * (width + OfferGap) };
        }
    }

    protected override void OnRemove()
    {
        // Left some other way (quit, a script's load): the saved game comes back all the same.
        RestorePreferences();
    }

    /// The saved game back in the runtime, and no demonstration asked for any more.
    private void RestorePreferences()
    {
        if (_saved is null) return;
        Runtime.Prefs = _saved;
        _saved = null;
        session.DemoRequested = false;
    }
}
