using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using Material = Stunt.Platform.Rendering.Material;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// One variant of the procedural sky (gradient or galaxy), drawn as a quad on the far plane of a
/// camera's viewport after its opaque meshes.
internal sealed class SkyShader : IDisposable
{
    private const int Missing = -1;

    private readonly bool _galaxy;
    private readonly int _viewport, _right, _up, _forward, _tanHalf, _top, _horizon, _time;
    private readonly int _toSun = Missing, _ground = Missing, _sun = Missing, _sunSize = Missing, _sharpness = Missing;
    private readonly int _nebula = Missing, _nebula2 = Missing, _starDensity = Missing, _starBrightness = Missing;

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
            _nebula = Loc("nebulaColor");
            _nebula2 = Loc("nebulaColor2");
            _starDensity = Loc("starDensity");
            _starBrightness = Loc("starBrightness");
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
            SetColor(_nebula, sky.GetColor(Sky.NebulaColor, Rendering.Color.Black));
            SetColor(_nebula2, sky.GetColor(Sky.NebulaColor2, Rendering.Color.Black));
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

    public void Dispose() => Rl.UnloadShader(Shader);

    private int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    private void SetVector(int location, Vector3 v) => Rl.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private void SetVector(int location, Vector4 v) => Rl.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec4);

    private void SetColor(int location, Rendering.Color c) => SetVector(location, new Vector3(c.R, c.G, c.B));
}
