namespace Stunt.Game.Content.Courses;

/// What stands around a course.
public enum SceneryKind
{
    /// Grassy islands with trees and rocks, striped towers.
    Meadow,

    /// Floating rock spires and crystals over the void.
    Sky,

    /// Dark spires, bones of rock and fire pits.
    Inferno,

    /// Planets with rings, asteroids and neon pylons.
    Space,
}
