namespace Stunt.Game.Replay;

/// The result of reading a ghost file: the recording when it was read, else why not.
public readonly record struct GhostRead(GhostReadStatus Status, GhostHeader Header, RunRecording? Recording, string Problem);
