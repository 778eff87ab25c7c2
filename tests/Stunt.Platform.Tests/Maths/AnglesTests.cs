/*
 * Checks the angle helpers, which work in degrees, around the places where they can go wrong: the
 * step from 360 to 0, the exact half turn and very small values. Normalising, easing and stepping
 * must give a result from 0 up to but not including 360, while DeltaAngle gives a signed turn.
 * Tests of turning results compare through DeltaAngle, so that 0 and a value just under 360 count
 * as close.
 */
using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Maths;

public class AnglesTests
{
    /// <summary>
    /// The last row is the hard one: -1e-6 + 360 rounds to 360 as a float, which is out of range,
    /// so the result has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-1e-6f, 0f)]
    public void NormalizeBringsAnyAngleIntoZeroTo360(float degrees, float expected)
    {
        float result = Angles.Normalize(degrees);
        // The upper bound is the largest float below 360.
        Assert.InRange(result, 0f, 359.99997f);
        Assert.Equal(expected, result, 4);
    }

    /// <summary>
    /// A half turn comes out as +180 in either direction, even for 90 to -90, where plain
    /// subtraction gives -180. Past it the sign flips: 0 to 190 is -170.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-30f, 30f, 60f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float expected)
    {
        Assert.Equal(expected, Angles.DeltaAngle(current, target), 4);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so t = 0.25 gives 350 + 5 = 355. Values of t outside 0
    /// to 1 stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(350f, 10f, 2f, 10f)]
    [InlineData(350f, 10f, -1f, 350f)]
    [InlineData(90f, 270f, 0.5f, 180f)]
    [InlineData(0f, 360f, 0.5f, 0f)]
    public void LerpAngleTakesTheShortWayRoundWithTHeldToZeroToOne(float a, float b, float t, float expected)
    {
        float result = Angles.LerpAngle(a, b, t);
        Assert.True(MathF.Abs(Angles.DeltaAngle(expected, result)) < 1e-3f, $"LerpAngle({a}, {b}, {t}) gave {result}, expected {expected}");
        Assert.InRange(result, 0f, 359.99997f);
    }

    [Fact]
    public void ACameraEasingFrom350To10NeverSwingsThroughTheFarSide()
    {
        float yaw = 350f;
        for (int frame = 0; frame < 200; frame++)
        {
            // Each frame covers 0.048 of what is left, so after 200 frames about 0.001° of the 20°
            // remains, within the two decimals checked below.
            yaw = Angles.LerpAngle(yaw, 10f, 3f * 0.016f);
            Assert.True(yaw >= 350f || yaw <= 10f, $"frame {frame}: yaw {yaw} left the 20° arc between 350 and 10");
        }
        Assert.Equal(10f, yaw, 2);
    }

    /// <summary>
    /// A step larger than the turn stops at the target: 350 to 10 with a step of 30 gives 10, not
    /// 20. Targets outside the range are brought into it, as 370 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(355f, 5f, 10f, 5f)]
    [InlineData(5f, 355f, 10f, 355f)]
    [InlineData(0f, 180f, 10f, 10f)]
    [InlineData(0f, 90f, 0f, 0f)]
    [InlineData(350f, 370f, 100f, 10f)]
    [InlineData(-10f, 0f, 4f, 354f)]
    public void MoveTowardsAngleTurnsTheShortWayByAtMostTheStep(float current, float target, float maxDelta, float expected)
    {
        float result = Angles.MoveTowardsAngle(current, target, maxDelta);
        Assert.True(MathF.Abs(Angles.DeltaAngle(expected, result)) < 1e-3f, $"MoveTowardsAngle({current}, {target}, {maxDelta}) gave {result}, expected {expected}");
        Assert.InRange(result, 0f, 359.99997f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(90f)]
    [InlineData(179f)]
    public void BetweenMeasuresTheTurnBetweenTwoRotations(float degrees)
    {
        var a = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 3f)), 0.7f);
        var turn = Quaternion.CreateFromAxisAngle(Vectors.Up, float.DegreesToRadians(degrees));
        // The shared rotation cancels out, which leaves the turn alone as the angle between the
        // two, in either order.
        Assert.Equal(degrees, Angles.Between(a, a * turn), 2);
        Assert.Equal(degrees, Angles.Between(a * turn, a), 2);
    }

    [Fact]
    public void BetweenTreatsBothSignsOfAQuaternionAsTheSameRotation()
    {
        var q = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        // A quaternion and its negative describe the same rotation, but their dot product is -1;
        // without allowing for the sign the angle would come out as 360.
        Assert.Equal(0f, Angles.Between(q, Quaternion.Negate(q)), 3);
    }
}
