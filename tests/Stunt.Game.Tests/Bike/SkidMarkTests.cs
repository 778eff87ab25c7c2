/*
 * Covers when a wheel lays skid marks and how a mark dies. The shared helper lets the bike settle
 * on its wheels and then turns the controller off, so the grip, brake and speed a test writes are
 * not overwritten by it. BikeSkid then reads those values on each step. Its first skidding step
 * only stores a position, so n steps of skidding give n - 1 marks, which the counts below rely on.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Models;

namespace Stunt.Game.Tests.Bike;

/// When the wheels leave marks, and how the marks go.
public sealed class SkidMarkTests
{
    private const string Copy = BikeParts.SkidMarkName + "(Clone)";

    /// A bike standing on the ground whose controller is off, so a test sets grip, brake and speed.
    private static BikeTrack Standing()
    {
        var t = new BikeTrack(13).HubOnly();
        // The wheels need ground contact before the controller goes off, as a wheel in the air
        // leaves no mark.
        t.Step(20);
        t.Controller.Enabled = false;
        return t;
    }

    /// <summary>
    /// Faded marks are left out, so this counts living ones.
    /// </summary>
    private static int Marks(BikeTrack t) => t.Scene.Objects.Count(o => o.Name == Copy && !o.IsRemoved);

    [Theory]
    [InlineData(0.5f, 20f, 0)]
    [InlineData(0.49f, 20f, 2)]
    [InlineData(0.49f, 1.0f, 0)]
    [InlineData(0.49f, 1.1f, 2)]
    public void TheRearWheelMarksOnlyBelowHalfGripAndAboveOneKmh(float stiffness, float kmh, int marks)
    {
        var t = Standing();
        var rear = t.Controller.coll_rearWheel;
        rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = stiffness };
        t.Controller.bikeSpeed = kmh;
        // Three steps give two marks, the first step being spent on the position. The rows at 0.5
        // grip and 1.0 km/h show that both limits are strict.
        t.Step(3);
        Assert.Equal(marks, Marks(t));
    }

    [Fact]
    public void TheFirstMarkOnlyRecordsItsPlace()
    {
        var t = Standing();
        var rear = t.Controller.coll_rearWheel;
        rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = 0.2f };
        t.Controller.bikeSpeed = 20f;
        t.Step();
        Assert.Equal(0, Marks(t));
        Assert.NotEqual(Vector3.Zero, t.Bike.Get<BikeSkid>()!.LastMarkPosition);
        t.Step();
        Assert.Equal(1, Marks(t));
    }

    [Fact]
    public void AFullFrontBrakeLeavesSmallerMarks()
    {
        var t = Standing();
        var c = t.Controller;
        c.bikeSpeed = 20f;
        // Rear grip is left alone, so the mark can come from the front brake alone.
        c.coll_frontWheel.BrakeTorque = c.frontBrakePower;
        t.Step(2);
        var mark = t.Scene.Objects.Single(o => o.Name == Copy && !o.IsRemoved);
        Assert.Equal(new Vector3(BikeSkid.FrontMarkScale), mark.Transform.LocalScale);

        c.coll_frontWheel.BrakeTorque = c.frontBrakePower * 0.99f;
        t.Step(2);
        // Still the one mark from before: at 99 percent of full brake nothing is added.
        Assert.Equal(1, Marks(t));
    }

    [Fact]
    public void AWheelInTheAirLeavesNoMarkAndKeepsTheLastPlace()
    {
        var t = Standing();
        var skid = t.Bike.Get<BikeSkid>()!;
        var rear = t.Controller.coll_rearWheel;
        rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = 0.2f };
        t.Controller.bikeSpeed = 20f;
        t.Step();
        t.Bike.Transform.Position += new Vector3(0f, 20f, 0f);
        // This step still reads the contact of the step before the lift.
        t.Step();
        var last = skid.LastMarkPosition;
        int before = Marks(t);
        t.Step(3);
        Assert.Equal(before, Marks(t));
        Assert.Equal(last, skid.LastMarkPosition);
    }

    [Fact]
    public void AMarkFadesEveryFrameAndIsGoneAfterThreeSeconds()
    {
        var t = Standing();
        var rear = t.Controller.coll_rearWheel;
        rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = 0.2f };
        t.Controller.bikeSpeed = 20f;
        t.Step(2);
        // Full grip again, so no new marks join the one being watched.
        rear.SidewaysFriction = rear.SidewaysFriction with { Stiffness = 1f };
        var mark = t.Scene.Objects.Single(o => o.Name == Copy && !o.IsRemoved);
        t.Tick();
        var fade = mark.Get<SkidMarksDestr>()!;
        // Alpha is read after one tick, so the ten ticks that follow must take off exactly ten
        // times alphaFade.
        float alpha = fade.Material.Color.A;
        t.Tick(10);
        Assert.Equal(alpha - 10 * fade.alphaFade, fade.Material.Color.A, 4);
        t.Run(3f);
        Assert.True(mark.IsRemoved);
    }
}
