namespace Stunt.Platform.Physics;

/// Which joints are tied in the Jitter world. A joint is tied while it is shown and both its
/// bodies are in the world; it is made again when a body comes back or a setting changes, and
/// let go before a body leaves (Jitter would drop the constraints with the body, behind our
/// back). Pairs tied by a joint that does not let them collide are kept apart in the broad phase.
public sealed partial class PhysicsWorld
{
    /// Every joint on an object of this scene, in the order they were added.
    private readonly List<Joint> _joints = [];

    private readonly List<Joint> _jointQueue = [];

    /// Body pairs (by entry order, smaller first) that must not collide, with how many joints
    /// ask for it.
    private readonly Dictionary<(long, long), int> _keptApart = [];

    internal void Register(Joint joint)
    {
        _joints.Add(joint);
        QueueSync(joint);
    }

    internal void QueueSync(Joint joint)
    {
        if (joint.QueuedForSync || _disposed) return;
        joint.QueuedForSync = true;
        _jointQueue.Add(joint);
    }

    /// Whether the two colliders' bodies are tied by a joint that keeps them from colliding.
    internal bool KeptApart(Collider a, Collider b) =>
        _keptApart.Count > 0 && a.Host is { } x && b.Host is { } y && x != y && _keptApart.ContainsKey(PairOf(x, y));

    private void SyncJoint(Joint joint)
    {
        joint.QueuedForSync = false;
        var body = joint.Live && !joint.Retired ? joint.Body : null;
        var connected = joint.ConnectedBody;
        bool wanted = body?.Jitter is not null && connected?.Jitter is not null && connected.World == this && connected != body;
        if (joint.IsBuilt && wanted && !joint.Dirty && joint.BuiltBody == body && joint.BuiltConnected == connected) return;
        if (joint.IsBuilt) TearDown(joint);
        if (wanted) Build(joint, body!, connected!);
        if (joint.Retired) _joints.Remove(joint);
    }

    private void Build(Joint joint, RigidBody body, RigidBody connected)
    {
        joint.Build(_world, body, connected);
        if (!joint.KeepsApart) return;
        var pair = PairOf(body, connected);
        _keptApart[pair] = _keptApart.GetValueOrDefault(pair) + 1;
        DropContacts(body.Jitter!, connected.Jitter!);
    }

    private void TearDown(Joint joint)
    {
        if (joint.KeepsApart)
        {
            var pair = PairOf(joint.BuiltBody!, joint.BuiltConnected!);
            if (--_keptApart[pair] == 0) _keptApart.Remove(pair);
        }
        joint.TearDown(_world);
    }

    /// Contacts the pair already had would otherwise linger once the broad phase skips them.
    private void DropContacts(Jitter2.Dynamics.RigidBody a, Jitter2.Dynamics.RigidBody b)
    {
        List<Jitter2.Dynamics.Arbiter>? stale = null;
        foreach (var arbiter in a.Contacts)
            if (arbiter.Body1 == b || arbiter.Body2 == b) (stale ??= []).Add(arbiter);
        if (stale is null) return;
        foreach (var arbiter in stale) _world.Remove(arbiter);
    }

    /// A body is entering the world: joints waiting for it can tie.
    private void QueueJointsOf(RigidBody body)
    {
        foreach (var joint in _joints)
            if (!joint.IsBuilt && joint.Mentions(body)) QueueSync(joint);
    }

    /// A body is about to leave the world: its joints let go first, and look again later.
    private void DropJointsOn(RigidBody body)
    {
        foreach (var joint in _joints)
        {
            if (joint.BuiltBody != body && joint.BuiltConnected != body) continue;
            TearDown(joint);
            QueueSync(joint);
        }
    }

    /// The body's Jitter body moved to follow its centre of mass: anchors on it are set again.
    internal void CentreOfMassMoved(RigidBody body)
    {
        foreach (var joint in _joints)
            if (joint.BuiltBody == body || joint.BuiltConnected == body) joint.Reanchor();
    }

    /// The world is going: joints forget their constraints, which go with it.
    private void ForgetJoints()
    {
        foreach (var joint in _joints) joint.Forget();
        _joints.Clear();
        _jointQueue.Clear();
        _keptApart.Clear();
    }

    private static (long, long) PairOf(RigidBody a, RigidBody b) =>
        a.EntryOrder < b.EntryOrder ? (a.EntryOrder, b.EntryOrder) : (b.EntryOrder, a.EntryOrder);
}
