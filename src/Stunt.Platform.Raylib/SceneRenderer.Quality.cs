using System.Numerics;
using Stunt.Platform.Rendering;
using Camera = Stunt.Platform.Rendering.Camera;

namespace Stunt.Platform.Raylib;

/// The picture settings in one place: fog on or off and pulled in to the draw distance, the far
/// plane and distance culling at it, particles on or off.
internal sealed partial class SceneRenderer
{
    /// Fog starts at this share of the draw distance when the distance is nearer than the scene's
    /// own fog, so the world fades out before it ends instead of stopping at a wall.
    private const float FogStartShare = 0.55f;

    private RenderQuality _quality = RenderQuality.Full;

    /// The camera being drawn has fog.
    private bool _fogged;

    /// Height of the target drawn into, pixels: the window's, or the scaled picture's.
    private int _targetHeight;

    private int _targetWidth;

    /// Fog start, end (m) and whether it is on, for the mesh shaders.
    private Vector3 FogFor(Atmosphere air)
    {
        if (!air.FogEnabled || !_quality.Fog) return new Vector3(air.FogStart, air.FogEnd, 0f);
        float end = MathF.Min(air.FogEnd, _quality.DrawDistance);
        float start = MathF.Min(air.FogStart, end * FogStartShare);
        return new Vector3(start, end, 1f);
    }

    private float FarFor(Camera camera) => MathF.Max(camera.Near * 2f, MathF.Min(camera.Far, _quality.DrawDistance));

    /// Wholly beyond the draw distance from <paramref name="eye"/>.
    private bool BeyondDrawDistance(in Bounds bounds, Vector3 eye)
    {
        float reach = _quality.DrawDistance + bounds.Extents.Length();
        return Vector3.DistanceSquared(eye, bounds.Center) > reach * reach;
    }
}
