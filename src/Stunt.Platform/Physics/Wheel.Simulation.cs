using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Physics;

/// One wheel's work in a Jitter substep: the ray, then the rounds of struts, rolling and side
/// grip, then the spin and the contact. The model is in the class notes of <see cref="Wheel"/>.
public sealed partial class Wheel
{
    private float _spin;        // rad/s
    private float _spinAngle;   // rad, for the visual
    private float _stepTurn;    // rad the visual turned in the last step, for showing it between steps
    private bool _grounded;
    private WheelContact _contact;
    private float _extension;   // wheel centre below the suspension top, m
    private float _sprungMass;

    /// Least cosine between the ground normal and the wheel's up that the suspension works
    /// through; steeper (a wheel riding up a wall) is treated as this.
    private const float MinimumFacing = 0.3f;

    // The wheel's place on its body (body object's frame), taken at the start of each step.
    private Vector3 _top;
    private Quaternion _turn = Quaternion.Identity;

    /// Top of the suspension in the body object's frame, as of this step.
    internal Vector3 TopOnBody => _top;

    // What the place was last taken from, for a wheel right under its body.
    private Vector3 _placedFromPosition;
    private Quaternion _placedFromRotation;
    private Vector3 _placedFromScale;
    private Vector3 _placedFromCenter;
    private RigidBody? _placedOn;

    /// Takes the wheel's place on the body from the transforms (true poses at step time). A
    /// wheel object right under the body object is placed again only when its own local pose
    /// changes, so stepping does not rebuild world matrices nobody asked for.
    internal void Prepare(RigidBody body)
    {
        var t = Transform;
        bool child = t.Parent == body.Transform;
        if (child && _placedOn == body && t.LocalPosition == _placedFromPosition && t.LocalRotation == _placedFromRotation
            && t.LocalScale == _placedFromScale && Center == _placedFromCenter) return;

        var bodyTransform = body.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        _top = Vector3.Transform(t.TransformPoint(Center) - bodyTransform.Position, inverse);
        _turn = Quaternion.Normalize(inverse * t.Rotation);
        _placedOn = child ? body : null;
        _placedFromPosition = t.LocalPosition;
        _placedFromRotation = t.LocalRotation;
        _placedFromScale = t.LocalScale;
        _placedFromCenter = Center;
    }

    internal void SetSprungMass(float kg) => _sprungMass = kg;

    /// No body to work on any more (hidden, removed): off the ground, hanging out.
    internal void Lift()
    {
        _grounded = _touching = false;
        _ground = null;
        _groundCollider = null;
        _contact = default;
        _extension = _suspensionDistance;
    }

    // What this substep's probe found; the body's pose holds still through a substep's wheel
    // work, so one probe serves all three rounds.
    private bool _touching;
    private float _rawExtension;
    private Vector3 _point;
    private Vector3 _normal;
    private Vector3 _arm;
    private Vector3 _forward;
    private Vector3 _side;
    private float _facing;
    private JBody? _ground;
    private Collider? _groundCollider;
    private float _load;
    private float _pressureStep;  // the ground's push along its normal × substep, N·s
    private float _gap = float.NaN; // how far past its reach the road lies, when the wheel closes that far this substep, m
    private float _rollingImpulse; // this substep's grip impulses along and across the tyre, N·s
    private float _sideImpulse;

    /// The impulse this wheel has worked out and not yet put on the body, N·s.
    private Vector3 _pending;

    /// The substep's ray: where the road is under the wheel and the tyre's frame on it. The ray
    /// reaches on by as far as the wheel closes on the road in the substep <paramref name="h"/>,
    /// so a wheel coming down fast meets the road within the substep instead of passing its reach
    /// between two rays and leaving the landing to the body.
    internal void Probe(PhysicsWorld world, RigidBody body, float h)
    {
        ref var d = ref body.Jitter!.Data;
        var rotation = d.Orientation.ToNumerics();
        var centre = d.Position.ToNumerics();
        var wheelRotation = rotation * _turn;
        var up = Vector3.Transform(Vectors.Up, wheelRotation);
        var top = centre + Vector3.Transform(_top - body.AppliedCentreOfMass, rotation);
        float r = _radius;
        float reach = 2f * r + _suspensionDistance;
        var atTop = d.Velocity.ToNumerics() + Vector3.Cross(d.AngularVelocity.ToNumerics(), top - centre);
        float closing = MathF.Max(0f, -Vector3.Dot(atTop, up)) * h;

        // From one radius above the top, so a wheel pressed past its travel still finds the road.
        bool hitSomething = world.CastWheelRay(top + up * r, -up, reach + closing, body, out var hit);
        _touching = hitSomething && hit.Distance <= reach;
        _gap = hitSomething && !_touching ? hit.Distance - reach : float.NaN;
        if (!hitSomething)
        {
            _ground = null;
            _groundCollider = null;
            return;
        }
        _rawExtension = hit.Distance - 2f * r;
        _point = hit.Point;
        _normal = hit.Normal == Vector3.Zero ? up : hit.Normal;
        _ground = PhysicsWorld.JitterBodyOf(hit.Collider);
        _groundCollider = hit.Collider;
        _arm = _point - centre;
        _facing = MathF.Max(Vector3.Dot(_normal, up), MinimumFacing);

        // Tyre directions along the ground.
        var steer = Quaternion.CreateFromAxisAngle(Vectors.Up, SteerAngle / JitterMath.DegreesPerRadian);
        var heading = Vector3.Transform(Vector3.UnitZ, wheelRotation * steer);
        var along = heading - _normal * Vector3.Dot(heading, _normal);
        if (along.LengthSquared() < 1e-8f) along = Vector3.Transform(Vector3.UnitZ, wheelRotation);
        _forward = Vector3.Normalize(along);
        _side = Vector3.Normalize(Vector3.Cross(_normal, _forward));
    }

    // The impulses come in three rounds: the struts, the rolling grip, the side grip. In each
    // round every wheel of a body works out its impulse from the same motion and then all are
    // applied together (see PhysicsWorld.SimulateWheels). A wheel counts the body's give as
    // shared with the other touching wheels (`sharing` of them), so together they take out the
    // slip they see instead of each taking all of it.

    /// Round one: the strut's force along the wheel's up, carried by the ground pushing along
    /// its normal. Both follow from how the ray's hit distance changes as the body moves
    /// (∂distance/∂position = normal ÷ (normal · up)), which keeps the wheel from adding energy
    /// on curved roads such as the inside of a loop.
    internal void Suspension(ref RigidBodyData d, float h, float gravity, int sharing)
    {
        _pending = Vector3.Zero;
        _load = _pressureStep = _rollingImpulse = _sideImpulse = 0f;
        if (!_touching)
        {
            if (!float.IsNaN(_gap)) MeetTheRoad(ref d, h, sharing);
            return;
        }
        var spring = Spring;
        float target = (1f - Math.Clamp(spring.TargetPosition, 0f, 1f)) * _suspensionDistance;
        float extensionRate = Vector3.Dot(Relative(ref d, _arm, _ground, _point), _normal) / _facing;
        float damper = MathF.Max(0f, spring.Damper) * (extensionRate > 0f ? MathF.Max(0f, spring.ReboundScale) : 1f);
        float load = _sprungMass * gravity
                     + MathF.Max(0f, spring.Spring) * (target - _rawExtension)
                     - damper * extensionRate;
        _load = MathF.Max(0f, load);
        _pressureStep = _load / _facing * h;
        _pending = _normal * _pressureStep;
    }

    /// A wheel that will reach the road within the substep: only so much of its speed towards
    /// the road is kept as closes the gap by the substep's end, the rest taken out along the
    /// road's normal (no grip yet, so the landing costs no speed along the road). The next
    /// substep finds it touching, with the spring and damper to take the rest.
    private void MeetTheRoad(ref RigidBodyData d, float h, int sharing)
    {
        float closing = -Vector3.Dot(Relative(ref d, _arm, _ground, _point), _normal);
        float excess = closing - _gap / h;
        if (excess <= 0f) return;
        float ease = sharing * (InverseMassAlong(ref d, _arm, _normal) + GroundInverseMass(_ground, _point, _normal));
        if (ease > 0f) _pending = _normal * (excess / ease);
    }

    /// Round two: motor, then the road brings spin and ground speed together, then the brake.
    internal void Rolling(ref RigidBodyData d, float h, int sharing)
    {
        float inertia = Inertia;
        _pending = Vector3.Zero;
        _spin += MotorTorque / inertia * h;
        if (_touching)
        {
            float r = _radius;
            float slip = _spin * r - Vector3.Dot(Relative(ref d, _arm, _ground, _point), _forward);
            float ease = r * r / inertia + sharing * (InverseMassAlong(ref d, _arm, _forward) + GroundInverseMass(_ground, _point, _forward));
            float impulse = GripImpulse(slip, ease, ForwardFriction, _pressureStep);
            _rollingImpulse = impulse;
            _pending = _forward * impulse;
            _spin -= impulse * r / inertia;
        }
        Brake(h, inertia);
    }

    /// Round three: stop the contact patch sliding sideways, as far as the grip goes.
    internal void Side(ref RigidBodyData d, int sharing)
    {
        _pending = Vector3.Zero;
        if (!_touching) return;
        float slip = Vector3.Dot(Relative(ref d, _arm, _ground, _point), _side);
        float ease = sharing * (InverseMassAlong(ref d, _arm, _side) + GroundInverseMass(_ground, _point, _side));
        _sideImpulse = -GripImpulse(slip, ease, SidewaysFriction, _pressureStep);
        _pending = _side * _sideImpulse;
    }

    /// Puts the impulse worked out in the last round on the body (and its reaction on a dynamic ground).
    internal void ApplyPending(ref RigidBodyData d)
    {
        if (_pending != Vector3.Zero) Push(ref d, _arm, _ground, _point, _pending);
    }

    /// Whether this substep's probe found the road.
    internal bool Touching => _touching;

    /// Whether the road lies just past the wheel's reach, closer than it comes this substep.
    internal bool Meeting => !_touching && !float.IsNaN(_gap);

    /// After the solve: the spin turns the visual, and the contact is recorded as the body now moves.
    internal void Finish(ref RigidBodyData d, float h)
    {
        Turn(h);
        if (!_touching)
        {
            _grounded = false;
            _extension = _suspensionDistance;
            _contact = default;
            return;
        }
        _extension = Math.Clamp(_rawExtension, 0f, _suspensionDistance);
        _grounded = true;
        var after = Relative(ref d, _arm, _ground, _point);
        _contact = new WheelContact(_point, _normal, _load, _spin * _radius - Vector3.Dot(after, _forward), Vector3.Dot(after, _side), _groundCollider!, _forward, _side,
            _rollingImpulse / h, _sideImpulse / h);
    }

    /// The tyre impulse (along the slip) for one substep. It takes the slip from
    /// <paramref name="slip"/> to the smallest slip the grip can hold, reading the grip off the
    /// curve at that remaining slip: an implicit step, stable however stiff the tyre, that keeps
    /// a gripping tyre gripping and never overshoots. <paramref name="ease"/> is the slip change
    /// per unit impulse (m/s per N·s), <paramref name="loadStep"/> the load × substep (N·s).
    private static float GripImpulse(float slip, float ease, in FrictionCurve curve, float loadStep)
    {
        float start = MathF.Abs(slip);
        if (start == 0f || loadStep <= 0f || !(ease > 0f)) return 0f;
        // Grip is enough at remaining slip s when curve(s) × load × h ≥ (start − s) ÷ ease. At
        // s = start nothing is needed, so a remainder always exists; the smallest is wanted.
        float remaining = GripHoldsOnTheRise(start, ease, curve, loadStep) ?? SlidingRemainder(start, ease, curve, loadStep);
        return MathF.Sign(slip) * (start - remaining) / ease;
    }

    /// Below the extremum the curve is E·t·(2 − t) with t = s ÷ extremum slip, so the smallest
    /// remainder there solves a quadratic: a·t² − (2a + e)·t + start = 0 with a = E × load × h
    /// × ease. Null when the tyre cannot hold below the extremum.
    private static float? GripHoldsOnTheRise(float start, float ease, in FrictionCurve curve, float loadStep)
    {
        float e = curve.ExtremumSlip;
        float peak = curve.ExtremumValue * curve.Stiffness * loadStep;
        if (!(e > 0f) || !(peak > 0f)) return null;
        float a = peak * ease;
        float b = 2f * a + e;
        float discriminant = b * b - 4f * a * start;
        if (discriminant < 0f) return null;
        float t = 2f * start / (b + MathF.Sqrt(discriminant)); // the smaller root, without cancellation
        return t <= 1f ? MathF.Min(t * e, start) : null;
    }

    /// Past the extremum the curve has no handy inverse: search for the first slip with enough grip.
    private static float SlidingRemainder(float start, float ease, in FrictionCurve curve, float loadStep)
    {
        const int Samples = 8;
        float from = MathF.Min(MathF.Max(curve.ExtremumSlip, 0f), start);
        float below = from, above = start;
        for (int i = 1; i <= Samples; i++)
        {
            float s = from + (start - from) * i / Samples;
            if (Enough(s, curve)) { above = s; break; }
            below = s;
        }
        for (int i = 0; i < 12; i++)
        {
            float mid = 0.5f * (below + above);
            if (Enough(mid, curve)) above = mid;
            else below = mid;
        }
        return above;

        bool Enough(float remaining, in FrictionCurve c) => c.Evaluate(remaining) * loadStep >= (start - remaining) / ease;
    }

    private void Brake(float h, float inertia)
    {
        float stop = MathF.Max(0f, _brakeTorque) / inertia * h;
        _spin = MathF.Abs(_spin) <= stop ? 0f : _spin - MathF.Sign(_spin) * stop;
    }

    private void Turn(float h)
    {
        float turn = _spin * h;
        _stepTurn += turn;
        _spinAngle = (_spinAngle + turn) % (2f * MathF.PI);
    }

    /// Before a step's substeps: the step's turn starts from none.
    internal void BeginStep() => _stepTurn = 0f;

    /// Velocity of the body at the contact relative to the ground there.
    private static Vector3 Relative(ref RigidBodyData d, Vector3 arm, JBody? ground, Vector3 point)
    {
        var v = d.Velocity.ToNumerics() + Vector3.Cross(d.AngularVelocity.ToNumerics(), arm);
        if (ground is null) return v;
        ref var g = ref ground.Data;
        return v - g.Velocity.ToNumerics() - Vector3.Cross(g.AngularVelocity.ToNumerics(), point - g.Position.ToNumerics());
    }

    /// How much velocity change along <paramref name="direction"/> a unit impulse at the arm gives.
    private static float InverseMassAlong(ref RigidBodyData d, Vector3 arm, Vector3 direction)
    {
        var inverseMass = d.InverseMassVector.ToNumerics();
        var moment = Vector3.Cross(arm, direction);
        return Vector3.Dot(direction, inverseMass * direction) + Vector3.Dot(moment, JitterMath.Multiply(d.InverseInertiaWorld, moment));
    }

    private static float GroundInverseMass(JBody? ground, Vector3 point, Vector3 direction)
    {
        if (ground is null || ground.MotionType != MotionType.Dynamic) return 0f;
        ref var g = ref ground.Data;
        return InverseMassAlong(ref g, point - g.Position.ToNumerics(), direction);
    }

    /// An impulse on the body at the contact, and its reaction on a dynamic ground body.
    private static void Push(ref RigidBodyData d, Vector3 arm, JBody? ground, Vector3 point, Vector3 impulse)
    {
        Apply(ref d, arm, impulse);
        if (ground is null || ground.MotionType != MotionType.Dynamic) return;
        ref var g = ref ground.Data;
        Apply(ref g, point - g.Position.ToNumerics(), -impulse);
    }

    private static void Apply(ref RigidBodyData d, Vector3 arm, Vector3 impulse)
    {
        d.Velocity = (d.Velocity.ToNumerics() + d.InverseMassVector.ToNumerics() * impulse).ToJitter();
        d.AngularVelocity = (d.AngularVelocity.ToNumerics() + JitterMath.Multiply(d.InverseInertiaWorld, Vector3.Cross(arm, impulse))).ToJitter();
    }

    private void ResetSimulation()
    {
        _gap = float.NaN;
        _spin = _spinAngle = _stepTurn = _extension = _sprungMass = _rawExtension = _load = _pressureStep = _rollingImpulse = _sideImpulse = 0f;
        _pending = Vector3.Zero;
        _grounded = _touching = false;
        _ground = null;
        _groundCollider = null;
        _contact = default;
        _top = Vector3.Zero;
        _turn = Quaternion.Identity;
        _placedOn = null;
    }
}
