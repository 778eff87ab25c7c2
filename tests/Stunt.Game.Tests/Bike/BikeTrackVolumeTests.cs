using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Bike;

/// The track's pickups find the bike as they find a car: by the "Player" tag and the rigid body
/// at the top of the entering collider's hierarchy.
public sealed class BikeTrackVolumeTests
{
    public static readonly TheoryData<int> Bikes = [6, 13, 20];

    [Theory]
    [MemberData(nameof(Bikes))]
    public void ANitroPickupPushesTheBikeOn(int model)
    {
        var t = new BikeTrack(model, (s, _) => TrackObjects.NitroPickup(s, null, new Placement(new Vector3(0f, 0f, 60f)))).HubOnly();
        t.Hub.ESPMode = true;
        t.Hub.Vertical = 0.8f;
        float before = 0f;
        Assert.True(t.Runtime.RunUntil(() =>
        {
            if (t.Bike.Transform.Position.Z < 56f) before = t.Body.Velocity.Z;
            return t.Bike.Transform.Position.Z > 64f;
        }, 20f), $"bike {model} never reached the pickup");

        // A pickup's push is 12 m/s in one step; throttle adds a little on the way through.
        float gained = t.Body.Velocity.Z - before;
        Assert.True(gained > 9f, $"bike {model} gained {gained:0.0} m/s through the nitro pickup");
    }
}
