/*
 * Measures the grip component's force by comparing a car that has it with one that doesn't.
 * PushAfterAirborne flies both, gives them the same state and turns the difference over one step
 * into newtons, which the airborne tests compare with the expected formulas. The other tests read
 * the component's counters, or compare two cars at rest. Time in the air selects the regime, so
 * the seconds passed in must stay on the intended side of 0.3 s.
 */
using System.Numerics;
using Stunt.Game.Cars;

namespace Stunt.Game.Tests.Cars;

/// HandleTyreGrip's forces: side grip and downforce while any wheel is down or the car has been
/// in the air for under 0.3 s, twice the car's weight of extra pull after that.
public sealed class TyreGripTests
{
    private const float Step = CarWorld.Frame;
    private const float Gravity = 9.81f;

    /// Two cars in the air, alike but for the grip component; the second is set to the first's
    /// state before one step, so the difference of their velocity changes is the grip's push.
    private static (Vector3 GripPush, Vector3 LocalVelocity, float Mass) PushAfterAirborne(float seconds, Vector3 velocity)
    {
        // With no ground and 200 m of height, no wheel can touch down and reset the time in the
        // air.
        var withGrip = CarWorld.Create(start: new Vector3(0f, 200f, 0f), withGround: false);
        var without = CarWorld.Create(start: new Vector3(0f, 200f, 0f), withGround: false);
        withGrip.Grip.Enabled = true;
        without.Grip.Enabled = false;
        foreach (var w in new[] { withGrip, without })
        {
            w.Car.canControl = false;
            w.Body.Velocity = velocity;
            w.Run(seconds);
        }
        // The two cars have drifted apart by now, since grip has already acted on one of them.
        // Matching pose, velocity and spin leaves the component as the difference in the next
        // step.
        without.Car.Transform.SetPositionAndRotation(withGrip.Body.Position, withGrip.Body.Rotation);
        without.Body.Velocity = withGrip.Body.Velocity;
        without.Body.AngularVelocity = withGrip.Body.AngularVelocity;

        // Read before the step, because the expected forces are worked out from the velocity the
        // step starts with.
        var local = withGrip.LocalVelocity;
        var before = withGrip.Body.Velocity;
        withGrip.Step();
        var gripChange = withGrip.Body.Velocity - before;
        before = without.Body.Velocity;
        without.Step();
        var plainChange = without.Body.Velocity - before;
        // Force is mass times change of velocity over time. Subtracting the plain car's change
        // takes out gravity and whatever else acts on both.
        return ((gripChange - plainChange) * withGrip.Body.Mass / Step, local, withGrip.Body.Mass);
    }

    [Fact]
    public void AllFourWheelsDownIsGripModeAndTheCarIsNeverUnstable()
    {
        var w = CarWorld.Create();
        w.Grip.Enabled = true;
        w.Run(1f);

        Assert.Equal(4, w.Grip.TiresOnGround);
        Assert.Equal(0f, w.Grip.UnstableTime);
        Assert.Equal(0f, w.Grip.AirTime);
    }

    [Fact]
    public void AirborneForAFifthOfASecondTheGripStillPushesAgainstTheSlideAndDownOntoTheTrack()
    {
        var (push, v, _) = PushAfterAirborne(0.2f, new Vector3(3f, 0f, 20f));

        // Side: x × tireGrip × −140 × step along the car's right; down: |z| × downforce × step.
        float side = v.X * 1000f * -140f * Step;
        float down = -MathF.Abs(v.Z) * 55000f * Step;
        // Guards the side check: with no sideways speed both the expected force and its tolerance
        // would be zero.
        Assert.True(MathF.Abs(v.X) > 0.5f, "the car should still be sliding sideways");
        Assert.Equal(side, push.X, MathF.Abs(side) * 0.03f);
        Assert.Equal(down, push.Y, MathF.Abs(down) * 0.03f);
    }

    [Fact]
    public void AfterMoreThanThreeTenthsOfASecondInTheAirOnlyTwiceTheWeightPullsDown()
    {
        var (push, _, mass) = PushAfterAirborne(0.5f, new Vector3(3f, 0f, 20f));

        // For a car of 1000 kg this is 19620 N downwards, give or take 392 N.
        Assert.Equal(-2f * Gravity * mass, push.Y, 2f * Gravity * mass * 0.02f);
        Assert.True(MathF.Abs(push.X) < 1f, $"no side grip in falling mode, got {push.X} N");
        Assert.True(MathF.Abs(push.Z) < 1f, $"no push along the car in falling mode, got {push.Z} N");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void DownforceFollowsTheSpeedEitherWay(float forward)
    {
        var (push, v, _) = PushAfterAirborne(0.1f, new Vector3(0f, 0f, forward));

        // The absolute value makes the push point down in reverse too. At 20 m/s and a step of
        // 0.02 s it is 20 × 55000 × 0.02 = 22000 N.
        Assert.Equal(-MathF.Abs(v.Z) * 55000f * Step, push.Y, MathF.Abs(v.Z) * 55000f * Step * 0.03f);
        Assert.True(push.Y < -20000f, $"at 20 m/s the downforce is about 22 kN, got {push.Y} N");
    }

    [Fact]
    public void ACarStandingStillWithItsWheelsDownGetsNoPush()
    {
        var withGrip = CarWorld.Create();
        var without = CarWorld.Create();
        withGrip.Grip.Enabled = true;
        without.Grip.Enabled = false;
        withGrip.Run(2f);
        without.Run(2f);

        // Downforce grows with speed, so at rest it must not press the springs down; the two
        // heights may differ by 1 mm.
        Assert.Equal(without.Body.Position.Y, withGrip.Body.Position.Y, 1e-3f);
        Assert.True(withGrip.Body.Velocity.Length() < 0.01f, "the car stays at rest");
    }

    [Fact]
    public void WhileSwitchedOffTheCountersKeepTheirValues()
    {
        // From 30 m the car falls only about 3 m in the 0.8 s of both runs, so it is still in the
        // air and a running counter would go on rising.
        var w = CarWorld.Create(start: new Vector3(0f, 30f, 0f));
        w.Grip.Enabled = true;
        w.Run(0.4f);
        float air = w.Grip.AirTime;
        w.Grip.Enabled = false;
        w.Run(0.4f);

        Assert.True(air > 0.3f);
        Assert.Equal(air, w.Grip.AirTime);
    }
}
