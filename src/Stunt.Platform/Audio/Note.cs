namespace Stunt.Platform.Audio;

/// One note of a jingle. <see cref="Frequency"/> in Hz, 0 for a rest; <see cref="Duration"/> in s.
public readonly record struct Note(float Frequency, float Duration);
