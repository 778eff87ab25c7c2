/*
 * Checks PanoramaFit, which samples an RGBA panorama and decides whether a triangle's blended
 * corner colours can stand in for the picture beneath it. Each test paints a small panorama from a
 * function of the texel, then either samples it directly or asks CornerColoursFit about one fixed
 * triangle. Expected values follow from the painting function by arithmetic.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

public class PanoramaFitTests
{
    private const int Width = 32, Height = 16;

    /// A panorama whose texel (x, y) holds the colour <paramref name="of"/> gives it.
    private static byte[] Panorama(Func<int, int, Vector3> of)
    {
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Channels are rounded to whole levels, so a painting function should stay within
                // 0 to 255 and expect up to half a level of error.
                var c = Vector3.Round(of(x, y));
                int at = (y * Width + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = ((byte)c.X, (byte)c.Y, (byte)c.Z, 255);
            }
        return rgba;
    }

    /// <summary>
    /// Texel centres lie half a texel in, so Centre(3, 5) is (3.5 / 32, 5.5 / 16). Fractional
    /// arguments land between centres.
    /// </summary>
    private static Vector2 Centre(float x, float y) => new((x + 0.5f) / Width, (y + 0.5f) / Height);

    /// The triangle over texels (2..12, 2..10), coloured from the panorama at its corners.
    private static bool CornerColoursFit(byte[] rgba, float tolerance)
    {
        Vector2 a = Centre(2, 2), b = Centre(12, 2), c = Centre(2, 10);
        return PanoramaFit.Fits(rgba, Width, Height, a, b, c,
            PanoramaFit.Sample(rgba, Width, Height, a), PanoramaFit.Sample(rgba, Width, Height, b), PanoramaFit.Sample(rgba, Width, Height, c), tolerance);
    }

    [Fact]
    public void ASampleAtATexelCentreIsThatTexelAndBetweenCentresTheBlend()
    {
        var rgba = Panorama((x, y) => new Vector3(x * 4, y * 8, 100));
        // Texel (3, 5) holds 3 * 4 = 12 and 5 * 8 = 40. Moving to (3.5, 5.25) blends to 14 and 42.
        Assert.Equal(new Vector3(12, 40, 100), PanoramaFit.Sample(rgba, Width, Height, Centre(3, 5)));
        var between = PanoramaFit.Sample(rgba, Width, Height, Centre(3.5f, 5.25f));
        Assert.Equal(14f, between.X, 3);
        Assert.Equal(42f, between.Y, 3);
    }

    [Fact]
    public void SamplesWrapRoundBothEdges()
    {
        var rgba = Panorama((x, y) => new Vector3(x == 0 ? 200 : x == Width - 1 ? 100 : 0, y == 0 ? 60 : 0, 0));
        // Halfway between the last column and the first, across the seam.
        var seam = PanoramaFit.Sample(rgba, Width, Height, new Vector2(0f, Centre(0, 3).Y));
        Assert.Equal(150f, seam.X, 3);
        // v = 0 lies halfway between the last row, 0, and the first, 60, hence 30.
        var below = PanoramaFit.Sample(rgba, Width, Height, new Vector2(Centre(5, 0).X, 0f));
        Assert.Equal(30f, below.Y, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void ALinearGradientFitsItsCornerColours(float tolerance)
    {
        // Whole-number steps that stay between 20 and 206 lose nothing to rounding or clipping, so
        // even the half-level tolerance holds.
        var rgba = Panorama((x, y) => new Vector3(20 + x * 6, 200 - y * 10, 80));
        Assert.True(CornerColoursFit(rgba, tolerance), "a gradient linear in the texels is what the corners' blend draws");
    }

    [Theory]
    [InlineData(5, 4, true)]   // inside the triangle
    [InlineData(11, 9, false)] // beyond its long edge: not the triangle's to draw
    public void ADotTheTriangleCoversKeepsThePanorama(int x, int y, bool covered)
    {
        // With a = (2, 2), b = (12, 2) and c = (2, 10), a texel is inside while (x - 2) / 10 + (y
        // - 2) / 8 is at most 1. Texel (5, 4) gives 0.55 and (11, 9) gives 1.775. The dot misses
        // the corners, so their colours stay plain.
        var rgba = Panorama((tx, ty) => tx == x && ty == y ? new Vector3(255, 240, 200) : new Vector3(40, 90, 160));
        Assert.Equal(!covered, CornerColoursFit(rgba, 1.25f));
    }

    [Fact]
    public void ACurveBeyondTheToleranceKeepsThePanorama()
    {
        // A bend of about 2.5 levels in the middle from what the corners' blend draws.
        var rgba = Panorama((x, y) => new Vector3(100 + 0.1f * (x - 2) * (12 - x), 100, 100));
        // The bend is zero at the corner columns 2 and 12 and peaks at column 7 with 0.1 * 5 * 5 =
        // 2.5, which lies between the two tolerances.
        Assert.False(CornerColoursFit(rgba, 1.25f));
        Assert.True(CornerColoursFit(rgba, 4f));
    }
}
