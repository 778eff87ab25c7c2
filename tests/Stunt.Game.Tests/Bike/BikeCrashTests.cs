/*
 * Puts a bike into a chosen attitude or pose, advances whole physics steps and reads back the
 * controller's crash flag, the body's drag and centre of mass, and the wheels. Each test builds
 * its own BikeTrack and calls HubOnly first, so neither the keyboard nor the drive switch writes
 * over the hub. A pose written to the transform counts only once the next Step has run the
 * controller.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Bike;

/// The crash windows and the two restarts.
public sealed class BikeCrashTests
{
    public enum Axis { Roll, Pitch }

    [Theory]
    [InlineData(Axis.Roll, -1f, false)]
    [InlineData(Axis.Roll, 0f, true)]
    [InlineData(Axis.Roll, 1f, true)]
    [InlineData(Axis.Pitch, -1f, false)]
    [InlineData(Axis.Pitch, 1f, true)]
    public void AnAttitudeInsideAWindowCrashesTheBike(Axis axis, float pastWindowStart, bool crashes)
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        // The window's start is read from the controller, so the cases are offsets in degrees: 0
        // lands exactly on the start and already crashes, -1 stays one degree short.
        float angle = (axis == Axis.Roll ? c.crashAngle01 : c.crashAngle03) + pastWindowStart;
        t.Bike.Transform.LocalEulerAngles = axis == Axis.Roll ? new Vector3(0f, 0f, angle) : new Vector3(angle, 0f, 0f);
        t.Step();
        Assert.Equal(crashes, c.crashed);
        if (!crashes) return;
        Assert.Equal(0.1f, c.m_body.LinearDrag);
        Assert.Equal(0.01f, c.m_body.AngularDrag);
        Assert.Equal(new Vector3(0f, c.CoMWhenCrahsed, 0f), c.m_body.CentreOfMass);
    }

    [Fact]
    public void ACrashedBikeGetsNoDriveAndNoSteering()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        // The bike is crashed by this first step, before any input, so the throttle and steering
        // below meet a bike that is already down.
        t.Bike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        t.Step();
        t.Hub.Vertical = 0.8f;
        t.Hub.Horizontal = 1f;
        t.Step();
        Assert.True(c.crashed);
        Assert.Equal(0f, c.coll_rearWheel.MotorTorque);
        Assert.Equal(0f, c.coll_frontWheel.SteerAngle);
    }

    [Fact]
    public void ARestartStandsTheBikeUpOnTheSpotFacingTheSameWay()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        t.Bike.Transform.LocalEulerAngles = new Vector3(0f, 40f, 95f);
        t.Step();
        Assert.True(c.crashed);
        var before = t.Bike.Transform.Position;

        t.Hub.restartBike = true;
        t.Step();
        var after = t.Bike.Transform.LocalEulerAngles;
        Assert.False(c.crashed);
        Assert.Equal(40f, after.Y, 1);
        // Roll is read from 0 to 360, so a lean of one degree the other way reads 359; the smaller
        // of 359 and 1 is the real lean.
        Assert.True(Math.Min(after.Z, 360f - after.Z) < 2f, $"roll after the restart is {after.Z}");
        Assert.True(Vector3.Distance(new Vector3(before.X, 0f, before.Z), new Vector3(t.Bike.Transform.Position.X, 0f, t.Bike.Transform.Position.Z)) < 0.2f);
        Assert.Equal(new Vector3(0f, c.normalCoM, 0f), c.m_body.CentreOfMass);
    }

    [Fact]
    public void AFullRestartPutsTheBikeAtTheStartFacingAhead()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        t.Bike.Transform.SetPositionAndRotation(new Vector3(30f, 2f, 80f), EulerAngles.ToRotation(0f, 120f, 100f));
        t.Hub.restartBike = true;
        // Both flags go up together: restartBike alone, as in the test above, leaves the bike on
        // its spot.
        t.Hub.fullRestartBike = true;
        // The restart runs inside the step, before the world moves the bike: catch the pose there.
        var seen = Vector3.Zero;
        // Both start values differ from what is asserted, so a watch that never reports fails the
        // test.
        var heading = -1f;
        t.Bike.Add<RestartWatch>(w => w.Seen = (p, h) => { seen = p; heading = h; });
        t.Step();
        t.Step();
        Assert.Equal(new Vector3(0f, 1.1f, -11f), seen);
        Assert.Equal(0f, heading, 3);
        Assert.False(c.crashed);
    }
}
