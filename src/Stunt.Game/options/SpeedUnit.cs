namespace Stunt.Game.Options;

/// How speeds are shown.
public enum SpeedUnit
{
    KilometresPerHour,
    MilesPerHour,
}
