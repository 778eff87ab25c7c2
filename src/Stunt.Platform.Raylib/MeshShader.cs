using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Stunt.Platform.Raylib;

/// One variant of the mesh shader (lit with or without the highlight, or unlit; fogged or not) with its
/// uniform slots and a raylib material to draw with; a draw only sets its colour, texture and tiling.
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly int _viewProjection, _uvTransform, _sunDirection, _sunColor, _ambient, _viewPosition, _fogColor, _fogRange;
    private RlMaterial _material;

    /// Texture and colour alone, fogged or not.
    public static MeshShader Unlit(bool fogged) => new(ShaderSources.MeshVertex, ShaderSources.MeshFragment(fogged));

    /// The lit shader (see <see cref="LitShaderSources"/>), with or without the sun's highlight.
    public static MeshShader Lit(bool fogged, bool highlight) => new(LitShaderSources.Vertex(fogged, highlight), LitShaderSources.Fragment(fogged, highlight));

    private MeshShader(string vertex, string fragment)
    {
        Shader = Rl.LoadShaderFromMemory(vertex, fragment);
        IsValid = Rl.IsShaderValid(Shader);
        _viewProjection = Rl.GetShaderLocation(Shader, "viewProjection");
        _uvTransform = Rl.GetShaderLocation(Shader, "uvTransform");
        _sunDirection = Rl.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Rl.GetShaderLocation(Shader, "sunColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        _fogRange = Rl.GetShaderLocation(Shader, "fogRange");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    public RlMaterial Material => _material;

    /// Per camera: view, light, eye and fog, in GL space.
    public void SetScene(in SceneLighting light)
    {
        Rl.SetShaderValueMatrix(Shader, _viewProjection, light.ViewProjection);
        Rl.SetShaderValue(Shader, _sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, light.Eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogColor, light.FogColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _fogRange, light.FogRange, ShaderUniformDataType.Vec3);
    }

    /// Per draw: the material's texture, colour and tiling (UV × scale + offset).
    public RlMaterial Prepare(Texture2D texture, RlColor color, Vector4 uvTransform)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Rl.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        return _material;
    }

    public void Dispose()
    {
        // The default white texture must not be unloaded with the material.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
        Rl.UnloadMaterial(_material);
    }
}
