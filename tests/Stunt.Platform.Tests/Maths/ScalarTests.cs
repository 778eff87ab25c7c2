/*
 * Checks the float helpers for rounding, blending, stepping and comparing, mostly at their edges:
 * ties, equal ends, t outside 0 to 1 and steps larger than the distance. Most results are compared
 * to a few decimals. Rounding and the ends of Lerp are compared exactly, because callers may rely
 * on landing on the value itself.
 */
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Maths;

public class ScalarTests
{
    /// <summary>
    /// The last row catches rounding done by adding a half and taking the floor: as floats,
    /// 0.49999997 + 0.5 is 1, which would give 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4f, 2f)]
    [InlineData(2.6f, 3f)]
    [InlineData(0.49999997f, 0f)]
    public void RoundHalfToEvenSendsTiesToTheEvenInteger(float value, float expected)
    {
        Assert.Equal(expected, Scalar.RoundHalfToEven(value));
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(-1f, 1f, 0.25f, -0.5f)]
    [InlineData(10f, 0f, 0.25f, 7.5f)]
    public void LerpBlendsWithTHeldToZeroToOne(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Scalar.Lerp(a, b, t), 5);
    }

    /// <summary>
    /// These pairs are uneven on purpose: a + (b - a) × t can miss b by a rounding error at t = 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e-3f)]
    [InlineData(123.456f, -0.01f)]
    public void LerpLandsExactlyOnBothEnds(float a, float b)
    {
        Assert.Equal(a, Scalar.Lerp(a, b, 0f));
        Assert.Equal(b, Scalar.Lerp(a, b, 1f));
    }

    [Theory]
    [InlineData(0f, 10f, 1.5f, 15f)]
    [InlineData(0f, 10f, -0.5f, -5f)]
    [InlineData(2f, 4f, 0.5f, 3f)]
    public void LerpUnclampedExtrapolates(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Scalar.LerpUnclamped(a, b, t), 5);
    }

    /// <summary>
    /// Ends may run downwards: 2.5 between 10 and 0 is (2.5 - 10) / (0 - 10) = 0.75. Equal ends
    /// have no width to divide by and give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerpFindsTheFractionHeldToZeroToOne(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Scalar.InverseLerp(a, b, value), 5);
    }

    /// <summary>
    /// A step past the target stops on it, so 0 towards 10 by 20 gives 10. A negative step moves
    /// away from the target, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(0.1f, 0.3f, 0.2f, 0.3f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 1f, -1f, -1f)]
    public void MoveTowardsStepsByAtMostMaxDeltaAndLandsOnTheTarget(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Scalar.MoveTowards(current, target, maxDelta), 5);
    }

    /// <summary>
    /// At a million a difference of 5 passes and 100 does not, while near 0 the limit lies between
    /// 1e-6 and 1e-4. A purely relative test would refuse 0 against 1e-6.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.000001f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(1e6f, 1000005f, true)]
    [InlineData(1e6f, 1000100f, false)]
    [InlineData(0f, 1e-6f, true)]
    [InlineData(0f, 1e-4f, false)]
    [InlineData(-2f, 2f, false)]
    public void ApproximatelyIsRelativeAboveOneAndAbsoluteBelow(float a, float b, bool expected)
    {
        Assert.Equal(expected, Scalar.Approximately(a, b));
    }
}
