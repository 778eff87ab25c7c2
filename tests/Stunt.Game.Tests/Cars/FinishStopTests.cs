/*
 * Raises the static CarController.mydrift and follows the car to a standstill. The flag belongs to
 * no single car; a running controller consumes it on its next frame, turns canControl off and
 * replaces the input. The longer tests then check that the resulting mix of half gas and half
 * brake holds the car.
 */
using Stunt.Game.Cars;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Cars;

/// The finish line's stop flag: on its next frame the car lets go of the player, sets every
/// control to 0.5 and clears the flag, and the car really comes to rest, straight and in its lane.
public sealed class FinishStopTests
{
    [Fact]
    public void TheFlagTakesTheControlsOnTheNextFrameAndClearsItself()
    {
        var w = CarWorld.Create();
        w.Run(0.2f);
        CarController.mydrift = true;
        w.Step();

        Assert.False(CarController.mydrift);
        Assert.False(w.Car.canControl);
        Assert.Equal(new CarInput(0.5f, 0.5f, 0.5f, 0.5f, 0.5f), w.Car.CurrentInput);
    }

    [Theory]
    [InlineData(0, 25f)]
    [InlineData(26, 40f)]
    public void ACarStoppedAtSpeedComesToRestAndStaysThereWithTheGasStillHeld(int model, float speed)
    {
        var w = CarWorld.Create(model);
        w.DriveUpTo(speed);
        // Held throughout, to show that a player still on the gas can't move the car again.
        w.Keys.Press(Key.W);
        CarController.mydrift = true;

        Assert.True(w.RunUntil(() => w.Car.Speed < 0.05f, 10f), $"the car should stop; it still does {w.Car.Speed:0.00} m/s");
        // Three more seconds would reveal a car that only dipped below the limit and then crept
        // off.
        w.Run(3f);
        Assert.True(w.Car.Speed < 0.05f, $"and stay stopped; it does {w.Car.Speed:0.00} m/s");
        Assert.False(w.Car.Gearbox.InReverse, "gas and brake together never engage reverse");
    }

    [Theory]
    [InlineData(0, 25f)]
    [InlineData(12, 35f)]
    public void TheStopIsStraightThoughTheFinishSetsTheSteeringToo(int model, float speed)
    {
        var w = CarWorld.Create(model, new System.Numerics.Vector3(0f, 0.3f, -500f));
        // Brings the car up to speed on a straight line, so any later drift comes from the stop
        // itself.
        Assert.True(w.DriveStraight(speed, 30f, () => w.Car.ForwardSpeed >= speed));
        var from = w.Body.Position;
        CarController.mydrift = true;
        Assert.True(w.RunUntil(() => w.Car.Speed < 0.05f, 10f), "the car stops");

        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, w.Body.Rotation);
        Assert.True(MathF.Abs(MathF.Atan2(forward.X, forward.Z)) < 3f * MathF.PI / 180f, $"model {model} stopped facing {forward}");
        Assert.True(MathF.Abs(w.Body.Position.X - from.X) < 1f, $"and in its lane: {w.Body.Position.X - from.X:0.0} m to the side");
        // The steering still reads 0.5 at rest, so the straight stop isn't explained by that value
        // having been zeroed.
        Assert.Equal(new CarInput(0.5f, 0.5f, 0.5f, 0.5f, 0.5f), w.Car.CurrentInput);
    }
}
