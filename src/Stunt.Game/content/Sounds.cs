using Stunt.Platform.Audio;

namespace Stunt.Game.Content;

/// The game's own short sounds, synthesised once per run on first use.
public static class Sounds
{
    private static readonly Lazy<AudioClip> CountdownClip = new(() => ClipSynth.Jingle("countdown",
    [
        // Beeps as "3", "2" and "1" appear (the counter falls 0.7 a second from 3), then "GO".
        new Note(660f, 0.16f), new Note(0f, 0.554f),
        new Note(660f, 0.16f), new Note(0f, 1.269f),
        new Note(660f, 0.16f), new Note(0f, 0.554f),
        new Note(1320f, 0.45f),
    ], Waveform.Sine, amplitude: 0.45f));

    private static readonly Lazy<AudioClip> HoverClip = new(() => ClipSynth.Beep("ui hover", 1480f, 0.03f, 0.18f));
    private static readonly Lazy<AudioClip> ClickClip = new(() => ClipSynth.Click("ui click", 0.5f));

    // Falling minor thirds down to a low, buzzing root: the run is over.
    private static readonly Lazy<AudioClip> FailClip = new(() => ClipSynth.Jingle("fail stinger",
    [
        new Note(392f, 0.16f), new Note(311.13f, 0.16f), new Note(261.63f, 0.16f), new Note(196f, 0.7f),
    ], Waveform.Saw, amplitude: 0.3f));

    private static readonly Lazy<AudioClip> KnockClip = new(() => ClipSynth.Impact("knock",
        new ImpactSettings { Frequency = 180f, Drop = 0.6f, Decay = 0.06f, Noise = 0.55f, NoiseCutoff = 3500f, NoiseDecay = 0.03f, Duration = 0.25f, Amplitude = 0.7f, Seed = 11 }));
    private static readonly Lazy<AudioClip> CrashClip = new(() => ClipSynth.Impact("crash",
        new ImpactSettings { Frequency = 70f, Drop = 0.4f, Decay = 0.18f, Noise = 0.7f, NoiseCutoff = 2200f, NoiseDecay = 0.12f, Duration = 0.7f, Amplitude = 0.85f, Seed = 12 }));
    private static readonly Lazy<AudioClip> LandingClip = new(() => ClipSynth.Impact("landing",
        new ImpactSettings { Frequency = 60f, Drop = 0.5f, Decay = 0.14f, Noise = 0.35f, NoiseCutoff = 900f, NoiseDecay = 0.05f, Duration = 0.5f, Amplitude = 0.85f, Seed = 13 }));
    private static readonly Lazy<AudioClip> ClangClip = new(() => ClipSynth.Impact("clang",
        new ImpactSettings { Frequency = 420f, Drop = 0.85f, Decay = 0.25f, Noise = 0.4f, NoiseCutoff = 6000f, NoiseDecay = 0.02f, Duration = 0.7f, Amplitude = 0.75f, Seed = 14 }));
    private static readonly Lazy<AudioClip> SlamClip = new(() => ClipSynth.Impact("slam",
        new ImpactSettings { Frequency = 55f, Drop = 0.35f, Decay = 0.22f, Noise = 0.6f, NoiseCutoff = 1500f, NoiseDecay = 0.1f, Duration = 0.8f, Amplitude = 0.9f, Seed = 15 }));
    private static readonly Lazy<AudioClip> SwingClip = new(() => ClipSynth.Whoosh("swing",
        new WhooshSettings { Duration = 0.7f, LowCutoff = 150f, HighCutoff = 1200f, Peak = 0.55f, Amplitude = 0.6f, Seed = 16 }));
    private static readonly Lazy<AudioClip> NitroClip = new(() => ClipSynth.Whoosh("nitro",
        new WhooshSettings { Duration = 1.1f, LowCutoff = 400f, HighCutoff = 6000f, Peak = 0.3f, Amplitude = 0.7f, Seed = 17 }));
    private static readonly Lazy<AudioClip> BoostClip = new(() => ClipSynth.MakeSeamlessLoop(ClipSynth.Noise("boost hiss",
        new NoiseSettings { Colour = NoiseColour.White, Duration = 1.2f, Amplitude = 0.35f, Attack = 0f, Release = 0f, Seed = 18 }), 0.2f));
    private static readonly Lazy<AudioClip> SquealClip = new(() => ClipSynth.SquealLoop("tyre squeal",
        new SquealSettings { Frequency = 980f, Waver = 0.03f, WaverRate = 5.5f, Hiss = 0.4f, Duration = 1.2f, Amplitude = 0.5f, Seed = 19 }));
    private static readonly Lazy<AudioClip> GearClip = new(() => ClipSynth.Impact("gear shift",
        new ImpactSettings { Frequency = 260f, Drop = 0.7f, Decay = 0.025f, Noise = 0.5f, NoiseCutoff = 4000f, NoiseDecay = 0.015f, Duration = 0.09f, Amplitude = 0.55f, Seed = 20 }));

    /// The start countdown from 3: three beeps and a high "go".
    public static AudioClip Countdown => CountdownClip.Value;

    /// The pointer (or the keys' focus) coming onto a control.
    public static AudioClip Hover => HoverClip.Value;

    /// A button pressed.
    public static AudioClip Click => ClickClip.Value;

    /// A run lost: a fall, a spike trap, an empty health bar.
    public static AudioClip FailStinger => FailClip.Value;

    /// A light bump of the bodywork.
    public static AudioClip Knock => KnockClip.Value;

    /// A hard hit.
    public static AudioClip Crash => CrashClip.Value;

    /// Wheels coming down after a jump.
    public static AudioClip Landing => LandingClip.Value;

    /// Metal struck: a Death obstacle hit.
    public static AudioClip Clang => ClangClip.Value;

    /// A crusher reaching the road.
    public static AudioClip Slam => SlamClip.Value;

    /// A hammer sweeping through the bottom of its swing.
    public static AudioClip Swing => SwingClip.Value;

    /// A nitro pickup's push.
    public static AudioClip Nitro => NitroClip.Value;

    /// The boost's hiss, looping while it is held.
    public static AudioClip BoostHiss => BoostClip.Value;

    /// A sliding tyre, looping.
    public static AudioClip TyreSqueal => SquealClip.Value;

    /// The clunk of a gear change.
    public static AudioClip GearShift => GearClip.Value;
}
