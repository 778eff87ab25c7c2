using Stunt.Platform.Storage;

namespace Stunt.Game.Records;

/// Best times and medals per level over the preference store. Like the game's own keys, nothing
/// is cached: each read goes to the store.
public readonly struct LevelRecords
{
    public LevelRecords(PreferenceStore store, MedalTable medals)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(medals);
        Store = store;
        Table = medals;
    }

    public PreferenceStore Store { get; }

    public MedalTable Table { get; }

    /// The level's best time, ms; 0 when it was never finished (or the stored value is damaged).
    public int Best(int mode, int level) => Math.Max(0, Store.ReadInt(RecordKeys.Best(mode, level)));

    /// The best medal won on the level.
    public Medal Medal(int mode, int level) => Medals.FromStored(Store.ReadInt(RecordKeys.Medal(mode, level)));

    /// Counts a finished run of <paramref name="milliseconds"/>: a time that beats the best is
    /// stored as the new best, and a better medal than the one stored is stored. Returns what the
    /// run was worth.
    public RunResult Submit(int mode, int level, int milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(milliseconds);
        var result = new RunResult(milliseconds, Table.MedalFor(mode, level, milliseconds), Best(mode, level));
        if (result.IsRecord) Store.WriteInt(RecordKeys.Best(mode, level), milliseconds);
        if (result.Medal > Medal(mode, level)) Store.WriteInt(RecordKeys.Medal(mode, level), (int)result.Medal);
        return result;
    }
}
