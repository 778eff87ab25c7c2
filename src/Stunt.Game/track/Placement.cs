using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Track;

/// Where a track object goes: a position, m, and a rotation, both relative to the parent it is
/// built under (the world when it has none). The object's +Z is the way the road runs.
public readonly record struct Placement(Vector3 Position, Quaternion Rotation)
{
    public Placement(Vector3 position) : this(position, Quaternion.Identity) { }

    /// At <paramref name="position"/>, turned <paramref name="headingDegrees"/> about +Y (90 faces +X).
    public static Placement At(Vector3 position, float headingDegrees = 0f) =>
        new(position, Quaternion.CreateFromAxisAngle(Vectors.Up, headingDegrees * (MathF.PI / 180f)));
}
