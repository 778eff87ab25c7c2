using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Music loops.
public static partial class ClipSynth
{
    /// Kick: a sine falling from its click to its body, Hz, and how fast, s.
    private const float KickStart = 150f, KickBody = 45f, KickFall = 0.03f, KickDecay = 0.12f, KickLength = 0.35f;

    /// Snare: a tone under a burst of bright noise.
    private const float SnareTone = 190f, SnareDecay = 0.07f, SnareLength = 0.22f;

    /// Closed hi-hat: a few milliseconds of the brightest noise.
    private const float HatDecay = 0.012f, HatLength = 0.06f;

    /// Pad: its swell in and out, s, and the spread of its two detuned voices, share of the pitch.
    private const float PadAttack = 0.35f, PadRelease = 0.5f, PadDetune = 0.004f;

    /// A piece of music that loops without a seam: every note that rings past the loop's end goes on
    /// at its start, as it would on the next time round, and the echo runs round the loop until its
    /// tail meets its head. Deterministic: the same settings give the same samples.
    public static AudioClip MusicLoop(string name, MusicSettings music, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(music);
        RequireSampleRate(sampleRate);
        music.Validate(nameof(music));

        int steps = music.Bars * MusicSettings.StepsPerBar;
        int length = SampleCount(music.Duration, sampleRate);
        double stepLength = (double)length / steps;   // samples
        var mix = new float[length];
        var lead = new float[length];
        var random = new GameRandom(music.Seed);

        for (int bar = 0; bar < music.Bars; bar++)
        {
            int chord = music.Chords[bar % music.Chords.Count];
            int barStart = (int)Math.Round(bar * MusicSettings.StepsPerBar * stepLength);
            int barLength = (int)Math.Round(MusicSettings.StepsPerBar * stepLength);
            if (music.PadLevel > 0f)
            {
                foreach (int tone in new[] { chord, chord + 2, chord + 4 })
                    AddPadNote(mix, barStart, barLength, 2f * Pitch(music, tone), music, random, sampleRate);
            }

            for (int step = 0; step < MusicSettings.StepsPerBar; step++)
            {
                int at = (int)Math.Round((bar * MusicSettings.StepsPerBar + step) * stepLength);
                AddDrum(mix, at, music.Kick[step], music.KickLevel, DrumKind.Kick, random, sampleRate);
                AddDrum(mix, at, music.Snare[step], music.SnareLevel, DrumKind.Snare, random, sampleRate);
                AddDrum(mix, at, music.HiHat[step], music.HiHatLevel, DrumKind.HiHat, random, sampleRate);

                if (music.BassLevel > 0f && music.Bass[step] != '.')
                {
                    float f = music.Bass[step] switch
                    {
                        '5' => Pitch(music, chord + 4),
                        '8' => 2f * Pitch(music, chord),
                        _ => Pitch(music, chord),
                    };
                    int held = StepsUntilNext(music.Bass, step);
                    AddToneNote(mix, at, (int)(held * stepLength * 0.92), f, music.BassWave, music.BassLevel, music.Cutoff,
                        decay: (float)(held * stepLength / sampleRate), sampleRate);
                }

                if (music.ArpeggioLevel > 0f && music.Arpeggio[step] != '.')
                {
                    int tone = music.Arpeggio[step] - '1';
                    float f = tone == 3 ? 8f * Pitch(music, chord) : 4f * Pitch(music, chord + 2 * tone);
                    AddToneNote(lead, at, (int)(stepLength * 0.9), f, music.ArpeggioWave, music.ArpeggioLevel, cutoff: 6000f,
                        decay: (float)(stepLength * 0.7 / sampleRate), sampleRate);
                }
            }
        }

        if (music.EchoFeedback > 0f) Echo(lead, (int)Math.Round(music.EchoSteps * stepLength), music.EchoFeedback);
        for (int i = 0; i < length; i++) mix[i] += lead[i];
        Normalize(mix, music.Amplitude);
        return new AudioClip(name, mix, sampleRate);
    }

    private enum DrumKind
    {
        Kick,
        Snare,
        HiHat,
    }

    /// Pitch of a scale degree counted from the root; degrees past the scale go up by octaves, Hz.
    private static float Pitch(MusicSettings music, int degree)
    {
        int n = music.Scale.Count;
        int semitones = music.Scale[degree % n] + 12 * (degree / n);
        return music.Root * MathF.Pow(2f, semitones / 12f);
    }

    /// Steps from <paramref name="step"/> to the next note of the bar's pattern (the bar wraps).
    private static int StepsUntilNext(string pattern, int step)
    {
        for (int k = 1; k < pattern.Length; k++)
            if (pattern[(step + k) % pattern.Length] != '.') return k;
        return pattern.Length;
    }

    private static void AddDrum(float[] loop, int at, char mark, float level, DrumKind kind, GameRandom random, int sampleRate)
    {
        if (mark == '.' || level <= 0f) return;
        float gain = mark == 'o' ? level * 0.5f : level;
        int count = SampleCount(kind switch { DrumKind.Kick => KickLength, DrumKind.Snare => SnareLength, _ => HatLength }, sampleRate);
        double phase = 0;
        float previousNoise = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float value;
            switch (kind)
            {
                case DrumKind.Kick:
                    float f = KickBody + (KickStart - KickBody) * MathF.Exp(-t / KickFall);
                    phase += f / sampleRate;
                    value = MathF.Sin(2f * MathF.PI * (float)(phase % 1.0)) * MathF.Exp(-t / KickDecay);
                    break;
                case DrumKind.Snare:
                    float noise = random.Range(-1f, 1f);
                    // A first difference takes the low end out of the noise: the snare's rattle.
                    float bright = noise - previousNoise;
                    previousNoise = noise;
                    value = (0.6f * bright * MathF.Exp(-t / SnareDecay)
                        + 0.5f * MathF.Sin(2f * MathF.PI * SnareTone * t) * MathF.Exp(-t / (SnareDecay * 0.6f)));
                    break;
                default:
                    float hiss = random.Range(-1f, 1f);
                    value = 0.5f * (hiss - previousNoise) * MathF.Exp(-t / HatDecay);
                    previousNoise = hiss;
                    break;
            }
            // A 2 ms fade at the tail so the drum ends in silence, not in a cut.
            float tail = MathF.Min(1f, (count - 1 - i) / (0.002f * sampleRate));
            loop[(at + i) % loop.Length] += gain * value * tail;
        }
    }

    /// A plucked note: quick attack, exponential decay with time constant <paramref name="decay"/> s,
    /// a short release at its end, through a one-pole low-pass at <paramref name="cutoff"/> Hz.
    private static void AddToneNote(float[] loop, int at, int count, float frequency, Waveform waveform, float level,
        float cutoff, float decay, int sampleRate)
    {
        if (count <= 0 || frequency >= sampleRate / 2f) return;
        double increment = (double)frequency / sampleRate;
        float k = LowPassCoefficient(cutoff, sampleRate);
        int attack = Math.Max(1, (int)(0.004f * sampleRate));
        int release = Math.Max(1, Math.Min(count / 2, (int)(0.02f * sampleRate)));
        float state = 0f;
        for (int i = 0; i < count; i++)
        {
            float envelope = MathF.Exp(-(float)i / sampleRate / MathF.Max(decay, 0.01f));
            if (i < attack) envelope *= (float)i / attack;
            if (i >= count - release) envelope *= (float)(count - 1 - i) / release;
            state += k * (WaveAt(waveform, i * increment % 1.0, increment) - state);
            loop[(at + i) % loop.Length] += level * envelope * state;
        }
    }

    /// A held chord tone: two detuned saws, low-passed, swelling in and fading out past the bar's end.
    private static void AddPadNote(float[] loop, int at, int barLength, float frequency, MusicSettings music, GameRandom random,
        int sampleRate)
    {
        int attack = SampleCount(PadAttack, sampleRate);
        int release = SampleCount(PadRelease, sampleRate);
        int count = barLength + release;
        float detune = PadDetune * random.Range(0.6f, 1.4f);
        double incA = frequency * (1f - detune) / sampleRate, incB = frequency * (1f + detune) / sampleRate;
        double phaseA = random.Range(0f, 1f), phaseB = random.Range(0f, 1f);
        float k = LowPassCoefficient(music.Cutoff * 0.8f, sampleRate);
        float state = 0f;
        for (int i = 0; i < count; i++)
        {
            float envelope = i < attack ? (float)i / attack : i < barLength ? 1f : 1f - (float)(i - barLength) / release;
            float raw = 0.5f * (WaveAt(Waveform.Saw, (phaseA + i * incA) % 1.0, incA) + WaveAt(Waveform.Saw, (phaseB + i * incB) % 1.0, incB));
            state += k * (raw - state);
            loop[(at + i) % loop.Length] += music.PadLevel * envelope * state;
        }
    }

    /// A feedback echo taken round the loop twice, so the repeats that run over its end land on its start.
    private static void Echo(float[] loop, int delay, float feedback)
    {
        if (delay <= 0 || delay >= loop.Length) return;
        var dry = (float[])loop.Clone();
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < loop.Length; i++)
                loop[i] = dry[i] + feedback * loop[(i - delay + loop.Length) % loop.Length];
        }
    }

    /// Per-sample blend of a one-pole low-pass with cutoff <paramref name="cutoff"/> Hz.
    private static float LowPassCoefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, sampleRate * 0.45f) / sampleRate);
}
