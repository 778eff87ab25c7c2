using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stunt.Platform.Physics;

/// One triangle of a collision mesh. Its ray test counts a ray through a shared edge or vertex
/// as a hit: Jitter2's own test is strict there, and a wheel ray that happens to fall on a grid
/// line of a road would otherwise see no road at all. Back faces are culled, as for contacts.
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    /// How far outside an edge a ray may pass and still hit, m.
    private const float EdgeTolerance = 1e-4f;

    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var tri = ref Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        JVector a = vertices[tri.IndexA], b = vertices[tri.IndexB], c = vertices[tri.IndexC];
        var n = tri.Normal;
        normal = JVector.Zero;
        lambda = 0f;

        float facing = JVector.Dot(direction, n);
        if (facing >= -1e-12f) return false; // parallel, or arriving at the back face
        float t = JVector.Dot(a - origin, n) / facing;
        if (t < 0f) return false;

        var p = origin + t * direction;
        if (!Inside(a, b, p, n) || !Inside(b, c, p, n) || !Inside(c, a, p, n)) return false;
        normal = n;
        lambda = t;
        return true;
    }

    /// p lies on the inner side of edge from→to, or within the tolerance of it.
    private static bool Inside(in JVector from, in JVector to, in JVector p, in JVector n)
    {
        var edge = to - from;
        float side = JVector.Dot(JVector.Cross(edge, p - from), n); // = |edge| × signed distance
        return side >= -EdgeTolerance * edge.Length();
    }
}
