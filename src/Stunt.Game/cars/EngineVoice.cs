using Stunt.Platform.Audio;

namespace Stunt.Game.Cars;

/// How a car's engine sounds, worked out from its engine: the cylinder count from how hard and how
/// high it revs (a big low-revving lump burbles as a V8, a screamer over 10 000 rpm is a V10, a
/// small one a four), its lope, brightness and roughness with it. Two loops per band of revs
/// carry it: on the gas (rough, bright) and off it (smooth, dull).
public sealed record EngineVoice
{
    public int Cylinders { get; init; } = 4;

    /// Unevenness of the firing, 0..1: the burble of a big V8.
    public float Lope { get; init; } = 0.15f;

    /// How fast the harmonics fade, off the gas; on the gas they fade a little slower.
    public float Rolloff { get; init; } = 1.2f;

    /// Share of combustion noise, off the gas; on the gas there is more.
    public float Roughness { get; init; } = 0.12f;

    /// Engine speed at rest, rpm: the low band's loop is made near it.
    public float IdleRpm { get; init; } = 900f;

    /// Red line, rpm: the high band's loop is made at <see cref="HighBandShare"/> of it.
    public float RedlineRpm { get; init; } = 6800f;

    /// The same engine always gives the same loops.
    public int Seed { get; init; } = 1;

    /// Share of the red line the high band's loop is made at.
    public const float HighBandShare = 0.6f;

    /// Engine speed the low band's loop is made at, rpm.
    public float LowBandRpm => IdleRpm * 1.25f;

    public float HighBandRpm => RedlineRpm * HighBandShare;

    /// The voice of <paramref name="engine"/>.
    public static EngineVoice For(EngineTuning engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        int cylinders = engine.RedlineRpm >= 10000f ? 10
            : engine.PeakTorque >= 380f && engine.RedlineRpm <= 7000f ? 8
            : engine.RedlineRpm >= 7400f ? 6
            : 4;
        return new EngineVoice
        {
            Cylinders = cylinders,
            Lope = cylinders == 8 ? 0.38f : cylinders == 4 ? 0.12f : 0.06f,
            // High revs sound thinner and brighter.
            Rolloff = Math.Clamp(1.45f - (engine.RedlineRpm - 6000f) / 8000f, 0.8f, 1.5f),
            Roughness = cylinders == 8 ? 0.22f : 0.12f,
            IdleRpm = engine.IdleRpm,
            RedlineRpm = engine.RedlineRpm,
            Seed = (int)(engine.PeakTorque * 13f + engine.RedlineRpm) ^ cylinders,
        };
    }

    /// Firing pulses per second at <paramref name="rpm"/>, Hz: every cylinder fires once in two
    /// turns of a four-stroke.
    public float FiringFrequency(float rpm) => rpm / 60f * Cylinders * 0.5f;

    /// The loop of one band, on the gas or off it.
    public AudioClip Loop(bool highBand, bool onGas)
    {
        float rpm = highBand ? HighBandRpm : LowBandRpm;
        return ClipSynth.EngineLoop($"{Cylinders}-cylinder {(highBand ? "high" : "low")} {(onGas ? "on" : "off")}", new EngineLoopSettings
        {
            Fundamental = FiringFrequency(rpm),
            Harmonics = highBand ? 14 : 18,
            Rolloff = onGas ? Rolloff - 0.3f : Rolloff,
            Lope = highBand ? Lope * 0.5f : Lope,
            Roughness = Math.Clamp(onGas ? Roughness + 0.15f : Roughness, 0f, 1f),
            Duration = 0.5f,
            Amplitude = 0.6f,
            Seed = Seed + (highBand ? 2 : 0) + (onGas ? 1 : 0),
        });
    }
}
