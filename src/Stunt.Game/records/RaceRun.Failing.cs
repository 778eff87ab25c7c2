using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Ui;
using Stunt.Platform.Maths;

namespace Stunt.Game.Records;

/// A vehicle that has left the course and cannot come back fails at once instead of falling for
/// seconds towards a fail zone far below: it is given the boundary's fall, and the fail text and
/// panel follow as for any fall. The fail then gets its cause.
public sealed partial class RaceRun
{
    /// Under the road at the line's nearest point by more than this, m, nothing brings a vehicle back.
    public const float DeepDrop = 12f;

    /// Under the road by more than this, m, falling with no ground below, the vehicle is lost too.
    public const float OpenDrop = 3f;

    /// The same under a jump's flight path, m: a slower car flies lower than the line and may
    /// still make the landing.
    public const float OpenDropInFlight = 6f;

    /// How far below a falling vehicle the ground is looked for, m.
    public const float GroundSearch = 40f;

    /// Falling faster than this, m/s, counts as falling.
    public const float FallingSpeed = 1f;

    /// A fall this soon after a moving obstacle hit the vehicle, s, is that obstacle's doing.
    public const float KnockedOffWindow = 3f;

    /// The layers a vehicle's ground search looks through: the vehicles and the fallen riders.
    private const int GroundMask = ~((1 << CarRig.VehicleLayer) | (1 << BikeRig.RagdollLayer));

    private bool _fallGiven;

    private void WatchForFall(Vector3 position)
    {
        // A fall already under way (the fail text is up) needs no second one.
        if (_fallGiven || _tracker is null || Line is null || failText.ActiveInTree) return;
        var nearest = Line[_tracker.Index];
        float drop = nearest.Position.Y - position.Y;
        if (drop <= (nearest.Surface == Content.Courses.LineSurface.Air ? OpenDropInFlight : OpenDrop)) return;
        if (drop <= DeepDrop && !FallingIntoNothing(position)) return;
        _fallGiven = true;
        Log.Log("records", $"{Vehicle!.Name} is {drop:0.0} m under the course: it falls");
        fallZone.Fall();
    }

    private bool FallingIntoNothing(Vector3 position)
    {
        if (Vehicle!.Get<RigidBody>() is not { } body || body.Velocity.Y > -FallingSpeed) return false;
        return !Scene.Physics.Raycast(position, -Vectors.Up, out _, GroundSearch, GroundMask);
    }

    /// Spikes first (they blow the vehicle off the road too), then the health bar, then a moving
    /// obstacle that hit the vehicle just before, and otherwise a plain fall.
    private RunFailure CauseOfFail()
    {
        if (Vehicle?.Get<Pplayer>() is { blastobj.Active: true }) return new RunFailure(FailCause.CaughtBySpikes);
        // The bar is on for the Death tracks and for a player's course with their obstacles.
        if (game.ForDeathMode.Get<Image>() is { Enabled: true, FillAmount: <= 0f }) return new RunFailure(FailCause.OutOfHealth);
        if (Vehicle?.Get<ObstacleHits>() is { Last: { } hit } && Clock.Time - hit.Time <= KnockedOffWindow)
            return new RunFailure(FailCause.HitByObstacle, hit.Name);
        return new RunFailure(FailCause.FellOffTrack);
    }
}
