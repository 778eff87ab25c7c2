namespace Stunt.Game.Options;

/// Holding a setting to its range: NaN gives way to the default, an infinity to the end it lies beyond.
internal static class Bounds
{
    public static float Unit(float value, float fallback) => Range(value, 0f, 1f, fallback);

    public static float Range(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
}
