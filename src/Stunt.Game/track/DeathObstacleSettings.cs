namespace Stunt.Game.Track;

/// Shape and rhythm of a death-mode obstacle.
public sealed record DeathObstacleSettings
{
    public DeathObstacleKind Kind { get; init; } = DeathObstacleKind.Hammer;

    /// Road width the obstacle spans, m.
    public float Width { get; init; } = 12f;

    /// Gantry height above the road, m.
    public float Height { get; init; } = 9f;

    /// One swing there and back, or one drop and lift, s of scaled time. Bollards ignore it.
    public float Period { get; init; } = 3f;

    /// Hammer swing to each side of straight down, degrees.
    public float Swing { get; init; } = 60f;

    /// How far into its cycle the obstacle starts, s; staggers a row of them.
    public float Offset { get; init; }

    internal void Validate()
    {
        if (!(Width >= 4f && float.IsFinite(Width))) throw new ArgumentException($"Obstacle width {Width} m is under 4 m.", nameof(Width));
        if (!(Height >= 5f && float.IsFinite(Height))) throw new ArgumentException($"Obstacle height {Height} m is under 5 m.", nameof(Height));
        if (!(Period >= 0.5f && float.IsFinite(Period))) throw new ArgumentException($"Obstacle period {Period} s is under 0.5 s.", nameof(Period));
        if (!float.IsFinite(Offset)) throw new ArgumentException($"Obstacle offset {Offset} s is not finite.", nameof(Offset));
        if (!(Swing is > 0f and < 90f)) throw new ArgumentException($"Hammer swing {Swing}° is outside (0, 90).", nameof(Swing));
    }
}
