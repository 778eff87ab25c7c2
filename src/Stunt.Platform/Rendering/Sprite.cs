using System.Numerics;

namespace Stunt.Platform.Rendering;

/// A picture for the UI and for sprite renderers in the world: a rect of a texture, with an
/// optional nine-slice border.
public sealed class Sprite
{
    private readonly TexelRect _rect;
    private readonly Vector2 _pivot = new(0.5f, 0.5f);
    private readonly float _pixelsPerUnit = 100f;

    /// The whole texture as one sprite; it follows the texture's size when an image is loaded into it.
    public Sprite(Texture texture, string name = "")
        : this(texture, new TexelRect(0, 0, RequireTexture(texture).Width, texture.Height), SpriteBorder.None, name)
    {
        CoversTexture = true;
    }

    public Sprite(Texture texture, TexelRect rect, SpriteBorder border = default, string name = "")
    {
        RequireTexture(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
        {
            throw new ArgumentException($"Sprite rect {rect} does not lie inside the {texture.Width}x{texture.Height} texture.", nameof(rect));
        }

        if (border.Left < 0 || border.Top < 0 || border.Right < 0 || border.Bottom < 0
            || border.Left + border.Right > rect.Width || border.Top + border.Bottom > rect.Height)
        {
            throw new ArgumentException($"Border {border} does not fit the {rect.Width}x{rect.Height} sprite.", nameof(border));
        }

        Texture = texture;
        _rect = rect;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }

    /// Where the sprite lies in its texture, in texels.
    public TexelRect Rect => CoversTexture ? new TexelRect(0, 0, Texture.Width, Texture.Height) : _rect;

    /// Made from the whole texture, so <see cref="Rect"/> tracks the texture's size.
    public bool CoversTexture { get; }

    public SpriteBorder Border { get; }

    public string Name { get; }

    /// The point of the sprite that sits on its object's position in the world, as a share of
    /// its size from the bottom-left corner; (0.5, 0.5) is the centre.
    public Vector2 Pivot
    {
        get => _pivot;
        init => _pivot = float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentException($"Pivot {value} is not a finite point.", nameof(value));
    }

    /// Texels per metre when the sprite is drawn in the world.
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        init => _pixelsPerUnit = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentException($"Pixels per unit must be positive, got {value}.", nameof(value));
    }

    /// Size in the world, m: the rect's texels over <see cref="PixelsPerUnit"/>.
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    private static Texture RequireTexture(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture;
    }
}
