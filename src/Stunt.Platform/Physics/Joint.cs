using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// Ties the body on this object to <see cref="ConnectedBody"/> (another object's) at
/// <see cref="Anchor"/>: the two anchor points are held together, and the kind of joint
/// (<see cref="BallJoint"/>, <see cref="HingeJoint"/>) limits how the bodies may turn about it.
/// The joint acts while its object is shown and both bodies are in the world; hiding or removing
/// either body, or the joint, lets go, and showing them again ties them as before (a body that
/// moved away meanwhile is pulled back to its anchor).
///
/// Limits are measured from the pose the two bodies were in when the joint first acted (for a
/// copy, the pose its template's joint first acted in, or else the copy's own). That pose is kept
/// through hides and shows, so a bent elbow that is hidden and shown keeps its old range instead
/// of taking the bend as its new straight. Changing <see cref="ConnectedBody"/>, the anchor or
/// an axis takes a new pose, from the bodies as they are then.
///
/// By default the two bodies do not collide with each other (neighbouring bones overlap at
/// their joints); they still collide with everything else.
///
/// Jitter2 solves joints a little softly: under load an anchor gives a few millimetres and a
/// limit a degree or so. Tie bones near their ends: a small body held far out from its anchor
/// (a bob on a long invisible rod) makes angular limits springy enough to throw it back. Body
/// drag hardly damps a swinging limb, so a ragdoll needs some <see cref="Friction"/> to come to
/// rest instead of rocking on its limits.
public abstract partial class Joint : PhysicsMember
{
    private RigidBody? _connectedBody;
    private Vector3 _anchor;
    private bool _enableCollision;
    private float _friction;

    private protected Joint()
    {
    }

    /// The other object's body this one is tied to; null ties nothing.
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (value is not null && IsAttached && value.IsAttached)
            {
                if (value.Owner == Owner) throw new ArgumentException("a joint ties its object's body to another object's", nameof(value));
                if (value.Scene != Scene) throw new ArgumentException("a joint's bodies must be in one scene", nameof(value));
            }
            if (_connectedBody == value) return;
            _connectedBody = value;
            Changed(newFrame: true);
        }
    }

    /// The tie point in this object's local frame, m (the object's scale applies, taken when
    /// the joint is made, as a collider's centre takes it).
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) throw new ArgumentOutOfRangeException(nameof(value), value, "anchor must be finite");
            if (_anchor == value) return;
            _anchor = value;
            Changed(newFrame: true);
        }
    }

    /// Torque that resists the joint turning, N·m, ≥ 0 (about each axis the joint turns on):
    /// stiffness of a limb, and the friction that lets a fallen ragdoll come to rest instead of
    /// rocking on its limits. A few N·m suit a rider's joints; 0 turns freely.
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "friction is a finite torque ≥ 0");
            if (_friction == value) return;
            _friction = value;
            Changed(newFrame: false);
        }
    }

    /// Whether the two jointed bodies collide with each other.
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value) return;
            _enableCollision = value;
            Changed(newFrame: false);
        }
    }

    /// The body the joint works on: the one on its own object.
    public RigidBody? Body => IsAttached ? Owner.Get<RigidBody>() : null;

    /// The joint is acting: both bodies are in the world and tied.
    public bool IsConnected
    {
        get
        {
            World?.SyncPending();
            return _constraints.Count > 0;
        }
    }

    // ---- engine state; a copy starts with none of it (but keeps its template's frame) ----

    /// Removed for good: the world forgets it once it has let go.
    internal bool Retired { get; private set; }

    /// A setting changed since the constraints were made.
    internal bool Dirty { get; set; }

    /// The constraints live in the Jitter world, if any.
    private List<Constraint> _constraints = [];

    /// Adds the constraints that limit turning, and the friction, beyond the shared anchor. On
    /// the way in, the jointed body's Jitter body sits in its frame pose relative to the
    /// connected one, turned <paramref name="framePose"/> (world); Jitter takes that as the pose
    /// limits count from.
    internal abstract void AddLimits(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own, Quaternion framePose, List<Constraint> into);

    /// Friction about <paramref name="worldAxis"/>: a motor that holds the relative turn rate at
    /// zero with no more than <see cref="Friction"/> of torque.
    private protected void AddFriction(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own, Vector3 worldAxis, List<Constraint> into)
    {
        if (_friction == 0f) return;
        var motor = world.CreateConstraint<AngularMotor>(connected, own);
        motor.Initialize(worldAxis.ToJitter());
        motor.MaximumTorque = _friction;
        into.Add(motor);
    }

    /// A setting changed: the joint is made again before the next step, from a new frame if
    /// <paramref name="newFrame"/>.
    private protected void Changed(bool newFrame)
    {
        if (newFrame) _frame = null;
        if (World is null) return;
        Dirty = true;
        World.QueueSync(this);
    }

    private protected static float Degrees(float value, float min, float max, string name) =>
        float.IsFinite(value) && value >= min && value <= max
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"must be from {min}° to {max}°");

    private protected static Vector3 Direction(Vector3 value, string name)
    {
        float length = value.Length();
        return length > 1e-6f && float.IsFinite(length)
            ? value / length
            : throw new ArgumentOutOfRangeException(name, value, "an axis is a finite, non-zero direction");
    }

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Queue(PhysicsWorld world) => world.QueueSync(this);

    private protected override void Leaving(PhysicsWorld world, bool removed)
    {
        if (removed) Retired = true;
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        Retired = Dirty = false;
        _constraints = [];
        _socket = null;
        _builtBody = _builtConnected = null;
        _keepsApart = false;
    }
}
