using System.Collections.Concurrent;
using Stunt.Platform.Audio;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike;

/// The bike's textures and sounds, made in code once per run: dial faces and the needle for the
/// gauges, the skid mark, and the engine's start, idle, high-revs, gear and skid clips.
public static class BikeArt
{
    private static readonly Lazy<Texture> SpeedDialTexture = new(() => Dial("speed dial", -215f, 21, 17, new Color(0.08f, 0.1f, 0.14f)));
    private static readonly Lazy<Texture> RpmDialTexture = new(() => Dial("rpm dial", -200f, 13, 10, new Color(0.12f, 0.08f, 0.08f)));
    private static readonly Lazy<Texture> NeedleTexture = new(Needle);
    private static readonly Lazy<Texture> SkidTexture = new(Skid);

    private static readonly Lazy<AudioClip> StartClip = new(() => ClipSynth.EngineLoop("engine start",
        new EngineLoopSettings { Fundamental = 38f, Harmonics = 14, Lope = 0.5f, Roughness = 0.35f, Duration = 0.9f, Amplitude = 0.7f, Seed = 3 }));
    private static readonly Lazy<AudioClip> IdleClip = new(() => ClipSynth.EngineLoop("engine idle",
        new EngineLoopSettings { Fundamental = 32f, Harmonics = 12, Lope = 0.4f, Roughness = 0.2f, Duration = 1f, Amplitude = 0.6f, Seed = 5 }));
    private static readonly Lazy<AudioClip> HighClip = new(() => ClipSynth.EngineLoop("engine high",
        new EngineLoopSettings { Fundamental = 110f, Harmonics = 16, Rolloff = 0.9f, Lope = 0.1f, Roughness = 0.12f, Duration = 1f, Amplitude = 0.55f, Seed = 7 }));
    private static readonly Lazy<AudioClip> GearClip = new(() => ClipSynth.Click("gear change", 0.7f));
    private static readonly Lazy<AudioClip> SkidClip = new(() => ClipSynth.Noise("tyre skid",
        new NoiseSettings { Colour = NoiseColour.Pink, Duration = 1.5f, Amplitude = 0.45f, Attack = 0.03f, Release = 0.3f, Seed = 9 }));

    /// 256 × 256 speed dial face: ticks every 10 km/h from 0 (at −215°) to 210 (at 0°).
    public static Texture SpeedDial => SpeedDialTexture.Value;

    /// 256 × 256 engine dial face: ticks every 1000 rpm from 0 (at −200°) to 12 000 (at 0°).
    public static Texture RpmDial => RpmDialTexture.Value;

    /// Speed and engine-dial faces for other scales, made once each.
    private static readonly ConcurrentDictionary<int, Texture> SpeedDials = new();
    private static readonly ConcurrentDictionary<(int Top, int Red), Texture> RpmDials = new();

    /// A speed dial face like <see cref="SpeedDial"/> for a scale of 0 to <paramref name="topKmh"/>
    /// (a whole number of tens), a tick every 10 km/h.
    public static Texture SpeedDialFor(int topKmh) => SpeedDials.GetOrAdd(topKmh,
        static top => Dial($"speed dial {top}", -215f, top / 10 + 1, top / 10 + 1, new Color(0.08f, 0.1f, 0.14f)));

    /// An engine dial face like <see cref="RpmDial"/> for a scale of 0 to <paramref name="topRpm"/>
    /// (a whole number of 500s), a tick every 500 rpm, red from <paramref name="redRpm"/> up.
    public static Texture RpmDialFor(int topRpm, int redRpm) => RpmDials.GetOrAdd((topRpm, redRpm),
        static k => Dial($"rpm dial {k.Top}", -200f, k.Top / 500 + 1, (k.Red + 499) / 500, new Color(0.12f, 0.08f, 0.08f)));

    /// 128 × 16 needle pointing right from its left-middle, where the dial's centre goes.
    public static Texture DialNeedle => NeedleTexture.Value;

    /// 32 × 64 rubber smear, darker in the middle, see-through at the edges.
    public static Texture SkidMark => SkidTexture.Value;

    public static AudioClip EngineStart => StartClip.Value;
    public static AudioClip EngineIdle => IdleClip.Value;
    public static AudioClip EngineHigh => HighClip.Value;
    public static AudioClip GearChange => GearClip.Value;
    public static AudioClip TyreSkid => SkidClip.Value;

    /// A round face with ticks along the needle's sweep, from <paramref name="startAngle"/> to 0°
    /// (screen degrees, clockwise from the right), the last <paramref name="ticks"/> −
    /// <paramref name="redFrom"/> ticks in red.
    private static Texture Dial(string name, float startAngle, int ticks, int redFrom, Color face)
    {
        const int size = 256;
        const float c = size / 2f;
        var t = new Texture(size, size, name);
        t.Generate((x, y) =>
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 127f) return Color.Clear;
            if (r > 120f) return new Color(0.85f, 0.85f, 0.88f);
            float angle = MathF.Atan2(dy, dx) * 180f / MathF.PI; // screen degrees, clockwise from the right
            for (int i = 0; i < ticks; i++)
            {
                float a = startAngle + (0f - startAngle) * i / (ticks - 1);
                float gap = MathF.Abs(Wrap(angle - a));
                bool major = i % 2 == 0;
                float inner = major ? 92f : 102f;
                if (r > inner && r < 116f && gap * MathF.PI / 180f * r < (major ? 2.2f : 1.4f))
                    return i >= redFrom ? new Color(0.95f, 0.2f, 0.15f) : Color.White;
            }
            if (r < 10f) return new Color(0.6f, 0.6f, 0.62f);
            return face;
        });
        return t;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private static Texture Needle()
    {
        var t = new Texture(128, 16, "dial needle");
        t.Generate((x, y) =>
        {
            float half = 6f * (1f - x / 140f);
            return MathF.Abs(y + 0.5f - 8f) <= half ? new Color(0.95f, 0.15f, 0.1f) : Color.Clear;
        });
        return t;
    }

    private static Texture Skid()
    {
        var t = new Texture(32, 64, "skid mark");
        t.Generate((x, y) =>
        {
            float across = MathF.Abs(x + 0.5f - 16f) / 16f;
            float grain = 0.85f + 0.15f * MathF.Sin(x * 2.3f + y * 0.7f) * MathF.Sin(y * 1.9f);
            return new Color(0.05f, 0.05f, 0.05f, MathF.Max(0f, 1f - across * across) * 0.8f * grain);
        });
        return t;
    }
}
