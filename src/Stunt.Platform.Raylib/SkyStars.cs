using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using Material = Stunt.Platform.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Stunt.Platform.Raylib;

/// The galaxy's stars as geometry: one triangle round each star's disc, on the far plane, drawn
/// after the dome and added to it. A sky pixel without a star costs nothing here, and a star costs
/// its few pixels and three corners. The field is built once for the sky's star density (again
/// only if that changes); each frame draws the runs of it that reach into the view, straight
/// from one vertex buffer, a draw for each stretch of neighbouring runs.
internal sealed unsafe class SkyStars : IDisposable
{
    /// Stars out of view that a draw takes in rather than split in two: a software renderer pays
    /// about as much for a draw as for a few hundred corners it clips away.
    private const int GapStars = 128;

    private readonly int _viewProjection, _time, _starBrightness;
    private readonly float _earlyDensity;
    private RlMesh _mesh;
    private StarChunk[] _chunks = [];
    private float _density = float.NaN;
    /// The field for the galaxy sky's own density (<see cref="_earlyDensity"/>), worked out on a
    /// spare core from the making on, so that the first galaxy frame waits less of its some tens
    /// of ms; taken by the first build.
    private Task<StarField>? _early;

    public SkyStars()
    {
        Shader = Rl.LoadShaderFromMemory(SkyDomeShaders.StarsVertex, SkyDomeShaders.StarsFragment);
        IsValid = Rl.IsShaderValid(Shader);
        _viewProjection = Rl.GetShaderLocation(Shader, "viewProjection");
        _time = Rl.GetShaderLocation(Shader, "time");
        _starBrightness = Rl.GetShaderLocation(Shader, "starBrightness");
        float early = _earlyDensity = DensityOf(Sky.Galaxy());
        _early = Task.Run(() => StarField.Generate(early));
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// Adds the stars of <paramref name="sky"/> to what the dome drew, for the camera whose GL
    /// view-projection (raylib layout) is <paramref name="viewProjection"/>; <paramref name="time"/>
    /// (seconds) drives the twinkle. Returns the draws it took.
    public int Draw(Material sky, Matrix4x4 viewProjection, float time)
    {
        float density = DensityOf(sky);
        if (density != _density) Build(density);
        if (_chunks.Length == 0) return 0;

        Span<Vector3> inward = stackalloc Vector3[4];
        SidePlanes(viewProjection, inward);
        Rlgl.DrawRenderBatchActive();
        Rl.SetShaderValueMatrix(Shader, _viewProjection, viewProjection);
        Rl.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _starBrightness, MathF.Max(0f, sky.GetFloat(Sky.StarBrightness, 1f)), ShaderUniformDataType.Float);
        // The blend's change draws raylib's batch, which leaves no program bound: the shader after it.
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.EnableShader(Shader.Id);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableVertexArray(_mesh.VaoId);
        int draws = 0, from = 0, to = 0;
        foreach (var chunk in _chunks)
        {
            if (!InView(chunk, inward)) continue;
            // A short gap is cheaper drawn (its corners fall outside the view) than a draw more.
            if (to > from && chunk.First - to <= GapStars)
            {
                to = chunk.First + chunk.Count;
                continue;
            }
            if (to > from) DrawRun(from, to, ref draws);
            from = chunk.First;
            to = from + chunk.Count;
        }
        if (to > from) DrawRun(from, to, ref draws);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableShader();
        return draws;
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0) Rl.UnloadMesh(_mesh);
        Rl.UnloadShader(Shader);
    }

    private static float DensityOf(Material sky) => Math.Clamp(sky.GetFloat(Sky.StarDensity, 0.05f), 0f, 1f);

    private static void DrawRun(int fromStar, int toStar, ref int draws)
    {
        Rlgl.DrawVertexArray(fromStar * 3, (toStar - fromStar) * 3);
        draws++;
    }

    private static bool InView(in StarChunk chunk, ReadOnlySpan<Vector3> inward)
    {
        foreach (var plane in inward)
            if (chunk.Beyond(plane)) return false;
        return true;
    }

    /// The unit inward normals (GL space) of the view's four side planes, all through the eye:
    /// a direction d is in view where, for each, x·d ≥ −w·d in clip space and the like.
    private static void SidePlanes(Matrix4x4 viewProjection, Span<Vector3> inward)
    {
        // Raylib's layout is the transpose of System.Numerics' row-vector form.
        var m = Matrix4x4.Transpose(viewProjection);
        var x = Vector4.Transform(Vector4.UnitX, m);
        var y = Vector4.Transform(new Vector4(0f, 1f, 0f, 0f), m);
        var z = Vector4.Transform(Vector4.UnitZ, m);
        inward[0] = Vector3.Normalize(new Vector3(x.W + x.X, y.W + y.X, z.W + z.X));
        inward[1] = Vector3.Normalize(new Vector3(x.W - x.X, y.W - y.X, z.W - z.X));
        inward[2] = Vector3.Normalize(new Vector3(x.W + x.Y, y.W + y.Y, z.W + z.Y));
        inward[3] = Vector3.Normalize(new Vector3(x.W - x.Y, y.W - y.Y, z.W - z.Y));
    }

    /// The field for <paramref name="density"/> as one static buffer of three corners a star;
    /// the chunks' cones taken into GL space.
    private void Build(float density)
    {
        _density = density;
        if (_mesh.VaoId != 0) Rl.UnloadMesh(_mesh);
        _mesh = default;
        _chunks = [];
        var field = _early is { } early && density == _earlyDensity ? early.Result : StarField.Generate(density);
        _early = null;
        var stars = field.Stars;
        if (stars.Length == 0) return;

        var mesh = new RlMesh(stars.Length * 3, stars.Length);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocTexCoords2();
        var positions = mesh.VerticesAs<Vector3>();
        var across = mesh.TexCoordsAs<Vector2>();
        var twinkles = mesh.NormalsAs<Vector3>();
        var lights = mesh.TexCoords2As<Vector2>();
        for (int s = 0; s < stars.Length; s++)
        {
            var star = stars[s];
            var direction = GlSpace.Mirror(star.Direction);
            // Any two axes across the direction: the disc is round.
            var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vectors.Up : Vector3.UnitX));
            var up = Vector3.Cross(side, direction);
            for (int c = 0; c < 3; c++)
            {
                // The corners of a triangle whose inner circle is the disc lie twice its radius out.
                float angle = MathF.PI / 2f + c * (2f * MathF.PI / 3f);
                var corner = new Vector2(2f * MathF.Cos(angle), 2f * MathF.Sin(angle));
                int v = s * 3 + c;
                positions[v] = direction + star.Reach * (corner.X * side + corner.Y * up);
                across[v] = corner * star.Edge;
                twinkles[v] = new Vector3(star.Offset2, star.Rate, star.Phase);
                lights[v] = new Vector2(star.Amplitude, 0f);
            }
        }
        Rl.UploadMesh(ref mesh, false);
        _mesh = mesh;
        var chunks = field.Chunks;
        _chunks = new StarChunk[chunks.Length];
        for (int c = 0; c < chunks.Length; c++) _chunks[c] = chunks[c] with { Axis = GlSpace.Mirror(chunks[c].Axis) };
    }
}
