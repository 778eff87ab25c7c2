using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Rendering;

/// Triangles in an object's local space, m. Triangles wind clockwise seen from their front, the
/// left-handed custom; the binding alone maps that onto GL, so no layer above it thinks about
/// winding again. The binding uploads a mesh once and again whenever <see cref="Version"/> moves.
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];

    /// A mesh over copies of the given arrays. Missing normals are worked out from the faces,
    /// missing UVs read (0, 0), missing colours white.
    public Mesh(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Set(positions, indices, normals, uvs, colors);
    }

    private Mesh(string name) => Name = name;

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    /// Unit normals, one per vertex.
    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// Vertex colours, multiplied into the material colour.
    public ReadOnlySpan<Color> Colors => _colors;

    /// Three vertex indices per triangle.
    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// The box around every vertex, local space.
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// Bumped by every change; the binding re-uploads when it differs from what it holds.
    public int Version { get; private set; }

    /// Replaces the whole geometry with copies of the given arrays.
    public void Set(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        Adopt((Vector3[])positions.Clone(), (int[])indices.Clone(),
            (Vector3[]?)normals?.Clone(), (Vector2[]?)uvs?.Clone(), (Color[]?)colors?.Clone());
    }

    /// Recolours every vertex, for tints that change at run time.
    public void SetColors(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != _positions.Length)
            throw new ArgumentException($"{colors.Length} colours for {_positions.Length} vertices.", nameof(colors));
        _colors = (Color[])colors.Clone();
        Version++;
    }

    /// Smooth normals from the faces: each vertex gets the area-weighted mean of its triangles'.
    public void RecalculateNormals()
    {
        _normals = FaceNormals(_positions, _indices);
        Version++;
    }

    /// Takes the arrays without copying; for <see cref="MeshBuilder"/>, which hands over its own.
    internal static Mesh FromOwnedArrays(string name, Vector3[] positions, int[] indices, Vector3[]? normals, Vector2[]? uvs, Color[]? colors)
    {
        var mesh = new Mesh(name);
        mesh.Adopt(positions, indices, normals, uvs, colors);
        return mesh;
    }

    private void Adopt(Vector3[] positions, int[] indices, Vector3[]? normals, Vector2[]? uvs, Color[]? colors)
    {
        int n = positions.Length;
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Index count {indices.Length} is not a whole number of triangles.", nameof(indices));
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)n)
                throw new ArgumentException($"Index {i} is outside the {n} vertices.", nameof(indices));
        }
        if (normals is not null && normals.Length != n)
            throw new ArgumentException($"{normals.Length} normals for {n} vertices.", nameof(normals));
        if (uvs is not null && uvs.Length != n)
            throw new ArgumentException($"{uvs.Length} UVs for {n} vertices.", nameof(uvs));
        if (colors is not null && colors.Length != n)
            throw new ArgumentException($"{colors.Length} colours for {n} vertices.", nameof(colors));

        _positions = positions;
        _indices = indices;
        _normals = normals ?? FaceNormals(positions, indices);
        _uvs = uvs ?? new Vector2[n];
        if (colors is null)
        {
            colors = new Color[n];
            Array.Fill(colors, Color.White);
        }
        _colors = colors;
        Bounds = Bounds.FromPoints(positions);
        Version++;
    }

    private static Vector3[] FaceNormals(Vector3[] positions, int[] indices)
    {
        var sum = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // Clockwise from the front in a left-handed frame: (b − a) × (c − a) points out,
            // with a length of twice the area, which is the weighting we want.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sum[a] += n;
            sum[b] += n;
            sum[c] += n;
        }
        for (int i = 0; i < sum.Length; i++)
        {
            float length = sum[i].Length();
            sum[i] = length > 1e-12f ? sum[i] / length : Vectors.Up;
        }
        return sum;
    }
}
