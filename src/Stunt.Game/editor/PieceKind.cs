namespace Stunt.Game.Editor;

/// The pieces a player builds a course from, in palette order. Each one lays the same pieces the
/// built-in courses are made of; <see cref="Finish"/> ends every course.
public enum PieceKind
{
    Straight,
    Turn,
    BankedTurn,
    Jump,
    Loop,
    WallRide,
    Lift,
    Nitro,
    Flag,
    HalfPipe,
    Beam,
    Spikes,
    Spinner,
    Hammer,
    Crusher,
    Bollards,
    Finish,
}
