using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Host;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Bench.Physics;

/// The course in a scene, stepped through the engine's physics layer.
internal sealed class WrappedCourse
{
    private readonly int _fleet;

    /// One car, or a fleet of <paramref name="fleet"/> lapping the fleet's rings.
    public WrappedCourse(int fleet = 1)
    {
        _fleet = fleet;
        var runtime = new Runtime();
        runtime.Scenes.Register("bench", Build);
        runtime.LoadScene("bench");
        Scene = runtime.Scene!;
        World = Scene.Physics;
    }

    public Scene Scene { get; }

    public PhysicsWorld World { get; }

    public RigidBody Car { get; private set; } = null!;

    /// Trigger messages the car's object received, for a sanity check that gates are passed.
    public int TriggerEnters => _counter.Enters;

    private GateCounter _counter = null!;

    public void Step()
    {
        World.Step(Clock.FixedStep);
    }

    private void Build(Scene s)
    {
        for (int i = 0; i < CourseLayout.Stretches; i++)
        {
            var (vertices, indices) = CourseLayout.Stretch(i);
            s.CreateObject($"stretch{i}").Add<CollisionMesh>(m => m.SetTriangles(vertices, indices));
        }
        int n = 0;
        foreach (var (centre, size) in CourseLayout.Boxes(fleet: _fleet > 1))
        {
            var box = s.CreateObject($"box{n++}");
            box.Transform.Position = centre;
            box.Add<CollisionBox>(b => b.Size = size);
        }
        n = 0;
        foreach (var (centre, rotation, size) in CourseLayout.Triggers())
        {
            var trigger = s.CreateObject($"trigger{n++}");
            trigger.Transform.SetPositionAndRotation(centre, rotation);
            trigger.Add<CollisionBox>(b =>
            {
                b.Size = size;
                b.IsTrigger = true;
            });
        }

        for (int i = 0; i < _fleet; i++)
        {
            var (position, heading, radius) = CourseLayout.FleetStart(i, _fleet);
            var car = MakeCar(s, i, position, heading, radius);
            if (i == 0)
            {
                Car = car.Get<RigidBody>()!;
                _counter = car.Add<GateCounter>();
            }
        }
    }

    private static SceneObject MakeCar(Scene s, int index, Vector3 position, float heading, float radius)
    {
        var car = s.CreateObject($"car{index}");
        car.Tag = "Player";
        car.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vectors.Up, heading * MathF.PI / 180f));
        car.Add<CollisionBox>(b => b.Size = CourseLayout.CarSize);
        car.Add<RigidBody>(r =>
        {
            r.Mass = CourseLayout.CarMass;
            r.LinearDrag = CourseLayout.LinearDrag;
            r.ContinuousCollision = true;
        });
        var wheels = new Wheel[4];
        for (int i = 0; i < 4; i++)
        {
            var wheel = car.CreateChild($"wheel{i}");
            wheel.Transform.LocalPosition = CourseLayout.WheelTops[i];
            wheels[i] = wheel.Add<Wheel>(w =>
            {
                w.Radius = CourseLayout.WheelRadius;
                w.SuspensionDistance = CourseLayout.Travel;
                w.Spring = new SuspensionSpring(CourseLayout.Spring, CourseLayout.Damper, 0.5f);
            });
        }
        wheels[0].SteerAngle = wheels[1].SteerAngle = CourseLayout.SteerFor(radius);
        wheels[2].MotorTorque = wheels[3].MotorTorque = CourseLayout.MotorTorque;
        return car;
    }
}
