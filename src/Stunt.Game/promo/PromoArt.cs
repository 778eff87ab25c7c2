using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Promo;

/// The store buttons' pictures, drawn in code once and shared: white shapes for tinting. Each
/// is a signed distance field in units of half the side (−1..1, +Y up) with a one-texel soft edge.
internal static class PromoArt
{
    private const int Side = 128;

    private static readonly Lazy<Sprite> RoundedSprite = new(MakeRounded);
    private static readonly Lazy<Sprite> DiscSprite = new(() => Draw("disc", p => p.Length() - 0.96f));
    private static readonly Lazy<Sprite> CrossSprite = new(() => Draw("cross", p => MathF.Min(
        Segment(p, new(-0.5f, -0.5f), new(0.5f, 0.5f)), Segment(p, new(-0.5f, 0.5f), new(0.5f, -0.5f))) - 0.13f));
    private static readonly Lazy<Sprite> StarSprite = new(() => Draw("star", Star));
    private static readonly Lazy<Sprite> GridSprite = new(() => Draw("grid", Grid));

    /// A white box with rounded corners; its border keeps the corners round at any size.
    public static Sprite Rounded => RoundedSprite.Value;

    public static Sprite Disc => DiscSprite.Value;

    public static Sprite Cross => CrossSprite.Value;

    /// A five-pointed star, for the rate button.
    public static Sprite Star5 => StarSprite.Value;

    /// Four rounded tiles, for the more-games button.
    public static Sprite Tiles => GridSprite.Value;

    private static Sprite MakeRounded()
    {
        const int side = 64;
        const int radius = 22;
        var texture = new Texture(side, side, "rounded");
        texture.Generate((x, y) =>
        {
            var q = Vector2.Abs(new Vector2(x + 0.5f - side / 2f, y + 0.5f - side / 2f)) - new Vector2(side / 2f - radius);
            float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
        });
        return new Sprite(texture, new TexelRect(0, 0, side, side), new SpriteBorder(radius, radius, radius, radius), "rounded");
    }

    /// A white shape whose distance function <paramref name="distance"/> is in icon units.
    private static Sprite Draw(string name, Func<Vector2, float> distance)
    {
        var texture = new Texture(Side, Side, name);
        const float half = Side / 2f;
        texture.Generate((x, y) =>
        {
            var p = new Vector2((x + 0.5f - half) / half, (half - y - 0.5f) / half);
            return Color.White.WithAlpha(Math.Clamp(0.5f - distance(p) * half, 0f, 1f));
        });
        return new Sprite(texture, name);
    }

    private static float Star(Vector2 p)
    {
        // Inside when on the inner side of every edge of the ten-cornered outline.
        const int points = 5;
        const float outer = 0.92f;
        const float inner = 0.4f;
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, corners[j], corners[i]));
            if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y)
                && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    private static float Grid(Vector2 p)
    {
        var cell = new Vector2(MathF.Abs(p.X) - 0.42f, MathF.Abs(p.Y) - 0.42f);
        var q = Vector2.Abs(cell) - new Vector2(0.3f - 0.1f);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.1f;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
