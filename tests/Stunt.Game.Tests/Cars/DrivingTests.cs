/*
 * Drives the car through simulated keys or the pad stick for a set time and checks speed, position
 * or heading against loose bounds. Comparisons, such as boost against no boost, use two separate
 * worlds given the same treatment but for one input. The last test turns the player off and feeds
 * the controls straight to the car.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Cars;

/// Driving with the keyboard and the pad: gas, brake and reverse, steering, handbrake, boost.
public sealed class DrivingTests
{
    /// <summary>
    /// Degrees from +Z, positive towards +X: a forward of (1, 0, 0) gives 90. The result wraps at
    /// 180 either way, so it suits only turns of less than half a circle.
    /// </summary>
    private static float Heading(CarWorld w)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, w.Body.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Up)]
    public void GasDrivesTheCarForward(Key key)
    {
        var w = CarWorld.Create();
        w.Keys.Press(key);
        w.Run(2f);

        Assert.True(w.Car.ForwardSpeed > 8f, $"after 2 s of gas the car does {w.Car.ForwardSpeed:0.0} m/s");
        Assert.True(w.Body.Position.Z > 5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    public void GasAloneDrivesTheCarStraight(int model)
    {
        var w = CarWorld.Create(model);
        w.Keys.Press(Key.W);
        // A long run lets a tiny steady pull add up: over more than 300 m the car may stray less
        // than 0.3 m.
        w.Run(15f);

        Assert.True(w.Body.Position.Z > 300f, $"model {model} only came {w.Body.Position.Z:0} m");
        Assert.True(MathF.Abs(w.Body.Position.X) < 0.3f, $"model {model} pulled {w.Body.Position.X:0.00} m to the side over {w.Body.Position.Z:0} m");
        Assert.True(MathF.Abs(Heading(w)) < 0.2f, $"model {model} turned {Heading(w):0.00}° with the wheel straight");
    }

    [Fact]
    public void BrakeFromAStandstillBacksTheCarUp()
    {
        var w = CarWorld.Create();
        w.Keys.Press(Key.S);
        w.Run(2f);

        Assert.True(w.Car.Gearbox.InReverse);
        Assert.True(w.Car.ForwardSpeed < -2f, $"the car should be reversing, it does {w.Car.ForwardSpeed:0.0} m/s");
    }

    [Fact]
    public void BrakeOnAMovingCarStopsItBeforeItReverses()
    {
        var w = CarWorld.Create();
        w.DriveUpTo(20f);
        w.Keys.Press(Key.S);
        w.Run(0.5f);

        Assert.False(w.Car.Gearbox.InReverse, "no reverse while the car still rolls forward");
        // Going from 20 to 16 m/s in half a second means slowing by about 8 m/s² on average.
        Assert.True(w.Car.ForwardSpeed < 16f, $"half a second of brakes from 20 m/s leaves {w.Car.ForwardSpeed:0.0} m/s");
        // S is still down from before, so one unbroken press must both stop the car and then back
        // it up.
        Assert.True(w.RunUntil(() => w.Car.ForwardSpeed < -1f, 6f), "held on, the brake becomes reverse once the car has stopped");
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void SteeringTurnsTheCarThatWay(Key key, float way)
    {
        var w = CarWorld.Create();
        w.DriveUpTo(10f);
        w.Keys.Press(Key.W);
        w.Keys.Press(key);
        w.Run(1.5f);

        // Multiplying by the expected sign lets one bound serve both keys: 25 degrees right gives
        // 25 × 1 and 25 left gives -25 × -1.
        Assert.True(Heading(w) * way > 20f, $"the heading should swing {(way > 0 ? "right" : "left")}, it is {Heading(w):0} degrees");
    }

    [Fact]
    public void TheSteeringLockNarrowsWithSpeed()
    {
        var slow = CarWorld.Create();
        slow.DriveUpTo(4f);
        slow.Keys.Press(Key.D);
        slow.Run(0.3f);
        var fast = CarWorld.Create();
        fast.DriveUpTo(35f);
        fast.Keys.Press(Key.D);
        fast.Run(0.3f);

        // Both cars hold D for the same 0.3 s, so only the speed differs; a lock of 20 degrees at
        // 4 m/s would need less than 10 at 35 m/s.
        Assert.True(slow.Car.SteerAngle > 2f * fast.Car.SteerAngle, $"lock at 4 m/s {slow.Car.SteerAngle:0.0} degrees, at 35 m/s {fast.Car.SteerAngle:0.0}");
    }

    [Fact]
    public void BoostMakesTheCarQuicker()
    {
        var plain = CarWorld.Create();
        plain.Keys.Press(Key.W);
        plain.Run(3f);
        var boosted = CarWorld.Create();
        boosted.Keys.Press(Key.W);
        boosted.Keys.Press(Key.LeftShift);
        boosted.Run(3f);

        Assert.True(boosted.Car.ForwardSpeed > plain.Car.ForwardSpeed + 3f, $"boosted {boosted.Car.ForwardSpeed:0.0} m/s against {plain.Car.ForwardSpeed:0.0} m/s");
    }

    [Fact]
    public void TheHandbrakeWinsOverTheGas()
    {
        var w = CarWorld.Create();
        w.Keys.Press(Key.W);
        w.Keys.Press(Key.Space);
        // Both keys go down before the first frame, so the car never gets a rolling start.
        w.Run(2f);

        Assert.True(w.Car.Speed < 0.3f, $"held on the handbrake the car does {w.Car.Speed:0.00} m/s");
    }

    [Fact]
    public void TheHandbrakeAtSpeedSwingsTheTailRound()
    {
        var plain = CarWorld.Create();
        var pulled = CarWorld.Create();
        // Brings both cars to the same speed and steering before one gets the handbrake. Each
        // world advances only when run, so running them one after the other still compares equal
        // times.
        foreach (var w in new[] { plain, pulled })
        {
            w.DriveUpTo(18f);
            w.Keys.Press(Key.D);
        }
        pulled.Keys.Press(Key.Space);
        plain.Run(0.8f);
        pulled.Run(0.8f);

        Assert.True(Heading(pulled) > Heading(plain) + 5f, $"with the handbrake the car turns {Heading(pulled):0} degrees, without {Heading(plain):0}");
    }

    [Fact]
    public void ThePadStickSteersAndDrives()
    {
        var w = CarWorld.Create();
        // X steers and Y is the gas.
        w.Keys.Stick = new Vector2(0.6f, 1f);
        w.Run(0.5f);

        Assert.Equal(1f, w.Car.gasInput);
        Assert.Equal(0.6f, w.Car.steerInput, 0.01f);
    }

    [Fact]
    public void LeftAloneACarHoldsStill()
    {
        var w = CarWorld.Create();
        w.Run(3f);

        Assert.True(w.Car.Speed < 0.02f);
        // Four wheels on the ground shows the car is resting on them, not merely slow.
        Assert.Equal(4, w.Car.GroundedWheelCount);
    }

    [Fact]
    public void AnAutopilotDrivesByTheControlsOnceThePlayerIsOff()
    {
        var w = CarWorld.Create();
        w.Car.canControl = false;
        // S would brake or reverse if the keys were still read, so it makes the forward speed
        // below a real proof.
        w.Keys.Press(Key.S);
        // Set once and never renewed: the car must keep these controls through the whole run.
        w.Car.CurrentInput = new CarInput(1f, 0f, 0f, 0f, 0f);
        w.Run(2f);

        Assert.True(w.Car.ForwardSpeed > 8f, "the keys are ignored and the set controls drive");
    }
}
