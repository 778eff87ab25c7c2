namespace Stunt.Game.Cars;

/// One moment's driving controls. Gas, brake, handbrake and boost run 0..1; steering runs
/// −1 (full left) to 1 (full right).
public readonly record struct CarInput(float Gas, float Brake, float Steer, float Handbrake, float Boost)
{
    public static CarInput None => default;

    /// The stronger of two sources on every control: keys and the on-screen pedals together.
    public static CarInput Strongest(CarInput a, CarInput b) => new(
        MathF.Max(a.Gas, b.Gas),
        MathF.Max(a.Brake, b.Brake),
        MathF.Abs(b.Steer) > MathF.Abs(a.Steer) ? b.Steer : a.Steer,
        MathF.Max(a.Handbrake, b.Handbrake),
        MathF.Max(a.Boost, b.Boost));

    /// Every control held to its range; NaN reads as released.
    public CarInput Clamped() => new(Unit(Gas), Unit(Brake), Signed(Steer), Unit(Handbrake), Unit(Boost));

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float Signed(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
