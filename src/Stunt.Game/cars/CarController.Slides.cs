using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;

namespace Stunt.Game.Cars;

/// Handbrake slides (see <see cref="SlideTuning"/>): the slide angle, the slide's state, and the
/// turn that keeps the angle where the steering asks while it lasts.
public sealed partial class CarController
{
    /// Most turning the slide gives the body, °/s².
    private const float MostSlideTurn = 720f;

    private float _slipAngle;
    private float _slipRate;
    private float _tailAngle;

    /// How far the nose points from the way the car travels along the road, degrees; positive
    /// with the nose to the right of its path (the tail, backing up). 0 when nearly still.
    public float SlipAngle => _slipAngle;

    /// The same at the rear axle, degrees: what the tail does. On its grip the rear axle rolls
    /// along the car however tight the turn, where the middle of the car does not.
    public float TailAngle => _tailAngle;

    /// The car is sliding: the handbrake swung its tail out, or the throttle keeps a slide going.
    public bool Sliding { get; private set; }

    /// Slide angles from the body's motion along the road under it, and whether the car slides:
    /// from the handbrake at speed on its wheels, on while the throttle holds a wide enough slide.
    private void UpdateSlide(RigidBody body, Quaternion rotation, float dt)
    {
        var slides = _tuning.Slides;
        var up = GroundNormal;
        var velocity = body.Velocity;
        var chassis = _tuning.Chassis;
        var axle = new Vector3(0f, chassis.CentreOfMass.Y, chassis.AxleOffset - chassis.WheelBase * 0.5f) - chassis.CentreOfMass;
        var tail = velocity + Vector3.Cross(body.AngularVelocity / DegreesPerRadian, Vector3.Transform(axle, rotation));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float angle = SlideAngle(velocity, forward, up);
        _slipRate = dt > 0f ? Angles.DeltaAngle(_slipAngle, angle) / dt : 0f;
        _slipAngle = angle;
        _tailAngle = SlideAngle(tail, forward, up);

        float speed = (velocity - up * Vector3.Dot(velocity, up)).Length();
        bool onWheels = GroundedWheelCount >= 2 && speed > slides.SlowestSpeed;
        if (_controls.Handbrake > Pressed) Sliding = onWheels;
        else if (Sliding) Sliding = onWheels && _controls.Gas >= slides.HoldThrottle && MathF.Abs(_tailAngle) >= slides.KeepAngle && !_gearbox.InReverse;
    }

    /// Degrees from <paramref name="forward"/> (or backwards, whichever leads) to
    /// <paramref name="velocity"/>, both along the road of normal <paramref name="up"/>; positive
    /// with the nose to the right. 0 below a walking pace.
    private static float SlideAngle(Vector3 velocity, Vector3 forward, Vector3 up)
    {
        var along = velocity - up * Vector3.Dot(velocity, up);
        if (along.LengthSquared() < 4f) return 0f;
        forward -= up * Vector3.Dot(forward, up);
        if (Vector3.Dot(along, forward) < 0f) forward = -forward;
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(along, forward), up), Vector3.Dot(along, forward)) * DegreesPerRadian;
    }

    /// Turns the body so the slide angle changes at the rate the steering asks: with the
    /// handbrake on, the wheel swings the tail out its way; off, counter-steering by the hold
    /// share holds the angle, and the tail is drawn back beyond the widest slide.
    private void SlideTurn(RigidBody body, Vector3 up)
    {
        var slides = _tuning.Slides;
        float side = MathF.Sign(_slipAngle);
        float wanted = _controls.Handbrake > Pressed
            ? slides.SwingRate * _controls.Steer
            : slides.SwingRate * (_controls.Steer + slides.HoldShare * side);
        if (_controls.Handbrake <= Pressed) wanted = DrawnBack(wanted, _slipAngle, slides.MostAngle);
        TurnSlideAt(body, up, wanted);
    }

    /// On its grip, a car whose tail has stepped out past the grip's angle (a kerb, a knock, a
    /// bend taken too fast) is drawn back straight: no spin without the handbrake.
    private void HoldGrip(RigidBody body, Vector3 up)
    {
        float grip = _tuning.Slides.GripAngle;
        if (MathF.Abs(_tailAngle) <= grip) return;
        TurnSlideAt(body, up, DrawnBack(_slipRate, _tailAngle, grip));
    }

    /// A slide-angle rate, °/s, kept from widening a slide of <paramref name="angle"/> degrees
    /// past <paramref name="most"/>, and drawing it back in beyond.
    private float DrawnBack(float rate, float angle, float most)
    {
        float beyond = MathF.Abs(angle) - most;
        if (beyond <= 0f) return rate;
        float side = MathF.Sign(angle);
        return MathF.Min(rate * side, -beyond * _tuning.Slides.Response) * side;
    }

    /// Turns the body towards a slide angle changing at <paramref name="rate"/>, °/s.
    private void TurnSlideAt(RigidBody body, Vector3 up, float rate)
    {
        float turn = Math.Clamp((rate - _slipRate) * _tuning.Slides.Response, -MostSlideTurn, MostSlideTurn); // °/s²
        body.AddTorque(up * turn, ForceKind.Acceleration);
    }
}
