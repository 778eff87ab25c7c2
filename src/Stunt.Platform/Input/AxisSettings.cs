namespace Stunt.Platform.Input;

/// How a virtual axis follows its keys.
public sealed record AxisSettings
{
    /// How fast the value moves towards a held key's target, units/s.
    public float RiseRate { get; init; } = 3f;

    /// How fast the value falls back to 0 with no key held, units/s.
    public float FallRate { get; init; } = 3f;

    /// Pressing the opposite key jumps through 0 at once instead of sliding across.
    public bool SnapOnReverse { get; init; } = true;

    /// Stick values below this magnitude read as 0.
    public float DeadZone { get; init; } = 0.15f;
}
