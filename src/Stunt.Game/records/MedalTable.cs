using System.Globalization;
using System.Text;
using Stunt.Game.Gameplay;

namespace Stunt.Game.Records;

/// The medal times of every level of every family, indexed by "mode" and level. The table is
/// data (the game's lives in <c>Content.MedalTimeTable</c>); this type checks it covers each
/// level of the level tables once and answers what a run's time is worth.
public sealed class MedalTable
{
    private readonly MedalTimes[][] _families;

    public MedalTable(IReadOnlyList<IReadOnlyList<MedalTimes>> families)
    {
        ArgumentNullException.ThrowIfNull(families);
        if (families.Count != 4) throw new ArgumentException($"The medal table has {families.Count} families; the game has 4.", nameof(families));
        _families = new MedalTimes[4][];
        for (int mode = 0; mode < 4; mode++)
        {
            int levels = LevelTables.ForMode(mode)!.Count;
            var rows = families[mode] ?? throw new ArgumentException($"Family {mode} has no medal times.", nameof(families));
            if (rows.Count != levels)
                throw new ArgumentException($"Family {mode} has medal times for {rows.Count} levels; it has {levels}.", nameof(families));
            for (int level = 0; level < levels; level++) rows[level].Validate(LevelName(mode, level));
            _families[mode] = [.. rows];
        }
    }

    /// A level's times; null for a mode or level the game does not build.
    public MedalTimes? For(int mode, int level) =>
        (uint)mode < (uint)_families.Length && (uint)level < (uint)_families[mode].Length ? _families[mode][level] : null;

    /// The medal a run of <paramref name="milliseconds"/> earns on a level; none for a level
    /// without times.
    public Medal MedalFor(int mode, int level, int milliseconds) => For(mode, level)?.MedalFor(milliseconds) ?? Medal.None;

    /// "RAMPS 3": the family and the level as the player counts it.
    public static string LevelName(int mode, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{FamilyName(mode)} {level + 1}");

    private static string FamilyName(int mode) => mode switch
    {
        0 => "RAMPS",
        1 => "IMPOSSIBLE",
        2 => "DEATH",
        3 => "GALAXY",
        _ => "LEVEL",
    };

    /// The whole source file of the game's medal time table for <paramref name="families"/>, as
    /// the medals bench writes it when the courses or the cars change.
    public static string Source(IReadOnlyList<IReadOnlyList<MedalTimes>> families)
    {
        ArgumentNullException.ThrowIfNull(families);
        var s = new StringBuilder();
        s.Append(SourceHead);
        for (int mode = 0; mode < families.Count; mode++)
        {
            s.Append("        [\n");
            for (int level = 0; level < families[mode].Count; level++)
                s.Append("            ").Append(families[mode][level].ToSource()).Append(", // ").Append(LevelName(mode, level)).Append('\n');
            s.Append("        ],\n");
        }
        s.Append("    ]);\n}\n");
        return s.ToString();
    }

    private const string SourceHead = """
        using Stunt.Game.Records;

        namespace Stunt.Game.Content;

        /// The medal times of every level, seconds: author, gold, silver, bronze. Author is the
        /// autopilot's time with model 0 from "GO" to the finish, rounded up to the next tenth; the
        /// others are the steps of <see cref="MedalTimes"/> above it. The 55-level autopilot run in
        /// the tests holds every author time to the courses. When the courses or the cars change,
        /// make this file again with
        ///   dotnet run -c Release --project bench/Stunt.Bench -- medals --write
        /// (without --write the bench prints it); never edit the times by hand.
        public static class MedalTimeTable
        {
            public static readonly MedalTable All = new(
            [

        """;
}
