namespace Stunt.Platform.Audio;

/// Shapes of a synthesised tone. Square and saw are band-limited at their edges so high notes do not
/// alias into hiss.
public enum Waveform
{
    Sine,
    Square,
    Saw,
}
