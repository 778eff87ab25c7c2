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
/// their own: <see cref="SkyStars"/>). Where the panorama is smooth (the open sky's gradient, its
/// broad glow) a segment is drawn with its corners' colours instead, which a software renderer
/// shades for less than a texture read; each bake sorts the segments afresh
/// (<see cref="Colour"/>). Only the dome's segments that reach into the camera's view are drawn:
/// a software renderer pays for every triangle it is given, and most of the sphere lies outside
/// the view.
internal sealed unsafe partial class SkyDome : IDisposable
{
    /// Segments round the horizon and from pole to pole: 5.6° each, fine enough that the
    /// panorama's curved mapping is linear within one to a small share of a texel.
    private const int Longitudes = 64, Latitudes = 32;

    private readonly int _viewProjection, _colouredViewProjection;
    private readonly RlMesh _mesh, _colouredMesh;
    private readonly Vector3[] _directions;
    private readonly Vector2[] _uvs;
    private readonly byte[] _outside;
    /// Each segment's six indices, in the mesh's order; the drawn ones are copied to the front.
    private readonly ushort[] _segments;
    private readonly ushort[] _drawn, _drawnColoured;
    /// Per segment: drawn from its corners' colours rather than from the panorama.
    private readonly bool[] _coloured;
    private readonly Shader _colouredShader;
    private RlMaterial _material, _colouredMaterial;

    public SkyDome()
    {
        Shader = Rl.LoadShaderFromMemory(SkyDomeShaders.Vertex, SkyDomeShaders.Fragment);
        _colouredShader = Rl.LoadShaderFromMemory(SkyDomeShaders.ColouredVertex, SkyDomeShaders.ColouredFragment);
        IsValid = Rl.IsShaderValid(Shader) && Rl.IsShaderValid(_colouredShader);
        _viewProjection = Rl.GetShaderLocation(Shader, "viewProjection");
        _colouredViewProjection = Rl.GetShaderLocation(_colouredShader, "viewProjection");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = Shader;
        _colouredMaterial = Rl.LoadMaterialDefault();
        _colouredMaterial.Shader = _colouredShader;
        _mesh = Sphere(textured: true, out _directions, out _uvs, out _segments);
        _colouredMesh = Sphere(textured: false, out _, out _, out _);
        _outside = new byte[_directions.Length];
        _drawn = new ushort[_segments.Length];
        _drawnColoured = new ushort[_segments.Length];
        _coloured = new bool[_segments.Length / 6];
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// Draws the dome for the camera whose GL view-projection (raylib layout) is
    /// <paramref name="viewProjection"/>, reading <paramref name="panorama"/>; returns the draws it took.
    public int Draw(Matrix4x4 viewProjection, Texture2D panorama)
    {
        var (textured, coloured) = SegmentsInView(viewProjection);
        if (textured + coloured == 0) return 0;
        // Seen from inside: both sides, and nothing written to depth.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (coloured > 0)
        {
            Rl.SetShaderValueMatrix(_colouredShader, _colouredViewProjection, viewProjection);
            var mesh = _colouredMesh;
            mesh.TriangleCount = coloured;
            Rl.DrawMesh(mesh, _colouredMaterial, Matrix4x4.Identity);
        }
        if (textured > 0)
        {
            Rl.SetShaderValueMatrix(Shader, _viewProjection, viewProjection);
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = panorama;
            var mesh = _mesh;
            mesh.TriangleCount = textured;
            Rl.DrawMesh(mesh, _material, Matrix4x4.Identity);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return (textured > 0 ? 1 : 0) + (coloured > 0 ? 1 : 0);
    }

    public void Dispose()
    {
        Rl.UnloadMesh(_mesh);
        Rl.UnloadMesh(_colouredMesh);
        // The panorama is the baker's; only the shader goes with the material.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
        Rl.UnloadMaterial(_material);
        Rl.UnloadMaterial(_colouredMaterial);
    }

    /// Puts the indices of the segments in view of <paramref name="viewProjection"/> (GL, raylib
    /// layout) at the front of each mesh's index buffer, those read from the panorama in one and
    /// the coloured in the other; returns the triangles of each. Each corner gets the clip planes
    /// it lies beyond; a segment is left out when all four corners lie beyond one plane. The
    /// planes pass through the eye and the segment's triangles lie within its corners' hull, so
    /// nothing in view is ever left out.
    private (int Textured, int Coloured) SegmentsInView(Matrix4x4 viewProjection)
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
        int textured = 0, coloured = 0;
        for (int s = 0; s < _segments.Length; s += 6)
        {
            // A segment's six indices name its four corners: a, c, b, then b, c, d.
            int shared = _outside[_segments[s]] & _outside[_segments[s + 1]] & _outside[_segments[s + 2]] & _outside[_segments[s + 5]];
            if (shared != 0) continue;
            if (_coloured[s / 6])
            {
                Array.Copy(_segments, s, _drawnColoured, coloured, 6);
                coloured += 6;
            }
            else
            {
                Array.Copy(_segments, s, _drawn, textured, 6);
                textured += 6;
            }
        }
        Upload(_mesh, _drawn, textured);
        Upload(_colouredMesh, _drawnColoured, coloured);
        return (textured / 3, coloured / 3);
    }

    private static void Upload(RlMesh mesh, ushort[] indices, int count)
    {
        if (count == 0) return;
        fixed (ushort* at = indices)
            Rlgl.UpdateVertexBufferElements(mesh.VboId[RlMesh.VboIdIndexIndices], at, count * sizeof(ushort), 0);
    }

    /// A unit sphere in GL space with the panorama's coordinates: u runs with longitude from
    /// −180° (the world's −Z) and wraps there, so that column is two columns of vertices; v runs
    /// from straight down to straight up. Each pole is a vertex per segment, at the segment's
    /// middle longitude (see below). The coloured mesh has colours in place of the coordinates,
    /// black until the first <see cref="Colour"/>.
    private static RlMesh Sphere(bool textured, out Vector3[] directions, out Vector2[] panorama, out ushort[] segments)
    {
        const int columns = Longitudes + 1, rows = Latitudes + 1;
        var mesh = new RlMesh(columns * rows, Longitudes * Latitudes * 2);
        mesh.AllocVertices();
        if (textured) mesh.AllocTexCoords();
        else mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var uvs = new Vector2[columns * rows];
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
        panorama = uvs;
        segments = indices.ToArray();
        if (textured) uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        // Dynamic: the indices of the segments in view are written each frame.
        Rl.UploadMesh(ref mesh, true);
        return mesh;
    }
}
