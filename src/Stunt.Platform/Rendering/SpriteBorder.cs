namespace Stunt.Platform.Rendering;

/// The fixed edges of a nine-slice sprite, in texels from each side of its rect. The corners
/// keep their shape when the sprite is stretched; the middle stretches.
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder None { get; } = default;

    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    /// The edges as drawn, px, on a <paramref name="width"/>×<paramref name="height"/> px rect at
    /// <paramref name="scale"/> px per texel (the canvas's scale: a button's corners grow and
    /// shrink with the window like the rest of it). Where the rect cannot hold them, all four
    /// shrink alike, so a round corner stays round: a short button becomes a pill, not a lens.
    public (float Left, float Top, float Right, float Bottom) Fit(float width, float height, float scale)
    {
        float s = MathF.Max(0f, scale);
        if (Left + Right > 0) s = MathF.Min(s, MathF.Max(0f, width) / (Left + Right));
        if (Top + Bottom > 0) s = MathF.Min(s, MathF.Max(0f, height) / (Top + Bottom));
        return (Left * s, Top * s, Right * s, Bottom * s);
    }
}
