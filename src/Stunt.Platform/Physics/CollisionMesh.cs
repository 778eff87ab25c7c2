using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stunt.Platform.Physics;

/// A triangle-mesh collider for course geometry. Triangles are one-sided: the front face is the
/// one from which the corners A, B, C run clockwise (the normal is (B − A) × (C − A)); bodies
/// and rays meeting a triangle from behind pass through. A mesh adds no mass to a body.
public sealed class CollisionMesh : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    /// Corner positions in the object's local frame, m.
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// Three corner indices per triangle.
    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Length / 3;

    /// Replaces the geometry. Degenerate triangles are skipped when the shapes are built.
    public void SetTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"{indices.Length} indices do not make whole triangles", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        foreach (var v in vertices)
            if (!float.IsFinite(v.X + v.Y + v.Z)) throw new ArgumentException("vertices must be finite", nameof(vertices));
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        GeometryChanged();
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var placed = new Vector3[_vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = placement.Place(_vertices[i]) - placement.CentreOfMass;
        var mesh = TriangleMesh.Create<Vector3>(placed, _indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        if (into.Capacity < into.Count + count) into.Capacity = into.Count + count;
        for (int i = 0; i < count; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }

    internal override ShapeMass? MassAt(in ColliderPlacement placement) => null;

    /// Triangles cannot be re-offset in place: the mesh is rebuilt around the new centre.
    internal override void MoveCentreOfMass(Vector3 centreOfMass) => GeometryChanged();
}
