using System.Numerics;

namespace Stunt.Game.Replay;

/// Poses between the world and a parent's frame.
internal static class Frames
{
    /// A world pose in the frame of a parent at (<paramref name="at"/>, <paramref name="turn"/>).
    public static (Vector3 Position, Quaternion Rotation) ToLocal(Vector3 at, Quaternion turn, Vector3 position, Quaternion rotation)
    {
        var inverse = Quaternion.Inverse(turn);
        return (Vector3.Transform(position - at, inverse), Quaternion.Normalize(inverse * rotation));
    }

    public static (Vector3 Position, Quaternion Rotation) ToWorld(Vector3 at, Quaternion turn, Vector3 position, Quaternion rotation) =>
        (at + Vector3.Transform(position, turn), Quaternion.Normalize(turn * rotation));
}
