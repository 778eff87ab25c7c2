namespace Stunt.Game.Replay;

/// What reading a ghost file found.
public enum GhostReadStatus
{
    /// A whole, intact ghost of this format.
    Read,

    /// No ghost file at all: too short for one, or another kind of file.
    Foreign,

    /// A ghost written by a newer version of the game, in a format this one does not know.
    Newer,

    /// A ghost file that is torn, edited or otherwise corrupt.
    Damaged,
}
