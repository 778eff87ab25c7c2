namespace Stunt.Platform.Audio;

/// The audio-thread side of a source: adding its sounds into the mix and moving them on.
public sealed partial class AudioSource
{
    /// Adds this source's sounds into <paramref name="output"/> (mono, <paramref name="outputRate"/> Hz)
    /// and advances them by output.Length frames. Runs on the audio thread; allocates nothing.
    internal void MixInto(Span<float> output, int outputRate)
    {
        lock (_gate)
        {
            if (!_enabled) return;
            float pitch = _pitch;
            if (!(pitch > 0f)) return;

            if (_playing && _clip is not null
                && !MixVoice(_clip, ref _position, _loop, _volume, Step(_clip, pitch, outputRate), output))
            {
                StopMain();
            }

            int i = 0;
            while (i < _oneShotCount)
            {
                ref var voice = ref _oneShots[i];
                if (MixVoice(voice.Clip, ref voice.Position, loop: false, _volume * voice.VolumeScale,
                        Step(voice.Clip, pitch, outputRate), output))
                {
                    i++;
                    continue;
                }
                // Finished: move the last one into its slot.
                _oneShotCount--;
                _oneShots[i] = _oneShots[_oneShotCount];
                _oneShots[_oneShotCount] = default;
            }
        }
    }

    /// Clip samples to advance per output frame.
    private static double Step(AudioClip clip, float pitch, int outputRate) =>
        pitch * (double)clip.SampleRate / outputRate;

    /// Mixes one sound with linear interpolation between neighbouring samples. Returns false once a
    /// sound that does not loop has run past its last sample (its position is then back at 0).
    private static bool MixVoice(AudioClip clip, ref double position, bool loop, float gain, double step,
        Span<float> output)
    {
        var samples = clip.Samples;
        int count = samples.Length;
        double pos = position;
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= count)
            {
                if (!loop)
                {
                    position = 0;
                    return false;
                }
                pos %= count;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float a = samples[i0];
            // Across a loop's seam the next sample is the first one; past a one-shot's end it is silence.
            float b = i0 + 1 < count ? samples[i0 + 1] : loop ? samples[0] : 0f;
            output[i] += gain * (a + (b - a) * frac);
            pos += step;
        }

        if (pos >= count)
        {
            if (!loop)
            {
                position = 0;
                return false;
            }
            pos %= count;
        }
        position = pos;
        return true;
    }
}
