using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stunt.Platform.Physics;

/// Rays and the layer collision matrix.
public sealed partial class PhysicsWorld
{
    /// A mask with every layer in it.
    public const int AllLayers = ~0;

    /// Row per layer: bit b set when that layer collides with layer b.
    private readonly int[] _layerMasks = new int[32];

    /// No two layers are kept from meeting: every row of the matrix is full.
    private bool _everyLayerMeets = true;

    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayMask;
    private JBody? _rayIgnores;

    /// Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (contacts,
    /// triggers and wheels alike).
    public bool LayersCollide(int a, int b) => (_layerMasks[CheckLayer(a)] & (1 << CheckLayer(b))) != 0;

    /// Lets the two layers meet or pass through each other, for example a ragdoll and the
    /// bike it fell from. Contacts already made between them are dropped.
    public void SetLayersCollide(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
        else
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        _everyLayerMeets = Array.TrueForAll(_layerMasks, static row => row == AllLayers);
        foreach (var body in _bodies) body.Jitter!.ClearContactCache();
    }

    /// The layers that <paramref name="layer"/> meets, as a mask.
    public int CollisionMask(int layer) => _layerMasks[CheckLayer(layer)];

    /// The nearest non-trigger collider on a layer in <paramref name="layerMask"/> that the ray
    /// from <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/> metres.
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        SyncPending();
        return Cast(origin, direction, maxDistance, layerMask, null, out hit);
    }

    /// A wheel's ray: the layers its body meets, the body itself left out.
    internal bool CastWheelRay(Vector3 origin, Vector3 direction, float length, RigidBody body, out RayHit hit) =>
        Cast(origin, direction, length, _layerMasks[body.Owner.Layer], body.Jitter, out hit);

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, JBody? ignore, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (_disposed || !(length > 0f) || !float.IsFinite(length) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        _rayMask = layerMask;
        _rayIgnores = ignore;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), unit.ToJitter(), _rayFilter, null, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        _rayIgnores = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RayHit(origin + unit * lambda, normal.ToNumerics(), lambda, shape.Collider);
        return true;
    }

    /// Whether the broad phase has pairs to keep apart at all: layers that do not meet, or
    /// bodies tied by a joint that keeps them from colliding. Without either, every pair meets.
    internal bool KeepsPairsApart => !_everyLayerMeets || _keptApart.Count > 0;

    /// Triggers are not in the tree the rays search, so only layers and the ignored body count.
    /// A ray that takes every layer (every wheel's, while no layers are split) need not look
    /// up the layer of each shape it passes.
    private bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape shape
        && (_rayMask == AllLayers || (_rayMask & (1 << shape.Collider.Owner.Layer)) != 0)
        && (_rayIgnores is null || ((RigidBodyShape)proxy).RigidBody != _rayIgnores);

    private static int CheckLayer(int layer) =>
        (uint)layer <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
}
