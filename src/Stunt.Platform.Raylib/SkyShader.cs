using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using Material = Stunt.Platform.Rendering.Material;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// One variant of the procedural sky (gradient or galaxy): what stays still (the gradient and its
/// sun, or the galaxy's nebulae) baked into a panorama whenever the sky's settings change. The
/// <see cref="SkyDome"/> reads it each frame; the galaxy's twinkling stars are drawn over it by
/// <see cref="SkyStars"/>.
internal sealed class SkyShader : IDisposable
{
    /// The panorama, texels: 0.35° each, finer than the sky's finest still detail needs.
    private const int PanoramaWidth = 1024;
    private const int PanoramaHeight = 512;

    private readonly bool _galaxy;
    private readonly Shader _bake;
    private readonly int _bakeViewport, _top, _horizon, _ground, _sun, _toSun, _sunSize, _sharpness, _nebula, _nebula2;
    private readonly int _floorTops, _floorDepths, _floorCover;
    private RenderTexture2D _panorama;
    private Baked? _baked;

    public SkyShader(bool galaxy)
    {
        _galaxy = galaxy;
        _bake = Rl.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyBakeFragment(galaxy));
        IsValid = Rl.IsShaderValid(_bake);
        _bakeViewport = Loc(_bake, "viewport");
        _top = Loc(_bake, "topColor");
        _horizon = Loc(_bake, "horizonColor");
        // Only the names a variant uses: the compiler drops the rest, and raylib warns of each it cannot find.
        if (galaxy)
        {
            _nebula = Loc(_bake, "nebulaColor");
            _nebula2 = Loc(_bake, "nebulaColor2");
        }
        else
        {
            _ground = Loc(_bake, "groundColor");
            _sun = Loc(_bake, "sunColor");
            _toSun = Loc(_bake, "toSun");
            _sunSize = Loc(_bake, "sunSize");
            _sharpness = Loc(_bake, "sharpness");
            _floorTops = Loc(_bake, "floorTops");
            _floorDepths = Loc(_bake, "floorDepths");
            _floorCover = Loc(_bake, "floorCover");
        }
    }

    public bool IsValid { get; }

    /// The panorama the sky dome reads.
    public Texture2D Panorama => _panorama.Texture;

    /// How many times the panorama has been baked: a change tells the dome to colour itself anew.
    public int Bakes { get; private set; }

    /// Outside any camera's pass (it draws into a texture of its own): bakes the panorama when
    /// <paramref name="sky"/>'s settings, the way to the sun or what lies below the horizon
    /// (<paramref name="floor"/>, gradient skies only) differ from the last bake.
    public void Prepare(Material sky, Vector3 toSun, SkyFloor? floor)
    {
        var under = _galaxy || floor is null ? default : new Below(Rgb(floor.Tops), Rgb(floor.Depths), floor.Cover);
        var wanted = _galaxy
            ? new Baked(Rgb(sky.GetColor(Sky.TopColor, sky.Color)), Rgb(Sky.HorizonOf(sky)),
                Rgb(sky.GetColor(Sky.NebulaColor, Rendering.Color.Black)), Rgb(sky.GetColor(Sky.NebulaColor2, Rendering.Color.Black)), default, 0f, 0f)
            : new Baked(Rgb(sky.GetColor(Sky.TopColor, sky.Color)), Rgb(Sky.HorizonOf(sky)),
                Rgb(sky.GetColor(Sky.GroundColor, Sky.HorizonOf(sky))), Rgb(sky.GetColor(Sky.SunColor, Rendering.Color.White)), toSun,
                Math.Clamp(sky.GetFloat(Sky.SunSize, 1.5f), 0.1f, 20f), MathF.Max(0.1f, sky.GetFloat(Sky.HorizonSharpness, 2f)))
            { Floor = under };
        if (_baked == wanted && _panorama.Id != 0) return;
        _baked = wanted;
        Bakes++;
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
        SetVector(_bake, _top, wanted.Top);
        SetVector(_bake, _horizon, wanted.Horizon);
        if (_galaxy)
        {
            SetVector(_bake, _nebula, wanted.Third);
            SetVector(_bake, _nebula2, wanted.Fourth);
        }
        else
        {
            SetVector(_bake, _ground, wanted.Third);
            SetVector(_bake, _sun, wanted.Fourth);
            SetVector(_bake, _toSun, wanted.ToSun);
            Rl.SetShaderValue(_bake, _sunSize, wanted.SunSize, ShaderUniformDataType.Float);
            Rl.SetShaderValue(_bake, _sharpness, wanted.Sharpness, ShaderUniformDataType.Float);
            SetVector(_bake, _floorTops, wanted.Floor.Tops);
            SetVector(_bake, _floorDepths, wanted.Floor.Depths);
            Rl.SetShaderValue(_bake, _floorCover, wanted.Floor.Cover, ShaderUniformDataType.Float);
        }
        Rlgl.DisableBackfaceCulling();
        FullScreenQuad();
        Rlgl.EnableBackfaceCulling();
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    /// A quad over the whole target (the bake's vertex shader takes it as it is).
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

    public void Dispose()
    {
        Rl.UnloadShader(_bake);
        if (_panorama.Id != 0) Rl.UnloadRenderTexture(_panorama);
    }

    private static int Loc(Shader shader, string name) => Rl.GetShaderLocation(shader, name);

    private static void SetVector(Shader shader, int location, Vector3 v) => Rl.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Rendering.Color c) => new(c.R, c.G, c.B);

    /// What a panorama was baked from: two colours every sky has, two more (ground and sun, or
    /// the two nebulae), and the gradient's sun.
    private readonly record struct Baked(Vector3 Top, Vector3 Horizon, Vector3 Third, Vector3 Fourth, Vector3 ToSun, float SunSize, float Sharpness)
    {
        public Below Floor { get; init; }
    }

    /// What was baked below the horizon: the cloud sea's colours and cover (zero cover: none).
    private readonly record struct Below(Vector3 Tops, Vector3 Depths, float Cover);
}
