namespace Stunt.Game.Track;

/// Shape of a spinner.
public sealed record SpinnerSettings
{
    public SpinnerKind Kind { get; init; } = SpinnerKind.Outer;

    /// Blade or rotor reach from the hub, the sign's height, or the drum's length, m.
    public float Size { get; init; } = 7f;

    /// Turn per rendered frame of an <see cref="SpinnerKind.Outer"/> wheel, degrees; the other
    /// kinds turn their own fixed angles.
    public float Speed { get; init; } = 1.5f;

    /// Whether the moving parts push the vehicle (colliders) or are scenery only.
    public bool Solid { get; init; } = true;

    internal void Validate()
    {
        if (!(Size >= 2f && float.IsFinite(Size))) throw new ArgumentException($"Spinner size {Size} m is under 2 m.", nameof(Size));
        if (!float.IsFinite(Speed)) throw new ArgumentException($"Spinner speed {Speed} is not finite.", nameof(Speed));
    }
}
