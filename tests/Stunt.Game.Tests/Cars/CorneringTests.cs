using System.Numerics;
using Stunt.Game.Cars;

namespace Stunt.Game.Tests.Cars;

/// Full lock at speed: the car pulls as hard as its tyres can and sheds speed doing it, rather
/// than running wide on the throttle.
public sealed class CorneringTests
{
    private const float Kmh = 1f / 3.6f;
    private const float Gravity = 9.81f;

    /// The car at <paramref name="kmh"/> heading +Z far back on the ground, held there for a second.
    private static CarWorld AtSpeed(int model, float kmh)
    {
        var w = CarWorld.Create(model, new Vector3(0f, 0.3f, -950f));
        Assert.True(w.DriveStraight(kmh * Kmh, 60f, () => w.Car.ForwardSpeed >= kmh * Kmh), $"model {model} reaches {kmh} km/h");
        w.DriveStraight(kmh * Kmh, 1f);
        return w;
    }

    /// The model 0 car, and the cars priced between it and the dearest.
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.2f)]
    [InlineData(4, 1.2f)]
    [InlineData(9, 1.2f)]
    public void FullLockAt160PullsAtLeastTheModelsGrip(int model, float g)
    {
        var w = AtSpeed(model, 160f);
        float most = 0f;
        var before = new Queue<Vector3>();
        for (float t = 0f; t < 3f; t += CarWorld.Frame)
        {
            w.Car.CurrentInput = new CarInput(1f, 0f, 1f, 0f, 0f);
            w.Step();
            var v = w.Body.Velocity with { Y = 0f };
            before.Enqueue(v);
            if (before.Count <= 10) continue;
            var a = (v - before.Dequeue()) / (10 * CarWorld.Frame);
            var along = Vector3.Normalize(v);
            most = MathF.Max(most, (a - along * Vector3.Dot(a, along)).Length() / Gravity);
        }

        Assert.True(most >= g, $"model {model} pulls {most:0.00} g at full lock from 160 km/h");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(26)]
    public void FullLockAndFullThrottleAt120DoNotGainSpeed(int model)
    {
        var w = AtSpeed(model, 120f);
        float entry = w.Body.Velocity.Length(), fastest = entry;
        for (float t = 0f; t < 4f; t += CarWorld.Frame)
        {
            w.Car.CurrentInput = new CarInput(1f, 0f, 1f, 0f, 0f);
            w.Step();
            fastest = MathF.Max(fastest, w.Body.Velocity.Length());
        }

        Assert.True(fastest <= entry + 0.5f * Kmh, $"model {model} went from {entry / Kmh:0.0} up to {fastest / Kmh:0.0} km/h");
        Assert.True(w.Body.Velocity.Length() < entry, "and ends slower than it came in");
    }
}
