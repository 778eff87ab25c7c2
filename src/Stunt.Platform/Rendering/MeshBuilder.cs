using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Rendering;

/// Grows a mesh vertex by vertex, or by baking whole meshes in at a transform: how course pieces
/// of one material become a single mesh, and how the shapes are made.
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// One triangle, clockwise seen from its front.
    public void AddTriangle(int a, int b, int c)
    {
        int n = _positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentException($"Triangle ({a}, {b}, {c}) refers past the {n} vertices.");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// Two triangles over four corners given clockwise seen from the front.
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// Two triangles over four corners in either turning sense, wound so their front faces
    /// <paramref name="outward"/>. Triangles without area are left out (the poles of a sphere).
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangleFacing(a, b, c, outward);
        AddTriangleFacing(a, c, d, outward);
    }

    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) < 0f) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// Bakes <paramref name="mesh"/> in, carried by <paramref name="transform"/> (row-vector form,
    /// e.g. a world matrix) and with its vertex colours multiplied by <paramref name="tint"/>.
    /// A mirroring transform keeps the faces pointing out.
    public void Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int first = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        // Normals go by the inverse transpose so non-uniform scale keeps them perpendicular.
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var k = tint ?? Color.White;
        for (int i = 0; i < positions.Length; i++)
        {
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float length = n.Length();
            _positions.Add(Vector3.Transform(positions[i], transform));
            _normals.Add(length > 1e-12f ? n / length : Vectors.Up);
            _uvs.Add(uvs[i]);
            _colors.Add(colors[i] * k);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            _indices.Add(first + indices[t]);
            _indices.Add(first + (mirrored ? indices[t + 2] : indices[t + 1]));
            _indices.Add(first + (mirrored ? indices[t + 1] : indices[t + 2]));
        }
    }

    public Mesh ToMesh(string name) =>
        Mesh.FromOwnedArrays(name, [.. _positions], [.. _indices], [.. _normals], [.. _uvs], [.. _colors]);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }
}
