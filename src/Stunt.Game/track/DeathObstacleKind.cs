namespace Stunt.Game.Track;

/// The obstacles of the Death tracks; each hit drains a tenth of the health bar.
public enum DeathObstacleKind
{
    /// A striped hammer head on an arm, swinging across the road from a gantry.
    Hammer,

    /// A heavy block on a gantry that drops towards the road and lifts again.
    Crusher,

    /// A row of fixed striped bollards to weave through.
    Bollards,
}
