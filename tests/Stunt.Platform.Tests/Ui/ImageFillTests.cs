/*
 * Checks that an image's fill amount is clamped to 0..1 when set, with infinity held to 1 and NaN
 * turned into 0.
 */
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

public sealed class ImageFillTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TheFillAmountIsHeldToZeroToOne(float set, float expected)
    {
        var image = new Image { FillMethod = FillMethod.Horizontal };

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }
}
