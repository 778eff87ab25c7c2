namespace Stunt.Game.Replay;

/// A moment of a recording: the ring slots of the samples before and after it, and how far
/// between them it lies, 0..1.
public readonly record struct RecordingMoment(int Before, int After, float Fraction);
