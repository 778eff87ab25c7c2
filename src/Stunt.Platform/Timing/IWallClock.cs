namespace Stunt.Platform.Timing;

/// The local date and time of day, for the few features that live on the calendar (daily
/// rewards). Tests pass a fixed clock; nothing else in the game reads the wall clock.
public interface IWallClock
{
    DateTime Now { get; }
}
