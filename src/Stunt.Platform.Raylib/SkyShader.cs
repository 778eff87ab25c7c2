using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using Material = Stunt.Platform.Rendering.Material;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// One variant of the procedural sky (gradient or galaxy), drawn as a quad on the far plane of a
/// camera's viewport after its opaque meshes. The galaxy bakes its nebulae into a panorama when
/// its colours change and samples it each frame, adding only the stars.
internal sealed class SkyShader : IDisposable
{
    private const int Missing = -1;

    /// The galaxy panorama, texels: 0.35° each, finer than the finest nebula detail needs.
    private const int PanoramaWidth = 1024;
    private const int PanoramaHeight = 512;

    private readonly bool _galaxy;
    private readonly int _viewport, _right, _up, _forward, _tanHalf, _top, _horizon, _time;
    private readonly int _toSun = Missing, _ground = Missing, _sun = Missing, _sunSize = Missing, _sharpness = Missing;
    private readonly int _starDensity = Missing, _starBrightness = Missing;
    private readonly Shader _bake;
    private readonly int _bakeViewport, _bakeTop, _bakeHorizon, _bakeNebula, _bakeNebula2;
    private RenderTexture2D _panorama;
    private (Vector3 Top, Vector3 Horizon, Vector3 Nebula, Vector3 Nebula2)? _bakedFrom;

    public SkyShader(bool galaxy)
    {
        _galaxy = galaxy;
        Shader = Rl.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment(galaxy));
        IsValid = Rl.IsShaderValid(Shader);
        _viewport = Loc("viewport");
        _right = Loc("cameraRight");
        _up = Loc("cameraUp");
        _forward = Loc("cameraForward");
        _tanHalf = Loc("tanHalf");
        _top = Loc("topColor");
        _horizon = Loc("horizonColor");
        _time = Loc("time");
        // Only the names a variant uses: the compiler drops the rest, and raylib warns of each it cannot find.
        if (galaxy)
        {
            _starDensity = Loc("starDensity");
            _starBrightness = Loc("starBrightness");
            _bake = Rl.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.GalaxyBakeFragment);
            IsValid &= Rl.IsShaderValid(_bake);
            _bakeViewport = Rl.GetShaderLocation(_bake, "viewport");
            _bakeTop = Rl.GetShaderLocation(_bake, "topColor");
            _bakeHorizon = Rl.GetShaderLocation(_bake, "horizonColor");
            _bakeNebula = Rl.GetShaderLocation(_bake, "nebulaColor");
            _bakeNebula2 = Rl.GetShaderLocation(_bake, "nebulaColor2");
        }
        else
        {
            _toSun = Loc("toSun");
            _ground = Loc("groundColor");
            _sun = Loc("sunColor");
            _sunSize = Loc("sunSize");
            _sharpness = Loc("sharpness");
        }
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// The texture the sky pass samples: the galaxy's panorama, 0 for the gradient.
    public uint Panorama => _panorama.Texture.Id;

    /// Outside any camera's pass (it draws into a texture of its own): bakes the galaxy's
    /// panorama when <paramref name="sky"/>'s colours differ from the last bake.
    public void Prepare(Material sky)
    {
        if (!_galaxy) return;
        var colours = (Rgb(sky.GetColor(Sky.TopColor, sky.Color)), Rgb(Sky.HorizonOf(sky)),
            Rgb(sky.GetColor(Sky.NebulaColor, Rendering.Color.Black)), Rgb(sky.GetColor(Sky.NebulaColor2, Rendering.Color.Black)));
        if (_bakedFrom == colours && _panorama.Id != 0) return;
        _bakedFrom = colours;
        if (_panorama.Id == 0)
        {
            _panorama = Rl.LoadRenderTexture(PanoramaWidth, PanoramaHeight);
            Rl.SetTextureFilter(_panorama.Texture, Raylib_cs.TextureFilter.Bilinear);
            Rl.SetTextureWrap(_panorama.Texture, Raylib_cs.TextureWrap.Repeat); // round the horizon
        }
        Rlgl.DrawRenderBatchActive();
        Rl.BeginTextureMode(_panorama);
        Rl.BeginShaderMode(_bake);
        Rl.SetShaderValue(_bake, _bakeViewport, new Vector4(0f, 0f, PanoramaWidth, PanoramaHeight), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_bake, _bakeTop, colours.Item1, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_bake, _bakeHorizon, colours.Item2, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_bake, _bakeNebula, colours.Item3, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_bake, _bakeNebula2, colours.Item4, ShaderUniformDataType.Vec3);
        Rlgl.DisableBackfaceCulling();
        FullScreenQuad();
        Rlgl.EnableBackfaceCulling();
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    /// A quad over the whole viewport (the sky vertex shader puts it on the far plane).
    public static void FullScreenQuad()
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
    }

    /// Sets everything the sky needs for one camera. <paramref name="glViewport"/> is in GL
    /// pixels (bottom-left origin); directions are world space.
    public void Set(Material sky, Rendering.Camera camera, Vector4 glViewport, Vector3 toSun, float time)
    {
        var rotation = camera.Transform.Rotation;
        float tan = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        float aspect = glViewport.W > 0f ? glViewport.Z / glViewport.W : 1f;
        SetVector(_viewport, glViewport);
        SetVector(_right, Vector3.Transform(Vector3.UnitX, rotation));
        SetVector(_up, Vector3.Transform(Vectors.Up, rotation));
        SetVector(_forward, Vector3.Transform(Vector3.UnitZ, rotation));
        Rl.SetShaderValue(Shader, _tanHalf, new Vector2(tan * aspect, tan), ShaderUniformDataType.Vec2);
        SetColor(_top, sky.GetColor(Sky.TopColor, sky.Color));
        SetColor(_horizon, Sky.HorizonOf(sky));
        Rl.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        if (_galaxy)
        {
            Rl.SetShaderValue(Shader, _starDensity, Math.Clamp(sky.GetFloat(Sky.StarDensity, 0.05f), 0f, 1f), ShaderUniformDataType.Float);
            Rl.SetShaderValue(Shader, _starBrightness, MathF.Max(0f, sky.GetFloat(Sky.StarBrightness, 1f)), ShaderUniformDataType.Float);
        }
        else
        {
            SetVector(_toSun, toSun);
            SetColor(_ground, sky.GetColor(Sky.GroundColor, Sky.HorizonOf(sky)));
            SetColor(_sun, sky.GetColor(Sky.SunColor, Rendering.Color.White));
            Rl.SetShaderValue(Shader, _sunSize, Math.Clamp(sky.GetFloat(Sky.SunSize, 1.5f), 0.1f, 20f), ShaderUniformDataType.Float);
            Rl.SetShaderValue(Shader, _sharpness, MathF.Max(0.1f, sky.GetFloat(Sky.HorizonSharpness, 2f)), ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        Rl.UnloadShader(Shader);
        if (!_galaxy) return;
        Rl.UnloadShader(_bake);
        if (_panorama.Id != 0) Rl.UnloadRenderTexture(_panorama);
    }

    private static Vector3 Rgb(Rendering.Color c) => new(c.R, c.G, c.B);

    private int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    private void SetVector(int location, Vector3 v) => Rl.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private void SetVector(int location, Vector4 v) => Rl.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec4);

    private void SetColor(int location, Rendering.Color c) => SetVector(location, Rgb(c));
}
