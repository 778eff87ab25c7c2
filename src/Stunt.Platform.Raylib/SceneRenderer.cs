using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using Camera = Stunt.Platform.Rendering.Camera;
using Material = Stunt.Platform.Rendering.Material;
using Rl = Raylib_cs.Raylib;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// Draws a scene's 3D content for each live camera in depth order: its clear, the opaque meshes,
/// the sky behind them, then everything blended (transparent meshes, sprites, particles) from
/// back to front. Renderers whose bounds miss the camera's view are skipped.
internal sealed partial class SceneRenderer : IDisposable
{
    private const string LogTag = "render";

    private static readonly Material DefaultMaterial = new(name: "default");

    private readonly DebugLog _log;
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly LitShaders _lit;
    private readonly MeshShader _unlit = MeshShader.Unlit(fogged: true);
    private readonly MeshShader _sprite = MeshShader.Unlit(fogged: false);
    // Each sky is compiled when a scene first shows it: most runs never show the galaxy.
    private SkyShader? _gradientSky, _galaxySky;
    private SkyDome? _dome;
    private SkyStars? _stars;
    private readonly List<BlendedItem> _blended = [];
    private readonly List<Camera> _cameras = [];
    private readonly HashSet<string> _unknownShaders = new(StringComparer.Ordinal);
    private bool _failureSaid;

    public SceneRenderer(DebugLog log, FrameStats stats)
    {
        _log = log;
        Stats = stats;
        _lit = new LitShaders(log, SayFailure);
        if (!_unlit.IsValid || !_sprite.IsValid) SayFailure();
    }

    public FrameStats Stats { get; }

    /// Draws into a target of <paramref name="screen"/>'s size (the window, or the scaled picture)
    /// with the picture settings of <paramref name="quality"/>.
    public void Draw(Scene scene, ScreenSize screen, long frame, float time, RenderQuality quality)
    {
        _quality = quality;
        _textures.BlendMips = quality.BlendMips;
        _targetWidth = screen.Width;
        _targetHeight = screen.Height;
        Camera.LiveInDrawOrder(scene, _cameras);
        if (_cameras.Count == 0) Rl.ClearBackground(Raylib_cs.Color.Black);
        foreach (var camera in _cameras) DrawCamera(scene, camera, screen, frame, time);
        if (frame % 120 == 0)
        {
            _meshes.Sweep(frame);
            _textures.Sweep(frame);
        }
    }

    /// Before anything is drawn (or any target bound) in a frame: work kept in textures of its
    /// own, the sky's panorama and, with shadows on, the sun's depth map.
    public void Prepare(Scene scene, RenderQuality quality, long frame)
    {
        var air = Atmosphere.Of(scene);
        if (air.Sky is { } sky && ShaderNames.IsSky(sky.Shader) && SkyFor(sky).IsValid)
        {
            SkyFor(sky).Prepare(sky, ToSun(Light.FindSun(scene)), air.Floor);
            if (Dome.IsValid) Dome.Colour(SkyFor(sky));
            if (sky.Shader == ShaderNames.SkyboxGalaxy) _ = Stars;
        }
        DrawShadowMap(scene, quality, frame);
    }

    /// The texture on the GPU for the UI and GUI painters, which share this cache.
    public Texture2D TextureFor(Texture? texture, long frame) => _textures.Get(texture, frame);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _shadowMap.Dispose();
        _unlit.Dispose();
        _sprite.Dispose();
        _gradientSky?.Dispose();
        _galaxySky?.Dispose();
        _dome?.Dispose();
        _stars?.Dispose();
    }

    private void DrawCamera(Scene scene, Camera camera, ScreenSize screen, long frame, float time)
    {
        var rect = camera.PixelRect(screen);
        int x = (int)MathF.Round(rect.X), y = (int)MathF.Round(rect.Y);
        int w = (int)MathF.Round(rect.Right) - x, h = (int)MathF.Round(rect.Bottom) - y;
        if (w <= 0 || h <= 0) return;
        int renderHeight = _targetHeight;
        var air = Atmosphere.Of(scene);
        var sun = Light.FindSun(scene);

        Rlgl.DrawRenderBatchActive();
        Rl.BeginScissorMode(x, y, w, h);
        bool sky = Clear(camera, air);

        var viewProjection = Begin3D(camera, x, renderHeight - y - h, w, h);
        var lighting = Lighting(viewProjection, camera, air, sun, FogFor(air));
        _fogged = lighting.FogRange.Z > 0f;
        Lit.SetScene(lighting);
        _unlit.SetScene(lighting);
        _sprite.SetScene(lighting);

        var frustum = camera.Frustum(screen);
        var eye = camera.Transform.Position;
        _blended.Clear();
        DrawOpaque(scene, camera, frustum, eye, frame);
        if (sky) DrawSky(air.Sky!, viewProjection, time);
        CollectSprites(scene, camera, frustum, eye);
        CollectParticles(scene, camera, frustum, eye);
        DrawBlended(camera, frame);
        End3D();
        Rl.EndScissorMode();
    }

    /// Clears the viewport; true when the sky is still to be drawn (after the opaque pass, where
    /// the depth test spares it every pixel geometry already covers).
    private bool Clear(Camera camera, Atmosphere air)
    {
        switch (camera.Clear)
        {
            case CameraClear.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                return false;
            case CameraClear.Sky when air.Sky is { } sky && ShaderNames.IsSky(sky.Shader) && SkyFor(sky).IsValid && Dome.IsValid:
                Rl.ClearBackground(RaylibColor.From(Sky.HorizonOf(sky)));
                return true;
            default:
                Rl.ClearBackground(RaylibColor.From(camera.Background));
                return false;
        }
    }

    /// The way to the sun for the sky's disc, world space; a default high in the south-west without one.
    private static Vector3 ToSun(Light? sun) => sun is not null ? -sun.Direction : Vector3.Normalize(new Vector3(0.3f, 0.5f, 0.8f));

    private void DrawSky(Material sky, Matrix4x4 viewProjection, float time)
    {
        Stats.DrawCalls += Dome.Draw(viewProjection, SkyFor(sky).Panorama);
        if (sky.Shader == ShaderNames.SkyboxGalaxy && Stars.IsValid) Stats.DrawCalls += Stars.Draw(sky, viewProjection, time);
    }

    private SkyShader SkyFor(Material sky) => sky.Shader == ShaderNames.SkyboxGalaxy
        ? _galaxySky ??= NewSky(galaxy: true)
        : _gradientSky ??= NewSky(galaxy: false);

    private SkyDome Dome => _dome ??= Checked(new SkyDome(), static d => d.IsValid);

    /// Made in the galaxy's first <see cref="Prepare"/>, so that its star field is worked out on a
    /// spare core while the frame's opaque meshes draw.
    private SkyStars Stars => _stars ??= Checked(new SkyStars(), static s => s.IsValid);

    private SkyShader NewSky(bool galaxy) => Checked(new SkyShader(galaxy), static s => s.IsValid);

    private T Checked<T>(T part, Func<T, bool> valid)
    {
        if (!valid(part)) SayFailure();
        return part;
    }

    private void SayFailure()
    {
        if (_failureSaid) return;
        _failureSaid = true;
        _log.Log(LogTag, "a shader failed to compile; drawing with raylib's default");
    }

    private static SceneLighting Lighting(Matrix4x4 viewProjection, Camera camera, Atmosphere air, Light? sun, Vector3 fogRange)
    {
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var sunDirection = sun?.Direction ?? -Vectors.Up;
        var fog = air.EffectiveFogColor;
        return new SceneLighting(
            viewProjection,
            GlSpace.Mirror(sunDirection),
            sunColor,
            new Vector3(air.Ambient.R, air.Ambient.G, air.Ambient.B),
            GlSpace.Mirror(camera.Transform.Position),
            new Vector3(fog.R, fog.G, fog.B),
            fogRange);
    }

    /// Sets the camera's viewport and matrices for raylib's batch and returns its view-projection
    /// (raylib layout) for the mesh shaders.
    private Matrix4x4 Begin3D(Camera camera, int x, int glY, int w, int h)
    {
        var projection = GlSpace.Projection(camera.FieldOfView, (float)w / h, camera.Near, FarFor(camera));
        var view = GlSpace.View(camera.Transform.Position, camera.Transform.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        GlSpace.BeginCulling();
        return Raymath.MatrixMultiply(view, projection);
    }

    private void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, _targetWidth, _targetHeight);
        Rlgl.DisableDepthTest();
        GlSpace.EndCulling();
    }

    private MeshShader ShaderFor(Material material)
    {
        switch (material.Shader)
        {
            case ShaderNames.Standard or ShaderNames.StandardTransparent:
                return Lit;
            case ShaderNames.Unlit or ShaderNames.UnlitTransparent:
                return _unlit;
            case ShaderNames.SpritesDefault or ShaderNames.ParticlesAdditive:
                return _sprite;
            default:
                if (_unknownShaders.Add(material.Shader)) _log.Log(LogTag, $"no shader named \"{material.Shader}\"; {material.Name} draws as {ShaderNames.Standard}");
                return Lit;
        }
    }

    /// The lit shader the picture settings, the camera's fog and this frame's shadows ask for:
    /// the high picture adds the sun's highlight, worked out per pixel, and its shadows.
    private MeshShader Lit => _lit.Get(_fogged, _quality.PixelLighting, _shadowsDrawn);

    private static bool InView(Renderer r, Camera camera) => (camera.CullingMask & (1 << r.Owner.Layer)) != 0;
}
