namespace Stunt.Game.Replay;

/// A ghost file's bytes do not hold what the format says; the message says where.
public sealed class GhostFormatException(string message) : Exception(message);
