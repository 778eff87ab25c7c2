using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// The UI's pictures, painted in code once per run: white shapes that the widgets tint with their
/// colour, nine-sliced faces for buttons and panels, and flat icons.
public static partial class UiSprites
{
    /// Texels of an icon square.
    private const int IconSize = 96;

    private static readonly Lazy<Sprite> ButtonFaceSprite = new(PaintButtonFace);
    private static readonly Lazy<Sprite> PanelFaceSprite = new(PaintPanelFace);
    private static readonly Lazy<Sprite> FrameSprite = new(() => Sliced("frame", 96, 34, p => MathF.Abs(Sdf.RoundedBox(p, new(48f, 48f), new(43f, 43f), 28f)) - 3.5f));
    private static readonly Lazy<Sprite> RoundedSprite = new(() => Sliced("rounded", 64, 22, p => Sdf.RoundedBox(p, new(32f, 32f), new(31f, 31f), 20f)));
    private static readonly Lazy<Sprite> ShadeSprite = new(PaintShade);

    /// A raised button: rounded corners, a light top and a darker lip along the bottom.
    public static Sprite ButtonFace => ButtonFaceSprite.Value;

    /// A panel: rounded corners and a lighter rim.
    public static Sprite PanelFace => PanelFaceSprite.Value;

    /// A rounded outline, for the keyboard focus.
    public static Sprite Frame => FrameSprite.Value;

    /// A plain rounded block, for bars and badges.
    public static Sprite Rounded => RoundedSprite.Value;

    /// A vertical fade from clear at the top to solid at the bottom, for backdrops.
    public static Sprite Shade => ShadeSprite.Value;

    private static Sprite PaintButtonFace()
    {
        const int size = 96;
        const float lip = 9f;
        var texture = new Texture(size, size, "button face");
        texture.Generate((x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = Sdf.RoundedBox(p, new(48f, 48f), new(47f, 47f), 28f);
            // The lip: the bottom rows of the shape, darker, as if the face stood on a base.
            float face = Sdf.RoundedBox(p, new(48f, 48f - lip / 2f), new(47f, 47f - lip / 2f), 28f);
            float shade = face < 0f ? 1f - 0.16f * (y / (float)size) : 0.6f;
            if (face < 0f && y < 6) shade = 1f;
            return new Color(shade, shade, shade, Sdf.Coverage(d));
        });
        return new Sprite(texture, new TexelRect(0, 0, size, size), new SpriteBorder(32, 32, 32, 32), "button face");
    }

    private static Sprite PaintPanelFace()
    {
        const int size = 96;
        var texture = new Texture(size, size, "panel face");
        texture.Generate((x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = Sdf.RoundedBox(p, new(48f, 48f), new(47f, 47f), 30f);
            float rim = Sdf.Coverage(-d - 3f);
            float shade = 1f - 0.3f * rim;
            return new Color(shade, shade, shade, Sdf.Coverage(d));
        });
        return new Sprite(texture, new TexelRect(0, 0, size, size), new SpriteBorder(34, 34, 34, 34), "panel face");
    }

    private static Sprite PaintShade()
    {
        var texture = new Texture(4, 128, "shade");
        texture.Generate((_, y) => new Color(1f, 1f, 1f, MathF.Pow(y / 127f, 1.6f)));
        return new Sprite(texture, "shade");
    }

    private static Sprite Sliced(string name, int size, int border, Func<Vector2, float> distance)
    {
        var texture = new Texture(size, size, name);
        texture.Generate((x, y) => new Color(1f, 1f, 1f, Sdf.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)))));
        return new Sprite(texture, new TexelRect(0, 0, size, size), new SpriteBorder(border, border, border, border), name);
    }

    /// A white icon from a distance function over a 96-texel square (origin top-left, +Y down).
    private static Sprite Icon(string name, Func<Vector2, float> distance)
    {
        var texture = new Texture(IconSize, IconSize, name);
        texture.Generate((x, y) => new Color(1f, 1f, 1f, Sdf.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)))));
        return new Sprite(texture, name);
    }
}
