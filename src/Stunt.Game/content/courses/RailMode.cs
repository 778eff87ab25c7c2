namespace Stunt.Game.Content.Courses;

/// Where a family's roads carry railings.
public enum RailMode
{
    /// Never: the floating tracks where falling off is the game.
    None,

    /// On the outside of bends and on banks, where a slide would take a car off.
    Bends,

    /// Along every stretch of road: the obstacle courses, where a hit must not throw the car off.
    Always,
}
