namespace Stunt.Game.Replay;

/// What the replay keeps from one gameplay scene to the next while the game runs: the fails in a row on each level (after two, the fail panel offers a
/// demonstration), a demonstration asked for, which the next gameplay scene plays, and the
/// recorder's ring. Made once when the scenes are registered and handed to every gameplay scene.
public sealed class ReplaySession
{
    /// Fails in a row before the fail panel offers the demonstration.
    public const int FailsBeforeShowMe = 2;

    private readonly Dictionary<(int Mode, int Level), int> _failsInARow = [];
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

    public int FailsInARow(int mode, int level) => _failsInARow.GetValueOrDefault((mode, level));

    /// A run of the level ended: a fail adds one, a finish starts the count again.
    public void RunEnded(int mode, int level, bool failed)
    {
        if (failed) _failsInARow[(mode, level)] = FailsInARow(mode, level) + 1;
        else _failsInARow.Remove((mode, level));
    }

    public bool OffersShowMe(int mode, int level) => FailsInARow(mode, level) >= FailsBeforeShowMe;
}
