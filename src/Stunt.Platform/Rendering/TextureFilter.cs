namespace Stunt.Platform.Rendering;

/// How a texture is sampled between texel centres.
public enum TextureFilter
{
    /// Nearest texel: crisp pixel art, icons drawn at their own size.
    Point,

    /// Linear blend of the four nearest texels, with mipmaps when the texture repeats.
    Bilinear,
}
