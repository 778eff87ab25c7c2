namespace Stunt.Platform.Rendering;

/// What a texture shows for coordinates outside 0..1.
public enum TextureWrap
{
    /// The edge texel continues; right for sprites and UI.
    Clamp,

    /// The image tiles; right for ground and track surfaces.
    Repeat,
}
