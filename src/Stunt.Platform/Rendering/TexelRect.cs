namespace Stunt.Platform.Rendering;

/// A rectangle of texels: (X, Y) is its top-left texel, +Y runs down the image.
public readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
