using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stunt.Platform.Physics;

/// Trigger overlaps and collision contacts, turned into messages once per collider pair.
/// Triggers stay out of Jitter2's world in a tree of their own; after each step every body's
/// shapes are tested against the triggers around them (and a body's own triggers against the
/// solid colliders around them too), so an overlap counts when at least one of the two
/// colliders is on a body: two static colliders never meet. Collisions are the pairs Jitter2's
/// narrow phase accepted. A contact that breaks for a moment (a speculative contact giving way
/// to a real one) counts as one collision unless it stays broken for
/// <see cref="ContactGraceSteps"/> steps or more.
public sealed partial class PhysicsWorld
{
    /// A contact broken for fewer steps than this (0.1 s) still counts as the same collision.
    internal const int ContactGraceSteps = 5;

    /// Room the step's bookkeeping starts with, so that a busy moment rarely has to grow it.
    private const int StartingCapacity = 64;

    private readonly Action<Arbiter> _beginCollide;

    /// Trigger shapes only; nothing in it ever makes contact.
    private readonly DynamicTree _triggerTree = new(static (_, _) => false);

    // Trigger overlaps of the last step and the one being found.
    private List<ColliderPair> _overlaps = new(StartingCapacity);
    private List<ColliderPair> _nextOverlaps = new(StartingCapacity);
    private HashSet<long> _overlapKeys = new(StartingCapacity);
    private HashSet<long> _nextOverlapKeys = new(StartingCapacity);
    private readonly List<IDynamicTreeProxy> _candidates = new(4 * StartingCapacity);

    // Contacts noted during the current step, and when each pair last touched.
    private readonly List<ContactTouch> _touches = new(StartingCapacity);
    private readonly HashSet<long> _touchKeys = new(StartingCapacity);
    private readonly Dictionary<long, long> _lastTouched = new(StartingCapacity);
    private readonly List<long> _staleKeys = new(StartingCapacity);

    private readonly List<ContactMessage> _messages = new(StartingCapacity);

    /// Whether a solid collider and any collider of a body are touching: they touched in the
    /// last step, or a contact between them broke fewer than <see cref="ContactGraceSteps"/>
    /// steps ago (the same grace a collision's start is judged by).
    public bool InContact(Collider collider, RigidBody body)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ArgumentNullException.ThrowIfNull(body);
        foreach (var own in body.Colliders)
            if (_lastTouched.TryGetValue(ColliderPair.KeyOf(collider, own), out long last) && _stepCount - last <= ContactGraceSteps) return true;
        return false;
    }

    /// A collider left the world or was hidden: its overlaps and contacts end without a word.
    internal void ForgetPairs(Collider c)
    {
        int kept = 0;
        for (int i = 0; i < _overlaps.Count; i++)
        {
            var pair = _overlaps[i];
            if (pair.First == c || pair.Second == c) _overlapKeys.Remove(pair.Key);
            else _overlaps[kept++] = pair;
        }
        _overlaps.RemoveRange(kept, _overlaps.Count - kept);

        _staleKeys.Clear();
        foreach (var key in _lastTouched.Keys)
            if (ColliderPair.Involves(key, c.Id)) _staleKeys.Add(key);
        foreach (var key in _staleKeys) _lastTouched.Remove(key);
    }

    internal void MaterialChanged(Collider c)
    {
        if (c.StaticBody is { } jb)
        {
            jb.Friction = c.Friction;
            jb.Restitution = c.Bounce;
        }
        if (c.Host is { } host) QueueMass(host);
    }

    /// A new contact pair: its friction is the average of the two colliders'. (Bounce must be
    /// on the Jitter bodies before contact, where Jitter2 takes the larger of the two.)
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (_shapeOwners.TryGetValue(data.Key.Key1, out var a) && _shapeOwners.TryGetValue(data.Key.Key2, out var b))
            data.Friction = 0.5f * (a.Friction + b.Friction);
    }

    /// Called by the narrow phase for each accepted contact during the step.
    internal void NoteContact(RigidBodyShape a, RigidBodyShape b, in JVector pointA, in JVector pointB, in JVector normal)
    {
        if (a is not IColliderShape ca || b is not IColliderShape cb) return;
        if (!_touchKeys.Add(ColliderPair.KeyOf(ca.Collider, cb.Collider))) return;
        var point = 0.5f * (pointA.ToNumerics() + pointB.ToNumerics());
        _touches.Add(new ContactTouch(ca.Collider, cb.Collider, point, normal.ToNumerics(),
            VelocityAt(a.RigidBody, point), VelocityAt(b.RigidBody, point)));
    }

    private static Vector3 VelocityAt(JBody jb, Vector3 point)
    {
        ref var d = ref jb.Data;
        return d.Velocity.ToNumerics() + Vector3.Cross(d.AngularVelocity.ToNumerics(), point - d.Position.ToNumerics());
    }

    /// Every body's shapes against what lies around them: the pairs with a trigger that overlap.
    private void FindOverlaps()
    {
        _nextOverlaps.Clear();
        _nextOverlapKeys.Clear();
        // Triggers riding on bodies first go where their bodies now are.
        foreach (var body in _bodies)
        {
            var jb = body.Jitter!;
            foreach (var c in body.Colliders)
            {
                foreach (var proxy in c.Proxies)
                {
                    proxy.Place(jb.Position, jb.Orientation);
                    _triggerTree.Update(proxy);
                }
            }
        }
        foreach (var body in _bodies)
        {
            var jb = body.Jitter!;
            var position = jb.Position;
            var orientation = jb.Orientation;
            foreach (var c in body.Colliders)
            {
                foreach (var shape in c.Shapes)
                {
                    shape.CalculateBoundingBox(orientation, position, out var box);
                    var sink = new ProxySink(_candidates);
                    _candidates.Clear();
                    _triggerTree.Query(ref sink, box);
                    foreach (var candidate in _candidates)
                    {
                        var trigger = (TriggerProxy)candidate;
                        if (trigger.Collider.Host != body)
                            TestOverlap(c, shape, position, orientation, trigger.Collider, trigger.Shape, trigger.Position, trigger.Orientation);
                    }
                    if (!c.IsTrigger) continue;
                    _candidates.Clear();
                    _world.DynamicTree.Query(ref sink, box);
                    foreach (var candidate in _candidates)
                    {
                        if (candidate is not RigidBodyShape solid || candidate is not IColliderShape owner || solid.RigidBody == jb) continue;
                        var other = solid.RigidBody;
                        TestOverlap(c, shape, position, orientation, owner.Collider, solid, other.Position, other.Orientation);
                    }
                }
            }
        }

        for (int i = 0; i < _overlaps.Count; i++)
        {
            var pair = _overlaps[i];
            if (!_nextOverlapKeys.Contains(pair.Key)) _messages.Add(new ContactMessage(ContactMessageKind.TriggerExit, pair, default));
        }
        for (int i = 0; i < _nextOverlaps.Count; i++)
        {
            var pair = _nextOverlaps[i];
            if (!_overlapKeys.Contains(pair.Key)) _messages.Add(new ContactMessage(ContactMessageKind.TriggerEnter, pair, default));
        }
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        (_overlapKeys, _nextOverlapKeys) = (_nextOverlapKeys, _overlapKeys);
    }

    private void TestOverlap(Collider c, RigidBodyShape shape, in JVector position, in JQuaternion orientation,
        Collider other, RigidBodyShape otherShape, in JVector otherPosition, in JQuaternion otherOrientation)
    {
        if (!LayersCollide(c.Owner.Layer, other.Owner.Layer)) return;
        if (!(c.IsTrigger ? other : c).SeenByTriggers) return;
        long key = ColliderPair.KeyOf(c, other);
        if (_nextOverlapKeys.Contains(key)) return;
        if (!NarrowPhase.Overlap(shape, otherShape, orientation, otherOrientation, position, otherPosition)) return;
        _nextOverlapKeys.Add(key);
        _nextOverlaps.Add(c.IsTrigger ? new ColliderPair(c, other) : new ColliderPair(other, c));
    }

    /// Touches of this step that begin a collision.
    private void CollectTouches()
    {
        foreach (var touch in _touches)
        {
            long key = ColliderPair.KeyOf(touch.A, touch.B);
            bool fresh = !_lastTouched.TryGetValue(key, out long last) || _stepCount - last > ContactGraceSteps;
            _lastTouched[key] = _stepCount;
            if (fresh) _messages.Add(new ContactMessage(ContactMessageKind.CollisionEnter, default, touch));
        }
        _staleKeys.Clear();
        foreach (var (key, last) in _lastTouched)
            if (_stepCount - last > ContactGraceSteps) _staleKeys.Add(key);
        foreach (var key in _staleKeys) _lastTouched.Remove(key);
    }

    /// Sends the step's messages. A collider hidden or removed by an earlier message gets, and
    /// causes, no more of them.
    private void Deliver()
    {
        for (int i = 0; i < _messages.Count; i++)
        {
            var m = _messages[i];
            switch (m.Kind)
            {
                case ContactMessageKind.TriggerEnter:
                    SendTrigger(m.Pair.First, m.Pair.Second, enter: true);
                    SendTrigger(m.Pair.Second, m.Pair.First, enter: true);
                    break;
                case ContactMessageKind.TriggerExit:
                    SendTrigger(m.Pair.First, m.Pair.Second, enter: false);
                    SendTrigger(m.Pair.Second, m.Pair.First, enter: false);
                    break;
                default:
                    var t = m.Touch;
                    SendCollision(t.A, t.B, new Collision(t.B, t.Point, -t.Normal, t.VelocityA - t.VelocityB));
                    SendCollision(t.B, t.A, new Collision(t.A, t.Point, t.Normal, t.VelocityB - t.VelocityA));
                    break;
            }
        }
        _messages.Clear();
    }

    private static bool StillThere(Collider c) => c.IsAttached && c.Live;

    /// To the collider's object and, when the collider sits on a child of its body, the body's.
    private void SendTrigger(Collider self, Collider other, bool enter)
    {
        if (!StillThere(self) || !StillThere(other)) return;
        var own = self.Owner;
        if (enter) Scene.SendTriggerEnter(own, other);
        else Scene.SendTriggerExit(own, other);
        if (self.Host?.Owner is { } bodyObject && bodyObject != own && StillThere(self) && StillThere(other))
        {
            if (enter) Scene.SendTriggerEnter(bodyObject, other);
            else Scene.SendTriggerExit(bodyObject, other);
        }
    }

    private void SendCollision(Collider self, Collider other, Collision collision)
    {
        if (!StillThere(self) || !StillThere(other)) return;
        var own = self.Owner;
        Scene.SendCollisionEnter(own, collision);
        if (self.Host?.Owner is { } bodyObject && bodyObject != own && StillThere(self) && StillThere(other))
            Scene.SendCollisionEnter(bodyObject, collision);
    }
}
