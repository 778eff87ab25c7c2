using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Stunt.Platform.Raylib;

/// The sky as a sphere of directions round the camera, drawn after the opaque meshes on the far
/// plane, so the depth test rejects every pixel geometry already covers before any shading. Each
/// vertex carries its place in the sky's panorama (see <see cref="SkyShader"/>), so a sky pixel
/// costs one texture read and no trigonometry (the galaxy's stars come after, as geometry of
/// their own: <see cref="SkyStars"/>). Only the
/// dome's segments that reach into the camera's view are drawn: a software renderer pays for
/// every triangle it is given, and most of the sphere lies outside the view.
internal sealed unsafe class SkyDome : IDisposable
{
    /// Segments round the horizon and from pole to pole: 5.6° each, fine enough that the
    /// panorama's curved mapping is linear within one to a small share of a texel.
    private const int Longitudes = 64, Latitudes = 32;

    private readonly int _viewProjection;
    private readonly RlMesh _mesh;
    private readonly Vector3[] _directions;
    private readonly byte[] _outside;
    /// Each segment's six indices, in the mesh's order; the drawn ones are copied to the front.
    private readonly ushort[] _segments;
    private readonly ushort[] _drawn;
    private RlMaterial _material;

    public SkyDome()
    {
        Shader = Rl.LoadShaderFromMemory(SkyDomeShaders.Vertex, SkyDomeShaders.Fragment);
        IsValid = Rl.IsShaderValid(Shader);
        _viewProjection = Rl.GetShaderLocation(Shader, "viewProjection");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = Shader;
        _mesh = Sphere(out _directions, out _segments);
        _outside = new byte[_directions.Length];
        _drawn = new ushort[_segments.Length];
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// Draws the dome for the camera whose GL view-projection (raylib layout) is
    /// <paramref name="viewProjection"/>, reading <paramref name="panorama"/>.
    public void Draw(Matrix4x4 viewProjection, Texture2D panorama)
    {
        Rl.SetShaderValueMatrix(Shader, _viewProjection, viewProjection);
        int triangles = SegmentsInView(viewProjection);
        if (triangles == 0) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = panorama;
        var mesh = _mesh;
        mesh.TriangleCount = triangles;
        // Seen from inside: both sides, and nothing written to depth.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rl.DrawMesh(mesh, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Rl.UnloadMesh(_mesh);
        // The panorama is the baker's; only the shader goes with the material.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
        Rl.UnloadMaterial(_material);
    }

    /// Puts the indices of the segments in view of <paramref name="viewProjection"/> (GL, raylib
    /// layout) at the front of the mesh's index buffer; returns their triangles. Each corner gets
    /// the clip planes it lies beyond; a segment is left out when all four corners lie beyond one
    /// plane. The planes pass through the eye and the segment's triangles lie within its corners'
    /// hull, so nothing in view is ever left out.
    private int SegmentsInView(Matrix4x4 viewProjection)
    {
        // Raylib's layout is the transpose of System.Numerics' row-vector form.
        var m = Matrix4x4.Transpose(viewProjection);
        for (int i = 0; i < _directions.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(_directions[i], 0f), m);
            int beyond = 0;
            if (clip.X < -clip.W) beyond |= 1;
            if (clip.X > clip.W) beyond |= 2;
            if (clip.Y < -clip.W) beyond |= 4;
            if (clip.Y > clip.W) beyond |= 8;
            _outside[i] = (byte)beyond;
        }
        int count = 0;
        for (int s = 0; s < _segments.Length; s += 6)
        {
            // A segment's six indices name its four corners: a, c, b, then b, c, d.
            int shared = _outside[_segments[s]] & _outside[_segments[s + 1]] & _outside[_segments[s + 2]] & _outside[_segments[s + 5]];
            if (shared != 0) continue;
            Array.Copy(_segments, s, _drawn, count, 6);
            count += 6;
        }
        if (count > 0)
        {
            fixed (ushort* indices = _drawn)
                Rlgl.UpdateVertexBufferElements(_mesh.VboId[RlMesh.VboIdIndexIndices], indices, count * sizeof(ushort), 0);
        }
        return count / 3;
    }

    /// A unit sphere in GL space with the panorama's coordinates: u runs with longitude from
    /// −180° (the world's −Z) and wraps there, so that column is two columns of vertices; v runs
    /// from straight down to straight up. Each pole is a vertex per segment, at the segment's
    /// middle longitude (see below).
    private static RlMesh Sphere(out Vector3[] directions, out ushort[] segments)
    {
        const int columns = Longitudes + 1, rows = Latitudes + 1;
        var mesh = new RlMesh(columns * rows, Longitudes * Latitudes * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int row = 0; row < rows; row++)
        {
            float v = (float)row / Latitudes;
            float latitude = (v - 0.5f) * MathF.PI;
            for (int column = 0; column < columns; column++)
            {
                // The one triangle of a segment that reaches a pole takes the pole's vertex of
                // the segment's right column at the bottom and of its left column at the top.
                float u = row == 0 ? (column - 0.5f) / Longitudes
                    : row == Latitudes ? (column + 0.5f) / Longitudes
                    : (float)column / Longitudes;
                float longitude = (u - 0.5f) * 2f * MathF.PI;
                var world = new Vector3(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Cos(longitude));
                positions[row * columns + column] = GlSpace.Mirror(world);
                uvs[row * columns + column] = new Vector2(u, v);
            }
        }
        var indices = mesh.IndicesAs<ushort>();
        int i = 0;
        for (int row = 0; row < Latitudes; row++)
        {
            for (int column = 0; column < Longitudes; column++)
            {
                ushort a = (ushort)(row * columns + column), b = (ushort)(a + 1);
                ushort c = (ushort)(a + columns), d = (ushort)(c + 1);
                indices[i++] = a; indices[i++] = c; indices[i++] = b;
                indices[i++] = b; indices[i++] = c; indices[i++] = d;
            }
        }
        directions = positions.ToArray();
        segments = indices.ToArray();
        // Dynamic: the indices of the segments in view are written each frame.
        Rl.UploadMesh(ref mesh, true);
        return mesh;
    }
}
