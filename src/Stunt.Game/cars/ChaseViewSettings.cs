using System.Numerics;

namespace Stunt.Game.Cars;

/// Where one view puts the camera. Chase views hang behind the car at a share of the follow
/// distance; a mounted view rides on the car itself.
public sealed record ChaseViewSettings
{
    /// Distance behind the car as a share of the chase camera's follow distance.
    public float DistanceShare { get; init; } = 1f;

    /// Height of the camera above the car, m.
    public float Height { get; init; } = 2.4f;

    /// Height above the car's origin that the camera looks at, m.
    public float LookHeight { get; init; } = 1.1f;

    /// How far ahead of the car the camera looks, as seconds of its velocity (capped by
    /// <see cref="MaxLookAhead"/>).
    public float LookAhead { get; init; } = 0.12f;

    /// Longest look-ahead, m.
    public float MaxLookAhead { get; init; } = 6f;

    /// Rides on the car at <see cref="MountPoint"/> looking along its nose, instead of chasing it.
    public bool Mounted { get; init; }

    /// Where a mounted view sits in the car's frame, m.
    public Vector3 MountPoint { get; init; } = new(0f, 1.0f, 2.3f);

    /// The views in <see cref="ChaseView"/> order.
    public static IReadOnlyList<ChaseViewSettings> Defaults { get; } =
    [
        new() { DistanceShare = 1f, Height = 2.5f, LookHeight = 1.1f, LookAhead = 0.04f },
        new() { DistanceShare = 1.6f, Height = 3.8f, LookHeight = 1.0f, LookAhead = 0.16f, MaxLookAhead = 9f },
        new() { DistanceShare = 1.3f, Height = 8f, LookHeight = 0.5f, LookAhead = 0.08f },
        new() { Mounted = true },
    ];

    internal void Validate()
    {
        TuningCheck.Positive(DistanceShare, nameof(DistanceShare));
        TuningCheck.Finite(Height, nameof(Height));
        TuningCheck.Finite(LookHeight, nameof(LookHeight));
        TuningCheck.NotNegative(LookAhead, nameof(LookAhead));
        TuningCheck.NotNegative(MaxLookAhead, nameof(MaxLookAhead));
        TuningCheck.Finite(MountPoint.X + MountPoint.Y + MountPoint.Z, nameof(MountPoint));
    }
}
