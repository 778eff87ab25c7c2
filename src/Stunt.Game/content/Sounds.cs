using Stunt.Platform.Audio;

namespace Stunt.Game.Content;

/// The game's own short sounds, synthesised once per run.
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

    /// The start countdown from 3: three beeps and a high "go".
    public static AudioClip Countdown => CountdownClip.Value;
}
