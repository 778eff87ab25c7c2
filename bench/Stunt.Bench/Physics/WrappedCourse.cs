using Stunt.Platform.Host;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Bench.Physics;

/// The course in a scene, stepped through the engine's physics layer.
internal sealed class WrappedCourse
{
    private readonly Wheel[] _wheels = new Wheel[4];

    public WrappedCourse()
    {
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
        foreach (var (centre, size) in CourseLayout.Boxes())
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

        var car = s.CreateObject("car");
        car.Tag = "Player";
        car.Transform.Position = CourseLayout.CarStart;
        car.Add<CollisionBox>(b => b.Size = CourseLayout.CarSize);
        Car = car.Add<RigidBody>(r =>
        {
            r.Mass = CourseLayout.CarMass;
            r.LinearDrag = CourseLayout.LinearDrag;
            r.ContinuousCollision = true;
        });
        for (int i = 0; i < 4; i++)
        {
            var wheel = car.CreateChild($"wheel{i}");
            wheel.Transform.LocalPosition = CourseLayout.WheelTops[i];
            _wheels[i] = wheel.Add<Wheel>(w =>
            {
                w.Radius = CourseLayout.WheelRadius;
                w.SuspensionDistance = CourseLayout.Travel;
                w.Spring = new SuspensionSpring(CourseLayout.Spring, CourseLayout.Damper, 0.5f);
            });
        }
        _wheels[0].SteerAngle = _wheels[1].SteerAngle = CourseLayout.SteerAngle;
        _wheels[2].MotorTorque = _wheels[3].MotorTorque = CourseLayout.MotorTorque;
        _counter = car.Add<GateCounter>();
    }
}
