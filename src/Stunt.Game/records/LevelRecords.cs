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
    public int Best(int mode, int level) => Best(RaceTrack.Level(mode, level, Table));

    /// The best medal won on the level.
    public Medal Medal(int mode, int level) => Medal(RaceTrack.Level(mode, level, Table));

    /// Counts a finished run of <paramref name="milliseconds"/> on a level.
    public RunResult Submit(int mode, int level, int milliseconds) => Submit(RaceTrack.Level(mode, level, Table), milliseconds);

    /// The track's best time, ms; 0 when it was never finished (or the stored value is damaged).
    public int Best(RaceTrack track) => Math.Max(0, Store.ReadInt(RecordKeys.Best(track)));

    /// The best medal won on the track.
    public Medal Medal(RaceTrack track) => Medals.FromStored(Store.ReadInt(RecordKeys.Medal(track)));

    /// Counts a finished run of <paramref name="milliseconds"/>: a time that beats the best is
    /// stored as the new best, and a better medal than the one stored is stored. Returns what the
    /// run was worth.
    public RunResult Submit(RaceTrack track, int milliseconds)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(milliseconds);
        var result = new RunResult(milliseconds, track.MedalFor(milliseconds), Best(track));
        if (result.IsRecord) Store.WriteInt(RecordKeys.Best(track), milliseconds);
        if (result.Medal > Medal(track)) Store.WriteInt(RecordKeys.Medal(track), (int)result.Medal);
        return result;
    }
}
