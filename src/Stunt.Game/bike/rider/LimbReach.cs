using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// Two-bone reach: turns an upper bone and its child so the child's end meets a target, the
/// middle joint bending towards a hint. Bones run along their local −Y, the child sitting
/// <see cref="UpperLength"/> down its parent and reaching <see cref="LowerLength"/> further.
internal readonly record struct LimbReach(Transform Upper, Transform Lower, float UpperLength, float LowerLength)
{
    /// Reaches for <paramref name="target"/> (world), bending towards <paramref name="bendHint"/>
    /// (a world direction); <paramref name="facing"/> (world) sets the bones' twist. A target out
    /// of reach is reached for along the straight line.
    public void Reach(Vector3 target, Vector3 bendHint, Vector3 facing)
    {
        var a = Upper.Position;
        var toTarget = target - a;
        float d = toTarget.Length();
        if (d < 1e-4f) return;
        var u = toTarget / d;
        float l1 = UpperLength, l2 = LowerLength;
        d = Math.Clamp(d, MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
        float cos = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        var side = bendHint - u * Vector3.Dot(bendHint, u);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Perpendicular(u);
        var joint = a + l1 * (u * cos + side * sin);
        var end = a + u * d;
        Upper.Rotation = Along(joint - a, facing);
        Lower.Rotation = Along(end - joint, facing);
    }

    /// The rotation whose −Y is <paramref name="direction"/> and whose +Z leans towards <paramref name="facing"/>.
    public static Quaternion Along(Vector3 direction, Vector3 facing)
    {
        var down = Vector3.Normalize(direction);
        var f = facing - down * Vector3.Dot(facing, down);
        if (f.LengthSquared() < 1e-8f) f = Perpendicular(down);
        return Transform.LookRotation(Vector3.Normalize(f), -down);
    }

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
}
