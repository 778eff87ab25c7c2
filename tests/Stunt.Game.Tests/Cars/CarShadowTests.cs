/*
 * Steps a car through rest, lift and landing and checks when its shadow object is shown. The
 * controller leaves the shadow alone until the rear-left wheel first leaves the ground, and from
 * then on switches it with that wheel's contact.
 */
using System.Numerics;
using Stunt.Game.Cars;

namespace Stunt.Game.Tests.Cars;

/// The car's shadow follows the ground contact of its rear-left wheel.
public sealed class CarShadowTests
{
    [Fact]
    public void TheControllerFindsTheShadowTaggedObjectAtStart()
    {
        var w = CarWorld.Create();
        w.Run(0.1f);

        Assert.NotNull(w.Car.Carshadow);
        Assert.Equal(CarController.ShadowTag, w.Car.Carshadow!.Tag);
    }

    [Fact]
    public void BeforeTheFirstTakeOffTheShadowKeepsItsSceneState()
    {
        var w = CarWorld.Create(start: Vector3.Zero);
        w.Step();
        // Hidden after the first step, so a controller that showed it on every grounded frame
        // would be caught.
        w.Car.Carshadow!.Hide();
        w.Run(1f);

        Assert.True(w.Car.groundedRL);
        Assert.False(w.Car.showshadow);
        Assert.False(w.Car.Carshadow!.Active, "a shadow the scene hid stays hidden while the car has not left the ground");
    }

    [Fact]
    public void TheShadowHidesWhileTheRearLeftWheelIsUpAndShowsOnLanding()
    {
        var w = CarWorld.Create(start: Vector3.Zero);
        w.Run(0.5f);
        w.Car.Transform.Position += new Vector3(0f, 2f, 0f);
        w.Run(0.1f);

        Assert.False(w.Car.Carshadow!.Active, "in the air");
        Assert.True(w.Car.showshadow);

        Assert.True(w.RunUntil(() => w.Car.wheelRL.IsGrounded, 3f), "the car lands");
        // One more step lets the controller act on the new contact.
        w.Step();
        Assert.True(w.Car.Carshadow.Active, "back on the ground");
    }
}
