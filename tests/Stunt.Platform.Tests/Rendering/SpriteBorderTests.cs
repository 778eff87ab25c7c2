using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

/// A nine-slice sprite's corners as drawn: they follow the canvas's scale, and on a rect too
/// small to hold them they shrink alike on both axes, so they keep their shape.
public sealed class SpriteBorderTests
{
    private static readonly SpriteBorder Round = new(32, 32, 32, 32);

    [Theory]
    // A 1920x1080 window: the corners as painted.
    [InlineData(300f, 120f, 1f, 32f, 32f)]
    // 2560x1440: they grow with the window, as the button does.
    [InlineData(400f, 160f, 1.333f, 42.66f, 42.66f)]
    // 800x600: they shrink with it.
    [InlineData(125f, 50f, 0.4166f, 13.33f, 13.33f)]
    // A rect shorter than two corners: a pill, both ways shrunk by the same factor.
    [InlineData(300f, 40f, 1f, 20f, 20f)]
    // Narrower than two corners, on a big window: held by the width.
    [InlineData(30f, 200f, 2f, 15f, 15f)]
    public void CornersFollowTheScaleAndShrinkAlikeWhereTheRectIsSmall(float width, float height, float scale, float across, float down)
    {
        var (left, top, right, bottom) = Round.Fit(width, height, scale);

        Assert.Equal(across, left, 0.02f);
        Assert.Equal(across, right, 0.02f);
        Assert.Equal(down, top, 0.02f);
        Assert.Equal(down, bottom, 0.02f);
        Assert.True(left + right <= width + 0.001f && top + bottom <= height + 0.001f, "the corners overlap");
    }

    [Fact]
    public void UnevenEdgesKeepTheirProportions()
    {
        var border = new SpriteBorder(10, 20, 30, 40);

        var (left, top, right, bottom) = border.Fit(200f, 30f, 1f);

        // The height holds 30 of the 60 texels: everything drawn at half size.
        Assert.Equal((5f, 10f, 15f, 20f), (left, top, right, bottom));
    }

    [Fact]
    public void AnEmptyRectDrawsNoEdges() =>
        Assert.Equal((0f, 0f, 0f, 0f), Round.Fit(0f, -5f, 1f));
}
