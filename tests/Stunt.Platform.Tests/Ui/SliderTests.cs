/*
 * Checks slider values set by code and by the pointer. Assigned values are held to the range,
 * snapped when whole numbers are asked for, and reported to listeners if the result differs from
 * the old value. Pointer tests share a built slider with a fill and a handle, whose anchors the
 * slider moves to match the value.
 */
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// A slider's value: its range, whole-number snapping, listeners and pointer control.
public sealed class SliderTests
{
    /// <summary>
    /// Halves round away from zero, so 7.5 gives 8 and -2.5 gives -3. In the 0.5 to 3.5 range, 0.2
    /// is first raised to 0.5 and then snapped to 1. NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, false, 25f, 20f)]
    [InlineData(0f, 20f, false, -3f, 0f)]
    [InlineData(0f, 20f, false, 7.25f, 7.25f)]
    [InlineData(0f, 20f, true, 7.5f, 8f)]
    [InlineData(0f, 20f, true, 7.49f, 7f)]
    [InlineData(-5f, 5f, true, -2.5f, -3f)]
    [InlineData(0.5f, 3.5f, true, 0.2f, 1f)]
    [InlineData(0f, 20f, false, float.NaN, 0f)]
    public void TheValueIsHeldToTheRangeAndSnappedWhenWhole(float min, float max, bool whole, float set, float expected)
    {
        var rig = new UiRig((_, canvas) => canvas.CreateChild("Bar").Add<Slider>(s =>
        {
            s.MaxValue = max;
            s.MinValue = min;
            s.WholeNumbers = whole;
        }));
        var slider = rig.Get<Slider>("Bar");

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void ListenersHearOnlyRealChangesWithTheHeldValue()
    {
        var heard = new List<float>();
        var rig = new UiRig((_, canvas) => canvas.CreateChild("Loading").Add<Slider>(s =>
        {
            s.MaxValue = 20f;
            s.ValueChanged.AddListener(heard.Add);
        }));
        var slider = rig.Get<Slider>("Loading");

        // 19 is heard and its repeat is not. 30 is held to 20 and heard, then 20 + 5 is held to 20
        // again, which is no change and stays silent.
        slider.Value = 19f;
        slider.Value = 19f;
        slider.Value = 30f;
        slider.Value += 5f;
        slider.SetValueWithoutNotify(3f);

        Assert.Equal([19f, 20f], heard);
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void NarrowingTheRangePullsTheValueIn()
    {
        var rig = new UiRig((_, canvas) => canvas.CreateChild("Bar").Add<Slider>(s =>
        {
            s.MaxValue = 10f;
            s.Value = 8f;
        }));
        var slider = rig.Get<Slider>("Bar");

        // The value 8 no longer fits and becomes 5, the new top of the range, so its normalized
        // form is 5 / 5 = 1.
        slider.MaxValue = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointerAcrossTheTrack()
    {
        // Track 1000 units wide centred on the 1920-wide canvas: x 460..1460.
        var rig = BuiltSlider(interactable: true);
        var slider = rig.Get<Slider>("Volume");

        // (710 - 460) / 1000 is 0.25 of the track, and 0.25 of the 0 to 100 range is 25.
        rig.Input.PointerDown(new Vector2(710, 540));
        rig.Frames(1);
        Assert.Equal(25f, slider.Value);

        // The point is past the right end and well below the track. The pointer is still held, so
        // the slider keeps following it, and the value stops at the maximum.
        rig.Input.PointerDown(new Vector2(2000, 900));
        rig.Frames(1);
        Assert.Equal(100f, slider.Value);

        var fill = rig.Get<RectBox>("Fill");
        var handle = rig.Get<RectBox>("Handle");
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Equal(new Vector2(1f, 0.5f), handle.AnchorMin);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        var rig = BuiltSlider(interactable: false);

        // The same point gives 25 on a live slider, so a value of 0 shows the press was ignored.
        rig.Click(new Vector2(710, 540));

        Assert.Equal(0f, rig.Get<Slider>("Volume").Value);
    }

    [Fact]
    public void TheFillAndHandleFollowTheValue()
    {
        var rig = BuiltSlider(interactable: true);

        rig.Get<Slider>("Volume").Value = 40f;

        var fill = rig.Get<RectBox>("Fill");
        Assert.Equal(new Vector2(0f, 0f), fill.AnchorMin);
        Assert.Equal(new Vector2(0.4f, 1f), fill.AnchorMax);
        // 40 of 100 puts the fill's right anchor at 0.4, which is 400 of the 1000 units. It runs
        // from X 460 to 860, where the handle is centred.
        CanvasLayoutTests.AssertClose(new ScreenRect(460, 515, 400, 50), fill.ScreenRect);
        Assert.Equal(860f, rig.Get<RectBox>("Handle").ScreenRect.Center.X, 3);
    }

    private static UiRig BuiltSlider(bool interactable) => new((_, canvas) =>
    {
        var root = UiRig.Box(canvas, "Volume", new Vector2(1000, 50));
        root.Add<Image>();
        var fill = root.CreateChild("Fill").Add<RectBox>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // With no extra size the fill is exactly as large as its anchor span, so moving the right
        // anchor is enough to resize it.
        fill.SizeDelta = Vector2.Zero;
        fill.Owner.Add<Image>();
        var handle = root.CreateChild("Handle").Add<RectBox>();
        handle.SizeDelta = new Vector2(40, 60);
        handle.Owner.Add<Image>();
        root.Add<Slider>(s =>
        {
            s.MaxValue = 100f;
            s.FillRect = fill;
            s.HandleRect = handle;
            s.Interactable = interactable;
        });
    });
}
