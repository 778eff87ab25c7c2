/*
 * Tests the follow camera on two levels. The field-of-view and roll tests feed literal numbers to
 * functions of camSwitcher that take everything as arguments, so no scene is needed. The heading
 * and placement tests build a BikeTrack, let it run and then read the transforms of its camera and
 * bike.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Bike;

/// The bike's follow camera: field of view, roll and heading.
public sealed class FollowCameraTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The limit is applied before the drift. From 84.9 throttle adds 20/60 to make 85.23, which is
    /// cut to 85, and the drift then takes 10/60 off, leaving 84.83.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, 60f + 20f * Dt - 10f * Dt)]
    [InlineData(84.9f, 1f, 85f - 10f * Dt)]
    [InlineData(50.2f, -1f, 50f + 10f * Dt)]
    [InlineData(60f, 0f, 60f)]
    [InlineData(70f, 0f, 70f - 10f * Dt)]
    public void ThrottleWidensTheViewWithinItsLimitsAndItDriftsBackToSixty(float fov, float vertical, float next) =>
        Assert.Equal(next, camSwitcher.NextFieldOfView(fov, vertical, Dt), 4);

    /// <summary>
    /// The view gains a net 10/60° a frame, so 150 frames cover the 25° from 60 and the rest prove
    /// that it settles.
    /// </summary>
    [Fact]
    public void HeldThrottleStopsTheViewAtEightyFive()
    {
        float fov = 60f;
        for (int i = 0; i < 600; i++) fov = camSwitcher.NextFieldOfView(fov, 1f, Dt);
        Assert.Equal(85f - 10f * Dt, fov, 3);
    }

    /// <summary>
    /// 330 counts as -30, hence -3; at exactly 0 and 180 the roll passed in is kept.
    /// </summary>
    [Theory]
    [InlineData(30f, 7f, 3f)]
    [InlineData(330f, 7f, -3f)]
    [InlineData(0f, 7f, 7f)]
    [InlineData(180f, 7f, 7f)]
    public void TheCameraRollsWithATenthOfTheLean(float targetZ, float before, float roll) =>
        Assert.Equal(roll, camSwitcher.RollFor(targetZ, before), 4);

    [Fact]
    public void TheCameraTurnsTheShortWayRoundToTheBikesHeading()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Run(0.2f);
        var cam = t.Camera.Transform;
        t.Bike.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        cam.EulerAngles = new Vector3(10f, 350f, 0f);
        t.Tick();
        float yaw = cam.EulerAngles.Y;
        Assert.True(yaw > 350f || yaw < 10f, $"camera heading {yaw} should move from 350 towards 10 through 0");
        // A twentieth of the 20° short way gives 351; the long way round would give 333.
        Assert.Equal(Angles.LerpAngle(350f, 10f, 3f * Dt), yaw, 1);
    }

    [Fact]
    public void TheCameraSitsBehindAndAboveTheBikeLookingDownTenDegreesPerMetre()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Run(3f);
        var follow = t.Camera.Get<camSwitcher>()!;
        var cam = t.Camera.Transform;
        var bike = t.Bike.Transform;
        var flat = new Vector3(bike.Position.X - cam.Position.X, 0f, bike.Position.Z - cam.Position.Z);
        Assert.Equal(follow.dist, flat.Length(), 1);
        Assert.True(bike.Position.Z > cam.Position.Z, "behind the bike");
        Assert.Equal(follow.height * 10f, cam.EulerAngles.X, 1);
        Assert.False(follow.aroundCamera.Enabled);
        Assert.True(t.Camera.Get<Camera>()!.Enabled);
    }
}
