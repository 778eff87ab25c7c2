/*
 * Builds the bench course as a scene and steps its physics world by hand, as the counterpart of
 * RawCourse. The constructor registers Build and loads the scene, and Build creates the road,
 * boxes, triggers and cars and fills in the fields the other members read. A caller then
 * alternates Drive, which writes steering and torque to the wheels, with Step, which advances the
 * world; Lapping judges the cars from their current state. Only fleet cars enter the list, so
 * Drive does nothing and Lapping returns 0 for the single car.
 */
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
    private readonly int _cars;
    private readonly bool _fleet;
    private readonly List<(RigidBody Body, Wheel[] Wheels)> _fleetCars = [];

    /// One car lapping the course's 40 m circle with the wheel held over.
    public WrappedCourse() : this(1, fleet: false) { }

    /// A fleet of <paramref name="fleet"/> cars on the fleet course, each driven round a ring of its own.
    public WrappedCourse(int fleet) : this(fleet, fleet: true) { }

    private WrappedCourse(int cars, bool fleet)
    {
        // Both fields must be set before LoadScene, because Build reads them; set later, it would
        // see zero cars and the single-car layout.
        _cars = cars;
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

    /// The drivers' inputs for the next step, from where each car is now (fleet cars only).
    public void Drive()
    {
        // The list index is the car's number, which FleetLayout needs to pick its ring.
        for (int i = 0; i < _fleetCars.Count; i++)
        {
            var (body, wheels) = _fleetCars[i];
            var (steer, torque) = FleetLayout.Drive(i, body.Position, body.Rotation, body.Velocity);
            // Wheels 0 and 1 steer, 2 and 3 drive. The angle is passed on in degrees; RawCourse
            // converts the same value to radians for its own wheels.
            wheels[0].SteerAngle = wheels[1].SteerAngle = steer;
            wheels[2].MotorTorque = wheels[3].MotorTorque = torque;
        }
    }

    /// Fleet cars still held on their rings at the cruise speed.
    public int Lapping()
    {
        int lapping = 0;
        for (int i = 0; i < _fleetCars.Count; i++)
        {
            var body = _fleetCars[i].Body;
            if (FleetLayout.Lapping(i, body.Position, body.Rotation, body.Velocity)) lapping++;
        }
        return lapping;
    }

    public void Step()
    {
        // Steps the physics world alone, without a runtime tick, so a timing taken around this
        // call holds no other frame work. RawCourse steps 0.02 s, and the two compare like for
        // like only while FixedStep is the same.
        World.Step(Clock.FixedStep);
    }

    private void Build(Scene s)
    {
        for (int i = 0; i < CourseLayout.Stretches; i++)
        {
            var (vertices, indices) = _fleet ? CourseLayout.Stretch(i, FleetLayout.Height) : CourseLayout.Stretch(i);
            s.CreateObject($"stretch{i}").Add<CollisionMesh>(m => m.SetTriangles(vertices, indices));
        }
        int n = 0;
        foreach (var (centre, size) in _fleet ? FleetLayout.Boxes() : CourseLayout.Boxes())
        {
            var box = s.CreateObject($"box{n++}");
            box.Transform.Position = centre;
            box.Add<CollisionBox>(b => b.Size = size);
        }
        n = 0;
        foreach (var (centre, rotation, size) in _fleet ? FleetLayout.Gates() : CourseLayout.Triggers())
        {
            var trigger = s.CreateObject($"trigger{n++}");
            trigger.Transform.SetPositionAndRotation(centre, rotation);
            trigger.Add<CollisionBox>(b =>
            {
                b.Size = size;
                b.IsTrigger = true;
            });
        }

        for (int i = 0; i < _cars; i++)
        {
            var (position, heading) = _fleet ? FleetLayout.Start(i) : (CourseLayout.CarStart, 0f);
            var (car, wheels) = MakeCar(s, i, position, heading);
            // Cars must be added in index order, since Drive and Lapping use the position in this
            // list as the car number.
            if (_fleet) _fleetCars.Add((car.Get<RigidBody>()!, wheels));
            if (i == 0)
            {
                Car = car.Get<RigidBody>()!;
                _counter = car.Add<GateCounter>();
            }
        }
    }

    private static (SceneObject Car, Wheel[] Wheels) MakeCar(Scene s, int index, Vector3 position, float heading)
    {
        var car = s.CreateObject($"car{index}");
        car.Tag = "Player";
        // The heading is in degrees about the up axis, so 90 becomes about 1.571 rad.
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
            // The order of WheelTops decides each wheel's role: the first two are steered, the
            // last two driven, as in RawCourse.
            wheel.Transform.LocalPosition = CourseLayout.WheelTops[i];
            wheels[i] = wheel.Add<Wheel>(w =>
            {
                w.Radius = CourseLayout.WheelRadius;
                w.SuspensionDistance = CourseLayout.Travel;
                w.Spring = new SuspensionSpring(CourseLayout.Spring, CourseLayout.Damper, 0.5f);
            });
        }
        // The single car keeps these inputs for the whole run; a fleet car's are overwritten by
        // the first Drive.
        wheels[0].SteerAngle = wheels[1].SteerAngle = CourseLayout.LapSteer;
        wheels[2].MotorTorque = wheels[3].MotorTorque = CourseLayout.MotorTorque;
        return (car, wheels);
    }
}
