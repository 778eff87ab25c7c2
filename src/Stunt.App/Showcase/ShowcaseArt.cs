using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.App.Showcase;

/// The showcase's pictures, drawn in code.
internal static class ShowcaseArt
{
    /// A two-tone checker that tiles, for the ground.
    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size, "checker") { Wrap = TextureWrap.Repeat };
        int cell = size / cells;
        t.Generate((x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        return t;
    }

    /// A white rounded rectangle with a soft edge, nine-sliced so panels of any size keep round corners.
    public static Sprite RoundedPanel(int radius = 18)
    {
        int size = radius * 2 + 8;
        var t = new Texture(size, size, "panel");
        t.Generate((x, y) =>
        {
            float dx = MathF.Max(0f, MathF.Max(radius - (x + 0.5f), (x + 0.5f) - (size - radius)));
            float dy = MathF.Max(0f, MathF.Max(radius - (y + 0.5f), (y + 0.5f) - (size - radius)));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return Color.White.WithAlpha(Math.Clamp(radius - d, 0f, 1f));
        });
        return new Sprite(t, new TexelRect(0, 0, size, size), new SpriteBorder(radius, radius, radius, radius), "panel");
    }

    /// A ring, for the radial fill dial.
    public static Sprite Ring(int size = 128, float thickness = 0.22f)
    {
        var t = new Texture(size, size, "ring");
        float r = size * 0.5f;
        t.Generate((x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
            float edge = MathF.Min(Math.Clamp((1f - d) * r, 0f, 1f), Math.Clamp((d - (1f - thickness)) * r, 0f, 1f));
            return Color.White.WithAlpha(edge);
        });
        return new Sprite(t, "ring");
    }

    /// An orange nitro token with a white arrow, for the billboard.
    public static Sprite NitroToken()
    {
        const int size = 128;
        var t = new Texture(size, size, "nitro");
        float r = size * 0.5f;
        t.Generate((x, y) =>
        {
            var p = new Vector2(x + 0.5f - r, y + 0.5f - r) / r;
            float d = p.Length();
            if (d > 1f) return Color.Clear;
            float alpha = Math.Clamp((1f - d) * r, 0f, 1f);
            bool arrow = (p.Y > -0.55f && p.Y < 0.1f && MathF.Abs(p.X) < 0.55f + p.Y) || (p.Y >= 0.1f && p.Y < 0.6f && MathF.Abs(p.X) < 0.18f);
            var c = d > 0.86f ? Color.FromHex(0xFFE3A0) : arrow ? Color.White : Color.FromHex(0xF0761E);
            return c.WithAlpha(alpha);
        });
        return new Sprite(t, "nitro") { PixelsPerUnit = 64f };
    }

    /// A dial face: a dark disc with ticks, for the GUI gauge.
    public static Texture DialFace()
    {
        const int size = 160;
        var t = new Texture(size, size, "dial");
        float r = size * 0.5f;
        t.Generate((x, y) =>
        {
            var p = new Vector2(x + 0.5f - r, y + 0.5f - r);
            float d = p.Length() / r;
            if (d > 1f) return Color.Clear;
            float angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
            bool tick = d > 0.78f && d < 0.93f && MathF.Abs(((angle % 30f) + 30f) % 30f - 15f) > 13.5f;
            var c = d > 0.95f ? Color.FromHex(0xD8DDE6) : tick ? Color.White : Color.FromHex(0x1C2230);
            return c.WithAlpha(Math.Clamp((1f - d) * r, 0f, 1f));
        });
        return t;
    }

    /// A needle pointing up from the bottom centre of its rect.
    public static Texture Needle()
    {
        var t = new Texture(12, 80, "needle");
        t.Generate((x, y) => x is >= 3 and <= 8 ? Color.FromHex(0xFF3B30) : Color.Clear);
        return t;
    }
}
