namespace Stunt.Platform.Audio;

/// A looping piece of music for <see cref="ClipSynth.MusicLoop"/>: a chord per bar over a scale,
/// drums, a bass line, a pad and an arpeggio, each written as a bar of sixteen steps.
///
/// Step patterns read one character per sixteenth note. Drums: 'x' a hit, 'o' a soft hit, '.' rest.
/// Bass: '1' the chord's root, '5' its fifth, '8' the root an octave up, '.' rest. Arpeggio: '1' to
/// '4' the chord's tones from the bottom (the fourth is the root an octave up), '.' rest.
public sealed record MusicSettings
{
    /// Beats per minute; four beats to a bar, four steps to a beat.
    public float Tempo { get; init; } = 120f;

    /// Bars in the loop; the chord list repeats over them.
    public int Bars { get; init; } = 8;

    /// Pitch of scale degree 0 in the bass octave, Hz.
    public float Root { get; init; } = 110f;

    /// Semitones of each scale degree above the root, rising, starting at 0.
    public IReadOnlyList<int> Scale { get; init; } = [0, 2, 4, 5, 7, 9, 11];

    /// The scale degree each bar's chord is built on (a triad of every other degree).
    public IReadOnlyList<int> Chords { get; init; } = [0, 5, 3, 4];

    public string Kick { get; init; } = "x...x...x...x...";

    public string Snare { get; init; } = "....x.......x...";

    public string HiHat { get; init; } = "x.x.x.x.x.x.x.x.";

    public string Bass { get; init; } = "1.1.1.1.1.1.5.8.";

    public string Arpeggio { get; init; } = "1.2.3.2.1.2.3.4.";

    /// Voice of the bass and the arpeggio.
    public Waveform BassWave { get; init; } = Waveform.Saw;

    public Waveform ArpeggioWave { get; init; } = Waveform.Square;

    /// Levels of the parts before the mix is normalised, 0..1; 0 leaves a part out.
    public float KickLevel { get; init; } = 0.9f;

    public float SnareLevel { get; init; } = 0.5f;

    public float HiHatLevel { get; init; } = 0.18f;

    public float BassLevel { get; init; } = 0.45f;

    public float PadLevel { get; init; } = 0.22f;

    public float ArpeggioLevel { get; init; } = 0.2f;

    /// Brightness of bass and pad: the cutoff of their low-pass filter, Hz.
    public float Cutoff { get; init; } = 1400f;

    /// Echo on the arpeggio: delay in steps, and how much each repeat keeps, 0..1 (0 for none).
    public int EchoSteps { get; init; } = 3;

    public float EchoFeedback { get; init; } = 0.35f;

    /// Peak level of the finished loop, 0..1.
    public float Amplitude { get; init; } = 0.5f;

    /// The same seed always gives the same loop (drum noise, pad detune).
    public int Seed { get; init; } = 1;

    /// Steps in one bar of every pattern.
    public const int StepsPerBar = 16;

    /// Length of the loop, s.
    public float Duration => Bars * 4 * 60f / Tempo;

    internal void Validate(string paramName)
    {
        if (!(Tempo is >= 40f and <= 260f)) throw new ArgumentException($"Tempo {Tempo} bpm is outside 40..260.", paramName);
        if (Bars is < 1 or > 64) throw new ArgumentException($"A loop of {Bars} bars is outside 1..64.", paramName);
        if (!(Root is >= 20f and <= 2000f)) throw new ArgumentException($"Root {Root} Hz is outside 20..2000.", paramName);
        if (Scale is null || Scale.Count == 0 || Scale[0] != 0)
            throw new ArgumentException("The scale starts at 0 semitones.", paramName);
        for (int i = 1; i < Scale.Count; i++)
        {
            if (Scale[i] <= Scale[i - 1] || Scale[i] >= 12)
                throw new ArgumentException($"Scale steps rise within an octave; {Scale[i]} follows {Scale[i - 1]}.", paramName);
        }
        if (Chords is null || Chords.Count == 0) throw new ArgumentException("A loop needs at least one chord.", paramName);
        foreach (var c in Chords)
            if (c < 0) throw new ArgumentException($"Chord degree {c} is negative.", paramName);
        CheckPattern(Kick, "xo", nameof(Kick), paramName);
        CheckPattern(Snare, "xo", nameof(Snare), paramName);
        CheckPattern(HiHat, "xo", nameof(HiHat), paramName);
        CheckPattern(Bass, "158", nameof(Bass), paramName);
        CheckPattern(Arpeggio, "1234", nameof(Arpeggio), paramName);
        foreach (var (level, what) in new[] { (KickLevel, nameof(KickLevel)), (SnareLevel, nameof(SnareLevel)), (HiHatLevel, nameof(HiHatLevel)),
                     (BassLevel, nameof(BassLevel)), (PadLevel, nameof(PadLevel)), (ArpeggioLevel, nameof(ArpeggioLevel)),
                     (EchoFeedback, nameof(EchoFeedback)), (Amplitude, nameof(Amplitude)) })
        {
            if (!(level is >= 0f and <= 1f)) throw new ArgumentException($"{what} {level} is outside 0..1.", paramName);
        }
        if (EchoFeedback >= 0.95f) throw new ArgumentException($"Echo feedback {EchoFeedback} would ring for ever.", paramName);
        if (EchoSteps < 1) throw new ArgumentException($"Echo delay of {EchoSteps} steps must be at least one.", paramName);
        if (!(Cutoff is >= 50f and <= 20000f)) throw new ArgumentException($"Cutoff {Cutoff} Hz is outside 50..20000.", paramName);
    }

    private static void CheckPattern(string pattern, string marks, string what, string paramName)
    {
        if (pattern is null || pattern.Length != StepsPerBar)
            throw new ArgumentException($"{what} needs {StepsPerBar} steps, not \"{pattern}\".", paramName);
        foreach (char c in pattern)
        {
            if (c != '.' && marks.IndexOf(c) < 0)
                throw new ArgumentException($"{what} step '{c}' is none of '.{marks}'.", paramName);
        }
    }
}
