/*
 * Clamps each channel before rounding, so out-of-range values saturate instead of wrapping; 0.5
 * becomes 128.
 */
using Stunt.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Stunt.Platform.Raylib;

/// Engine colours (floats 0..1) as raylib's bytes.
internal static class RaylibColor
{
    public static RlColor From(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
