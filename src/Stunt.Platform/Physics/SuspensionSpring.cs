namespace Stunt.Platform.Physics;

/// A wheel's suspension: a spring and a damper pushing the body up from the wheel. The spring
/// carries the wheel's share of the body's weight at the target position, so a body at rest
/// on level ground sits with its wheels there; it pushes harder above it and softer below.
public readonly record struct SuspensionSpring
{
    public SuspensionSpring()
    {
    }

    public SuspensionSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }

    /// Spring rate, N/m; ≥ 0.
    public float Spring { get; init; } = 35000f;

    /// Damping rate, N·s/m; ≥ 0.
    public float Damper { get; init; } = 4500f;

    /// Where along the suspension travel the wheel rests: 0 hanging fully out, 1 fully in.
    public float TargetPosition { get; init; } = 0.5f;

    /// Damping while the wheel extends (the body rising off it), as a multiple of
    /// <see cref="Damper"/>; ≥ 0. Above 1 the spring gives back what a hard landing pressed
    /// into it slowly, so the body settles instead of bouncing off it.
    public float ReboundScale { get; init; } = 1f;
}
