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

    private void DrawShadowMap(Scene scene, RenderQuality quality, long frame)
    {
        _shadowsDrawn = false;
        if (!quality.Shadows || !_lit.ShadowsValid) return;
        if (Light.FindSun(scene) is not { } sun) return;
        // The camera drawn last is the one the player looks through.
        Camera.LiveInDrawOrder(scene, _cameras);
        if (_cameras.Count == 0) return;
        var camera = _cameras[^1];
        if (frame % 300 == 0) _log.Log("shadowdbg", $"{_cameras.Count} cameras, last {camera.Owner.Name} at {camera.Transform.Position} looking {camera.Transform.Forward}");
        if (!_shadowMap.Make(_log)) return;

        var toSun = -sun.Direction;
        var lightUp = MathF.Abs(toSun.Y) < 0.99f ? Vectors.Up : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(lightUp, toSun));
        var up = Vector3.Cross(toSun, right);
        var focus = Snap(camera.Transform.Position + camera.Transform.Forward * (ShadowReach * ShadowLead), right, up);

        var view = Raymath.MatrixLookAt(GlSpace.Mirror(focus + toSun * ShadowDepth), GlSpace.Mirror(focus), GlSpace.Mirror(up));
        var projection = Raymath.MatrixOrtho(-ShadowReach, ShadowReach, -ShadowReach, ShadowReach, 0.5, 2.0 * ShadowDepth);
        var lightViewProjection = Raymath.MatrixMultiply(view, projection);

        _shadowMap.Begin(lightViewProjection);
        var renderers = scene.Registered<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsShadows || r.ShadowStandIn || !r.IsVisible || r.Mesh is null || !InView(r, camera)) continue;
            if ((r.Material ?? DefaultMaterial).IsBlended) continue;
            var bounds = r.WorldBounds;
            if (!InShadowBox(bounds, focus, toSun, right, up)) continue;
            var model = GlSpace.Model(r.Transform.WorldMatrix);
            foreach (var part in _meshes.Get(r.Mesh, frame))
            {
                _shadowMap.Draw(part, model);
                Stats.DrawCalls++;
            }
        }
        _shadowMap.End();

        float texel = 2f * ShadowReach / ShadowMap.Size;
        _lit.SetShadow(_shadowMap.DepthTexture, ShadowMap.Size, lightViewProjection,
            new Vector2(1f / ShadowMap.Size, texel * NormalOffsetTexels));
        _shadowsDrawn = true;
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
