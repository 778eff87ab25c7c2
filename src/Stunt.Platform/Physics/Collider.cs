using Jitter2.Collision.Shapes;
using Stunt.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stunt.Platform.Physics;

/// A shape on a scene object. Colliders join the body of the nearest parent that has one
/// (their own object counts); with no body above them they are static, and a static collider
/// that the game moves sweeps to its new place over the next step, pushing bodies like a
/// kinematic one would. A collider's place on its body, its size and its object's scale are
/// taken when it joins; change a size through its properties and it is rebuilt.
///
/// When two colliders touch, friction is the average of theirs and bounce the larger of theirs
/// (on a body with several colliders, the largest of the body's).
/// Hiding or removing a collider ends its overlaps and contacts quietly: no exit message now or
/// later, and showing it again inside a volume gives a fresh enter.
public abstract class Collider : PhysicsMember
{
    /// Friction a new collider starts with.
    public const float DefaultFriction = 0.6f;

    private bool _isTrigger;
    private float _friction = DefaultFriction;
    private float _bounce;

    /// An overlap volume that reports enter and exit but makes no contact. Triggers add no mass
    /// and rays pass through them.
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged(); // moves between the contact world and the trigger tree
        }
    }

    /// Coulomb friction coefficient, ≥ 0: 0 slides like ice, 1 grips like rubber on tarmac.
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "friction is a finite number ≥ 0");
            _friction = value;
            World?.MaterialChanged(this);
        }
    }

    /// Restitution, 0 (no bounce) to 1 (elastic).
    public float Bounce
    {
        get => _bounce;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "bounce is from 0 to 1");
            _bounce = value;
            World?.MaterialChanged(this);
        }
    }

    /// False: trigger volumes do not see this solid collider (it still collides as usual). For the
    /// extra hull boxes of a vehicle, so a volume meets the vehicle once, through its main shape,
    /// instead of once for every box it is built from.
    public bool SeenByTriggers { get; set; } = true;

    /// The body this collider belongs to: the nearest one on its object or above it; null when static.
    public RigidBody? Body => IsAttached ? Owner.GetInParents<RigidBody>() : null;

    /// The top of the collider's object's hierarchy.
    public SceneObject Root => Owner.Root;

    public string Tag => Owner.Tag;

    // ---- engine state; a copy starts with none of it ----

    /// Unique within the world; pair keys are made of two of these.
    internal int Id { get; set; }

    /// Geometry changed since the shapes were built.
    internal bool ShapeDirty { get; set; }

    /// Has shapes in the world: on <see cref="Host"/>'s or its own Jitter body, or (a trigger)
    /// in the trigger tree.
    internal bool InWorld { get; set; }

    /// The body whose Jitter body carries the shapes; null when static.
    internal RigidBody? Host { get; set; }

    /// The collider's own Jitter body while it has no <see cref="Host"/> (triggers have none).
    internal JBody? StaticBody { get; set; }

    internal List<RigidBodyShape> Shapes { get; private set; } = [];

    /// A trigger's shapes as placed in the trigger tree, one per shape.
    internal List<TriggerProxy> Proxies { get; private set; } = [];

    /// Where the shapes were built: on the host's frame, or the collider's own when static.
    internal ColliderPlacement Placement { get; set; }

    /// Builds the Jitter shapes for this collider at <paramref name="placement"/>.
    internal abstract void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into);

    /// Volume, centroid and inertia at unit density; null for shapes with no volume.
    internal abstract ShapeMass? MassAt(in ColliderPlacement placement);

    /// The host body's centre of mass moved: shapes follow so the object stays where it is.
    internal virtual void MoveCentreOfMass(System.Numerics.Vector3 centreOfMass)
    {
        foreach (var s in Shapes)
            if (s is ColliderShape cs) cs.MoveCentreOfMass(centreOfMass);
    }

    /// A size or offset changed: the shapes are rebuilt before the next step or query.
    protected void GeometryChanged()
    {
        if (World is null) return;
        ShapeDirty = true;
        World.QueueSync(this);
    }

    private protected override void Join(PhysicsWorld world) => world.Register(this);

    private protected override void Queue(PhysicsWorld world) => world.QueueSync(this);

    private protected override void Leaving(PhysicsWorld world, bool removed) => world.ForgetPairs(this);

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        Id = 0;
        ShapeDirty = InWorld = false;
        Host = null;
        StaticBody = null;
        Shapes = [];
        Proxies = [];
        Placement = default;
    }
}
