using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Physics;

/// How the world steps: deterministic, substepped, without garbage, and in step with the
/// transforms the game reads and writes.
[Collection(AllocationCountCollection.Name)]
public sealed class SteppingTests
{
    /// A little world with everything in it: a mesh road, boxes, triggers and a driven,
    /// steered car on wheels with a box tumbling onto it.
    private static (PhysicsHarness H, TestCar Car, RigidBody Crate) Course()
    {
        var h = new PhysicsHarness();
        var road = h.Scene.CreateObject("road");
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int j = 0; j <= 20; j++)
            for (int i = 0; i <= 20; i++) vertices.Add(new Vector3(i * 4f - 40f, MathF.Sin(i * 0.7f) * 0.15f, j * 4f - 40f));
        for (int j = 0; j < 20; j++)
        {
            for (int i = 0; i < 20; i++)
            {
                int a = j * 21 + i, b = a + 1, c = a + 21, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }
        road.Add<CollisionMesh>(m => m.SetTriangles(vertices.ToArray(), indices.ToArray()));
        for (int i = 0; i < 6; i++) h.TriggerBox(new Vector3(0f, 1f, -20f + 7f * i), new Vector3(6f, 2f, 1f), $"gate{i}");
        for (int i = 0; i < 6; i++)
        {
            var post = h.Scene.CreateObject($"post{i}");
            post.Transform.Position = new Vector3(i % 2 == 0 ? -6f : 6f, 1f, -20f + 7f * i);
            post.Add<CollisionBox>(b => b.Size = new Vector3(1f, 2f, 1f));
        }
        var car = new TestCar(h, new Vector3(0f, 0.8f, -30f));
        car.Body.ContinuousCollision = true;
        var crate = h.Box(new Vector3(0.3f, 4f, -28f), new Vector3(0.6f, 0.6f, 0.6f), mass: 40f, name: "crate");
        return (h, car, crate);
    }

    private static void Drive(TestCar car, int step)
    {
        foreach (var w in car.Rear) w.MotorTorque = 700f;
        car.FrontLeft.SteerAngle = car.FrontRight.SteerAngle = 12f * MathF.Sin(step * 0.05f);
    }

    [Fact]
    public void TheSameInputsGiveTheSamePosesBitForBit()
    {
        var first = Course();
        var second = Course();

        for (int i = 0; i < 300; i++)
        {
            Drive(first.Car, i);
            Drive(second.Car, i);
            first.H.Steps(1);
            second.H.Steps(1);
        }

        Assert.True(first.Car.Object.Transform.Position.Z > -20f, "the car did not get going: the test would prove little");
        Assert.Equal(first.Car.Object.Transform.Position, second.Car.Object.Transform.Position);
        Assert.Equal(first.Car.Object.Transform.Rotation, second.Car.Object.Transform.Rotation);
        Assert.Equal(first.Crate.Transform.Position, second.Crate.Transform.Position);
        Assert.Equal(first.Crate.Transform.Rotation, second.Crate.Transform.Rotation);
        Assert.Equal(first.Car.RearLeft.Rpm, second.Car.RearLeft.Rpm);
    }

    [Fact]
    public void ASteadyStepAllocatesNothing()
    {
        var (h, car, crate) = Course();
        // The first steps settle the car and catch the crate on its roof: the world's first
        // contacts fill its pools. From there the car drives through two trigger gates with the
        // crate riding along, steering all the while. (A crate falling onto the road later meets
        // new road triangles, and each new contact pair costs the solver an allocation once.)
        for (int i = 0; i < 100; i++)
        {
            Drive(car, i);
            h.World.Step(Clock.FixedStep);
        }

        float from = car.Object.Transform.Position.Z;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < 200; i++)
        {
            Drive(car, i);
            h.World.Step(Clock.FixedStep);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The car's nose is 2 m ahead of its origin; the gates stand at z = −20 and −13.
        Assert.True(from < -22f && car.Object.Transform.Position.Z > -15f, $"the car drove from {from} to {car.Object.Transform.Position.Z} m, past fewer than two gates: the test would prove little");
        Assert.True(crate.Transform.Position.Y > 1f, "the crate fell off the car within the measured steps");
        Assert.True(allocated == 0, $"100 steps allocated {allocated} bytes");
    }

    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(0.035f, 4)]
    [InlineData(0.01f, 1)]
    public void EachStepRunsInSubstepsOfAtMostAHundredthOfASecond(float step, int substeps)
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 50f, 0f));
        h.World.Step(step);
        body.Velocity = Vector3.Zero;
        float start = body.Transform.Position.Y;

        h.World.Step(step);

        // From rest, n substeps of h = step / n drop g·h²·(1 + 2 + … + n) = g·step²·(n + 1) / 2n.
        float expected = 9.81f * step * step * (substeps + 1) / (2f * substeps);
        Assert.Equal(expected, start - body.Transform.Position.Y, expected * 0.01f);
        Assert.Equal(-9.81f * step, body.Velocity.Y, 1e-4f);
    }
}
