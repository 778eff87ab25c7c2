/*
 * Checks that Vectors.MoveTowards and Vectors.Lerp hold their result between the two end points.
 * Each test passes fixed vectors to these pure functions and compares components, to five decimals
 * where arithmetic rounds and exactly where an end point must come back.
 */
using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Maths;

public class VectorsTests
{
    [Fact]
    public void MoveTowardsStepsTheGivenDistanceAlongTheLine()
    {
        // The gap is (3, 4, 0) with length 5, so a step of 2.5 covers half of it.
        var result = Vectors.MoveTowards(new Vector3(1f, 2f, 3f), new Vector3(4f, 6f, 3f), 2.5f);
        Assert.Equal(1f + 3f * 0.5f, result.X, 5);
        Assert.Equal(2f + 4f * 0.5f, result.Y, 5);
        Assert.Equal(3f, result.Z, 5);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(100f)]
    public void MoveTowardsLandsExactlyOnTheTargetInsteadOfOvershooting(float maxDistance)
    {
        // The gap is about 3.18 long, shorter than both steps. The comparison has no tolerance, so
        // rounding in a computed end point would fail.
        var target = new Vector3(0.1f, 0.2f, 0.3f);
        Assert.Equal(target, Vectors.MoveTowards(new Vector3(3f, 0f, -1f), target, maxDistance));
    }

    [Fact]
    public void MoveTowardsWithNoGapOrNoStepStaysPut()
    {
        var p = new Vector3(1f, 1f, 1f);
        Assert.Equal(p, Vectors.MoveTowards(p, p, 1f));
        Assert.Equal(p, Vectors.MoveTowards(p, new Vector3(5f, 5f, 5f), 0f));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void LerpHoldsTToZeroToOne(float t, float expectedFraction)
    {
        var a = new Vector3(0f, 10f, -4f);
        var b = new Vector3(8f, 10f, 4f);
        var result = Vectors.Lerp(a, b, t);
        Assert.Equal(8f * expectedFraction, result.X, 5);
        Assert.Equal(-4f + 8f * expectedFraction, result.Z, 5);
    }
}
