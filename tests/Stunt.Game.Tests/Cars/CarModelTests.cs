/*
 * Checks the garage's car models as data, as built objects and as driven cars. Catalogue tests
 * compare the records with each other; the others build a model in a CarWorld and step the
 * physics. A model's index is also its place in the price order, so the speed tests compare each
 * model with the one before it. Times are counted in whole frames, which sets how closely two cars
 * can be compared.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Game.Gameplay;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Cars;

/// The 27 garage models: each its own look, each a working car that rests on its wheels, and
/// the dearer ones quicker.
public sealed class CarModelTests
{
    public static TheoryData<int> AllModels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CarModels.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void TheGarageHasTwentySevenModelsEachItsOwnLook()
    {
        var models = CarCatalog.Models;

        Assert.Equal(27, models.Count);
        Assert.Equal(27, models.Select(m => m.Name).Distinct().Count());
        Assert.Equal(27, models.Select(m => m.Look.Paint).Distinct().Count());
        // Paint and name are left out here, so two models may not differ by colour alone.
        Assert.Equal(27, models.Select(m => (m.Look.Body, m.Look.Stripes, m.Look.Spoiler, m.Look.Roof, m.Tuning.Chassis.BodySize, m.Look.Accent)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void EachModelIsAHiddenPlayerCarWithItsParts(int index)
    {
        var w = CarWorld.Create(index);
        // The world already holds a car it has shown; this second one is examined just as the
        // builder leaves it.
        var car = CarModels.Build(w.Scene, index);

        Assert.False(car.Active, "models start hidden; the garage shows one");
        Assert.Equal(CarRig.PlayerTag, car.Tag);
        Assert.Equal(CarCatalog.Models[index].Name, car.Name);
        Assert.NotNull(car.Get<CarController>());
        Assert.NotNull(car.Get<HandleTyreGrip>());
        Assert.False(car.Get<HandleTyreGrip>()!.Enabled, "the grip waits for a DownForce zone");
        Assert.Equal(CarController.ShadowTag, car.Child("Shadow")!.Tag);
        Assert.True(car.Child("Body")!.Get<MeshRenderer>()!.Mesh!.TriangleCount > 100, "a body of many parts");
        Assert.Equal(4, car.Children.Count(c => c.Name.EndsWith(" Visual", StringComparison.Ordinal) && c.Get<MeshRenderer>() is not null));
        // The car is hidden, so its colliders are found only when hidden objects are included.
        var colliders = car.GetAllInChildren<Collider>(includeHidden: true);
        Assert.True(colliders.Count >= 3, "body, floor and cabin boxes");
        Assert.Single(colliders, c => c.Owner.HasTag(CarRig.PlayerTag));
        // No collider sits on the root, so the single tagged one above belongs to a child.
        Assert.Empty(car.GetAll<Collider>());
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void EachModelSettlesLevelOnItsFourWheels(int index)
    {
        var w = CarWorld.Create(index, new Vector3(0f, 0.3f, 0f));
        w.Run(2.5f);
        var up = Vector3.Transform(Vectors.Up, w.Body.Rotation);

        Assert.Equal(4, w.Car.GroundedWheelCount);
        // An up of 0.998 allows a tilt of about 3.6 degrees.
        Assert.True(up.Y > 0.998f, $"{CarCatalog.Models[index].Name} should sit level, its up is {up}");
        Assert.True(w.Car.Speed < 0.02f, $"and still, it moves at {w.Car.Speed:0.000} m/s");
        Assert.True(w.Body.Position.Y > -0.05f, $"on its springs, not on its belly: origin at {w.Body.Position.Y:0.000} m");
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void EachModelsWheelsAreDrawnWhereThePhysicsWheelsAre(int index)
    {
        var w = CarWorld.Create(index);
        w.Run(1f);

        // One front and one rear wheel on opposite sides stand for the four.
        foreach (var (wheel, visual) in new[] { (w.Car.wheelFL, w.Car.visualFL), (w.Car.wheelRR, w.Car.visualRR) })
            Assert.True(Vector3.Distance(wheel.CentrePose.Position, visual!.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void DearerModelsReachAHundredNoLaterAndTheEndsMeetTheirGoals()
    {
        var times = new float[CarModels.Count];
        for (int i = 0; i < times.Length; i++)
        {
            var w = CarWorld.Create(i);
            // The car settles on its springs first, so the drop is not part of the time.
            w.Run(0.5f);
            w.Keys.Press(Key.W);
            float t = 0f;
            // 100 km/h is 27.8 m/s. A car that never gets there stops at 12 s and then fails the
            // limits or the comparison below.
            while (w.Car.ForwardSpeed < 100f / 3.6f && t < 12f)
            {
                w.Step();
                t += CarWorld.Frame;
            }
            times[i] = t;
        }

        Assert.True(times[0] < 6f, $"model 0 reaches 100 km/h in {times[0]:0.00} s");
        Assert.True(times[26] < 3.5f, $"model 26 reaches 100 km/h in {times[26]:0.00} s");
        for (int i = 1; i < times.Length; i++)
        {
            // Model 1 is compared with 0 rather than with model 0's price; from model 2 on, prices
            // may not fall.
            Assert.True(GaragePrices.Price(i) >= (i > 1 ? GaragePrices.Price(i - 1) : 0));
            // Times move in steps of 0.02 s, so the margin forgives one frame of difference and no
            // more.
            Assert.True(times[i] <= times[i - 1] + 0.021f, $"model {i} ({times[i]:0.00} s) should be no slower than model {i - 1} ({times[i - 1]:0.00} s)");
        }
    }

    [Fact]
    public void DearerModelsAreTunedNoSlowerAtTheTop()
    {
        var models = CarCatalog.Models;

        Assert.True(models[0].Tuning.Engine.TopSpeed * 3.6f > 163f);
        Assert.True(models[26].Tuning.Engine.TopSpeed * 3.6f > 264f);
        // Top speed must rise strictly with each model, where the sprint times may tie.
        for (int i = 1; i < models.Count; i++)
            Assert.True(models[i].Tuning.Engine.TopSpeed > models[i - 1].Tuning.Engine.TopSpeed, $"model {i} tops out above model {i - 1}");
    }
}
