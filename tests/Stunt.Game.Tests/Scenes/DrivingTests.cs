/*
 * Checks a car and a motorbike in play, from the garage to driving, pausing, failing and picking
 * up nitro. Driving brings a GameRig to the point where the chosen model answers input, and
 * Vehicle then finds its scene object; the tests press keys or move the vehicle and run frames so
 * that physics and triggers can act. The nitro tests also share the static flag nos.NOS, which
 * outlives a single scene and has to be cleared around each use.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Scenes;

/// Leaving the garage in a car or on a motorbike: the right on-screen controls, the vehicle
/// answers the keys, and the track's volumes act on it.
public sealed class DrivingTests
{
    /// Picks model <paramref name="model"/> in the garage by browsing to it and waits out the countdown.
    private static GameRig Driving(int model)
    {
        // The model's own car key is set to 1, as a save that owns it would have. Mode and level
        // are fixed so that every model starts on the same course.
        var rig = new GameRig(p =>
        {
            p.WriteInt("First", 1);
            p.WriteInt("mode", 0);
            p.WriteInt("level_number", 0);
            p.WriteInt("car" + model, 1);
        }).GamePlay();
        // Browsing starts at model 0 and moves one model per click, so model 6 takes six clicks.
        // The check below catches a skipped model before the selection is made.
        for (int i = 0; i < model; i++) rig.Click("NextModelButton");
        Assert.Equal(model, rig.Game.ShownModel);
        rig.Click("Selectbtn");
        rig.Seconds(4.2f);
        return rig;
    }

    /// <summary>
    /// Looked up through the model on show, so it is valid only once the garage has settled on one.
    /// </summary>
    private static SceneObject Vehicle(GameRig rig) => rig.Game.CarModle[rig.Game.ShownModel];

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, true)]
    [InlineData(13, true)]
    [InlineData(1, false)]
    public void OnlyTheDrivenKindsOnScreenControlsShow(int model, bool bike)
    {
        var rig = Driving(model);

        Assert.True(rig.Shown("RcPanel"));
        Assert.Equal(!bike, rig.Shown("CarControls"));
        Assert.Equal(bike, rig.Shown("gameScenario"));
        Assert.Equal(bike, rig.Scene.FindByName("Stick") is not null);
    }

    [Fact]
    public void PausingABikeRideHidesItsControlsAndResumingBringsThemBack()
    {
        var rig = Driving(6);

        Assert.True(KeyHelpDrawn(rig), "the key help shows while riding");
        rig.Click("PauseButton");
        Assert.False(rig.Shown("gameScenario"));
        Assert.False(KeyHelpDrawn(rig), "the key help must not draw over the pause panel");
        rig.Click("ResumeButton");

        Assert.True(rig.Shown("gameScenario"));
        Assert.False(rig.Shown("CarControls"));
        Assert.True(KeyHelpDrawn(rig));
    }

    /// <summary>
    /// The key help is drawn as GUI commands and is not a scene object, so Shown cannot find it.
    /// Its title is looked for among the commands instead.
    /// </summary>
    private static bool KeyHelpDrawn(GameRig rig) =>
        rig.Runtime.Gui.Commands.Any(c => c.Text == Stunt.Game.Bike.BikeController.KeyHelpTitle);

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void HoldingWDrivesThePickedVehicleForwardAndTheCameraFollows(int model)
    {
        var rig = Driving(model);
        var vehicle = Vehicle(rig).Transform;
        // A copy of the position, while vehicle stays a live reference, so the difference below is
        // the distance covered.
        var start = vehicle.Position;

        rig.Input.Press(Key.W);
        rig.Seconds(3f);
        rig.Input.Release(Key.W);

        // Only movement along the final facing counts: sliding sideways adds nothing and rolling
        // backwards gives a negative number, so neither can pass for driving.
        float ahead = Vector3.Dot(vehicle.Position - start, vehicle.Forward);
        Assert.True(ahead > 8f, $"model {model} went {ahead:0.0} m in 3 s");
        Assert.True(vehicle.Up.Y > 0.8f, $"model {model} is not upright: up {vehicle.Up}");
        float behind = Vector3.Distance(rig.Object("rccam").Transform.Position, vehicle.Position);
        Assert.True(behind < 25f, $"the driving camera is {behind:0.0} m from the vehicle");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void FallingIntoAFailZoneFailsTheRunOnce(int model)
    {
        var rig = Driving(model);

        // Just under the boundary's floor, far from every course and its own fail zones.
        Vehicle(rig).Transform.Position = GamePlayScene.BoundaryHome + new Vector3(3000f, -2f, 3000f);
        rig.Frames(3);

        Assert.True(rig.Shown("FailText"));
        Assert.False(rig.Shown("RcPanel"));
        Assert.False(rig.Shown("gameScenario"), "a bike's controls go with the driving panel");
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("FailPanel"), 6f));
        // Counted only after the panel is up, so a second report during that delay would raise the
        // number above one.
        Assert.Equal(1, rig.Log.Lines.Count(l => l.Contains("level fails", StringComparison.Ordinal)));
    }

    /// A nitro pickup on the road 3 m ahead of the vehicle, and the vehicle moved into it.
    /// Returns the forward speed the vehicle gained over the next two frames, m/s.
    private static float TakeNitroAhead(GameRig rig)
    {
        var vehicle = Vehicle(rig);
        var body = vehicle.Get<RigidBody>()!;
        // Cleared first, so a true flag afterwards can only come from this pickup, even if an
        // earlier test failed before its own reset.
        nos.NOS = false;
        var ahead = vehicle.Transform.Position + vehicle.Transform.Forward * 3f;
        // The ray starts 5 m above the spot and reaches 15 m below it. The mask leaves out the
        // vehicle layer, so the hit is the road and not the vehicle's own hull.
        Assert.True(rig.Scene.Physics.Raycast(ahead + Vectors.Up * 5f, -Vectors.Up, out var road, 20f, ~(1 << CarRig.VehicleLayer)));
        TrackObjects.NitroPickup(rig.Scene, null, Placement.At(road.Point));
        // Read after the pickup is placed but before the vehicle is moved, so the difference
        // covers just the two frames in which it can take effect. Both readings use the world's Z
        // axis, so turning in between does not change the measure.
        float before = Vector3.Dot(body.Velocity, Vector3.UnitZ);

        vehicle.Transform.Position = ahead;
        rig.Frames(2);
        return Vector3.Dot(body.Velocity, Vector3.UnitZ) - before;
    }

    [Fact]
    public void ANitroPickupPushesTheBikeOnceAlongItsFacing()
    {
        var rig = Driving(6);

        float gained = TakeNitroAhead(rig);

        Assert.True(nos.NOS, "the pickup took the bike for the player's vehicle");
        // The upper bound is what proves a single push: two of at least 10 m/s each would give 20
        // or more.
        Assert.InRange(gained, 10f, 13f);
        nos.NOS = false;
    }

    [Fact]
    public void ANitroPickupFindsTheCarAtTheTopOfItsHullAndPushesItOnce()
    {
        var rig = Driving(0);

        float gained = TakeNitroAhead(rig);

        Assert.True(nos.NOS, "the pickup took the car for the player's vehicle");
        // The pickup's log line must name the vehicle itself, not a part of it that was touched.
        Assert.True(rig.Log.Contains("Nos :Vehicle0"));
        Assert.InRange(gained, 10f, 13f);
        nos.NOS = false;
    }
}
