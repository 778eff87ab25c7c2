using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Camera = Stunt.Platform.Rendering.Camera;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// Real shadows from the sun, with the picture's shadows on: before the frame, the casters (the
/// renderers marked to cast) near the main camera's view are drawn into the sun's depth map (an orthographic box that follows
/// the camera, snapped to whole texels so its edges do not crawl); the lit shader then reads it.
/// The map is drawn again only when the box or a caster moved (a parked scene draws it once):
/// on a software renderer the depth pass costs a few milliseconds a frame.
/// Without them, the cars keep their painted stand-in.
internal sealed partial class SceneRenderer
{
    /// Half the side of the square the map covers across the sun's view, m.
    private const float ShadowReach = 32f;

    /// How far the map reaches towards and away from the sun from its centre, m.
    private const float ShadowDepth = 250f;

    /// The map's centre lies this share of its reach ahead of the camera: the car and what comes.
    private const float ShadowLead = 0.55f;

    /// A receiving point is pushed this many texels along its normal before the look-up: no acne.
    private const float NormalOffsetTexels = 1.5f;

    private readonly ShadowMap _shadowMap = new();

    /// The sun's map was drawn for this frame: the lit shader reads it and stand-ins stay out.
    private bool _shadowsDrawn;

    /// The casters found this frame, and those the map holds now (what it was last drawn from).
    private List<ShadowCaster> _casters = [];
    private List<ShadowCaster> _drawnCasters = [];

    /// The sun's view-projection the map was last drawn with (never all zero once drawn).
    private Matrix4x4 _drawnViewProjection;

    /// A caster that moved less than this share of a texel since the map was drawn leaves it as it
    /// is: a parked scene draws the map once, and a shadow is never that far from true.
    private const float StillTexels = 0.25f;

    private void DrawShadowMap(Scene scene, RenderQuality quality, long frame)
    {
        _shadowsDrawn = DrawSunShadows(scene, quality, frame);
        if (_shadowsDrawn) return;
        // Holds no scene's renderers past their use; the next picture with shadows draws afresh.
        _drawnCasters.Clear();
        _drawnViewProjection = default;
    }

    private bool DrawSunShadows(Scene scene, RenderQuality quality, long frame)
    {
        if (!quality.Shadows || !_lit.ShadowsValid(quality.PixelLighting)) return false;
        if (Light.FindSun(scene) is not { } sun) return false;
        // The camera drawn last is the one the player looks through.
        Camera.LiveInDrawOrder(scene, _cameras);
        if (_cameras.Count == 0) return false;
        var camera = _cameras[^1];
        if (!_shadowMap.Make(_log)) return false;

        var toSun = -sun.Direction;
        var lightUp = MathF.Abs(toSun.Y) < 0.99f ? Vectors.Up : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(lightUp, toSun));
        var up = Vector3.Cross(toSun, right);
        var focus = Snap(camera.Transform.Position + camera.Transform.Forward * (ShadowReach * ShadowLead), right, up);

        var view = Raymath.MatrixLookAt(GlSpace.Mirror(focus + toSun * ShadowDepth), GlSpace.Mirror(focus), GlSpace.Mirror(up));
        var projection = Raymath.MatrixOrtho(-ShadowReach, ShadowReach, -ShadowReach, ShadowReach, 0.5, 2.0 * ShadowDepth);
        var lightViewProjection = Raymath.MatrixMultiply(view, projection);

        _casters.Clear();
        var renderers = scene.Registered<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsShadows || r.ShadowStandIn || !r.IsVisible || r.Mesh is not { } mesh || !InView(r, camera)) continue;
            if ((r.Material ?? DefaultMaterial).IsBlended) continue;
            var bounds = r.WorldBounds;
            if (!InShadowBox(bounds, focus, toSun, right, up)) continue;
            _casters.Add(new ShadowCaster(r, mesh, mesh.Version, r.Transform.WorldMatrix));
        }
        if (lightViewProjection != _drawnViewProjection || !StillAsDrawn())
        {
            _shadowMap.Begin(lightViewProjection);
            foreach (var caster in _casters)
            {
                var model = GlSpace.Model(caster.World);
                foreach (var part in _meshes.Get(caster.Mesh, frame))
                {
                    _shadowMap.Draw(part, model);
                    Stats.DrawCalls++;
                }
            }
            _shadowMap.End();
            (_drawnCasters, _casters) = (_casters, _drawnCasters);
            _drawnViewProjection = lightViewProjection;
        }

        float texel = 2f * ShadowReach / ShadowMap.Size;
        _lit.SetShadow(_shadowMap.DepthTexture, ShadowMap.Size, lightViewProjection,
            new Vector2(1f / ShadowMap.Size, texel * NormalOffsetTexels));
        return true;
    }

    /// Whether this frame's casters are the map's, none moved by more than <see cref="StillTexels"/>.
    private bool StillAsDrawn()
    {
        if (_casters.Count != _drawnCasters.Count) return false;
        float tolerance = StillTexels * 2f * ShadowReach / ShadowMap.Size;
        for (int i = 0; i < _casters.Count; i++)
            if (!_drawnCasters[i].StillAs(_casters[i], tolerance)) return false;
        return true;
    }

    /// <paramref name="point"/> moved across the sun's view to the nearest whole texel.
    private static Vector3 Snap(Vector3 point, Vector3 right, Vector3 up)
    {
        float texel = 2f * ShadowReach / ShadowMap.Size;
        float x = Vector3.Dot(point, right), y = Vector3.Dot(point, up);
        return point + right * (MathF.Round(x / texel) * texel - x) + up * (MathF.Round(y / texel) * texel - y);
    }

    /// Whether a box may cast into the map: its bounding sphere against the map's box.
    private static bool InShadowBox(in Bounds bounds, Vector3 focus, Vector3 toSun, Vector3 right, Vector3 up)
    {
        var d = bounds.Center - focus;
        float radius = bounds.Extents.Length();
        return MathF.Abs(Vector3.Dot(d, right)) <= ShadowReach + radius
            && MathF.Abs(Vector3.Dot(d, up)) <= ShadowReach + radius
            && MathF.Abs(Vector3.Dot(d, toSun)) <= ShadowDepth + radius;
    }
}
