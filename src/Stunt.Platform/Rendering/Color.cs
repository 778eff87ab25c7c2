/*
 * Holds a colour as four floats in an immutable value, so blending, tinting and changing alpha
 * each return a new colour. No channel is clamped, which lets emissive values above 1 pass
 * through.
 */
using System.Numerics;

namespace Stunt.Platform.Rendering;

/// A linear RGBA colour, each channel 0..1 (values above 1 are allowed for emissive tints).
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White { get; } = new(1f, 1f, 1f);
    public static Color Black { get; } = new(0f, 0f, 0f);
    /// <summary>
    /// Black at zero alpha, so a blend from here to White passes through half-transparent grey at
    /// 0.5.
    /// </summary>
    public static Color Clear { get; } = new(0f, 0f, 0f, 0f);
    public static Color Red { get; } = new(1f, 0f, 0f);
    public static Color Green { get; } = new(0f, 1f, 0f);
    public static Color Blue { get; } = new(0f, 0f, 1f);
    public static Color Yellow { get; } = new(1f, 0.92f, 0.016f);
    public static Color Gray { get; } = new(0.5f, 0.5f, 0.5f);

    /// From 0..255 channels, as colour pickers give them.
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// From a 0xRRGGBB hex value.
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holds t so the blend stops at either end: 1.5 gives b. NaN passes through into the
        // channels.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too: White * 0.5 is half transparent; follow with WithAlpha to keep the
    /// opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector4 ToVector4() => new(R, G, B, A);
}
