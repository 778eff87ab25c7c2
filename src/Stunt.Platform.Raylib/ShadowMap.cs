using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Stunt.Platform.Raylib;

/// The sun's depth map: a depth-only framebuffer and the shader that draws casters into it.
/// Made on first use (only pictures with shadows pay for it); unusable, it says so once and the
/// picture goes on without shadows.
internal sealed class ShadowMap : IDisposable
{
    /// Side of the map, texels.
    public const int Size = 1024;

    private RenderTexture2D _target;
    private Shader _shader;
    private RlMaterial _material;
    private int _lightViewProjection = -1;
    private bool _made;

    /// Made and complete; false before the first <see cref="Make"/> and after a failed one.
    public bool IsValid { get; private set; }

    /// The depth texture the lit shader reads.
    public uint DepthTexture => _target.Depth.Id;

    /// Makes the framebuffer and shader once; false when the driver will not have them.
    public bool Make(Host.DebugLog log)
    {
        if (_made) return IsValid;
        _made = true;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // BeginTextureMode takes the viewport from the colour texture's size, which this has none of.
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        _shader = Rl.LoadShaderFromMemory(ShaderSources.ShadowDepthVertex, ShaderSources.ShadowDepthFragment);
        IsValid = fbo != 0 && depth != 0 && Rlgl.FramebufferComplete(fbo) && Rl.IsShaderValid(_shader);
        if (!IsValid)
        {
            log.Log("render", "no depth framebuffer for the sun's shadows; drawing without them");
            return false;
        }
        _lightViewProjection = Rl.GetShaderLocation(_shader, "lightViewProjection");
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader;
        return true;
    }

    /// Binds the map, clears its depth and sets the sun's view-projection (raylib layout).
    public void Begin(System.Numerics.Matrix4x4 lightViewProjection)
    {
        Rl.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rl.SetShaderValueMatrix(_shader, _lightViewProjection, lightViewProjection);
        Rlgl.EnableDepthTest();
        // Both faces: thin parts and open meshes cast too.
        Rlgl.DisableBackfaceCulling();
    }

    /// One caster part at its model matrix (GL space, raylib layout).
    public void Draw(Mesh part, System.Numerics.Matrix4x4 model) => Rl.DrawMesh(part, _material, model);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rl.EndTextureMode();
    }

    public void Dispose()
    {
        if (!_made) return;
        if (IsValid)
        {
            Rl.UnloadMaterial(_material);
        }
        else if (Rl.IsShaderValid(_shader))
        {
            Rl.UnloadShader(_shader);
        }
        if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
        if (_target.Id != 0) Rlgl.UnloadFramebuffer(_target.Id);
    }
}
