/*
 * Checks pointer conversion on a box anchored to a canvas corner, at several window sizes. Window
 * points have Y growing downwards while local points have Y growing upwards from the pivot, so
 * each conversion has to flip the axis as well as undo the canvas scale. A box without a canvas
 * reports failure through the return value.
 */
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// Converting window points into a box's own coordinates (origin at the pivot, +Y up) and back.
public sealed class LocalPointTests
{
    /// A joystick background pinned to the bottom right, with its pivot on its bottom-right corner.
    private static UiRig Stick(ScreenSize screen) => new((_, canvas) =>
    {
        var bg = canvas.CreateChild("Background").Add<RectBox>();
        bg.Place(new Vector2(1, 0), new Vector2(300, 300), new Vector2(-60, 60));
    }, screen);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 900)]
    public void ThePivotIsTheOriginAndUpIsPositive(int width, int height)
    {
        var rig = Stick(new ScreenSize(width, height));
        var bg = rig.Get<RectBox>("Background");
        var rect = bg.ScreenRect;

        // The bottom-right of the window rectangle is the pivot. The opposite corner is 300 left
        // and 300 up in the box's own units, whatever size the box has in window pixels.
        Assert.True(bg.ScreenToLocalPoint(new Vector2(rect.Right, rect.Bottom), out var atPivot));
        Assert.True(bg.ScreenToLocalPoint(new Vector2(rect.Left, rect.Top), out var topLeft));

        Assert.Equal(0f, atPivot.X, 3);
        Assert.Equal(0f, atPivot.Y, 3);
        Assert.Equal(-300f, topLeft.X, 2);
        Assert.Equal(300f, topLeft.Y, 2);
        Assert.Equal(new Vector2(300, 300), bg.Size);
    }

    [Theory]
    [InlineData(1700f, 900f)]
    [InlineData(10f, 10f)]
    [InlineData(2500f, -40f)]
    public void ScreenToLocalAndBackLandsOnTheSamePoint(float x, float y)
    {
        var rig = Stick(new ScreenSize(1280, 720));
        var bg = rig.Get<RectBox>("Background");
        var screenPoint = new Vector2(x, y);

        // The case (2500, -40) lies outside even the 1280 by 720 window, so the return value does
        // not say whether the point hit the box.
        Assert.True(bg.ScreenToLocalPoint(screenPoint, out var local), "points off the box still convert");
        var back = bg.LocalToScreenPoint(local);

        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void ABoxOutsideAnyCanvasDoesNotConvert()
    {
        var rig = new UiRig((scene, _) => scene.CreateObject("Loose").Add<RectBox>());

        // On failure the out value is zero, which is also a valid result at the pivot, so callers
        // must check the returned bool.
        Assert.False(rig.Get<RectBox>("Loose").ScreenToLocalPoint(new Vector2(5, 5), out var local));
        Assert.Equal(Vector2.Zero, local);
    }
}
