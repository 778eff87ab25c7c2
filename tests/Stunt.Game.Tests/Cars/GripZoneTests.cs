using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Cars;

/// The grip zones: a "DownForce" volume switches the car's HandleTyreGrip on, an "UpForce"
/// volume switches it off, and nothing else does.
public sealed class GripZoneTests
{
    /// A car driving along +Z through trigger volumes with the given tags, 12 m apart from z = 10.
    private static CarWorld Through(bool gripAtStart, params string[] tags) => CarWorld.Create(extra: (s, car) =>
    {
        car.Get<HandleTyreGrip>()!.Enabled = gripAtStart;
        for (int i = 0; i < tags.Length; i++)
        {
            var zone = s.CreateObject("zone " + i);
            zone.Tag = tags[i];
            zone.Transform.Position = new Vector3(0f, 1f, 10f + 12f * i);
            zone.Add<CollisionBox>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(10f, 3f, 2f);
            });
        }
    });

    /// Drives until the car's nose has passed z.
    private static void DriveTo(CarWorld w, float z)
    {
        w.Keys.Press(Key.W);
        Assert.True(w.RunUntil(() => w.Body.Position.Z > z, 20f), $"the car should get past z = {z}");
    }

    [Theory]
    [InlineData(false, CarController.DownForceTag, true)]
    [InlineData(true, CarController.UpForceTag, false)]
    [InlineData(false, CarController.UpForceTag, false)]
    [InlineData(true, "downforce", true)]
    [InlineData(false, "Untagged", false)]
    public void EnteringAZoneSetsTheGripByItsTagAlone(bool gripAtStart, string tag, bool gripAfter)
    {
        var w = Through(gripAtStart, tag);
        DriveTo(w, 14f);

        Assert.Equal(gripAfter, w.Grip.Enabled);
    }

    [Fact]
    public void TwoDownForceZonesInARowLeaveTheGripOn()
    {
        var w = Through(false, CarController.DownForceTag, CarController.DownForceTag);
        DriveTo(w, 26f);

        Assert.True(w.Grip.Enabled);
    }

    [Fact]
    public void LeavingADownForceZoneKeepsTheGripOnUntilAnUpForceZone()
    {
        var w = Through(false, CarController.DownForceTag, "Untagged", CarController.UpForceTag);
        DriveTo(w, 26f);
        Assert.True(w.Grip.Enabled, "out of the zone and past an untagged one the grip stays on");

        DriveTo(w, 38f);
        Assert.False(w.Grip.Enabled);
    }
}
