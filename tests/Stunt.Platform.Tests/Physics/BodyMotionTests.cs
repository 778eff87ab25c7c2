/*
 * Checks the motion of single bodies against closed formulas or a known resting pose. Each test
 * builds its own PhysicsHarness, adds a box, sets its properties and then advances the simulation
 * with Steps or Seconds, where one step lasts 0.02 s. Tolerances leave room for integration error
 * but are tight enough to reject a wrong formula.
 */
using System.Numerics;
using Stunt.Platform.Physics;

namespace Stunt.Platform.Tests.Physics;

/// Bodies move as Newton says: gravity, drag, resting contact.
public sealed class BodyMotionTests
{
    [Fact]
    public void AFreeFallingBodyDropsHalfGTSquaredInOneSecond()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 100f, 0f));

        h.Seconds(1f);

        // Semi-implicit Euler over 0.01 s substeps overshoots ½gt² by g·h·t/2 ≈ 5 cm.
        Assert.InRange(100f - body.Transform.Position.Y, 4.905f - 0.01f, 4.905f + 0.06f);
        // Constant acceleration adds up to the same speed whatever the substep length, so this
        // tolerance can be tighter than the one for the distance.
        Assert.Equal(-9.81f, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void ABoxComesToRestOnTheGroundWithoutJitter()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 1.5f, 0f), mass: 50f);

        // The box falls one metre and settles during these two seconds, so the landing itself
        // stays out of the jitter measurement.
        h.Seconds(2f);
        // The extremes start at opposite ends, so the first sample replaces them. Sampling after
        // every step also catches a wobble that a single final reading would miss.
        float low = float.MaxValue, high = float.MinValue, fastest = 0f;
        for (int i = 0; i < 100; i++)
        {
            h.Steps(1);
            float y = body.Transform.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
            fastest = MathF.Max(fastest, body.Velocity.Length());
        }

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        Assert.True(high - low < 0.001f, $"resting height wandered over {high - low} m");
        Assert.True(fastest < 0.02f, $"a resting box moved at {fastest} m/s");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(6f)]
    public void LinearDragSlowsABodyByTheExponentialOfDragTimesTime(float drag)
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 10f, 0f));
        body.AffectedByGravity = false;
        body.LinearDrag = drag;
        body.Velocity = new Vector3(0f, 0f, 10f);

        h.Seconds(1f);

        // One percent separates true exponential decay from a plain factor per substep. With drag
        // 2 the exact speed is 1.353 m/s, while multiplying by 1 − 2 × 0.01 a hundred times gives
        // 1.326 and fails.
        Assert.Equal(10f * MathF.Exp(-drag), body.Velocity.Z, 10f * MathF.Exp(-drag) * 0.01f);
    }

    [Fact]
    public void AngularDragSlowsTheTurnTheSameWay()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 10f, 0f));
        body.AffectedByGravity = false;
        body.AngularDrag = 3f;
        body.AngularVelocity = new Vector3(0f, 90f, 0f);

        h.Seconds(1f);

        // Angular velocity is in degrees per second, so 90 × e^−3 leaves about 4.48.
        Assert.Equal(90f * MathF.Exp(-3f), body.AngularVelocity.Y, 0.05f);
    }

    [Fact]
    public void AFrozenBodyNeitherTipsOverNorTurns()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 2f, 0.4f), mass: 10f);
        body.FreezeRotation = true;
        // Pushed at its top and spun, a free post would tip over and turn.
        body.Transform.Rotation = Quaternion.Identity;
        // 30 N·s on 10 kg gives 3 m/s sideways, and the one metre lever above the centre would tip
        // a free body. Only the turning must be suppressed, not the push.
        body.AddForceAt(new Vector3(30f, 0f, 0f), body.Transform.Position + new Vector3(0f, 1f, 0f), ForceKind.Impulse);
        body.AddTorque(new Vector3(0f, 500f, 0f), ForceKind.VelocityChange);

        h.Seconds(2f);

        Assert.True(Stunt.Platform.Maths.Angles.Between(Quaternion.Identity, body.Transform.Rotation) < 0.01f, "a frozen body turned");
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        // Half the post's two metre height: it still stands upright on the ground.
        Assert.Equal(1f, body.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void WithoutGravityABodyFloats()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 10f, 0f));
        body.AffectedByGravity = false;

        h.Seconds(1f);

        // Exact equality is intended, since a body with no force and no speed must not drift even
        // by a rounding error.
        Assert.Equal(new Vector3(0f, 10f, 0f), body.Transform.Position);
    }
}
