/*
 * Runs a TestCar on flat ground and compares what its wheels report with simple mechanics: rest
 * height, rolling speed, slip, spring force and visual pose. The usual order is that CarOnGround
 * drops the car, a few simulated seconds let the suspension settle, and the test then sets a
 * speed, torque, brake or spring and steps on before measuring. Writing Body.Velocity changes the
 * body's speed at once but not the wheels' spin, so the spin is read only after further steps.
 */
using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;

namespace Stunt.Platform.Tests.Physics;

/// Ray-cast wheels: suspension, rolling, braking, grip.
public sealed class WheelTests
{
    /// <summary>
    /// The default start of 1 m is 0.4 m above RestHeight() = 0.35 + 0.5 · 0.3 + 0.1 = 0.6, so the
    /// car drops and bounces, and callers must let it settle before they measure.
    /// </summary>
    private static (PhysicsHarness H, TestCar Car) CarOnGround(float height = 1f)
    {
        var h = new PhysicsHarness();
        h.Ground();
        var car = new TestCar(h, new Vector3(0f, height, 0f));
        return (h, car);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]   // nose heavy: the front wheels carry more, and still rest at the target
    [InlineData(-0.9f)]
    public void A1500KgBodyOnFourWheelsSettlesAtTheSuspensionTarget(float centreOfMassZ)
    {
        var (h, car) = CarOnGround();
        // With axles at z = ±1.3, a centre at 0.6 puts (1.3 + 0.6) / 2.6 ≈ 73 % of the mass, about
        // 1096 kg, on the front pair. Both ends must still rest at the same height.
        car.Body.CentreOfMass = new Vector3(0f, -0.1f, centreOfMassZ);

        h.Seconds(4f);

        float expected = TestCar.RestHeight();
        Assert.Equal(expected, car.Object.Transform.Position.Y, 0.02f);
        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.IsGrounded, $"{wheel.Name} is in the air");
            float centreHeight = wheel.CentrePose.Position.Y;
            Assert.True(MathF.Abs(centreHeight - TestCar.Radius) < 0.02f, $"{wheel.Name} centre at {centreHeight}, expected {TestCar.Radius}");
        }
        var front = car.FrontLeft.SprungMass + car.FrontRight.SprungMass;
        var rear = car.RearLeft.SprungMass + car.RearRight.SprungMass;
        Assert.Equal(1500f, front + rear, 0.5f);
        // Rounding to whole kilograms turns small noise in the balanced case into 0, whose sign is
        // 0 like that of the offset; 0.6 and −0.9 must give +1 and −1.
        Assert.Equal(MathF.Sign(centreOfMassZ), MathF.Sign(MathF.Round(front - rear)));
    }

    [Fact]
    public void AFreelyRollingWheelTurnsAtSpeedOverItsCircumference()
    {
        var (h, car) = CarOnGround();
        h.Seconds(2f);
        car.Body.Velocity = new Vector3(0f, 0f, 15f);

        h.Seconds(1f);

        // One turn covers 2π · 0.35 ≈ 2.2 m, so 15 m/s is about 6.8 turns a second, or 409 rpm.
        // The speed is read after the run because the car may have slowed.
        float expected = car.ForwardSpeed / (2f * MathF.PI * TestCar.Radius) * 60f;
        foreach (var wheel in car.Wheels)
            Assert.True(MathF.Abs(wheel.Rpm - expected) < 0.02f * expected, $"{wheel.Name} at {wheel.Rpm} rpm, rolling needs {expected}");
    }

    [Fact]
    public void BetweenStepsAWheelShowsItsSpinTurningWithEveryFrame()
    {
        var (h, car) = CarOnGround();
        car.Body.Interpolate = true;
        h.Seconds(2f);
        car.Body.Velocity = new Vector3(0f, 0f, 15f);
        h.Seconds(0.5f);

        // Frames shorter than a step: some run none, some one. The spin shown must still move
        // every frame by the frame's share of the turn, not once a step.
        const float frame = 0.007f;
        var wheel = car.RearLeft;
        float last = ShownSpin(wheel);
        for (int i = 0; i < 30; i++)
        {
            h.Runtime.Tick(frame);
            float now = ShownSpin(wheel);
            // The shown angle can jump by a full turn, so the difference is brought back to
            // between −π and π. Going from 6.2 to 0.22 gives −5.98, which becomes about 0.30 rad,
            // one frame's turn at 15 m/s.
            float turned = MathF.IEEERemainder(now - last, 2f * MathF.PI);
            float expected = wheel.Rpm * 2f * MathF.PI / 60f * frame;
            Assert.True(MathF.Abs(turned - expected) < 0.15f * MathF.Abs(expected), $"frame {i}: the wheel turned {turned} rad, {expected} rad at its spin");
            last = now;
        }
    }

    /// The spin about the axle in the wheel's visual pose (no steer), rad.
    private static float ShownSpin(Wheel wheel)
    {
        // Taking out the wheel's own rotation leaves a pure turn θ about X, the quaternion (sin
        // θ/2, 0, 0, cos θ/2), so twice the angle between W and X is θ. A steer angle would add
        // other components and spoil this.
        var spin = Quaternion.Inverse(wheel.Transform.Rotation) * wheel.CentrePose.Rotation;
        return 2f * MathF.Atan2(spin.X, spin.W);
    }

    [Fact]
    public void AFullyBrakedWheelStaysAtZeroRpmWhileTheCarSlides()
    {
        var (h, car) = CarOnGround();
        h.Seconds(2f);
        car.Body.Velocity = new Vector3(0f, 0f, 15f);
        h.Seconds(0.5f);

        // To turn against 6000 N·m at a radius of 0.35 m, a tyre would need about 17000 N from the
        // road, over four times the 3700 N or so that each wheel carries at rest.
        foreach (var wheel in car.Wheels) wheel.BrakeTorque = 6000f;
        h.Seconds(0.5f);

        foreach (var wheel in car.Wheels)
        {
            // The comparison is exact: the brake must hold the wheel at zero, not let it swing to
            // and fro around it.
            Assert.Equal(0f, wheel.Rpm);
            Assert.True(wheel.GetGroundContact(out var contact) && contact.ForwardSlip < -1f, $"{wheel.Name} is not sliding: slip {contact.ForwardSlip}");
        }
        // Half a second at that rate takes off about 2.5 m/s. The upper bound demands real
        // braking, the lower one that the car is still sliding.
        Assert.InRange(car.ForwardSpeed, 1f, 13f); // slowing at about half a g
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.1f, true)]
    public void SidewaysStiffnessDecidesWhetherTheBodySlides(float stiffness, bool slides)
    {
        var (h, car) = CarOnGround();
        // The with expression yields a copy that differs only in stiffness, so it has to be
        // assigned back to the wheel.
        foreach (var wheel in car.Wheels) wheel.SidewaysFriction = wheel.SidewaysFriction with { Stiffness = stiffness };
        h.Seconds(2f);

        car.Body.Velocity = new Vector3(4f, 0f, 0f); // straight sideways
        h.Seconds(1f);

        // The car faces +Z, so world X is its sideways direction. On the slippery setting it must
        // keep more than 2.5 of its 4 m/s.
        float sideways = car.Body.Velocity.X;
        if (slides) Assert.True(sideways > 2.5f, $"with stiffness {stiffness} the car held at {sideways} m/s");
        else Assert.True(sideways < 0.1f, $"with stiffness {stiffness} the car still slid at {sideways} m/s");
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.05f, true)]
    public void ADrivenWheelOnIceSpinsUp(float forwardStiffness, bool spins)
    {
        var (h, car) = CarOnGround();
        foreach (var wheel in car.Wheels) wheel.ForwardFriction = wheel.ForwardFriction with { Stiffness = forwardStiffness };
        h.Seconds(2f);

        // 600 N·m is about 1700 N at each rear tyre, less than half the wheel's resting load; at
        // stiffness 0.05 the road cannot take that up and the surplus spins the wheel.
        foreach (var wheel in car.Rear) wheel.MotorTorque = 600f;
        h.Seconds(1f);

        float rolling = car.ForwardSpeed / (2f * MathF.PI * TestCar.Radius) * 60f;
        foreach (var wheel in car.Rear)
        {
            if (spins) Assert.True(wheel.Rpm > rolling + 500f, $"{wheel.Name} at {wheel.Rpm} rpm on ice, rolling is {rolling}");
            else Assert.True(MathF.Abs(wheel.Rpm - rolling) < 0.1f * rolling + 5f, $"{wheel.Name} at {wheel.Rpm} rpm with grip, rolling is {rolling}");
        }
        // A car standing still on still wheels would also pass the rpm check, so this makes sure
        // the grip moved it. Some 3400 N on 1500 kg gives about 2.3 m/s after one second.
        if (!spins) Assert.True(car.ForwardSpeed > 1.5f, $"the driven car only reached {car.ForwardSpeed} m/s");
    }

    [Fact]
    public void ANewSpringTakesEffectAtTheNextStep()
    {
        var (h, car) = CarOnGround();
        h.Seconds(3f);
        var wheel = car.FrontLeft;
        Assert.True(wheel.GetGroundContact(out var before));
        Assert.Equal(375f * 9.81f, before.Force, 100f); // a quarter of the weight at the target

        // Rest lower in the travel with a stiffer spring: it pushes 80000 × 0.12 N more at once.
        wheel.Spring = new SuspensionSpring(80000f, 4500f, 0.1f);
        h.Steps(1);

        Assert.True(wheel.GetGroundContact(out var after));
        // Moving the target from 0.5 to 0.1 shifts the rest point by 0.4 · 0.3 = 0.12 m, worth
        // 9600 N. The range leaves room on both sides for what the car does during the step.
        Assert.InRange(after.Force, before.Force + 6000f, before.Force + 80000f * 0.12f + 500f);
    }

    [Fact]
    public void AWheelInTheAirHangsAtFullTravelAndReportsNoContact()
    {
        var h = new PhysicsHarness();
        var car = new TestCar(h, new Vector3(0f, 20f, 0f));
        h.Steps(5);

        foreach (var wheel in car.Wheels)
        {
            Assert.False(wheel.IsGrounded);
            Assert.False(wheel.GetGroundContact(out _));
            var top = wheel.Transform.Position;
            // Travel is subtracted along world Y, which fits because the car was created level and
            // has only fallen for five steps.
            Assert.True(Vector3.Distance(top - new Vector3(0f, TestCar.Travel, 0f), wheel.CentrePose.Position) < 1e-4f);
        }
    }

    [Fact]
    public void TheWheelPoseTurnsWithSteeringAndSpin()
    {
        var (h, car) = CarOnGround();
        h.Seconds(2f);
        car.FrontLeft.SteerAngle = 30f;
        car.Body.Velocity = new Vector3(0f, 0f, 3f);
        h.Steps(3);

        var forward = Vector3.Transform(Vector3.UnitZ, car.FrontLeft.CentrePose.Rotation);
        // Steered 30° to the right (towards +X), whatever the spin about the axle.
        var axle = Vector3.Transform(Vector3.UnitX, car.FrontLeft.CentrePose.Rotation);
        // Turning X by 30° about Y gives (cos 30°, 0, −sin 30°) ≈ (0.87, 0, −0.5). The forward
        // vector also turns with the spin, so only its length is checked.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), axle.X, 0.02f);
        Assert.Equal(-MathF.Sin(MathF.PI / 6f), axle.Z, 0.02f);
        Assert.True(forward.LengthSquared() > 0.99f);
    }

    [Fact]
    public void MotorTorqueDrivesTheCarForward()
    {
        var (h, car) = CarOnGround();
        h.Seconds(2f);
        foreach (var wheel in car.Rear) wheel.MotorTorque = 1000f;

        h.Seconds(3f);

        // 2000 N·m over 0.35 m is about 5700 N on 1500 kg: near 3.8 m/s², so about 11 m/s.
        Assert.InRange(car.ForwardSpeed, 8f, 12.5f);
        Assert.True(car.Object.Transform.Position.Z > 10f);
        Assert.True(MathF.Abs(car.Object.Transform.Position.X) < 0.1f, "the car pulled to one side");
    }

    [Fact]
    public void ASymmetricCarDrivenStraightKeepsItsLineAndHeading()
    {
        var h = new PhysicsHarness();
        var ground = h.Scene.CreateObject("long ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 400f);
        // The ground runs from z = −100 to 900 with its top at y = 0. 2400 N·m over 0.35 m gives
        // about 4.6 m/s², so 14 s would cover at most some 450 m and the car stays on it.
        ground.Add<CollisionBox>(b => b.Size = new Vector3(60f, 1f, 1000f));
        var car = new TestCar(h, new Vector3(0f, 1f, 0f));
        h.Seconds(2f);
        foreach (var wheel in car.Rear) wheel.MotorTorque = 1200f;

        h.Seconds(14f);

        var t = car.Object.Transform;
        float heading = MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;
        Assert.True(t.Position.Z > 150f, $"the car only came {t.Position.Z} m");
        Assert.True(MathF.Abs(t.Position.X) < 0.1f, $"the car pulled {t.Position.X:0.000} m to the side over {t.Position.Z:0} m");
        Assert.True(MathF.Abs(heading) < 0.1f, $"the car turned {heading:0.000}° driving straight");
    }

    [Fact]
    public void ABrakedCarAtRestHoldsItsHeading()
    {
        var (h, car) = CarOnGround();
        foreach (var wheel in car.Wheels) wheel.BrakeTorque = 3000f;
        h.Seconds(2f);
        float before = car.Object.Transform.EulerAngles.Y;

        h.Seconds(20f);

        // A plain subtraction would give nearly 360 if the heading were read as 0.01° before and
        // 359.99° after, though the car had turned only 0.02°.
        float turned = Angles.DeltaAngle(before, car.Object.Transform.EulerAngles.Y);
        Assert.True(MathF.Abs(turned) < 0.05f, $"the parked car turned {turned:0.0000}° in 20 s");
    }

    [Fact]
    public void AWheelWhoseBodyIsHiddenIsOffTheGround()
    {
        var (h, car) = CarOnGround();
        h.Seconds(2f);
        // Contact is confirmed first, so that its loss below can be put down to hiding the car.
        Assert.True(car.RearLeft.IsGrounded);

        car.Object.Hide();
        h.Steps(1);

        Assert.False(car.RearLeft.IsGrounded);
        Assert.False(car.RearLeft.GetGroundContact(out _));
    }
}
