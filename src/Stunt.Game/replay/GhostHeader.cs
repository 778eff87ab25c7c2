namespace Stunt.Game.Replay;

/// The plain fields at the head of a ghost file, readable before its samples are.
/// <param name="Version">Format version the file was written in.</param>
/// <param name="Mode">Track family of the run.</param>
/// <param name="Level">Level of the family.</param>
/// <param name="Model">Vehicle model driven.</param>
/// <param name="Course">Fingerprint of the course layout driven.</param>
/// <param name="RunTimeMs">Run time from GO to the finish, ms, as the race keeps its best times.</param>
public readonly record struct GhostHeader(int Version, int Mode, int Level, int Model, ulong Course, int RunTimeMs);
