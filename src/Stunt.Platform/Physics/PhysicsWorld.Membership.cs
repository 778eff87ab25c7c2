using System.Numerics;
using Jitter2.Dynamics;
using Stunt.Platform.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stunt.Platform.Physics;

/// Which bodies, colliders and wheels are in the Jitter world, and on what. Changes (show,
/// hide, removal, a new parent, new geometry) are queued and applied together before the next
/// step or query, so the order in which a hierarchy's components hear of a change never matters.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RigidBody> ParentsFirst = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.EntryOrder.CompareTo(b.EntryOrder);

    /// Bodies in the Jitter world, parents before children.
    private readonly List<RigidBody> _bodies = [];

    /// Colliders with a Jitter body of their own (no body above them).
    private readonly List<StaticWatch> _statics = [];

    private readonly List<RigidBody> _bodyQueue = [];
    private readonly List<Collider> _colliderQueue = [];
    private readonly List<Wheel> _wheelQueue = [];
    private readonly List<RigidBody> _massQueue = [];

    /// Jitter shape id → our collider; contact pairs come keyed by shape ids.
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];

    private int _nextColliderId;
    private long _nextEntryOrder;
    private bool _bodiesUnsorted;

    internal void Register(RigidBody body) => QueueSync(body);

    internal void Register(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        QueueSync(collider);
    }

    internal void Register(Wheel wheel) => QueueSync(wheel);

    internal void QueueSync(RigidBody body)
    {
        if (body.QueuedForSync || _disposed) return;
        body.QueuedForSync = true;
        _bodyQueue.Add(body);
    }

    internal void QueueSync(Collider collider)
    {
        if (collider.QueuedForSync || _disposed) return;
        collider.QueuedForSync = true;
        _colliderQueue.Add(collider);
    }

    internal void QueueSync(Wheel wheel)
    {
        if (wheel.QueuedForSync || _disposed) return;
        wheel.QueuedForSync = true;
        _wheelQueue.Add(wheel);
    }

    private void QueueMass(RigidBody body)
    {
        if (body.QueuedForMass) return;
        body.QueuedForMass = true;
        _massQueue.Add(body);
    }

    /// An object moved in the hierarchy: its colliders and wheels may now belong to another
    /// body, and bodies under it write their poses in a new order.
    internal void HierarchyChanged(SceneObject obj)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case Collider collider: QueueSync(collider); break;
                    case Wheel wheel: QueueSync(wheel); break;
                    case RigidBody body when body.Jitter is not null:
                        body.Depth = DepthOf(o);
                        _bodiesUnsorted = true;
                        break;
                }
            }
        }
    }

    /// Brings the Jitter world in line with the scene. Cheap when nothing changed.
    internal void SyncPending()
    {
        if (_disposed) return;
        // Syncing can queue more (a body's colliders, a mesh rebuilt round a new centre of mass).
        while (_bodyQueue.Count + _colliderQueue.Count + _massQueue.Count + _wheelQueue.Count + _jointQueue.Count > 0)
        {
            for (int i = 0; i < _bodyQueue.Count; i++) SyncBody(_bodyQueue[i]);
            _bodyQueue.Clear();
            for (int i = 0; i < _colliderQueue.Count; i++) SyncCollider(_colliderQueue[i]);
            _colliderQueue.Clear();
            for (int i = 0; i < _massQueue.Count; i++)
            {
                var body = _massQueue[i];
                body.QueuedForMass = false;
                if (body.Jitter is null) continue;
                body.RefreshMass();
                body.Jitter.Restitution = LargestBounce(body);
                body.Jitter.Friction = MeanFriction(body);
            }
            _massQueue.Clear();
            for (int i = 0; i < _wheelQueue.Count; i++) SyncWheel(_wheelQueue[i]);
            _wheelQueue.Clear();
            // Last, once the bodies' centres of mass have settled.
            for (int i = 0; i < _jointQueue.Count; i++) SyncJoint(_jointQueue[i]);
            _jointQueue.Clear();
        }
        if (_bodiesUnsorted)
        {
            _bodies.Sort(ParentsFirst);
            _bodiesUnsorted = false;
        }
    }

    private void SyncBody(RigidBody body)
    {
        body.QueuedForSync = false;
        bool wanted = body.IsAttached && body.Live;
        if (wanted && body.Jitter is null)
        {
            body.Enter(_world, _nextEntryOrder++);
            body.Jitter!.BeginCollide += _beginCollide;
            body.Depth = DepthOf(body.Owner);
            _bodies.Add(body);
            _bodiesUnsorted = true;
            QueueMass(body);
            QueueSubtree(body.Owner);
            QueueJointsOf(body);
        }
        else if (!wanted && body.Jitter is { } jb)
        {
            foreach (var c in body.Colliders)
            {
                Release(c);
                QueueSync(c);
            }
            foreach (var w in body.Wheels)
            {
                w.Host = null;
                w.Lift();
                QueueSync(w);
            }
            DropJointsOn(body);
            _world.Remove(jb);
            body.Left();
            _bodies.Remove(body);
            // Still on its object but gone (the component was removed): what it carried
            // falls to a body further up, or becomes static.
            if (body.IsAttached && body.Owner.ActiveInTree) QueueSubtree(body.Owner);
        }
    }

    private void QueueSubtree(SceneObject root)
    {
        foreach (var o in root.SelfAndDescendants())
        {
            foreach (var c in o.Components)
            {
                if (c is Collider collider) QueueSync(collider);
                else if (c is Wheel wheel) QueueSync(wheel);
            }
        }
    }

    private void SyncCollider(Collider c)
    {
        c.QueuedForSync = false;
        bool wanted = c.IsAttached && c.Live;
        RigidBody? host = null;
        if (wanted)
        {
            host = c.Owner.GetInParents<RigidBody>();
            // A body not in the world yet pulls its colliders in when it enters.
            if (host is not null && host.Jitter is null) wanted = false;
        }
        if (c.InWorld && wanted && !c.ShapeDirty && c.Host == host) return;
        if (c.InWorld) Withdraw(c);
        if (wanted) Insert(c, host);
    }

    private void Insert(Collider c, RigidBody? host)
    {
        var t = c.Transform;
        c.Placement = host is null
            ? new ColliderPlacement(Vector3.Zero, Quaternion.Identity, t.LossyScale, Vector3.Zero)
            : PlacementOn(host, c);
        c.CreateShapes(c.Placement, c.Shapes);
        if (c.IsTrigger)
        {
            InsertTrigger(c, host, t);
        }
        else if (host is not null)
        {
            host.Jitter!.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            foreach (var s in c.Shapes) _shapeOwners[s.ShapeId] = c;
            QueueMass(host);
        }
        else
        {
            var jb = _world.CreateRigidBody();
            jb.MotionType = MotionType.Static;
            jb.Position = t.Position.ToJitter();
            jb.Orientation = t.Rotation.ToJitter();
            jb.Friction = c.Friction;
            jb.Restitution = c.Bounce;
            jb.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            foreach (var s in c.Shapes) _shapeOwners[s.ShapeId] = c;
            c.StaticBody = jb;
        }
        if (host is not null) host.Colliders.Add(c);
        else _statics.Add(new StaticWatch(c, t));
        c.Host = host;
        c.InWorld = true;
        c.ShapeDirty = false;
    }

    /// A trigger's shapes go into the trigger tree, placed at the body's pose or its own.
    private void InsertTrigger(Collider c, RigidBody? host, Scenes.Transform t)
    {
        var position = host is null ? t.Position.ToJitter() : host.Jitter!.Position;
        var orientation = host is null ? t.Rotation.ToJitter() : host.Jitter!.Orientation;
        foreach (var s in c.Shapes)
        {
            var proxy = new TriggerProxy(c, s);
            proxy.Place(position, orientation);
            _triggerTree.AddProxy(proxy, active: false);
            c.Proxies.Add(proxy);
        }
    }

    private void Withdraw(Collider c)
    {
        bool inTriggerTree = c.Proxies.Count > 0; // its proxies leave the tree in Release
        if (!inTriggerTree && c.Host is { } host)
        {
            host.Jitter!.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            QueueMass(host);
        }
        else if (c.StaticBody is { } jb)
        {
            _world.Remove(jb);
            c.StaticBody = null;
        }
        if (c.Host is { } owner) owner.Colliders.Remove(c);
        else _statics.RemoveAt(_statics.FindIndex(w => w.Collider == c));
        Release(c);
    }

    /// Forgets the collider's shapes (already out of the Jitter world or about to be).
    private void Release(Collider c)
    {
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        foreach (var proxy in c.Proxies) _triggerTree.RemoveProxy(proxy);
        c.Proxies.Clear();
        c.Shapes.Clear();
        c.Host = null;
        c.InWorld = false;
        ForgetPairs(c);
    }

    private void SyncWheel(Wheel wheel)
    {
        wheel.QueuedForSync = false;
        var host = wheel.IsAttached && wheel.Live ? wheel.Owner.GetInParents<RigidBody>() : null;
        if (host?.Jitter is null) host = null;
        if (wheel.Host == host) return;
        wheel.Host?.Wheels.Remove(wheel);
        wheel.Host = host;
        if (host is null) wheel.Lift();
        else host.Wheels.Add(wheel);
    }

    /// The collider object's pose in its body object's frame, and its world scale.
    private static ColliderPlacement PlacementOn(RigidBody host, Collider c)
    {
        var bodyTransform = host.Transform;
        var t = c.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        return new ColliderPlacement(
            Vector3.Transform(t.Position - bodyTransform.Position, inverse),
            Quaternion.Normalize(inverse * t.Rotation),
            t.LossyScale,
            host.AppliedCentreOfMass);
    }

    /// The Jitter body a collider's shapes sit on, if it is in the world.
    internal static JBody? JitterBodyOf(Collider c) => c.Host?.Jitter ?? c.StaticBody;

    private static int DepthOf(SceneObject obj)
    {
        int depth = 0;
        for (var p = obj.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private static float LargestBounce(RigidBody body)
    {
        float bounce = 0f;
        foreach (var c in body.Colliders)
            if (!c.IsTrigger) bounce = MathF.Max(bounce, c.Bounce);
        return bounce;
    }

    private static float MeanFriction(RigidBody body)
    {
        float sum = 0f;
        int count = 0;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            sum += c.Friction;
            count++;
        }
        return count == 0 ? Collider.DefaultFriction : sum / count;
    }
}
