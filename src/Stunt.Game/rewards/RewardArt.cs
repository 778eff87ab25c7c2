using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Rewards;

/// The reward panel's pictures, drawn in code once and shared: white shapes for tinting (a
/// nine-slice rounded box, a disc, a tick) and small coloured icons for the prizes. Shapes are
/// signed distance fields sampled at texel centres, with a one-texel soft edge.
internal static class RewardArt
{
    private const int IconSide = 128;

    private static readonly Lazy<Sprite> RoundedSprite = new(() => MakeRounded(64, 22));
    private static readonly Lazy<Sprite> DiscSprite = new(() => Draw("disc", d => Ink(Color.White, Circle(d, Vector2.Zero, 0.96f))));
    private static readonly Lazy<Sprite> TickSprite = new(() => Draw("tick", d => Ink(Color.White, Stroke(d, 0.14f, new(-0.5f, 0.02f), new(-0.14f, -0.36f), new(0.52f, 0.38f)))));
    private static readonly Lazy<Sprite> CoinSprite = new(() => Draw("coin", DrawCoin));
    private static readonly Lazy<Sprite> CarSprite = new(() => Draw("car", DrawCar));
    private static readonly Lazy<Sprite> LockSprite = new(() => Draw("lock", DrawOpenLock));
    private static readonly Lazy<Sprite> GarageSprite = new(() => Draw("garage", DrawGarage));
    private static readonly Lazy<Sprite> GiftSprite = new(() => Draw("gift", DrawGift));

    /// A white box with rounded corners; its border keeps the corners round at any size.
    public static Sprite Rounded => RoundedSprite.Value;

    /// A white disc filling the sprite.
    public static Sprite Disc => DiscSprite.Value;

    /// A white tick.
    public static Sprite Tick => TickSprite.Value;

    public static Sprite Coin => CoinSprite.Value;

    public static Sprite Car => CarSprite.Value;

    /// An open padlock, for an unlocked level family.
    public static Sprite OpenLock => LockSprite.Value;

    /// Three cars side by side, for every vehicle at once.
    public static Sprite Garage => GarageSprite.Value;

    /// A wrapped present, for the daily-reward button.
    public static Sprite Gift => GiftSprite.Value;

    private static readonly Color Gold = Color.FromHex(0xFFC93C);
    private static readonly Color DarkGold = Color.FromHex(0xC98A12);
    private static readonly Color CarBody = Color.FromHex(0xFF5A4E);
    private static readonly Color Glass = Color.FromHex(0xBFE6FF);
    private static readonly Color Tyre = Color.FromHex(0x1E1E24);
    private static readonly Color Steel = Color.FromHex(0xD8DEE9);
    private static readonly Color Shackle = Color.FromHex(0xAAB4C3);
    private static readonly Color Wrap = Color.FromHex(0xE8414E);
    private static readonly Color Ribbon = Color.FromHex(0xFFD23F);

    private static Sprite MakeRounded(int side, int radius)
    {
        var texture = new Texture(side, side, "rounded");
        float half = side / 2f;
        texture.Generate((x, y) =>
        {
            var p = new Vector2(x + 0.5f - half, y + 0.5f - half);
            return Color.White.WithAlpha(Fill(RoundedBox(p, new Vector2(half), radius)));
        });
        var border = new SpriteBorder(radius, radius, radius, radius);
        return new Sprite(texture, new TexelRect(0, 0, side, side), border, "rounded");
    }

    /// Draws an icon whose shapes are given in units of half the side (−1..1, +Y up).
    private static Sprite Draw(string name, Func<Vector2, Color> paint)
    {
        var texture = new Texture(IconSide, IconSide, name);
        float half = IconSide / 2f;
        texture.Generate((x, y) => paint(new Vector2((x + 0.5f - half) / half, (half - y - 0.5f) / half)));
        return new Sprite(texture, name);
    }

    private static Color DrawCoin(Vector2 p)
    {
        var c = Ink(DarkGold, Circle(p, Vector2.Zero, 0.92f));
        c = Over(c, Gold, Circle(p, Vector2.Zero, 0.74f));
        // A raised "C" stamped on the face.
        float ring = MathF.Abs((p - Vector2.Zero).Length() - 0.38f) - 0.09f;
        bool gap = p.X > 0.12f && MathF.Abs(p.Y) < 0.2f;
        return Over(c, DarkGold, gap ? 0f : Fill(ring * 64f));
    }

    private static Color DrawCar(Vector2 p) => CarShape(p, Vector2.Zero, 1f, CarBody);

    private static Color DrawGarage(Vector2 p)
    {
        var c = CarShape(p, new Vector2(-0.42f, 0.3f), 0.5f, Color.FromHex(0x4EA8FF));
        c = Over(c, CarShape(p, new Vector2(0.42f, 0.3f), 0.5f, Color.FromHex(0x3DDC97)));
        return Over(c, CarShape(p, new Vector2(0f, -0.32f), 0.62f, CarBody));
    }

    /// A side-on car around <paramref name="centre"/>, <paramref name="scale"/> times the full icon.
    private static Color CarShape(Vector2 p, Vector2 centre, float scale, Color body)
    {
        var q = (p - centre) / scale;
        var c = Ink(body, Fill(RoundedBox(q - new Vector2(0f, -0.08f), new Vector2(0.9f, 0.24f), 0.14f) * scale * 64f));
        c = Over(c, body, Fill(RoundedBox(q - new Vector2(-0.08f, 0.24f), new Vector2(0.5f, 0.2f), 0.16f) * scale * 64f));
        c = Over(c, Glass, Fill(RoundedBox(q - new Vector2(-0.08f, 0.26f), new Vector2(0.38f, 0.12f), 0.08f) * scale * 64f));
        foreach (var wheel in new[] { new Vector2(-0.5f, -0.34f), new Vector2(0.5f, -0.34f) })
        {
            c = Over(c, Tyre, Fill(((q - wheel).Length() - 0.22f) * scale * 64f));
            c = Over(c, Steel, Fill(((q - wheel).Length() - 0.09f) * scale * 64f));
        }
        return c;
    }

    private static Color DrawOpenLock(Vector2 p)
    {
        // The shackle lifted out on the right: an arch, a long left post into the body, a short right one.
        var top = new Vector2(0f, 0.34f);
        float arch = p.Y >= top.Y ? MathF.Abs((p - top).Length() - 0.3f) : float.MaxValue;
        float posts = MathF.Min(
            SegmentDistance(p, new Vector2(-0.3f, 0.34f), new Vector2(-0.3f, -0.05f)),
            SegmentDistance(p, new Vector2(0.3f, 0.34f), new Vector2(0.3f, 0.2f)));
        var c = Ink(Shackle, Fill((MathF.Min(arch, posts) - 0.085f) * 64f));
        c = Over(c, Gold, Fill(RoundedBox(p - new Vector2(0f, -0.4f), new Vector2(0.56f, 0.4f), 0.12f) * 64f));
        c = Over(c, DarkGold, Circle(p, new Vector2(0f, -0.32f), 0.1f));
        return Over(c, DarkGold, Stroke(p, 0.045f, new Vector2(0f, -0.34f), new Vector2(0f, -0.6f)));
    }

    private static Color DrawGift(Vector2 p)
    {
        var c = Ink(Wrap, Fill(RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.7f, 0.52f), 0.06f) * 64f));
        c = Over(c, Color.FromHex(0xFF5C6A), Fill(RoundedBox(p - new Vector2(0f, 0.3f), new Vector2(0.82f, 0.16f), 0.05f) * 64f));
        c = Over(c, Ribbon, Fill((MathF.Abs(p.X) - 0.12f) * 64f) * (p.Y < 0.46f && p.Y > -0.82f ? 1f : 0f));
        // The bow: two loops above the lid.
        c = Over(c, Ribbon, Fill((MathF.Abs((p - new Vector2(-0.26f, 0.62f)).Length() - 0.18f) - 0.07f) * 64f));
        c = Over(c, Ribbon, Fill((MathF.Abs((p - new Vector2(0.26f, 0.62f)).Length() - 0.18f) - 0.07f) * 64f));
        return c;
    }

    /// Distance to a box of half size <paramref name="half"/> with corner radius <paramref name="radius"/>.
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// Coverage of a disc, in icon units.
    private static float Circle(Vector2 p, Vector2 centre, float radius) => Fill(((p - centre).Length() - radius) * 64f);

    /// Coverage of a polyline of half width <paramref name="width"/>, in icon units.
    private static float Stroke(Vector2 p, float width, params Vector2[] points)
    {
        float d = float.MaxValue;
        for (int i = 1; i < points.Length; i++) d = MathF.Min(d, SegmentDistance(p, points[i - 1], points[i]));
        return Fill((d - width) * 64f);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }

    /// Coverage from a distance in texels: inside is 1, a one-texel ramp at the edge.
    private static float Fill(float texelDistance) => Math.Clamp(0.5f - texelDistance, 0f, 1f);

    private static Color Ink(Color color, float coverage) => color.WithAlpha(color.A * coverage);

    /// <paramref name="top"/> at <paramref name="coverage"/> over <paramref name="under"/>.
    private static Color Over(Color under, Color top, float coverage)
    {
        float a = coverage + under.A * (1f - coverage);
        if (a <= 0f) return Color.Clear;
        float k = coverage / a;
        return new Color(
            top.R * k + under.R * (1f - k),
            top.G * k + under.G * (1f - k),
            top.B * k + under.B * (1f - k),
            a);
    }

    private static Color Over(Color under, Color top) => Over(under, top.WithAlpha(1f), top.A);
}
