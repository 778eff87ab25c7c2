using System.Globalization;
using System.Numerics;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Platform.Input;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Replay;

/// The replay viewer: plays the run just driven back in <c>ReplayPanel</c>, from the completion
/// panel (the whole run) or the fail panel (the last <see cref="CrashLead"/> s before the fail,
/// slowed, with the cause marked on screen, on the timeline and where it happened). Play and
/// pause, five speeds, scrubbing, restart and four cameras; Esc goes back to the panel it came
/// from, with the level as it was. Keys: Space play/pause, ←/→ two seconds back/on, ↑/↓ faster
/// and slower, R from the start, 1–4 or C the cameras.
public sealed class ReplayViewer : Behaviour
{
    /// How much of a failed run the crash replay shows before the fail, s.
    public const float CrashLead = 6f;

    /// The crash replay's speed, as an index into <see cref="ReplayPlayer.Speeds"/> (½×).
    public const int CrashSpeed = 1;

    /// How far ←/→ jump, s of run time.
    public const float SeekStep = 2f;

    public GamePlayHandler game = null!;
    public RunRecorder recorder = null!;

    /// The panel and its parts.
    public SceneObject panel = null!;
    public Label title = null!;
    public Label clock = null!;
    public Label speed = null!;
    public Label cause = null!;
    public SceneObject causeBand = null!;
    public Label readout = null!;
    public Slider scrub = null!;
    public RectBox failMark = null!;
    public Image playIcon = null!;
    public Image[] cameraButtons = [];
    public LookArea look = null!;

    /// The replay's own camera, the vehicle it moves, and the marker where a run failed.
    public Camera view = null!;
    public SceneObject vehicle = null!;
    public SceneObject crashMarker = null!;

    /// What the replay hides while it plays: the fail text, the gap, the ghost.
    public SceneObject[] overlays = [];

    private RunRecording? _built;
    private bool _listening;
    private Puppet? _puppet;
    private (int Track, Transform Transform)[] _movers = [];
    private WorldHold? _hold;
    private SceneObject? _from;
    private int _viewTrack = -1;
    private bool _placing;

    public bool IsOpen => _from is not null;

    /// Playing the fail's last seconds.
    public bool IsCrash { get; private set; }

    public ReplayPlayer? Player { get; private set; }

    public ReplayCameraRig? Cameras { get; private set; }

    /// The replay's vehicle; null until a replay opened.
    public Puppet? Puppet => _puppet;

    /// Plays the last run back over <paramref name="from"/>, which it hides until Esc; the fail's
    /// last seconds when <paramref name="crash"/>. Nothing happens without a recorded run.
    public void Open(SceneObject from, bool crash)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (IsOpen || recorder.Recording is not { Count: >= 2 } run || recorder.Site is not { } site) return;
        if (_built != run) Build(run, site);
        IsCrash = crash;
        float start = crash ? Math.Max(run.StartTime, run.EndedAt - CrashLead) : run.StartTime;
        Player = new ReplayPlayer(start, run.EndTime) { SpeedIndex = crash ? CrashSpeed : ReplayPlayer.NormalSpeed };
        Player.Play();
        Cameras = new ReplayCameraRig(site.Line) { Mode = crash ? ReplayCameraMode.Orbit : ReplayCameraMode.Chase };

        _from = from;
        from.Hide();
        _hold = new WorldHold(Scene, site, view, overlays);
        vehicle.Show();
        view.Owner.Show();
        panel.Show();

        title.Text = crash ? "CRASH REPLAY" : "REPLAY";
        title.Color = crash ? UiSkin.Danger : UiSkin.Gold;
        cause.Text = run.FailCause;
        causeBand.Active = crash && run.FailCause.Length > 0;
        bool marked = run.Outcome == RunOutcome.Failed && run.EndedAt >= start;
        failMark.Owner.Active = marked;
        if (marked)
        {
            float f = (run.EndedAt - start) / Math.Max(1e-3f, run.EndTime - start);
            failMark.AnchorMin = failMark.AnchorMax = new Vector2(f, 0.5f);
            crashMarker.Transform.Position = run.PoseAt(0, run.EndedAt).Position;
        }
        crashMarker.Active = marked;
        Place();
    }

    /// Back to the panel the replay came from, the level as it was.
    public void Close()
    {
        if (_from is not { } from) return;
        _hold?.Release();
        _hold = null;
        panel.Hide();
        view.Owner.Hide();
        vehicle.Hide();
        crashMarker.Active = false;
        _from = null;
        from.Show();
    }

    public void TogglePlay() => Player?.TogglePlay();

    public void Restart() => Player?.Restart();

    public void Faster() => Player?.Faster();

    public void Slower() => Player?.Slower();

    public void SetCamera(ReplayCameraMode mode)
    {
        if (Cameras is not null) Cameras.Mode = mode;
    }

    protected override void OnUpdate()
    {
        if (!IsOpen || Player is not { } player || Cameras is not { } cameras) return;
        if (Input.WasPressed(Key.Space)) player.TogglePlay();
        if (Input.WasPressed(Key.R)) player.Restart();
        if (Input.WasPressed(Key.Up)) player.Faster();
        if (Input.WasPressed(Key.Down)) player.Slower();
        if (Input.WasPressed(Key.Left)) player.Seek(player.Time - SeekStep);
        if (Input.WasPressed(Key.Right)) player.Seek(player.Time + SeekStep);
        if (Input.WasPressed(Key.C)) cameras.NextMode();
        for (int i = 0; i < 4; i++)
            if (Input.WasPressed(Key.Digit1 + i)) cameras.Mode = (ReplayCameraMode)i;

        float dt = Clock.RealDeltaTime;
        cameras.Look(look.Take(), Input.WheelDelta);
        var move = new Vector3(Axis(Key.D, Key.A), Axis(Key.E, Key.Q), Axis(Key.W, Key.S));
        cameras.Fly(move, dt, Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift));
        player.Advance(dt);
    }

    protected override void OnLateUpdate()
    {
        if (IsOpen) Place();
    }

    private float Axis(Key plus, Key minus) => (Input.IsHeld(plus) ? 1f : 0f) - (Input.IsHeld(minus) ? 1f : 0f);

    private void Build(RunRecording run, RunSite site)
    {
        foreach (var child in vehicle.Children.ToArray()) child.Remove();
        _puppet = Puppet.Build(vehicle, run, site.Vehicle, PuppetLook.Solid);
        var movers = new List<(int, Transform)>();
        for (int t = 0; t < run.TrackCount; t++)
            if (run.Tracks[t].Kind == TrackKind.Mover && VehicleParts.FindByIndexPath(site.Course, run.Tracks[t].Path) is { } mover)
                movers.Add((t, mover.Transform));
        _movers = [.. movers];
        _viewTrack = run.FindTrack(TrackKind.View);
        if (!_listening) scrub.ValueChanged.AddListener(Scrubbed);
        _listening = true;
        _built = run;
    }

    private void Scrubbed(float fraction)
    {
        if (!_placing) Player?.SeekFraction(fraction);
    }

    /// The vehicle, the course's movers and the camera at the playhead; the panel's read-outs.
    private void Place()
    {
        var run = _built!;
        var player = Player!;
        float t = player.Time;
        _puppet!.Place(t);
        var moment = run.At(t);
        foreach (var (track, transform) in _movers)
        {
            var pose = run.PoseAt(track, moment);
            if (pose.Shown) transform.SetLocalPositionAndRotation(pose.Position, pose.Rotation);
            if (transform.Owner.Active != pose.Shown) transform.Owner.Active = pose.Shown;
        }

        CameraShot? played = null;
        if (_viewTrack >= 0 && run.PoseAt(_viewTrack, moment) is { Shown: true } v)
            played = new CameraShot(v.Position, v.Rotation, run.ValueAt(RunValue.FieldOfView, t));
        var shot = Cameras!.Shoot(_puppet.Position, _puppet.Rotation, run.ValueAt(RunValue.Progress, t), played, Clock.RealDeltaTime);
        view.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
        view.FieldOfView = shot.FieldOfView;

        _placing = true;
        scrub.Value = player.Fraction;
        _placing = false;
        clock.Text = RunTimeText.Of(t) + " / " + RunTimeText.Of(run.EndTime);
        speed.Text = player.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "×";
        readout.Text = DrivingHud.SpeedLabel(run.ValueAt(RunValue.Speed, t), SettingsStore.Of(Runtime).Current.Camera.Units);
        playIcon.Sprite = player.Playing ? UiSprites.Pause : UiSprites.Play;
        for (int i = 0; i < cameraButtons.Length; i++)
            cameraButtons[i].Color = i == (int)Cameras.Mode ? UiSkin.Accent : UiSkin.Neutral;
        // The cause lights up red from the moment of the fail.
        if (IsCrash && causeBand.Active && causeBand.Get<Image>() is { } band) band.Color = t >= run.EndedAt ? UiSkin.Danger : UiSkin.PanelBack;
    }
}
