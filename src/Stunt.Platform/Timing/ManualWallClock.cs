namespace Stunt.Platform.Timing;

/// A wall clock that only moves when told: for tests and scripted runs.
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
