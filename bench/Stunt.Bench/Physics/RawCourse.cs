using System.Numerics;
using Stunt.Platform.Maths;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stunt.Bench.Physics;

/// The same course stepped with Jitter2 alone: the reference for the wrapper's overhead. The
/// car drives on four plain ray-cast wheels (spring, damper, drive force, sideways grip) cast in
/// every substep, as the wrapper's wheels are; triggers are shapes kept out of contact by a
/// broad-phase filter, with nobody asking what overlaps them.
internal sealed class RawCourse
{
    private const float Grip = 1f;

    private readonly World _world;
    private readonly Jitter2.Dynamics.RigidBody[] _cars;
    private readonly float[] _steer;   // rad
    private readonly float[] _torque;  // each rear wheel, N·m
    private readonly bool _fleet;
    private readonly DynamicTree.RayCastFilterPre _solid;
    private Jitter2.Dynamics.RigidBody? _casting;

    /// One car lapping the course's 40 m circle with the wheel held over.
    public RawCourse() : this(1, fleet: false) { }

    /// A fleet of <paramref name="fleet"/> cars on the fleet course, each driven round a ring of its own.
    public RawCourse(int fleet) : this(fleet, fleet: true) { }

    private RawCourse(int cars, bool fleet)
    {
        _fleet = fleet;
        _world = new World { AllowDeactivation = true, SubstepCount = 2 };
        _world.BroadPhaseFilter = new SensorFilter();
        for (int i = 0; i < CourseLayout.Stretches; i++)
        {
            var (vertices, indices) = fleet ? CourseLayout.Stretch(i, FleetLayout.Height) : CourseLayout.Stretch(i);
            var mesh = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true);
            var road = _world.CreateRigidBody();
            road.MotionType = MotionType.Static;
            road.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        }
        foreach (var (centre, size) in fleet ? FleetLayout.Boxes() : CourseLayout.Boxes())
        {
            var box = _world.CreateRigidBody();
            box.MotionType = MotionType.Static;
            box.Position = centre;
            box.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        }
        foreach (var (centre, rotation, size) in fleet ? FleetLayout.Gates() : CourseLayout.Triggers())
        {
            var sensor = _world.CreateRigidBody();
            sensor.MotionType = MotionType.Static;
            sensor.Position = centre;
            sensor.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            sensor.AddShape(new SensorBox(size), MassInertiaUpdateMode.Preserve);
        }

        _cars = new Jitter2.Dynamics.RigidBody[cars];
        _steer = new float[cars];
        _torque = new float[cars];
        for (int i = 0; i < cars; i++)
        {
            var (position, heading) = fleet ? FleetLayout.Start(i) : (CourseLayout.CarStart, 0f);
            var car = _world.CreateRigidBody();
            car.AddShape(new BoxShape(CourseLayout.CarSize), MassInertiaUpdateMode.Preserve);
            car.SetMassInertia(CourseLayout.CarMass);
            car.Position = position;
            var turn = Quaternion.CreateFromAxisAngle(Vectors.Up, heading * MathF.PI / 180f);
            car.Orientation = new JQuaternion(turn.X, turn.Y, turn.Z, turn.W);
            car.EnableCcd = true;
            car.DeactivationTime = TimeSpan.MaxValue;
            car.Damping = (CourseLayout.LinearDrag * 0.02f, 0f);
            _cars[i] = car;
            _steer[i] = CourseLayout.LapSteer * MathF.PI / 180f;
            _torque[i] = CourseLayout.MotorTorque;
        }
        // The ray of a wheel of the car being cast for hits anything solid but that car.
        _solid = proxy => proxy is RigidBodyShape s && s.RigidBody != _casting && s is not SensorBox;
        _world.PreSubStep += Wheels;
    }

    public Vector3 CarPosition => _cars[0].Position;

    /// Fleet cars still held on their rings at the cruise speed.
    public int Lapping() => Enumerable.Range(0, _cars.Length).Count(i => FleetLayout.Lapping(i, _cars[i].Position, Pose(_cars[i]), _cars[i].Velocity));

    /// The drivers' inputs for the next step, from where each car is now (fleet cars only).
    public void Drive()
    {
        if (!_fleet) return;
        for (int i = 0; i < _cars.Length; i++)
        {
            var car = _cars[i];
            var (steer, torque) = FleetLayout.Drive(i, car.Position, Pose(car), car.Velocity);
            _steer[i] = steer * MathF.PI / 180f;
            _torque[i] = torque;
        }
    }

    public void Step() => _world.Step(0.02f, multiThread: false);

    private static Quaternion Pose(Jitter2.Dynamics.RigidBody car) =>
        new(car.Orientation.X, car.Orientation.Y, car.Orientation.Z, car.Orientation.W);

    private void Wheels(TimeStep step)
    {
        for (int c = 0; c < _cars.Length; c++) Wheels(_cars[c], _steer[c], _torque[c], step.SubstepDt);
    }

    private void Wheels(Jitter2.Dynamics.RigidBody car, float steerAngle, float torque, float h)
    {
        _casting = car;
        ref var d = ref car.Data;
        var rotation = d.Orientation;
        var up = JVector.Transform(new JVector(0f, 1f, 0f), rotation);
        float share = CourseLayout.CarMass / 4f * 9.81f;
        for (int i = 0; i < 4; i++)
        {
            var top = d.Position + JVector.Transform(CourseLayout.WheelTops[i], rotation);
            var start = top + up * CourseLayout.WheelRadius;
            float length = 2f * CourseLayout.WheelRadius + CourseLayout.Travel;
            if (!_world.DynamicTree.RayCast(start, -up, length, _solid, null, out _, out var normal, out float lambda)) continue;

            float extension = lambda - 2f * CourseLayout.WheelRadius;
            var point = start - up * lambda;
            var arm = point - d.Position;
            float rate = JVector.Dot(d.Velocity + (d.AngularVelocity % arm), normal);
            float load = MathF.Max(0f, share + CourseLayout.Spring * (0.5f * CourseLayout.Travel - extension) - CourseLayout.Damper * rate);
            Apply(ref d, arm, normal * (load * h));

            float steer = i < 2 ? steerAngle : 0f;
            var heading = JVector.Transform(new JVector(MathF.Sin(steer), 0f, MathF.Cos(steer)), rotation);
            var forward = JVector.Normalize(heading - normal * JVector.Dot(heading, normal));
            var side = normal % forward;
            float limit = Grip * load * h;
            float sideways = JVector.Dot(d.Velocity + (d.AngularVelocity % arm), side);
            Apply(ref d, arm, side * Math.Clamp(-sideways * CourseLayout.CarMass / 4f, -limit, limit));
            if (i >= 2) Apply(ref d, arm, forward * Math.Clamp(torque / CourseLayout.WheelRadius * h, -limit, limit));
        }
    }

    /// An impulse at an arm from the centre of mass, written straight into the body's data.
    private static void Apply(ref RigidBodyData d, JVector arm, JVector impulse)
    {
        d.Velocity += JVector.Multiply(d.InverseMassVector, impulse);
        d.AngularVelocity += JVector.Transform(arm % impulse, d.InverseInertiaWorld);
    }

    /// A trigger volume's shape: never in contact.
    private sealed class SensorBox(Vector3 size) : BoxShape(size);

    private sealed class SensorFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => proxyA is not SensorBox && proxyB is not SensorBox;
    }
}
