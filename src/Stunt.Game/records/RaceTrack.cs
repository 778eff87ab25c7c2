using System.Globalization;

namespace Stunt.Game.Records;

/// What a run races, as the records see it: a family's level or a player's own course. It names
/// the run on the HUD, keys its best time and medal, gives its medal times and says whether its
/// finish pays.
/// <param name="Key">The records' key after "best_" and "medal_": "0_3" for Ramps level 4, "custom_loop-alley" for a course.</param>
/// <param name="Name">"RAMPS 4", or the course's name.</param>
/// <param name="Family">The family whose colours it takes, 0 to 3.</param>
/// <param name="Medals">Its medal times; null for none (a course not yet validated, a level the tables lack).</param>
/// <param name="PaysOut">Its finish pays cash and unlocks the next level.</param>
public sealed record RaceTrack(string Key, string Name, int Family, MedalTimes? Medals, bool PaysOut)
{
    /// Level <paramref name="level"/> of family <paramref name="mode"/>, with its times from <paramref name="table"/>.
    public static RaceTrack Level(int mode, int level, MedalTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        return new(string.Create(CultureInfo.InvariantCulture, $"{mode}_{level}"), MedalTable.LevelName(mode, level), mode, table.For(mode, level), PaysOut: true);
    }

    /// A player's course by its id, with the look of family <paramref name="theme"/>; its author
    /// time (0 for none) gives its medal times by the same steps as the levels'. It pays nothing.
    public static RaceTrack Custom(string id, string name, int theme, int authorMs)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        ArgumentNullException.ThrowIfNull(name);
        return new("custom_" + id, name.ToUpperInvariant(), theme, authorMs > 0 ? MedalTimes.FromAutopilot(authorMs) : null, PaysOut: false);
    }

    /// The medal a run of <paramref name="milliseconds"/> earns here.
    public Medal MedalFor(int milliseconds) => Medals?.MedalFor(milliseconds) ?? Medal.None;
}
