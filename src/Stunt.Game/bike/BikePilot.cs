using System.Numerics;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// Rides a bike along a course's centre line at its target speeds through the bike's input hub,
/// as a player at the keys would: plain throttle (never the extra power) and the front brake,
/// the stability aid on, steering for a point ahead on the driving line (pure pursuit on the
/// bike's wheelbase and its speed-limited bar). In the air it holds the bar straight and the
/// throttle shut; it times its runs past moving obstacles as the car's autopilot does; lying
/// crashed it asks for a restart on the spot. Past the finish it lets go and brakes. While engaged the keyboard source is kept off (the drive switch reads
/// <see cref="Engaged"/>), so the two do not write the hub in turn.
public sealed class BikePilot : Behaviour
{
    public BikeController bike = null!;

    /// The line it rides.
    public CentreLine line = null!;

    /// Rides while true; the hub stays the player's while false.
    public bool Engaged;

    private BikePilotTuning _tuning = new();
    private LineTracker? _tracker;
    private float _crashedFor;

    /// Times its runs past moving obstacles on a bike's length, and its pull and braking at the
    /// keys it uses (plain throttle, the front brake).
    private readonly HazardTiming _hazards = new(BikeLength, speedUp: 4f, braking: 4f);

    /// Nose to tail of a garage bike, m.
    private const float BikeLength = 2.2f;

    public BikePilotTuning Tuning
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

    /// How far along the line the bike has come, m.
    public float Progress => Tracker.Progress;

    /// True once the bike passed the finish and the pilot let go.
    public bool Released { get; private set; }

    /// Where the bike is on <see cref="line"/>; started afresh for a new line or new tuning.
    private LineTracker Tracker => _tracker is { } t && t.Line == line ? t : _tracker = new LineTracker(line, _tuning.SearchWindow);

    /// Puts a pilot on <paramref name="bike"/>'s object, riding <paramref name="line"/>.
    public static BikePilot Attach(BikeController bike, CentreLine line, bool engaged = false)
    {
        ArgumentNullException.ThrowIfNull(bike);
        ArgumentNullException.ThrowIfNull(line);
        return bike.Owner.Add<BikePilot>(p =>
        {
            p.bike = bike;
            p.line = line;
            p.Engaged = engaged;
        });
    }

    protected override void OnPhysicsStep()
    {
        if (!Engaged || Released || bike is null || line is null) return;
        var hub = bike.Hub;
        if (hub is null) return;
        hub.Clear();
        hub.ESPMode = true;
        var t = bike.Transform;
        var here = Tracker.Update(t.Position);
        if (here.Distance >= line.FinishDistance + 1f)
        {
            Released = true;
            hub.Vertical = -1f;
            return;
        }
        if (Restarting(hub)) return;

        float speed = Vector3.Dot(bike.m_body.Velocity, t.Forward);
        bool flying = !bike.coll_frontWheel.IsGrounded && !bike.coll_rearWheel.IsGrounded;
        if (flying) return;

        hub.Horizontal = Steering(t, here, speed);
        float want = line.At(here.Distance + MathF.Max(0f, speed) * _tuning.SpeedPreview).Speed;
        want = MathF.Min(MathF.Min(want, here.Speed + 2f) * LaunchShare(here.Distance, speed), BendSpeed(here.Distance, speed));
        want = _hazards.Want(line, here.Distance, speed, want, Clock.DeltaTime);
        float error = want - speed;
        if (-error > _tuning.BrakeDeadband)
            hub.Vertical = -Math.Clamp((-error - _tuning.BrakeDeadband) * _tuning.BrakeGain, 0f, 1f);
        else
            hub.Vertical = Math.Clamp(_tuning.Cruise + error * _tuning.ThrottleGain, 0f, 1f) / keyboardControls.ForwardScale;
    }

    /// Crashed for a while: one step of the restart request, as a tap of R.
    private bool Restarting(controlHub hub)
    {
        if (!bike.crashed)
        {
            _crashedFor = 0f;
            return false;
        }
        _crashedFor += Clock.DeltaTime;
        if (_crashedFor < _tuning.RestartAfter) return true;
        _crashedFor = 0f;
        hub.restartBike = true;
        return true;
    }

    /// How much faster than the line's speed it takes off for the next flight ahead: the line's
    /// launch speeds fly a vehicle that keeps its speed in the air, and a bike loses speed to its
    /// air resistance (linear drag airRes × speed / 210 a second). Leaving the lip faster by what
    /// it will lose over half the flight keeps it on the path the landing was made for. 1 with
    /// no flight ahead.
    private float LaunchShare(float progress, float speed)
    {
        float reach = progress + MathF.Max(0f, speed) * _tuning.SpeedPreview + LaunchLead;
        for (int i = Tracker.Index; i < line.Count && line[i].Distance <= reach; i++)
        {
            var lip = line[i];
            if (lip.Surface != LineSurface.Air) continue;
            if (lip.Distance != _flightStart)
            {
                int end = i;
                while (end + 1 < line.Count && line[end].Surface == LineSurface.Air) end++;
                _flightStart = lip.Distance;
                _flightLength = line[end].Distance - lip.Distance;
            }
            float launch = MathF.Max(lip.Speed, 1f);
            float drag = bike.airRes * launch / BikeController.DragSpeed;
            return 1f + drag * (_flightLength / launch) * 0.5f;
        }
        return 1f;
    }

    /// How far before a lip its launch speed is taken up, m past the speed preview.
    private const float LaunchLead = 30f;

    private float _flightStart = float.NaN;
    private float _flightLength;

    /// The fastest it may go now and still take every bend within its braking distance at no
    /// more than <see cref="BikePilotTuning.SideGrip"/>: a bike leans with the side force, and a
    /// deep lean lifts its wheels off the road. The bend is read as the road's sideways turn per
    /// metre, so a loop or a crest does not count.
    private float BendSpeed(float progress, float speed)
    {
        float reach = speed * speed / (2f * _tuning.Braking) + speed * _tuning.SpeedPreview;
        float limit = float.PositiveInfinity;
        for (float ahead = 0f; ahead <= reach; ahead += BendSampleSpacing)
        {
            float curvature = SideCurvature(progress + ahead);
            if (curvature < 1e-4f) continue;
            float there = MathF.Sqrt(_tuning.SideGrip / curvature);
            limit = MathF.Min(limit, MathF.Sqrt(there * there + 2f * _tuning.Braking * ahead));
        }
        return limit;
    }

    /// Spacing of the bend samples ahead, m, and the stretch each one measures its turn over.
    private const float BendSampleSpacing = 2f;
    private const float BendSpan = 6f;

    /// The road's sideways turn at <paramref name="distance"/>, rad/m.
    private float SideCurvature(float distance)
    {
        var a = line.At(distance - BendSpan * 0.5f);
        var b = line.At(distance + BendSpan * 0.5f);
        float span = b.Distance - a.Distance;
        if (span < 1e-3f) return 0f;
        float turn = MathF.Asin(Math.Clamp(Vector3.Dot(b.Forward - a.Forward, a.Right), -1f, 1f));
        return MathF.Abs(turn) / span;
    }

    /// Steering towards the driving line a speed-dependent distance ahead, as a share of the
    /// bar's reach at this speed.
    private float Steering(Transform t, in LinePoint here, float speed)
    {
        float look = Math.Clamp(_tuning.LookAhead + MathF.Abs(speed) * _tuning.LookTime, _tuning.LookAhead, _tuning.MaxLookAhead);
        float wheelBase = Vector3.Distance(bike.coll_frontWheel.Transform.Position, bike.coll_rearWheel.Transform.Position);
        float wheel = PurePursuit.WheelAngle(t, line.At(here.Distance + look).DrivePoint, wheelBase);
        float reach = MathF.Max(bike.wheelbarRestrictCurve.Evaluate(bike.bikeSpeed), LeastReach);
        return Math.Clamp(wheel / reach, -1f, 1f);
    }

    /// The bar's reach the steering share is taken of, at least, degrees: a curve read past its
    /// keys must not make a small angle full lock.
    private const float LeastReach = 0.5f;
}
