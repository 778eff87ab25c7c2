/*
 * Checks two sides of the bike's rider: the lean and fore-aft values that ease towards the hub's
 * input, and the ragdoll that replaces the rider in a crash. Each test builds its own track,
 * writes the hub fields or tips the bike by hand, then ticks and reads the rider, its animator or
 * the scene. Input has to be set before the ticks that should answer it. The ragdoll is found by
 * name among the scene's objects.
 */
using System.Numerics;
using Stunt.Game.Bike.Rider;

namespace Stunt.Game.Tests.Bike;

/// The rider's animation values and the swap to a ragdoll.
public sealed class RiderTests
{
    [Fact]
    public void SteeringFullyLeftLeansTheRiderFullyLeftAfterAnEighthOfASecond()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.Horizontal = -1f;
        t.Tick(7);
        Assert.True(t.Rider.bikerLeanAngle > -1f, $"7 frames of 8 per second reach {t.Rider.bikerLeanAngle}");
        t.Tick();
        // Exact equality on the eighth tick means the value stops on -1 and does not overshoot it.
        Assert.Equal(-1f, t.Rider.bikerLeanAngle);
        t.Tick(30);
        Assert.Equal(-1f, t.Rider.myAnimator.GetFloat(BikerAnim.LeanParameter));
    }

    [Fact]
    public void ThrottleAloneDoesNotMoveTheRiderForwardButAForwardShiftDoes()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.Vertical = 0.8f;
        t.Tick(10);
        Assert.Equal(0f, t.Rider.bikerMoveAlong);
        t.Hub.VerticalMassShift = 0.5f;
        t.Tick(6);
        // Six ticks to 0.3 is 0.05 a tick. Ten more would reach 0.8, so the 0.5 below shows the
        // value stopping at the shift.
        Assert.Equal(0.3f, t.Rider.bikerMoveAlong, 3);
        t.Tick(10);
        Assert.Equal(0.5f, t.Rider.bikerMoveAlong, 4);
    }

    [Fact]
    public void TheStandstillLayerFadesWithSpeedAndGoesAbove15Kmh()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Tick(3);
        Assert.Equal(1f, t.Rider.myAnimator.GetLayerWeight(BikerAnim.StandstillLayer), 2);
        t.Hub.Vertical = 0.9f;
        t.Run(4f);
        Assert.True(t.Controller.bikeSpeed > 15f);
        Assert.Equal(0f, t.Rider.myAnimator.GetLayerWeight(BikerAnim.StandstillLayer));
    }

    [Fact]
    public void ACrashSwapsTheRiderForARagdollInTheRidersPose()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.Horizontal = 0.6f;
        t.Run(0.5f);
        var rider = t.Rider;
        // ToArray reads the rotations now, before the crash; a lazy query would read them after
        // the swap.
        var poses = BikerAnim.BonePaths.Select(p => rider.Owner.FindChild(p)!.Transform.LocalRotation).ToArray();
        t.Bike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 100f);
        t.Tick(3);

        var copy = t.Scene.FindByName(BikerAnim.RagdollCopyName);
        Assert.NotNull(copy);
        Assert.True(rider.ragdollLaunched);
        Assert.False(rider.Owner.FindChild("root/Hips")!.Active, "the animated rider is hidden");
        Assert.Single(t.Scene.Objects, o => o.Name == BikerAnim.RagdollCopyName && !o.IsRemoved);
        var knee = copy!.FindChild(BikerAnim.BonePaths[8])!.Transform.LocalRotation;
        // A quaternion and its negative are the same rotation, so either sign passes. A dot of
        // 0.99 allows about 16 degrees of difference.
        Assert.True(Quaternion.Dot(knee, poses[8]) > 0.99f || Quaternion.Dot(knee, -poses[8]) > 0.99f, "the ragdoll starts in the rider's pose");
    }

    [Fact]
    public void ARestartRemovesTheRagdollAndShowsTheRiderAgain()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Bike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 100f);
        t.Tick(3);
        Assert.NotNull(t.Scene.FindByName(BikerAnim.RagdollCopyName));
        t.Hub.restartBike = true;
        t.Tick(3);
        t.Hub.restartBike = false;
        t.Tick(2);
        Assert.Null(t.Scene.FindByName(BikerAnim.RagdollCopyName));
        Assert.True(t.Rider.Owner.FindChild("root/Hips")!.Active);
        Assert.False(t.Rider.ragdollLaunched);
        Assert.False(t.Controller.crashed);
    }

    [Fact]
    public void CreatingARagdollFromOutsideCrashesTheBike()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Rider.createRagDoll();
        // No tick has run yet, so the call itself must set the crash flag and move the centre of
        // mass.
        Assert.True(t.Controller.crashed);
        Assert.Equal(new Vector3(0f, -0.2f, 0f), t.Body.CentreOfMass);
        // A second call while the ragdoll is out must not add another copy.
        t.Rider.createRagDoll();
        t.Tick();
        Assert.Single(t.Scene.Objects, o => o.Name == BikerAnim.RagdollCopyName && !o.IsRemoved);
    }
}
