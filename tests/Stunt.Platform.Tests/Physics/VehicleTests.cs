using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Physics;

/// Whole vehicles on ray-cast wheels: a car held to the inside of a loop by downforce, and a
/// motorbike kept upright on two wheels by a low centre of mass.
public sealed class VehicleTests
{
    /// Drives a test car: coasting up to the loop, then the motor on the rear wheels; steering
    /// towards the road's centre line; and (when asked) a downforce of
    /// |forward speed| × 55000 × step, as the game's grip zones give.
    private sealed class LoopDriver : Behaviour
    {
        public TestCar Car = null!;
        public bool Downforce;
        public float Progress;

        protected internal override void OnPhysicsStep()
        {
            var t = Car.Object.Transform;
            var p = t.Position;
            // How far round: the angle about the loop's axle, once the car has entered it.
            if (p.Z > 0f || Progress > 0f)
            {
                float phi = MathF.Atan2(p.Z, LoopTrack.Radius - p.Y);
                if (phi < 0f) phi += 2f * MathF.PI;
                if (Progress > 0.75f && p.Z >= 0f && p.Y < 2f) phi = 2f * MathF.PI;
                Progress = MathF.Max(Progress, phi / (2f * MathF.PI));
            }
            float across = LoopTrack.CentreX(Progress) - p.X;
            float drift = Vector3.Dot(Car.Body.Velocity, t.Right);
            float steer = Math.Clamp(8f * across - 4f * drift, -20f, 20f);
            Car.FrontLeft.SteerAngle = Car.FrontRight.SteerAngle = steer;
            foreach (var w in Car.Rear) w.MotorTorque = Progress > 0f ? 900f : 0f;
            if (Downforce)
            {
                float forward = Vector3.Dot(Car.Body.Velocity, t.Forward);
                Car.Body.AddForce(-t.Up * (MathF.Abs(forward) * 55000f * Clock.DeltaTime));
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DownforceHoldsACarToTheInsideOfALoop(bool downforce)
    {
        var h = new PhysicsHarness();
        LoopTrack.Build(h);
        var car = new TestCar(h, new Vector3(0f, TestCar.RestHeight() + 0.05f, -50f));
        car.Body.ContinuousCollision = true;
        // Stiff springs and a shorter, higher body, so that the body clears a 10 m loop.
        foreach (var w in car.Wheels) w.Spring = new SuspensionSpring(90000f, 7000f, 0.5f);
        var shell = car.Object.Get<CollisionBox>()!;
        shell.Center = new Vector3(0f, 0.3f, 0f);
        shell.Size = new Vector3(1.8f, 0.6f, 3.2f);
        var driver = car.Object.Add<LoopDriver>(d =>
        {
            d.Car = car;
            d.Downforce = downforce;
        });
        h.Steps(2);
        // Too slow to loop on speed alone: at the top it would need √(gR) ≈ 9.9 m/s.
        car.Body.Velocity = new Vector3(0f, 0f, 16f);

        bool completed = false, upsideDownOnWheels = false;
        for (int i = 0; i < 600 && !completed; i++)
        {
            h.Steps(1);
            var p = car.Object.Transform.Position;
            if (p.Y > 1.6f * LoopTrack.Radius && car.Wheels.All(w => w.IsGrounded)) upsideDownOnWheels = true;
            completed = driver.Progress >= 1f && p.Z > 20f;
        }

        if (downforce)
        {
            Assert.True(upsideDownOnWheels, "the car never drove across the top of the loop on its wheels");
            Assert.True(completed, $"the car did not come out of the loop: at {car.Object.Transform.Position}, {driver.Progress:P0} round");
            Assert.Equal(LoopTrack.Shift, car.Object.Transform.Position.X, 1f);
            Assert.True(car.Object.Transform.Up.Y > 0.95f, "the car left the loop on its roof or side");
        }
        else
        {
            Assert.False(completed, "too slow to loop without downforce, yet it did: the test proves nothing");
        }
    }

    /// A 180 kg bike: a slim body on two wheels 1.4 m apart, its centre of mass below the axles.
    private sealed class TestBike
    {
        public readonly SceneObject Object;
        public readonly RigidBody Body;
        public readonly Wheel Front;
        public readonly Wheel Rear;

        public TestBike(PhysicsHarness h, Vector3 position, Quaternion rotation, float centreOfMassHeight)
        {
            Object = h.Scene.CreateObject("rigid_bike");
            Object.Transform.SetPositionAndRotation(position, rotation);
            var frame = Object.CreateChild("frame");
            frame.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
            frame.Add<CollisionBox>(b => b.Size = new Vector3(0.3f, 0.5f, 1.2f));
            Body = Object.Add<RigidBody>(r =>
            {
                r.Mass = 180f;
                r.LinearDrag = 0.05f;
                r.AngularDrag = 2f;
            });
            Front = AddWheel("coll_front_wheel", 0.7f);
            Rear = AddWheel("coll_rear_wheel", -0.7f);
            var inertia = Body.InertiaTensor;
            Body.CentreOfMass = new Vector3(0f, centreOfMassHeight, 0f);
            Body.InertiaTensor = inertia;
        }

        public float Roll => Angles.Normalize(Object.Transform.EulerAngles.Z) is var r && r > 180f ? r - 360f : Angles.Normalize(Object.Transform.EulerAngles.Z);

        private Wheel AddWheel(string name, float z)
        {
            var obj = Object.CreateChild(name);
            obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
            return obj.Add<Wheel>(w =>
            {
                w.Radius = 0.32f;
                w.SuspensionDistance = 0.2f;
                w.Mass = 12f;
                w.Spring = new SuspensionSpring(25000f, 2500f, 0.5f);
            });
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]   // starts leaning and rights itself
    [InlineData(-12f)]
    public void TwoWheelsCarryAMotorbikeWhoseLowCentreOfMassKeepsItUpright(float startingRoll)
    {
        var h = new PhysicsHarness();
        h.Ground();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, startingRoll / JitterDegrees);
        var bike = new TestBike(h, new Vector3(0f, 0.5f, 0f), lean, centreOfMassHeight: -0.6f);
        h.Seconds(1f);

        bike.Rear.MotorTorque = 150f;
        float worstRoll = 0f;
        for (int i = 0; i < 250; i++)
        {
            h.Steps(1);
            if (i > 100) worstRoll = MathF.Max(worstRoll, MathF.Abs(bike.Roll));
        }

        Assert.True(bike.Front.IsGrounded && bike.Rear.IsGrounded, "a wheel left the ground");
        Assert.True(worstRoll < 3f, $"the bike leaned {worstRoll}° after settling");
        Assert.True(bike.Object.Transform.Position.Z > 10f, $"the bike only got to z = {bike.Object.Transform.Position.Z}");
        Assert.True(MathF.Abs(bike.Object.Transform.Position.X) < 1.5f, $"the bike wandered to x = {bike.Object.Transform.Position.X}");
    }

    private const float JitterDegrees = 180f / MathF.PI;
}
