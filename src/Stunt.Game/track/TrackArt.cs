using Stunt.Platform.Audio;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Track;

/// The track objects' colours, materials, pictures, effects and sounds. Colours are chosen to read
/// at speed: hazards in yellow and black, the finish in red, white and chequers, boosts in cyan,
/// slow motion in violet, lifts in green. Pictures are drawn in code once and shared, read-only.
internal static class TrackArt
{
    public static readonly Color HazardYellow = Color.FromHex(0xFFC21A);
    public static readonly Color HazardBlack = Color.FromHex(0x1C1C1C);
    public static readonly Color FinishRed = Color.FromHex(0xE0262B);
    public static readonly Color Snow = Color.FromHex(0xF4F4F0);
    public static readonly Color Steel = Color.FromHex(0x8C96A3);
    public static readonly Color DarkSteel = Color.FromHex(0x3C434D);
    public static readonly Color NitroCyan = Color.FromHex(0x25C4FF);
    public static readonly Color StuntViolet = Color.FromHex(0xB04DFF);
    public static readonly Color LiftGreen = Color.FromHex(0x38F28A);
    public static readonly Color FlagOrange = Color.FromHex(0xFF7A1A);
    public static readonly Color DeathRed = Color.FromHex(0xC0141E);
    public static readonly Color Gold = Color.FromHex(0xFFD54A);

    private static readonly Lazy<Texture> CheckerTexture = new(() => Checker(8, 2, 16));
    private static readonly Lazy<Sprite> NitroPicture = new(DrawNitroSprite);
    private static readonly Lazy<AudioClip> Fanfare = new(() => ClipSynth.Jingle("finish fanfare",
    [
        new Note(523.25f, 0.12f), new Note(659.25f, 0.12f), new Note(783.99f, 0.12f),
        new Note(1046.5f, 0.36f), new Note(0f, 0.08f), new Note(783.99f, 0.12f), new Note(1046.5f, 0.5f),
    ], Waveform.Square, 0.35f));

    /// Lit by the sun, coloured by the model's vertices.
    public static Material Paint() => new(ShaderNames.Standard, Color.White, name: "track paint");

    /// Unlit, so it glows against a dark or foggy course.
    public static Material Glow() => new(ShaderNames.Unlit, Color.White, name: "track glow");

    /// Unlit black-and-white chequers; the texture repeats across the UV range.
    public static Material Chequers() => new(ShaderNames.Unlit, Color.White, CheckerTexture.Value, "chequers");

    /// Sparks, glitter and fireworks: light added onto what lies behind.
    public static Material Sparks() => new(ShaderNames.ParticlesAdditive, Color.White, name: "sparks");

    /// A cyan disc with two white chevrons pointing up, in a soft glow: the nitro pickup.
    public static Sprite NitroSprite => NitroPicture.Value;

    public static AudioClip FinishFanfare => Fanfare.Value;

    /// Squares <paramref name="cell"/> texels wide, black in the top-left corner.
    private static Texture Checker(int columns, int rows, int cell)
    {
        var t = new Texture(columns * cell, rows * cell, "chequers")
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Repeat,
        };
        t.Generate((x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? HazardBlack : Snow);
        return t;
    }

    private static Sprite DrawNitroSprite()
    {
        const int size = 128;
        var t = new Texture(size, size, "nitro");
        var core = new Color(0.92f, 0.99f, 1f);
        t.Generate((x, y) =>
        {
            // u right, v up, both −1..1 across the picture.
            float u = (x + 0.5f) / size * 2f - 1f;
            float v = 1f - (y + 0.5f) / size * 2f;
            float r = MathF.Sqrt(u * u + v * v);
            float ring = MathF.Exp(-Sq((r - 0.82f) / 0.07f));
            float disc = r < 0.82f ? 0.35f : 0f;
            float chevron = MathF.Max(Chevron(u, v, 0.42f), Chevron(u, v, 0.02f));
            float glow = MathF.Max(ring, chevron * 0.9f);
            float alpha = Math.Clamp(MathF.Max(disc, glow), 0f, 1f);
            var color = Color.Lerp(NitroCyan * 0.55f, NitroCyan, ring);
            color = Color.Lerp(color, core, MathF.Max(chevron, ring * 0.4f));
            return color.WithAlpha(alpha);
        });
        return new Sprite(t, "nitro") { PixelsPerUnit = size / 2.4f };
    }

    /// Brightness of a chevron whose point is at height <paramref name="top"/>: 1 on its stroke, fading off it.
    private static float Chevron(float u, float v, float top)
    {
        if (MathF.Abs(u) > 0.46f) return 0f;
        // The stroke is the line v = top − 0.8 |u|; distance to it across the stroke.
        float d = MathF.Abs(v - (top - 0.8f * MathF.Abs(u))) / 1.28f;
        return MathF.Exp(-Sq(d / 0.06f));
    }

    private static float Sq(float x) => x * x;
}
