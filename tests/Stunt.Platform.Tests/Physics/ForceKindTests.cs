/*
 * Checks how AddForce, AddForceAt and AddTorque turn each ForceKind into a change of velocity.
 * Pushes are queued by the call and take effect in the next 0.02 s step, so each test pushes,
 * steps and then reads the velocity. Force and Impulse depend on mass or inertia, the other two
 * kinds do not. Force and Acceleration are multiplied by the step length, Impulse and
 * VelocityChange are not.
 */
using System.Numerics;
using Stunt.Platform.Physics;

namespace Stunt.Platform.Tests.Physics;

/// Each way of reading a push gives the velocity change its unit promises, at the next step.
public sealed class ForceKindTests
{
    /// <summary>
    /// Gravity and angular drag are switched off and the box hangs far above the origin, so the
    /// change measured comes from the push alone.
    /// </summary>
    private static RigidBody FloatingBody(PhysicsHarness h, float mass)
    {
        var body = h.Box(new Vector3(0f, 50f, 0f), mass: mass);
        body.AffectedByGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>
    /// Worked through: Force gives −1000000 / 1000 × 0.02 = −20, Acceleration 600 × 0.02 = 12 at
    /// both masses, and Impulse 3000 / 1500 = 2.
    /// </summary>
    [Theory]
    // A spike hit: (0, 10000, −1000000) N for one 0.02 s step on 1000 kg.
    [InlineData(ForceKind.Force, 0f, 10000f, -1000000f, 1000f, 0f, 0.2f, -20f)]
    // A nitro pickup: 30000 × 0.02 m/s² along +Z, whatever the mass.
    [InlineData(ForceKind.Acceleration, 0f, 0f, 600f, 1f, 0f, 0f, 12f)]
    [InlineData(ForceKind.Acceleration, 0f, 0f, 600f, 1500f, 0f, 0f, 12f)]
    [InlineData(ForceKind.Impulse, 3000f, 0f, 0f, 1500f, 2f, 0f, 0f)]
    [InlineData(ForceKind.VelocityChange, 0f, -7f, 0f, 1500f, 0f, -7f, 0f)]
    public void EachForceKindChangesVelocityAsItsUnitSays(ForceKind kind, float x, float y, float z, float mass, float vx, float vy, float vz)
    {
        var h = new PhysicsHarness();
        var body = FloatingBody(h, mass);
        h.Steps(1);

        body.AddForce(new Vector3(x, y, z), kind);
        Assert.Equal(Vector3.Zero, body.Velocity); // nothing until the step
        h.Steps(1);

        var v = body.Velocity;
        Assert.Equal(vx, v.X, 1e-3f);
        Assert.Equal(vy, v.Y, 1e-3f);
        Assert.Equal(vz, v.Z, 1e-3f);
    }

    [Fact]
    public void AForceLastsOneStepOnly()
    {
        var h = new PhysicsHarness();
        var body = FloatingBody(h, 10f);
        // With no kind named the push counts as a Force: 500 / 10 × 0.02 = 1 m/s. If it stayed in
        // effect for all three steps the speed would be 3 m/s.
        body.AddForce(new Vector3(0f, 0f, 500f));
        h.Steps(3);

        Assert.Equal(1f, body.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void AnImpulseOffTheCentreAlsoTurnsTheBodyAboutItsCentreOfMass()
    {
        var h = new PhysicsHarness();
        var body = FloatingBody(h, 6f); // 1 m cube of 6 kg: I = 6/6 = 1 kg·m² about each axis
        h.Steps(1);

        // The point of attack is given in world space, half a metre above the centre of mass, and
        // that distance is the lever arm.
        var top = body.WorldCentreOfMass + new Vector3(0f, 0.5f, 0f);
        body.AddForceAt(new Vector3(0f, 0f, 2f), top, ForceKind.Impulse);
        h.Steps(1);

        // The lever arm does not weaken the push: the centre gains the same 2 / 6 m/s as it would
        // from a push straight through it.
        Assert.Equal(2f / 6f, body.Velocity.Z, 1e-4f);
        // L = r × J = (0, 0.5, 0) × (0, 0, 2) = (1, 0, 0) N·m·s → ω = 1 rad/s about +X.
        var w = body.AngularVelocity;
        // The physics works out 1 rad/s, but AngularVelocity reports degrees, hence about 57.3.
        Assert.Equal(1f * 180f / MathF.PI, w.X, 0.05f);
        Assert.Equal(0f, w.Y, 1e-3f);
        Assert.Equal(0f, w.Z, 1e-3f);
    }

    [Theory]
    [InlineData(ForceKind.VelocityChange, 90f)]
    [InlineData(ForceKind.Acceleration, 90f * 0.02f)]
    [InlineData(ForceKind.Impulse, 180f / MathF.PI * 2f)]   // 2 N·m·s on I = 1 kg·m²
    [InlineData(ForceKind.Force, 180f / MathF.PI * 0.04f)]  // 2 N·m over 0.02 s
    public void TorquesTurnTheBodyAsTheirUnitSays(ForceKind kind, float expectedDegreesPerSecond)
    {
        var h = new PhysicsHarness();
        var body = FloatingBody(h, 6f);
        // Force and Impulse take newton metre units and so yield radians, which the expected
        // values convert. The other two kinds are given directly in degrees, so 90 for one 0.02 s
        // step of Acceleration makes 1.8 degrees per second.
        float amount = kind is ForceKind.Impulse or ForceKind.Force ? 2f : 90f;
        h.Steps(1);

        body.AddTorque(new Vector3(0f, amount, 0f), kind);
        h.Steps(1);

        // The tolerance is 0.2 percent of the expected value, because the results range from 1.8
        // to about 115 degrees per second.
        Assert.Equal(expectedDegreesPerSecond, body.AngularVelocity.Y, expectedDegreesPerSecond * 0.002f);
    }

    [Fact]
    public void AKinematicBodyIgnoresPushes()
    {
        var h = new PhysicsHarness();
        var body = FloatingBody(h, 10f);
        body.Kinematic = true;
        body.AddForce(new Vector3(0f, 0f, 100f), ForceKind.VelocityChange);
        h.Steps(2);

        // Had the push been taken, two steps at 100 m/s would have moved the body four metres
        // along Z.
        Assert.Equal(new Vector3(0f, 50f, 0f), body.Transform.Position);
    }
}
