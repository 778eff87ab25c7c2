namespace Stunt.Game.Records;

/// A run's medal, as "medal_<mode>_<level>" stores it: the higher, the faster.
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,

    /// At or under the autopilot's own time.
    Author = 4,
}
