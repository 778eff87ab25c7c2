/*
 * Checks how a canvas picks its scale from the window size and how anchored boxes turn into
 * rectangles in window pixels. Each test builds a small UI through UiRig at a given window size
 * and reads back the scale or a ScreenRect. Layout values are in canvas units with Y going up from
 * the bottom edge, while screen rectangles are in pixels measured from the top left, so expected
 * tops are found by subtracting from the canvas height.
 */
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// Canvas scaling and anchored placement: where a box lands on the window.
public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(2560, 1080, 0f, 4f / 3f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.1547005f)]
    public void TheCanvasScaleBlendsTheWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        // The ratios are taken against 1920×1080. For 2560×1080 they are 4/3 and 1: a match of 0
        // takes the width ratio, 1 the height ratio, and 0.5 gives √(4/3) = 1.1547. The blend is
        // therefore geometric; a plain average would give 1.1667.
        var rig = new UiRig((_, canvas) => canvas.Get<Canvas>()!.MatchHeight = match, new ScreenSize(width, height));

        Assert.Equal(expected, rig.Get<Canvas>("Canvas").Scale, 4);
    }

    /// Expanding to fit, the scale is the smaller ratio: the whole 1920×1080 layout fits and the
    /// canvas grows on the long side (4:3 gets height, 21:9 width).
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(800, 600, 800f / 1920f, 1920f, 1440f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1280, 800, 2f / 3f, 1920f, 1200f)]
    public void AnExpandingCanvasFitsTheReferenceScreenInAnyShape(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        var rig = new UiRig((_, canvas) => canvas.Get<Canvas>()!.ExpandToFit = true, new ScreenSize(width, height));
        var canvas = rig.Get<Canvas>("Canvas");

        // For 800×600 the ratios are 0.417 and 0.556. The smaller one wins, and 600 pixels divided
        // by it make a canvas 1440 units high.
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(unitsWide, canvas.SizeFor(new ScreenSize(width, height)).X, 1);
        Assert.Equal(unitsHigh, canvas.SizeFor(new ScreenSize(width, height)).Y, 1);
    }

    [Theory]
    [InlineData(1920, 1080, 1680, 840, 200)]
    [InlineData(1280, 720, 1120, 560, 133.333f)]
    public void APanelAnchoredBottomRightSitsFortyUnitsIn(int width, int height, float x, float y, float side)
    {
        var rig = new UiRig((_, canvas) =>
            canvas.CreateChild("Panel").Add<RectBox>().Place(new Vector2(1, 0), new Vector2(200, 200), new Vector2(-40, 40)),
            new ScreenSize(width, height));

        var rect = rig.Get<RectBox>("Panel").ScreenRect;

        Assert.Equal(x, rect.X, 2);
        Assert.Equal(y, rect.Y, 2);
        Assert.Equal(side, rect.Width, 2);
        Assert.Equal(side, rect.Height, 2);
    }

    /// <summary>
    /// The expected left and top are written in canvas units and scaled to pixels below. For the
    /// bottom-left corner the top is 1080 - 40 - 100 = 940 units.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 40f, -40f, 40f, 40f)]
    [InlineData(1f, 1f, -40f, -40f, 1880f - 200f, 40f)]
    [InlineData(0f, 0f, 40f, 40f, 40f, 1080f - 40f - 100f)]
    [InlineData(1f, 0f, -40f, 40f, 1880f - 200f, 1080f - 40f - 100f)]
    public void CornerAnchorsPinTheBoxToThatCorner(float ax, float ay, float ox, float oy, float left, float top)
    {
        // 2560×1440 is 16:9 at 4/3 pixels per canvas unit.
        var rig = new UiRig((_, canvas) =>
            canvas.CreateChild("Corner").Add<RectBox>().Place(new Vector2(ax, ay), new Vector2(200, 100), new Vector2(ox, oy)),
            new ScreenSize(2560, 1440));

        var rect = rig.Get<RectBox>("Corner").ScreenRect;
        const float k = 4f / 3f;

        AssertClose(new ScreenRect(left * k, top * k, 200 * k, 100 * k), rect);
    }

    [Fact]
    public void StretchedBoxesFollowTheirParentAndNestedPointBoxesFollowThem()
    {
        var rig = new UiRig((_, canvas) =>
        {
            var bar = canvas.CreateChild("Bar");
            // The margins are left and bottom, then right and top. The bar is thus 1920 - 200 =
            // 1720 wide and 1080 - 50 - 850 = 180 high.
            bar.Add<RectBox>().Fill(new Vector2(100, 50), new Vector2(100, 850));
            // Pinned by the middle of its right edge to the middle of the bar's right edge, at x =
            // 1820 and 140 units above the bottom. Less the 10 offset and its own 60 width, the
            // left edge is at 1750.
            bar.CreateChild("Knob").Add<RectBox>().Place(new Vector2(1, 0.5f), new Vector2(60, 60), new Vector2(-10, 0));
        }, new ScreenSize(1280, 720));
        const float k = 2f / 3f;

        Assert.Equal(new Vector2(1720, 180), rig.Get<RectBox>("Bar").Size);
        AssertClose(new ScreenRect(100 * k, 850 * k, 1720 * k, 180 * k), rig.Get<RectBox>("Bar").ScreenRect);
        AssertClose(new ScreenRect((1820 - 10 - 60) * k, (1080 - 50 - 90 - 30) * k, 60 * k, 60 * k), rig.Get<RectBox>("Knob").ScreenRect);
    }

    [Fact]
    public void ARectBoxOnTheCanvasObjectIsIgnoredInFavourOfTheWholeWindow()
    {
        var rig = new UiRig((_, canvas) =>
        {
            // If this 10×10 box counted, the filling child would shrink to it instead of covering
            // the window.
            canvas.Add<RectBox>().Place(Vector2.Zero, new Vector2(10, 10));
            canvas.CreateChild("Full").Add<RectBox>().Fill();
        }, new ScreenSize(1280, 720));

        AssertClose(new ScreenRect(0, 0, 1280, 720), rig.Get<RectBox>("Full").ScreenRect);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(float.NaN, 0f)]
    public void AnchorsOutsideZeroToOneAreRefused(float x, float y)
    {
        var rig = new UiRig((_, canvas) => canvas.CreateChild("Box").Add<RectBox>());

        // One bad component is enough to refuse the pair. NaN needs care because it compares false
        // with both bounds, so a check for below 0 or above 1 would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Get<RectBox>("Box").AnchorMin = new Vector2(x, y));
    }

    /// <summary>
    /// Allows 0.01 pixel per field, since scales such as 2/3 are not exact in floats. A NaN in any
    /// field fails, because its comparison is false. DrawListTests uses this check too.
    /// </summary>
    internal static void AssertClose(ScreenRect expected, ScreenRect actual)
    {
        bool close = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
