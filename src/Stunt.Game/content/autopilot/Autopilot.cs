using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Autopilot;

/// Drives a car along a course's centre line at its target speeds through the car's own
/// controls: it takes the controls from the player when engaged, steers for a point ahead on the
/// driving line (pure pursuit on the car's wheelbase) and works gas and brake towards the target
/// speed a moment ahead. In the air it holds the wheel straight. At the finish it lets go and
/// leaves the car to the finish line's stop (or, past it with none, brakes to a stand).
public sealed class Autopilot : Behaviour
{
    /// The car it drives.
    public CarController car = null!;

    /// The line it follows.
    public CentreLine line = null!;

    /// Drives while true; the controls stay the player's while false.
    public bool Engaged;

    private AutopilotTuning _tuning = new();

    public AutopilotTuning Tuning
    {
        get => _tuning;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _tuning = value;
            _tracker = null;
        }
    }

    /// Index of the line point the car was last nearest.
    public int Index => Tracker.Index;

    /// How far along the line the car has come, m.
    public float Progress => Tracker.Progress;

    private LineTracker? _tracker;

    /// Where the car is on <see cref="line"/>; started afresh for a new line or new tuning.
    private LineTracker Tracker => _tracker is { } t && t.Line == line ? t : _tracker = new LineTracker(line, _tuning.SearchWindow);

    /// True once the car passed the finish and the autopilot let go.
    public bool Released { get; private set; }

    /// Puts an autopilot on <paramref name="car"/>'s object, driving <paramref name="line"/>.
    public static Autopilot Attach(CarController car, CentreLine line, bool engaged = false)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(line);
        return car.Owner.Add<Autopilot>(a =>
        {
            a.car = car;
            a.line = line;
            a.Engaged = engaged;
        });
    }

    protected override void OnPhysicsStep()
    {
        if (!Engaged || Released || car is null || line is null) return;
        if (car.StoppedAtFinish)
        {
            // The finish line stops the car its own way: leave its controls to it.
            Released = true;
            return;
        }
        car.canControl = false;
        var t = car.Transform;
        var here = Tracker.Update(t.Position);
        if (here.Distance >= line.FinishDistance + 1f)
        {
            // Past the finish with no finish line to stop it: brake, and hold the handbrake so
            // the brake does not turn into reverse once the car stands (and back it over the line).
            Released = true;
            car.CurrentInput = new CarInput(0f, 1f, 0f, 1f, 0f);
            return;
        }

        float speed = car.ForwardSpeed;
        bool flying = car.GroundedWheelCount == 0;
        float steer = flying ? 0f : Steering(t, here, speed);
        float want = line.At(here.Distance + MathF.Max(0f, speed) * _tuning.SpeedPreview).Speed;
        want = MathF.Min(want, line.At(here.Distance).Speed + 2f);
        if (!flying) want = _hazards.Want(line, here.Distance, speed, want, Clock.DeltaTime);
        if (Unstick(speed, want, flying, steer)) return;
        float error = want - speed;
        float gas = Math.Clamp(_tuning.Cruise + error * _tuning.ThrottleGain, 0f, 1f);
        float brake = 0f;
        if (-error > _tuning.BrakeDeadband)
        {
            brake = Math.Clamp((-error - _tuning.BrakeDeadband) * _tuning.BrakeGain, 0f, 1f);
            gas = 0f;
        }
        if (flying) brake = 0f;
        car.CurrentInput = new CarInput(gas, brake, steer, 0f, 0f);
    }

    /// Times its runs past moving obstacles on a car's length, pull from low speed and braking.
    private readonly HazardTiming _hazards = new(CarLength, SpeedUp, WaitBraking);

    /// Pull the timing counts on when speeding up to a pass, m/s²: about what a car shows at
    /// full throttle from low speed.
    private const float SpeedUp = 4f;

    private const float CarLength = 4.5f;

    /// Braking it counts on to stop short of an obstacle or slow for it, m/s².
    private const float WaitBraking = 4f;

    /// A car knocked round against a wall or an obstacle backs off: stopped on its wheels for a
    /// while though the line wants it moving, it reverses with the wheel turned the other way,
    /// then drives on. True while it backs off.
    private bool Unstick(float speed, float want, bool flying, float steer)
    {
        float dt = Clock.DeltaTime;
        if (_backing > 0f)
        {
            _backing -= dt;
            car.CurrentInput = new CarInput(0f, 1f, -MathF.Sign(steer == 0f ? 1f : steer), 0f, 0f);
            return true;
        }
        _stopped = !flying && want > HazardTiming.SlowestPass && MathF.Abs(speed) < StoppedSpeed ? _stopped + dt : 0f;
        if (_stopped < StuckAfter) return false;
        _stopped = 0f;
        _backing = BackOff;
        return false;
    }

    /// Below this speed on its wheels the car counts as stopped, m/s.
    private const float StoppedSpeed = 0.8f;

    /// Stopped this long it backs off, s.
    private const float StuckAfter = 1.5f;

    /// How long it backs off, s.
    private const float BackOff = 1.6f;

    private float _stopped;
    private float _backing;

    /// Steering towards the driving line a speed-dependent distance ahead, as a share of the
    /// car's lock at this speed.
    private float Steering(Transform t, in LinePoint here, float speed)
    {
        float look = Math.Clamp(_tuning.LookAhead + MathF.Abs(speed) * _tuning.LookTime, _tuning.LookAhead, _tuning.MaxLookAhead);
        float wheel = PurePursuit.WheelAngle(t, line.At(here.Distance + look).DrivePoint, car.Tuning.Chassis.WheelBase);
        float lockAngle = car.Tuning.Steering.LockAt(speed);
        return Math.Clamp(wheel / lockAngle, -1f, 1f);
    }
}
