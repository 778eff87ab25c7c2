/*
 * Checks a curve between two keys, each with a time, a value and a slope on either side. Inside
 * the span the curve follows the slopes that face it, and outside it holds the nearest key's
 * value. The constructor puts the keys in time order and refuses those that cannot make a curve,
 * so Evaluate is tested only on valid ones.
 */
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Maths;

public class HermiteCurveTests
{
    /// The bike's steering limit: 20° at standstill easing to 1° at 100 km/h, flat at both ends.
    private static readonly HermiteCurve SteeringLimit = new(new CurveKey(0f, 20f), new CurveKey(100f, 1f));

    /// <summary>
    /// With flat ends the blend is 3u² - 2u³. At speed 25, u = 0.25 gives 0.15625, so the limit is
    /// 20 - 19 × 0.15625 = 17.03125.
    /// </summary>
    [Theory]
    [InlineData(-10f, 20f)]
    [InlineData(0f, 20f)]
    [InlineData(25f, 17.03125f)]
    [InlineData(50f, 10.5f)]
    [InlineData(75f, 3.96875f)]
    [InlineData(100f, 1f)]
    [InlineData(150f, 1f)]
    public void FlatKeysEaseBetweenTheirValuesAndHoldThemOutside(float speed, float expected)
    {
        Assert.Equal(expected, SteeringLimit.Evaluate(speed), 4);
    }

    [Fact]
    public void TangentsSetTheSlopeAtEachKeyInValuePerTimeUnit()
    {
        // A span of 10 time units shows whether tangents are scaled by it.
        var curve = new HermiteCurve(new CurveKey(0f, 0f, OutTangent: 2f), new CurveKey(10f, 5f, InTangent: -1f));
        // Small enough for the difference to come close to the slope at the key, though only to
        // the one decimal checked below. Unscaled tangents would show as 0.2 and -0.1.
        const float h = 1e-3f;
        float startSlope = (curve.Evaluate(h) - curve.Evaluate(0f)) / h;
        float endSlope = (curve.Evaluate(10f) - curve.Evaluate(10f - h)) / h;
        Assert.Equal(2f, startSlope, 1);
        Assert.Equal(-1f, endSlope, 1);
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(5f, curve.Evaluate(10f));
    }

    [Fact]
    public void UnusedTangentsOfTheOuterSidesDoNotBendTheCurve()
    {
        var plain = new HermiteCurve(new CurveKey(0f, 1f), new CurveKey(2f, 3f));
        // These two slopes face away from the span, where the curve is held level, so they must
        // have no effect.
        var outerTangents = new HermiteCurve(new CurveKey(0f, 1f, InTangent: 50f), new CurveKey(2f, 3f, OutTangent: -50f));
        Assert.Equal(plain.Evaluate(0.7f), outerTangents.Evaluate(0.7f));
    }

    [Fact]
    public void KeysGivenLaterFirstMakeTheSameCurve()
    {
        // The tangents differ from each other, so swapping the keys' times without their slopes
        // would also show.
        var early = new CurveKey(0f, 20f, OutTangent: 0.5f);
        var late = new CurveKey(100f, 1f, InTangent: -0.2f);
        var forward = new HermiteCurve(early, late);
        var backward = new HermiteCurve(late, early);
        Assert.Equal(forward, backward);
        Assert.Equal(forward.Evaluate(33f), backward.Evaluate(33f));
    }

    [Fact]
    public void KeysAtTheSameTimeAreRejected()
    {
        // A span of zero would mean dividing by zero when a time is turned into a fraction.
        Assert.Throws<ArgumentException>(() => new HermiteCurve(new CurveKey(5f, 0f), new CurveKey(5f, 1f)));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f, float.NaN)]
    public void KeysWithNumbersThatAreNotFiniteAreRejected(float time, float value, float tangent)
    {
        // The second key is valid, so the refusal can only come from the first.
        Assert.Throws<ArgumentException>(() => new HermiteCurve(new CurveKey(time, value, tangent, tangent), new CurveKey(10f, 1f)));
    }
}
