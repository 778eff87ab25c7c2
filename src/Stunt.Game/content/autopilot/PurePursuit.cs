using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Autopilot;

/// Pure-pursuit steering: the front-wheel angle that puts a vehicle of a given wheelbase on the
/// circle through a point ahead, shared by the car's and the bike's autopilots.
public static class PurePursuit
{
    /// Closer than this on the ground the point gives no steering, m.
    private const float Nearest = 0.5f;

    /// The wheel angle for <paramref name="vehicle"/> to reach <paramref name="target"/>, degrees,
    /// positive to the right; 0 for a point under the vehicle. <paramref name="wheelBase"/> is
    /// front to rear axle, m.
    public static float WheelAngle(Transform vehicle, Vector3 target, float wheelBase)
    {
        var local = vehicle.InverseTransformPoint(target);
        float distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (distance < Nearest) return 0f;
        float alpha = MathF.Atan2(local.X, local.Z);
        return MathF.Atan(2f * wheelBase * MathF.Sin(alpha) / distance) * (180f / MathF.PI);
    }
}
