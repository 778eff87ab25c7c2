namespace Stunt.Platform.Audio;

/// One sound being played by a source: a one-shot, with its own place in its clip.
internal struct Voice
{
    public AudioClip Clip;

    /// Read position in clip samples; fractional because of pitch and rate conversion.
    public double Position;

    /// Loudness relative to the source's volume, 0..1.
    public float VolumeScale;
}
