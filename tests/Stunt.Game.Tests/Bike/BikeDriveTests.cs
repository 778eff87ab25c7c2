/*
 * Writes hub inputs or a body velocity, advances a counted number of physics steps and compares
 * the controller's and wheels' values with ones worked out by hand. The step counts are part of
 * the rules under test, because grip and spring stiffness move by a fixed amount each step. Tests
 * that ride use a fresh BikeTrack with HubOnly, so an input stays as written until the test or the
 * controller changes it. The rounding and steering curve checks need no scene.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Bike;

/// The physics step's throttle, brakes, reverse, speed reading, grip and crash rules.
public sealed class BikeDriveTests
{
    /// <summary>
    /// The limit is exclusive: 0.9 itself gives plain torque, and so does 1 / 1.112, about 0.899.
    /// Full throttle is past it and gives 1.2 times the engine torque.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f, false)]
    [InlineData(1f / 1.112f, 1f / 1.112f, false)]
    [InlineData(1.0f, 1.2f, true)]
    public void OnlyThrottleAboveNineTenthsGivesTheExtraPower(float vertical, float torqueShare, bool extra)
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.Vertical = vertical;
        t.Step();
        var c = t.Controller;
        Assert.Equal(c.EngineTorque * torqueShare, c.coll_rearWheel.MotorTorque, 3);
        // An angular drag of 20 goes with the extra power, so it tells the two cases apart apart
        // from the torque.
        Assert.Equal(extra, c.m_body.AngularDrag == 20f);
    }

    [Fact]
    public void FullThrottleWithTheStabilityAidKeepsTheCentreOfMassWhereThrottlePutIt()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.ESPMode = true;
        t.Hub.Vertical = 1f;
        t.Step();
        var c = t.Controller;
        Assert.Equal(new Vector3(0f, c.normalCoM, 0f), c.CoM.Transform.LocalPosition);
        Assert.Equal(c.EngineTorque * 1.2f, c.coll_rearWheel.MotorTorque, 3);
        Assert.Equal(20f, c.m_body.AngularDrag);
    }

    [Fact]
    public void FullThrottleWithoutTheAidMovesTheCentreOfMassBackAndDown()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.Vertical = 1f;
        t.Step();
        var c = t.Controller;
        // The released weight shift zeroes the marker's z at the end of the step; the body keeps
        // what was applied. The move back is the one the wheelie balances on (see the wheelie tests): well behind
        // the rear tyre; the height is the riding one, lower with speed.
        var com = c.m_body.CentreOfMass;
        Assert.True(com.Z < c.coll_rearWheel.Transform.LocalPosition.Z - 0.5f, $"the centre of mass is only at z {com.Z}");
        // The height falls by a 300th of the speed in km/h: at 60 km/h the centre of mass sits 0.2
        // lower than normalCoM.
        Assert.Equal(c.normalCoM - c.bikeSpeed / 300f, com.Y, 4);
        Assert.Equal(0f, c.CoM.Transform.LocalPosition.Z);
    }

    [Fact]
    public void AReverseRequestWaitsUntilTheBikeHasStopped()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Hub.reverse = true;
        // Dividing by 3.6 turns km/h into m/s, so the body moves at 0.1 km/h, the smallest speed
        // above zero that a reading in tenths can show.
        t.Body.Velocity = new Vector3(0f, 0f, 0.1f / 3.6f);
        t.Step();
        Assert.Equal(0.1f, t.Controller.bikeSpeed, 4);
        Assert.True(t.Hub.reverse, "at 0.1 km/h the request stays pending");
        Assert.False(t.Controller.isReverseOn);

        t.Body.Velocity = Vector3.Zero;
        t.Step();
        Assert.False(t.Hub.reverse, "the bike clears the request it acted on");
        Assert.True(t.Controller.isReverseOn);
    }

    /// <summary>
    /// A half goes to the even neighbour: 2.5 tenths become 2 and read 0.2, while 3.5 become 4 and
    /// read 0.4. Likewise 124.5 goes down to 124 and 125.5 up to 126.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.2f)]
    [InlineData(3.5f, 0.4f)]
    [InlineData(0.45f, 0.0f)]
    [InlineData(124.5f, 12.4f)]
    [InlineData(125.5f, 12.6f)]
    public void SpeedRoundsTenthsOfKmhToEven(float tenths, float kmh) =>
        Assert.Equal(kmh, BikeController.TenthsToKmh(tenths), 5);

    [Fact]
    public void TheSpeedReadingIsTheBodysSpeedInKmh()
    {
        var t = new BikeTrack(13).HubOnly();
        // The two parts make a length of 5 m/s, and 5 × 3.6 is 18 km/h; reading only the forward
        // part would give 14.4.
        t.Body.Velocity = new Vector3(3f, 0f, 4f);
        t.Step();
        Assert.Equal(18f, t.Controller.bikeSpeed, 3);
    }

    [Fact]
    public void TheRearBrakeBleedsRearGripToATenthAndItReturnsAtAStepOfFiveHundredths()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        t.Hub.rearBrakeOn = true;
        var gains = new List<float>();
        // The gain grows by 0.025 a step: 0.5 after 20 steps and 0.9 after 36. The last four steps
        // show that it stops there, leaving 1 - 0.9 = 0.1 of the sideways grip.
        for (int i = 0; i < 40; i++)
        {
            t.Step();
            gains.Add(c.stiffPowerGain);
        }
        Assert.Equal(0.025f, gains[0], 4);
        Assert.Equal(0.5f, gains[19], 3);
        Assert.Equal(0.9f, gains[^1], 4);
        Assert.Equal(0.1f, c.coll_rearWheel.SidewaysFriction.Stiffness, 4);
        Assert.Equal(c.frontBrakePower * 0.5f, c.coll_rearWheel.BrakeTorque, 3);

        t.Hub.rearBrakeOn = false;
        // From 0.1, 17 steps of 0.05 reach 0.95, and the 18th brings the grip to exactly 1.
        t.Step(17);
        Assert.True(c.coll_rearWheel.SidewaysFriction.Stiffness < 1f, "17 steps of 0.05 do not yet give back 0.9");
        t.Step();
        Assert.Equal(1f, c.coll_rearWheel.SidewaysFriction.Stiffness, 4);
        Assert.Equal(1f, c.coll_frontWheel.SidewaysFriction.Stiffness, 4);
        Assert.Equal(0f, c.coll_rearWheel.BrakeTorque);
    }

    [Fact]
    public void AStiffenedRearSpringIsBackToNormalFortyStepsAfterFullThrottleEnds()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        var rear = c.coll_rearWheel;
        // The spring loses 500 a step, so 20000 extra takes 40 steps: after 39 there are 500 left.
        // The five steps at the end show that it does not sink below normal.
        rear.Spring = rear.Spring with { Spring = c.normalRearSuspSpring + 20000f };
        t.Step(39);
        Assert.Equal(c.normalRearSuspSpring + 500f, rear.Spring.Spring);
        t.Step();
        Assert.Equal(c.normalRearSuspSpring, rear.Spring.Spring);
        t.Step(5);
        Assert.Equal(c.normalRearSuspSpring, rear.Spring.Spring);
    }

    [Fact]
    public void AfterAFrontBrakeTheFrontSpringDropsToNothingAndClimbsBackByFiveHundred()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        var front = c.coll_frontWheel;
        t.Step(60);
        Assert.Equal(c.normalFrontSuspSpring, front.Spring.Spring);

        t.Hub.Vertical = -1f;
        t.Step();
        Assert.True(c.forgeBlocked);
        Assert.Equal(c.frontBrakePower, front.BrakeTorque, 3);
        t.Hub.Vertical = 0f;
        t.Step();
        Assert.Equal(500f, front.Spring.Spring);
        Assert.False(c.forgeBlocked);
        // The step that released the brake already left the spring at 500, so one step fewer is
        // needed. A normal value of 30000, for instance, would take 59 more.
        int steps = c.normalFrontSuspSpring / 500 - 1;
        t.Step(steps);
        Assert.Equal(c.normalFrontSuspSpring, front.Spring.Spring);
    }

    [Fact]
    public void BrakingWithTheFrontWheelInTheAirLetsGoOfEveryTorque()
    {
        var t = new BikeTrack(13).HubOnly();
        var c = t.Controller;
        t.Hub.Vertical = 0.5f;
        t.Step(10);
        // The lift takes the front wheel off the ground while the rear wheel still has drive from
        // the ten steps before, so the zero motor torque below has something to clear.
        t.Bike.Transform.Position += new Vector3(0f, 3f, 0f);
        t.Hub.Vertical = -1f;
        t.Step(2);
        Assert.True(c.isFrontWheelInAir);
        Assert.Equal(0f, c.coll_frontWheel.BrakeTorque);
        Assert.Equal(0f, c.coll_rearWheel.MotorTorque);
    }

    [Fact]
    public void TheSteeringRangeShrinksFromTwentyDegreesToOneAtAHundredKmh()
    {
        // The curve is there as soon as the controller is constructed, so no scene or bike has to
        // be built.
        var curve = new BikeController().wheelbarRestrictCurve;
        Assert.Equal(20f, curve.Evaluate(0f));
        // The fall from 20 to 1 is eased, not straight: at 0.4 of the way, 3 × 0.16 - 2 × 0.064 =
        // 0.352 of the 19 degrees is gone, leaving about 13.3.
        Assert.Equal(20f - 19f * 0.352f, curve.Evaluate(40f), 3);
        Assert.Equal(1f, curve.Evaluate(100f));
        Assert.Equal(1f, curve.Evaluate(250f));
    }
}
