using System.Globalization;

namespace Stunt.Game.Records;

/// The preference keys of the records, beside the game's own keys and never in their place.
public static class RecordKeys
{
    /// "best_<mode>_<level>": the best finished run of a level, integer milliseconds; absent (0)
    /// until the level has been finished once.
    public static string Best(int mode, int level) => Key("best", mode, level);

    /// "medal_<mode>_<level>": the best medal won on a level, 0 none, 1 bronze, 2 silver, 3 gold,
    /// 4 author.
    public static string Medal(int mode, int level) => Key("medal", mode, level);

    /// "best_<track>": the same for any track, "best_custom_<id>" for a player's course.
    public static string Best(RaceTrack track) => "best_" + track.Key;

    /// "medal_<track>": the same for any track, "medal_custom_<id>" for a player's course.
    public static string Medal(RaceTrack track) => "medal_" + track.Key;

    private static string Key(string prefix, int mode, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}_{mode}_{level}");
}
