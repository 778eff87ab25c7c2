namespace Stunt.Game.Replay;

/// What the replay keeps from one gameplay scene to the next while the game runs: the fails in a row on each level (after two, the fail panel offers a
/// demonstration), a demonstration asked for, which the next gameplay scene plays, and the
/// recorder's ring. Made once when the scenes are registered and handed to every gameplay scene.
public sealed class ReplaySession
{
    /// Fails in a row before the fail panel offers the demonstration.
    public const int FailsBeforeShowMe = 2;

    private readonly Dictionary<string, int> _failsInARow = new(StringComparer.Ordinal);
    private RunRecording? _ring;

    /// The next gameplay scene plays the demonstration of its level instead of a run.
    public bool DemoRequested { get; set; }

    /// An empty recording of <paramref name="tracks"/> for <paramref name="capacity"/> samples: the
    /// last one made when it fits, so a retry of the level (a new scene) reuses the ring of the
    /// try before instead of making another of several megabytes.
    public RunRecording Recording(IReadOnlyList<TrackInfo> tracks, int capacity)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        if (_ring is not { } ring || ring.Capacity != capacity || !ring.Tracks.SequenceEqual(tracks)) _ring = ring = new RunRecording(tracks, capacity);
        ring.Clear();
        return ring;
    }

    /// Fails in a row on the track keyed <paramref name="track"/> (a race track's key: "0_3", "custom_loop-alley").
    public int FailsInARow(string track) => _failsInARow.GetValueOrDefault(track);

    /// A run of the track ended: a fail adds one, a finish starts the count again.
    public void RunEnded(string track, bool failed)
    {
        if (failed) _failsInARow[track] = FailsInARow(track) + 1;
        else _failsInARow.Remove(track);
    }

    public bool OffersShowMe(string track) => FailsInARow(track) >= FailsBeforeShowMe;
}
