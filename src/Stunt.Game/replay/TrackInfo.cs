namespace Stunt.Game.Replay;

/// One recorded track: what it follows and where that is found.
/// <param name="Kind">What the track follows.</param>
/// <param name="Path">Path under the vehicle's or ragdoll's root ("coll_front_wheel/FrontWheel"),
/// child indices under the course's root for a mover ("3/0/1"), empty for the vehicle and view.</param>
public readonly record struct TrackInfo(TrackKind Kind, string Path)
{
    /// Saved with a ghost: the vehicle and everything it draws. The view and the movers belong to
    /// the run's own replay.
    public bool IsVehicle => Kind is TrackKind.Vehicle or TrackKind.VehiclePart or TrackKind.RagdollPart;
}
