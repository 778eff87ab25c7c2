using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Stunt.Platform.Raylib;

/// One variant of the mesh shader (lit with or without the highlight and the sun's shadows, or unlit;
/// fogged or not) with its uniform slots and a raylib material to draw with; a draw only sets its
/// colour, texture and tiling.
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly int _viewProjection, _uvTransform, _sunDirection, _sunColor, _ambient, _viewPosition, _fogColor, _fogRange;
    private readonly int _lightViewProjection = -1, _shadowInfo = -1;
    private RlMaterial _material;

    /// Texture and colour alone, fogged or not.
    public static MeshShader Unlit(bool fogged) => new(ShaderSources.MeshVertex, ShaderSources.MeshFragment(fogged), shadowed: false);

    /// The lit shader (see <see cref="LitShaderSources"/>), with or without the sun's highlight
    /// and its shadows.
    public static MeshShader Lit(bool fogged, bool highlight, bool shadowed) =>
        new(LitShaderSources.Vertex(fogged, highlight, shadowed), LitShaderSources.Fragment(fogged, highlight, shadowed), shadowed);

    private MeshShader(string vertex, string fragment, bool shadowed)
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
        if (shadowed)
        {
            _lightViewProjection = Rl.GetShaderLocation(Shader, "lightViewProjection");
            _shadowInfo = Rl.GetShaderLocation(Shader, "shadowInfo");
        }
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

    /// Per frame, shadowed variant: the sun's depth map (drawn into material slot 1, the shader's
    /// "texture1"), its view-projection, texel size (UV) and normal offset (m).
    public void SetShadow(uint depthMap, int mapSize, Matrix4x4 lightViewProjection, Vector2 info)
    {
        _material.Maps[1].Texture = new Texture2D { Id = depthMap, Width = mapSize, Height = mapSize, Mipmaps = 1 };
        Rl.SetShaderValueMatrix(Shader, _lightViewProjection, lightViewProjection);
        Rl.SetShaderValue(Shader, _shadowInfo, info, ShaderUniformDataType.Vec2);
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
        // The depth map is the shadow map's to unload.
        _material.Maps[1].Texture = default;
        Rl.UnloadMaterial(_material);
    }
}
