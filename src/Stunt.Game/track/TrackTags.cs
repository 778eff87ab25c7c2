namespace Stunt.Game.Track;

/// The tags the track's trigger and collision handlers compare, exactly and case-sensitively.
public static class TrackTags
{
    /// The player's vehicle.
    public const string Player = "Player";

    /// Spike traps.
    public const string Spikes = "Sspikes";

    /// The track's boost-effect object; its first child is the marker shown at scene start.
    public const string Boost = "booost";

    /// Slow-motion stunt section: start and end volumes.
    public const string StuntStart = "start_stunt";
    public const string StuntEnd = "End_stunt";

    /// Volume that shows the car's extra particle effect.
    public const string NewParticle = "NewParticle";

    /// A scoring flag.
    public const string Flag = "Flag";

    /// Lift volumes: 20 m up, 180 m up, and 60 m up then 5 m along +X.
    public const string LiftLow = "CarThoraAgy";
    public const string LiftHigh = "CarThoraAgyNew";
    public const string LiftOver = "CarThorwOperAgy";

    /// Grip zones read by the car controller: switch its tyre grip on, and off again.
    public const string DownForce = "DownForce";
    public const string UpForce = "UpForce";
}
