using Stunt.Platform.Audio;

namespace Stunt.Game.Content;

/// The music: a loop for the menu and one for each track family, each made in code the first time
/// it is asked for. Ramps is bright and bouncy, Impossible driving and minor, Death dark and heavy,
/// Galaxy floating and echoing; the menu is the calm before them.
public static class MusicLoops
{
    private static readonly MusicSettings MenuSettings = new()
    {
        Tempo = 96f, Bars = 8, Root = 98f, Scale = [0, 2, 4, 5, 7, 9, 11], Chords = [0, 5, 3, 4],
        Kick = "x.......x.......", Snare = "................", HiHat = "..x...x...x...x.",
        Bass = "1.......5...1...", Arpeggio = "1..2..3..2..1...",
        KickLevel = 0.5f, HiHatLevel = 0.1f, BassLevel = 0.4f, PadLevel = 0.3f, ArpeggioLevel = 0.14f,
        ArpeggioWave = Waveform.Sine, Cutoff = 900f, EchoSteps = 3, EchoFeedback = 0.45f, Amplitude = 0.42f, Seed = 21,
    };

    private static readonly MusicSettings[] FamilySettings =
    [
        // Ramps: major, upbeat, four on the floor.
        new()
        {
            Tempo = 128f, Bars = 8, Root = 110f, Scale = [0, 2, 4, 5, 7, 9, 11], Chords = [0, 4, 5, 3],
            Kick = "x...x...x...x...", Snare = "....x.......x...", HiHat = "x.x.x.x.x.x.x.xx",
            Bass = "1.18.1.15.1.18.5", Arpeggio = "1.2.3.4.3.2.1.2.",
            Cutoff = 1600f, EchoSteps = 3, EchoFeedback = 0.3f, Amplitude = 0.45f, Seed = 22,
        },
        // Impossible: natural minor, pushing sixteenths.
        new()
        {
            Tempo = 138f, Bars = 8, Root = 98f, Scale = [0, 2, 3, 5, 7, 8, 10], Chords = [0, 5, 2, 6],
            Kick = "x..x..x...x..x..", Snare = "....x.......x..o", HiHat = "xxxxxxxxxxxxxxxx",
            Bass = "1111811151118111", Arpeggio = "1.3.2.4.1.3.2.4.",
            HiHatLevel = 0.12f, BassLevel = 0.4f, PadLevel = 0.16f, BassWave = Waveform.Square,
            Cutoff = 1200f, EchoSteps = 2, EchoFeedback = 0.28f, Amplitude = 0.45f, Seed = 23,
        },
        // Death: phrygian, slow and heavy, a low square bass.
        new()
        {
            Tempo = 104f, Bars = 8, Root = 73.42f, Scale = [0, 1, 3, 5, 7, 8, 10], Chords = [0, 1, 0, 6],
            Kick = "x.x.....x.x.....", Snare = "....x.......x...", HiHat = "x...x...x...x.o.",
            Bass = "1.1.1..11.1.8.1.", Arpeggio = "1...2...1...3...",
            KickLevel = 1f, SnareLevel = 0.6f, BassLevel = 0.5f, PadLevel = 0.2f, ArpeggioLevel = 0.14f,
            BassWave = Waveform.Square, ArpeggioWave = Waveform.Saw, Cutoff = 700f, EchoSteps = 4, EchoFeedback = 0.35f,
            Amplitude = 0.48f, Seed = 24,
        },
        // Galaxy: lydian shimmer, long echoes over a soft pulse.
        new()
        {
            Tempo = 118f, Bars = 8, Root = 87.31f, Scale = [0, 2, 4, 6, 7, 9, 11], Chords = [0, 1, 5, 4],
            Kick = "x.......x.......", Snare = "........x.......", HiHat = "..x...x...x...x.",
            Bass = "1...1...5...8...", Arpeggio = "1234321412343214",
            KickLevel = 0.7f, SnareLevel = 0.35f, HiHatLevel = 0.12f, BassLevel = 0.35f, PadLevel = 0.3f, ArpeggioLevel = 0.15f,
            ArpeggioWave = Waveform.Sine, Cutoff = 1000f, EchoSteps = 3, EchoFeedback = 0.5f, Amplitude = 0.42f, Seed = 25,
        },
    ];

    private static readonly Lazy<AudioClip> MenuLoop = new(() => ClipSynth.MusicLoop("menu music", MenuSettings));

    private static readonly Lazy<AudioClip>[] FamilyLoops =
    [
        .. FamilySettings.Select((s, i) => new Lazy<AudioClip>(() => ClipSynth.MusicLoop(FamilyInfo.All[i].Key + " music", s))),
    ];

    public static AudioClip Menu => MenuLoop.Value;

    /// The loop of a track family by its "mode"; a mode without a family plays the menu's.
    public static AudioClip ForFamily(int mode) => (uint)mode < (uint)FamilyLoops.Length ? FamilyLoops[mode].Value : Menu;
}
