using System.Numerics;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Game.Records;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// Driving the course being built, from any piece: the player's car (model 0 when the chosen
/// model is a motorbike) is set down where the piece begins, already at the speed the course
/// wants there (from a standstill at the first piece), and driven with the usual keys behind the
/// chase camera. A fall puts it back on the piece; the finish line shows the time. R starts again.
public sealed class TestDrive : Behaviour
{
    /// Wait after a fall before the car is set back on its piece, s of real time.
    public const float RespawnDelay = 1.4f;

    /// How long the finish stays on screen before the editor comes back, s of real time.
    public const float FinishHold = 3.5f;

    public CoursePreview preview = null!;
    public SceneObject driveCamera = null!;
    public SceneObject flyCamera = null!;

    /// The test drive's own panel: the time, the keys; a fall hides it.
    public SceneObject panel = null!;
    public Label timeText = null!;
    public Label statusText = null!;

    /// What the fail zones and spike traps show on a fall.
    public SceneObject failText = null!;
    public SceneObject failPanel = null!;

    /// What the vehicle's track triggers switch.
    public VehicleWiring vehicleWiring = null!;

    private SceneObject? _car;
    private int _piece;
    private float _started;
    private float _fellAt = float.NaN;
    private float _finishedAt = float.NaN;
    private float _time;

    /// True while a test drive runs.
    public bool IsDriving => _car is not null;

    /// The car driven now; null when none.
    public SceneObject? Car => _car;

    /// Set when a test drive finished or was left: the editor takes its view back.
    public bool Ended { get; private set; }

    /// Starts (or starts again) a test drive from piece <paramref name="piece"/>.
    public void Begin(int piece)
    {
        var layout = preview.Layout ?? throw new InvalidOperationException("there is no course to drive");
        _piece = Math.Clamp(piece, 0, layout.Course.FinishIndex);
        End(keepView: true);
        Ended = false;
        preview.PlaceFinish();

        int model = SavedState.Of(Runtime).ModelNumber;
        if ((uint)model >= (uint)CarModels.Count || BikeCatalog.IsBike(model) || !SavedState.Of(Runtime).OwnsModel(model)) model = 0;
        var car = CarModels.Build(Scene, model);
        car.Name = "TestDriveCar";
        var start = layout.StartOf(_piece);
        bool standing = _piece == 0;
        var forward = standing ? Vector3.UnitZ : start.Forward;
        var up = standing ? Vectors.Up : start.Up;
        var at = standing ? Content.Courses.CoursePlan.VehicleStart : start.Position + up * 0.6f;
        car.Transform.SetPositionAndRotation(at, Transform.LookRotation(forward, up));
        var controller = car.Get<CarController>()!;
        controller.chaseCamera = driveCamera.Get<ChaseCamera>();
        TrackObjects.VehicleTriggers(car, vehicleWiring);
        car.Show();
        if (!standing) controller.Body.Velocity = forward * start.Speed;
        _car = car;

        var chase = driveCamera.Get<ChaseCamera>()!;
        chase.target = car;
        chase.Enabled = true;
        flyCamera.Hide();
        driveCamera.Show();
        panel.Show();
        failText.Hide();
        failPanel.Hide();
        Clock.TimeScale = 1f;
        Runtime.Audio.MasterVolume = SavedState.Of(Runtime).Sound;
        _started = Clock.Time;
        _fellAt = float.NaN;
        _finishedAt = float.NaN;
        statusText.Text = $"TEST DRIVE FROM {(_piece == 0 ? "THE START" : CourseLayout.Name(layout.Course, _piece).ToUpperInvariant())}";
    }

    /// The editor has taken its view back.
    public void ResetEnded() => Ended = false;

    /// Leaves the test drive; the editor's camera comes back.
    public void Stop()
    {
        if (_car is null) return;
        End(keepView: false);
        Ended = true;
    }

    protected override void OnUpdate()
    {
        if (_car is null) return;
        if (Input.WasPressed(Key.R))
        {
            Begin(_piece);
            return;
        }
        float real = Clock.RealDeltaTime;
        if (!float.IsNaN(_finishedAt))
        {
            _finishedAt += real;
            if (_finishedAt >= FinishHold) Stop();
            return;
        }
        if (preview.FinishObject?.Child("finalCam") is { Active: true })
        {
            _finishedAt = 0f;
            statusText.Text = "FINISHED  " + RaceTime.Format(_time);
            panel.Show();
            return;
        }
        if (failText.ActiveInTree)
        {
            if (float.IsNaN(_fellAt)) _fellAt = 0f;
            _fellAt += real;
            if (_fellAt >= RespawnDelay) Begin(_piece);
            return;
        }
        _time = Clock.Time - _started;
        timeText.Text = RaceTime.Format(_time);
    }

    private void End(bool keepView)
    {
        _car?.Remove();
        _car = null;
        Clock.TimeScale = 1f;
        failText.Hide();
        failPanel.Hide();
        if (keepView) return;
        driveCamera.Hide();
        flyCamera.Show();
        panel.Hide();
        preview.PlaceFinish();
    }
}
