using System.Numerics;
using Jitter2.Dynamics;
using Stunt.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stunt.Platform.Physics;

/// A simulated body on a scene object. Its colliders are those on its object and below it
/// (down to the next body). The object's transform shows the body: the physics step writes the
/// pose back, and a pose the game writes between steps teleports the body before the next one
/// (velocities kept). A kinematic body instead goes where the game puts its transform, sweeping
/// there over the next step so that it pushes dynamic bodies on the way.
///
/// Drag is exponential decay per step: v ← v · e^(−LinearDrag · Δt) and
/// ω ← ω · e^(−AngularDrag · Δt), so a drag of 1 leaves 1/e of the speed after one second.
public sealed partial class RigidBody : PhysicsMember
{
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _kinematic;
    private bool _continuousCollision;
    private bool _freezeRotation;

    /// Whether gravity pulls the body (dynamic bodies only).
    public bool AffectedByGravity { get; set; } = true;

    /// Show, between physics steps, the pose between the last two steps instead of the last
    /// one: smooth motion at any frame rate, one step behind. Game code reading the transform
    /// between steps sees that pose; physics-step code and the physics see the true one
    /// (<see cref="Position"/>, <see cref="Rotation"/>).
    public bool Interpolate { get; set; }

    /// Linear drag, 1/s; ≥ 0. See the class notes for the formula.
    public float LinearDrag
    {
        get => _linearDrag;
        set => _linearDrag = NonNegative(value, nameof(LinearDrag));
    }

    /// Angular drag, 1/s; ≥ 0. See the class notes for the formula.
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// Moved by the game through its transform instead of by forces; pushes dynamic bodies.
    public bool Kinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Jitter is { } jb) jb.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// Sweeps the body's motion within each step so that fast bodies (vehicles at speed) cannot
    /// pass through thin walls or roads. Costs a little more per step.
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Jitter is { } jb) jb.EnableCcd = value;
        }
    }

    /// No rotation at all: contacts and torques leave the orientation as it is.
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Jitter is { } jb) jb.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    // ---- engine state; a copy starts with none of it ----

    /// The Jitter body while this one takes part in the simulation.
    internal JBody? Jitter { get; private set; }

    /// Colliders whose shapes sit on this body.
    internal List<Collider> Colliders { get; private set; } = [];

    /// Wheels simulated on this body.
    internal List<Wheel> Wheels { get; private set; } = [];

    /// Steps from the scene root: parents' poses are written before their children's.
    internal int Depth { get; set; }

    /// When it entered the world; orders bodies of equal depth.
    internal long EntryOrder { get; private set; }

    internal bool QueuedForMass { get; set; }

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Queue(PhysicsWorld world) => world.QueueSync(this);

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        Jitter = null;
        QueuedForMass = false;
        Colliders = [];
        Wheels = [];
        Depth = 0;
        ResetMotionState();
        ResetMassState();
    }

    /// Puts the body into the Jitter world at its transform's pose.
    internal void Enter(Jitter2.World world, long entryOrder)
    {
        EntryOrder = entryOrder;
        var jb = world.CreateRigidBody();
        jb.Damping = (0f, 0f);              // drag is ours, stated per second
        jb.AffectedByGravity = false;       // gravity is applied per substep by the world
        jb.DeactivationTime = TimeSpan.MaxValue; // bodies never sleep: wheels and triggers keep working
        jb.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.EnableCcd = _continuousCollision;
        if (_freezeRotation) jb.AllowedMotion = MotionAxes.Linear;
        Jitter = jb;
        var t = Transform;
        PlaceAt(t.Position, t.Rotation);
        jb.Velocity = _velocity.ToJitter();
        jb.AngularVelocity = _angularVelocity.ToJitter();
        Stamp = t.Version;
    }

    /// The Jitter body has left the world (its shapes went with it); motion starts afresh on return.
    internal void Left()
    {
        Jitter = null;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Colliders.Clear();
        Wheels.Clear();
    }

    private static float NonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "must be a finite number ≥ 0");
}
