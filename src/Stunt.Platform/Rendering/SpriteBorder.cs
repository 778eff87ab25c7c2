namespace Stunt.Platform.Rendering;

/// The fixed edges of a nine-slice sprite, in texels from each side of its rect. The corners
/// keep their size when the sprite is stretched; the middle stretches.
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder None { get; } = default;

    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
