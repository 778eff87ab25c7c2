/*
 * Reads the system clock afresh on each access, so successive reads can differ.
 */
namespace Stunt.Platform.Timing;

/// The machine's local time.
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one sanctioned reader of the machine's calendar
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
