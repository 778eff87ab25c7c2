using Stunt.Platform.Physics;

namespace Stunt.Platform.Tests.Physics;

/// The tyre grip curve: up to the extremum, down to the asymptote, scaled by the stiffness.
public sealed class FrictionCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.75f)]   // halfway up: t(2 − t) with t = ½
    [InlineData(0.4f, 1f)]      // the extremum
    [InlineData(-0.4f, 1f)]     // either sign of slip
    [InlineData(0.6f, 0.75f)]   // halfway down, smoothly
    [InlineData(0.8f, 0.5f)]    // the asymptote
    [InlineData(30f, 0.5f)]     // and beyond
    public void GripFollowsTheCurve(float slip, float grip) =>
        Assert.Equal(grip, FrictionCurve.Forward.Evaluate(slip), 1e-5f);

    [Fact]
    public void StiffnessScalesTheWholeCurve()
    {
        var ice = FrictionCurve.Sideways with { Stiffness = 0.1f };

        Assert.Equal(0.1f * FrictionCurve.Sideways.Evaluate(0.2f), ice.Evaluate(0.2f), 1e-6f);
        Assert.Equal(0.075f, ice.Evaluate(3f), 1e-6f);
    }

    [Fact]
    public void AnAsymptoteBeforeTheExtremumDropsStraightToIt()
    {
        var curve = new FrictionCurve(0.5f, 1f, 0.3f, 0.6f, 1f);

        Assert.Equal(0.6f, curve.Evaluate(0.51f), 1e-6f);
    }
}
