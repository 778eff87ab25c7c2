using Stunt.Game.Cars;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Cars;

/// The finish line's stop flag: on its next frame the car lets go of the player, sets every
/// control to 0.5 and clears the flag, and the car really comes to rest.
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
        w.Keys.Press(Key.W);
        CarController.mydrift = true;

        Assert.True(w.RunUntil(() => w.Car.Speed < 0.05f, 10f), $"the car should stop; it still does {w.Car.Speed:0.00} m/s");
        w.Run(3f);
        Assert.True(w.Car.Speed < 0.05f, $"and stay stopped; it does {w.Car.Speed:0.00} m/s");
        Assert.False(w.Car.Gearbox.InReverse, "gas and brake together never engage reverse");
    }
}
