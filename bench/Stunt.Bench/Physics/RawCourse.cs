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
    private readonly float[] _steer;
    private readonly DynamicTree.RayCastFilterPre _solid;
    private Jitter2.Dynamics.RigidBody? _casting;

    /// One car, or a fleet of <paramref name="fleet"/> lapping the fleet's rings.
    public RawCourse(int fleet = 1)
    {
        _world = new World { AllowDeactivation = true, SubstepCount = 2 };
        _world.BroadPhaseFilter = new SensorFilter();
        for (int i = 0; i < CourseLayout.Stretches; i++)
        {
            var (vertices, indices) = CourseLayout.Stretch(i);
            var mesh = TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: true);
            var road = _world.CreateRigidBody();
            road.MotionType = MotionType.Static;
            road.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        }
        foreach (var (centre, size) in CourseLayout.Boxes(fleet: fleet > 1))
        {
            var box = _world.CreateRigidBody();
            box.MotionType = MotionType.Static;
            box.Position = centre;
            box.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        }
        foreach (var (centre, rotation, size) in CourseLayout.Triggers())
        {
            var sensor = _world.CreateRigidBody();
            sensor.MotionType = MotionType.Static;
            sensor.Position = centre;
            sensor.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            sensor.AddShape(new SensorBox(size), MassInertiaUpdateMode.Preserve);
        }

        _cars = new Jitter2.Dynamics.RigidBody[fleet];
        _steer = new float[fleet];
        for (int i = 0; i < fleet; i++)
        {
            var (position, heading, radius) = CourseLayout.FleetStart(i, fleet);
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
            _steer[i] = CourseLayout.SteerFor(radius) * MathF.PI / 180f;
        }
        // The ray of a wheel of the car being cast for hits anything solid but that car.
        _solid = proxy => proxy is RigidBodyShape s && s.RigidBody != _casting && s is not SensorBox;
        _world.PreSubStep += Wheels;
    }

    public Vector3 CarPosition => _cars[0].Position;

    /// Cars going faster than <paramref name="speed"/>, m/s: a check that the fleet still laps.
    public int Moving(float speed) => _cars.Count(c => ((System.Numerics.Vector3)c.Velocity).Length() > speed);

    public void Step() => _world.Step(0.02f, multiThread: false);

    private void Wheels(TimeStep step)
    {
        for (int c = 0; c < _cars.Length; c++) Wheels(_cars[c], _steer[c], step.SubstepDt);
    }

    private void Wheels(Jitter2.Dynamics.RigidBody car, float steerAngle, float h)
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
            if (i >= 2) Apply(ref d, arm, forward * MathF.Min(CourseLayout.MotorTorque / CourseLayout.WheelRadius * h, limit));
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
