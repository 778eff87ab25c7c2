using System.Numerics;

namespace Stunt.Platform.Rendering;

/// Where a limb should reach, world space, and how strongly (0 ignores the goal, 1 meets it).
public readonly record struct IkTarget(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight)
{
    public static IkTarget None { get; } = new(Vector3.Zero, Quaternion.Identity, 0f, 0f);
}
