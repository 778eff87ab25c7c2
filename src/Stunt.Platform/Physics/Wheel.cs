using System.Diagnostics;
using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Physics;

/// A ray-cast wheel on the body of the nearest parent (its own object counts). The wheel
/// object's position, offset by <see cref="Center"/>, is the top of the suspension: the wheel
/// centre is there when the suspension is fully in and <see cref="SuspensionDistance"/> below
/// it (along the object's down) when fully out. Tuning and driving inputs are read afresh at
/// every step, and so is the wheel's place on the body (for a wheel object right under the body
/// object, whenever its local pose or <see cref="Center"/> changes).
///
/// Each Jitter substep the wheel casts a ray down from the top of its travel (past its own body,
/// through triggers, against the layers its body's layer collides with). On the ground:
/// - Suspension. The strut's force is F = sprung mass × g + spring × (target − extension)
///   − damper × extension rate (the damper scaled by the spring's rebound scale while the
///   wheel extends), never pulling. The sprung mass is the wheel's share of the
///   body's mass, found from where the centre of mass sits among the wheels, so a body at rest
///   sits at the target. The ground carries F by pushing along its normal with
///   N = F ÷ (normal · up).
/// - Tyre. Slips are speeds of the tyre over the ground, m/s: forward slip = spin × radius −
///   ground speed along the rolling direction, sideways slip = speed of the contact patch across
///   it. Each direction applies the impulse that takes its slip to the smallest slip the grip can
///   hold, the grip being its friction curve (× stiffness) read at that remaining slip, × N ×
///   substep. So a tyre grips while it can and slides at the curve's grip beyond, and never
///   overshoots however stiff it is; the two directions are independent.
/// - Spin. The motor torque spins the wheel up, the road's reaction (the forward impulse × radius)
///   takes its share, then the brake slows it, never past standing still: a strong brake locks
///   the wheel, a strong motor on a slippery curve spins it up. In the air only motor and brake act.
/// - Together. A body's wheels work in rounds (struts, then rolling, then sideways); in each
///   round every wheel reads the same motion and the impulses go on together, each wheel
///   counting the body's give as shared among the wheels on the ground. No wheel goes first, so
///   a symmetric car runs straight.
public sealed partial class Wheel : PhysicsMember
{
    private float _radius = 0.35f;
    private float _suspensionDistance = 0.3f;
    private float _mass = 20f;
    private float _brakeTorque;

    /// Tyre radius, m; > 0.
    public float Radius
    {
        get => _radius;
        set => _radius = Positive(value, nameof(Radius));
    }

    /// Travel of the suspension, m; ≥ 0.
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "travel is finite and ≥ 0");
    }

    /// Mass of wheel and tyre, kg; > 0. Only its spin inertia matters.
    public float Mass
    {
        get => _mass;
        set => _mass = Positive(value, nameof(Mass));
    }

    /// Spin inertia of a solid disc of <see cref="Mass"/> and <see cref="Radius"/>, kg·m².
    public float Inertia => 0.5f * _mass * _radius * _radius;

    /// Top of the suspension in the wheel object's local frame, m.
    public Vector3 Center { get; set; }

    public SuspensionSpring Spring { get; set; } = new();

    public FrictionCurve ForwardFriction { get; set; } = FrictionCurve.Forward;

    public FrictionCurve SidewaysFriction { get; set; } = FrictionCurve.Sideways;

    /// Drive torque on the wheel, N·m; positive rolls it forward.
    public float MotorTorque { get; set; }

    /// Brake torque, N·m; ≥ 0. Acts against the spin, never beyond stopping the wheel.
    public float BrakeTorque
    {
        get => _brakeTorque;
        set
        {
            Debug.Assert(value >= 0f, "brake torque is ≥ 0");
            _brakeTorque = value;
        }
    }

    /// Steering about the wheel object's up, °; positive turns towards its right.
    public float SteerAngle { get; set; }

    /// Spin, revolutions per minute; positive rolling forward.
    public float Rpm => _spin * 60f / (2f * MathF.PI);

    /// On the ground at the end of the last step.
    public bool IsGrounded => _grounded;

    /// The wheel's share of its body's mass, kg, as of the last step.
    public float SprungMass => _sprungMass;

    /// The body the wheel works on: the nearest one on its object or above it.
    public RigidBody? Body => IsAttached ? Owner.GetInParents<RigidBody>() : null;

    /// The ground contact of the last step; false in the air.
    public bool GetGroundContact(out WheelContact contact)
    {
        contact = _contact;
        return _grounded;
    }

    /// The wheel centre and its turn (object rotation, then steer, then spin) in world space,
    /// for placing a visual; follows the object's transform, interpolated or not. Where the body
    /// shows a pose between its last two steps, the spin is taken back by the share of the last
    /// step's turn still to come, so the wheel turns with every frame and not once a step.
    public (Vector3 Position, Quaternion Rotation) CentrePose
    {
        get
        {
            var t = Transform;
            var position = t.TransformPoint(Center) - t.Up * _extension;
            var steer = Quaternion.CreateFromAxisAngle(Vectors.Up, SteerAngle / JitterMath.DegreesPerRadian);
            float shown = Host is { } body ? _spinAngle - _stepTurn * (1f - body.ShownFraction) : _spinAngle;
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, shown);
            return (position, Quaternion.Normalize(t.Rotation * steer * spin));
        }
    }

    // ---- engine state; a copy starts with none of it ----

    /// The body whose wheel list holds this wheel.
    internal RigidBody? Host { get; set; }

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Queue(PhysicsWorld world) => world.QueueSync(this);

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        Host = null;
        ResetSimulation();
    }

    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "must be finite and > 0");
}
