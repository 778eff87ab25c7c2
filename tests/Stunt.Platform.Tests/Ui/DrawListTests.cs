/*
 * Builds small canvases and inspects the list of draw items they produce, covering item order,
 * pixel sizes, shadows, sprite data and tints. Lookups go through each item's source name or its
 * place in the list. The tint tests drive pointer input or lock a control first, then compare the
 * drawn colour with the graphic's own colour multiplied by the tint for the control's state.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// What the binding is told to draw: order, rects, and colours with the control tints.
public sealed class DrawListTests
{
    /// <summary>
    /// The middle of a 1920×1080 screen, which lies inside the Play button; the point (5, 5) used
    /// below lies outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void ItemsComeInCanvasOrderThenParentsBeforeChildrenAndSiblingsInOrder()
    {
        var rig = new UiRig((scene, canvas) =>
        {
            var overlay = scene.CreateObject("Overlay");
            // The overlay's image is created before those of the main canvas but must be drawn
            // last, so the order has to come from SortOrder and not from creation.
            overlay.Add<Canvas>(c => c.SortOrder = 1);
            UiRig.Box(overlay, "OverlayImage", new Vector2(10, 10)).Add<Image>();

            var panel = UiRig.Box(canvas, "Panel", new Vector2(500, 500));
            panel.Add<Image>();
            UiRig.Box(panel, "First", new Vector2(10, 10)).Add<Image>();
            UiRig.Box(panel, "Second", new Vector2(10, 10)).Add<Label>(l => l.Text = "hi");
            UiRig.Box(canvas, "After", new Vector2(10, 10)).Add<Image>();
            // These last three must be left out for different reasons: a hidden object, a disabled
            // graphic, and a graphic with no RectBox to give it a place.
            UiRig.Box(canvas, "Hidden", new Vector2(10, 10)).Add<Image>().Owner.Hide();
            UiRig.Box(canvas, "Off", new Vector2(10, 10)).Add<Image>(i => i.Enabled = false);
            canvas.CreateChild("NoBox").Add<Image>();
        });

        var names = rig.DrawList().Select(i => i.Source.Name);

        // Second comes before After because a parent's whole subtree is listed before the parent's
        // next sibling.
        Assert.Equal(["Panel", "First", "Second", "After", "OverlayImage"], names);
    }

    [Fact]
    public void LabelsCarryTheirTextAndAFontSizeInWindowPixels()
    {
        var rig = new UiRig((_, canvas) => UiRig.Box(canvas, "Cash", new Vector2(300, 90)).Add<Label>(l =>
        {
            l.Text = " 500";
            l.FontSize = 48;
            l.Alignment = TextAlignment.Right;
            l.Color = Color.Yellow;
        }), new ScreenSize(1280, 720));

        var item = Assert.Single(rig.DrawList());

        Assert.Equal(UiDrawKind.Label, item.Kind);
        Assert.Equal(" 500", item.Text);
        // The canvas scale is 1280 / 1920 = 2/3, so a size of 48 becomes 32 pixels. The 300×90 box
        // becomes 200×60, centred on (640, 360), which puts its corner at (540, 330).
        Assert.Equal(32f, item.FontSize, 3);
        Assert.Equal(TextAlignment.Right, item.Alignment);
        Assert.Equal(Color.Yellow, item.Color);
        CanvasLayoutTests.AssertClose(new ScreenRect(540, 330, 200, 60), item.Rect);
    }

    [Fact]
    public void ALabelWithAShadowDrawsItFirstOffsetByTheCanvasScale()
    {
        var rig = new UiRig((_, canvas) => UiRig.Box(canvas, "Title", new Vector2(600, 120)).Add<Label>(l =>
        {
            l.Text = "PAUSED";
            l.Color = new Color(1f, 1f, 1f, 0.5f);
            l.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
            l.ShadowOffset = new Vector2(6f, -9f);
        }), new ScreenSize(1280, 720));

        var items = rig.DrawList();

        Assert.Equal(2, items.Count);
        Assert.All(items, i => Assert.Equal("PAUSED", i.Text));
        Assert.Equal(items[1].Rect.X + 4f, items[0].Rect.X, 3);
        // The offset is in canvas units with Y up: -9 × 2/3 is 6 pixels down, which is +6 on
        // screen, and 6 × 2/3 gives the 4 pixels to the right.
        Assert.Equal(items[1].Rect.Y + 6f, items[0].Rect.Y, 3);
        // The shadow fades with its text: its alpha of 0.6 is multiplied by the label's 0.5. It
        // comes first in the list so that the text is painted over it.
        Assert.Equal(new Color(0f, 0f, 0f, 0.3f), items[0].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), items[1].Color);
    }

    [Fact]
    public void ImagesCarryTheirSpriteAndFill()
    {
        var sprite = new Sprite(new Texture(4, 4));
        var rig = new UiRig((_, canvas) => UiRig.Box(canvas, "Health", new Vector2(300, 30)).Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.25f;
        }));

        var item = Assert.Single(rig.DrawList());

        Assert.Same(sprite, item.Sprite);
        Assert.Equal(FillMethod.Horizontal, item.FillMethod);
        Assert.Equal(0.25f, item.FillAmount);
    }

    public enum Situation { Idle, MouseOver, HeldDown, HeldThenMovedOff, Locked }

    [Theory]
    [InlineData(Situation.Idle, SelectableState.Normal)]
    [InlineData(Situation.MouseOver, SelectableState.Hover)]
    [InlineData(Situation.HeldDown, SelectableState.Pressed)]
    [InlineData(Situation.HeldThenMovedOff, SelectableState.Normal)]
    [InlineData(Situation.Locked, SelectableState.Disabled)]
    public void AButtonsGraphicIsTintedByItsState(Situation situation, SelectableState expected)
    {
        var baseColour = new Color(1f, 0.5f, 0.25f);
        // The four tints all differ, so the drawn colour tells the states apart; Pressed and
        // Disabled differ in alpha alone.
        var tints = new SelectableTints
        {
            Normal = new Color(1f, 1f, 1f),
            Hover = new Color(0.9f, 0.9f, 0.9f),
            Pressed = new Color(0.5f, 0.5f, 0.5f),
            Disabled = new Color(0.5f, 0.5f, 0.5f, 0.5f),
        };
        var rig = new UiRig((_, canvas) =>
        {
            var obj = UiRig.Box(canvas, "Play", new Vector2(400, 200));
            obj.Add<Image>(i => i.Color = baseColour);
            obj.Add<Button>(b => b.Tints = tints);
        });
        var button = rig.Get<Button>("Play");
        // Parks the pointer off the button for a frame, so that the situations start without a
        // hover left over from an earlier position.
        rig.Input.MovePointer(new Vector2(5, 5));
        rig.Frames(1);

        switch (situation)
        {
            case Situation.MouseOver:
                rig.Input.MovePointer(Centre);
                break;
            case Situation.HeldDown:
                rig.Input.PointerDown(Centre);
                break;
            case Situation.HeldThenMovedOff:
                rig.Input.PointerDown(Centre);
                // A second PointerDown at another point stands for dragging with the button still
                // held. Once off the control it must look Normal, although the press has not
                // ended.
                rig.Input.PointerDown(new Vector2(5, 5));
                break;
            case Situation.Locked:
                button.Interactable = false;
                // The pointer rests on the locked button to show that Disabled wins over Hover.
                rig.Input.MovePointer(Centre);
                break;
        }
        rig.Play();

        Assert.Equal(expected, button.State);
        // Colours multiply channel by channel: pressed, (1, 0.5, 0.25) becomes (0.5, 0.25, 0.125).
        Assert.Equal(baseColour * tints.For(expected), Assert.Single(rig.DrawList()).Color);
    }

    [Fact]
    public void ASliderTintsItsHandleAndAnExplicitTargetOverridesTheDefault()
    {
        var rig = new UiRig((_, canvas) =>
        {
            var bar = UiRig.Box(canvas, "Bar", new Vector2(400, 40));
            bar.Add<Image>();
            var handle = UiRig.Box(bar, "Handle", new Vector2(20, 40));
            handle.Add<Image>();
            bar.Add<Slider>(s =>
            {
                // With a handle set, the tint goes to the handle's graphic and the bar's own image
                // stays white.
                s.HandleRect = handle.Get<RectBox>();
                s.Interactable = false;
            });

            var labelled = UiRig.Box(canvas, "Labelled", new Vector2(200, 100), new Vector2(0, 300));
            labelled.Add<Image>();
            var caption = UiRig.Box(labelled, "Caption", new Vector2(200, 100));
            caption.Add<Label>();
            labelled.Add<Button>(b =>
            {
                // Without this the button would tint the image on its own object, so that image
                // staying white shows the override took effect.
                b.TargetGraphic = caption.Get<Label>();
                b.Interactable = false;
            });
        });

        // ToDictionary throws on a repeated key, so this also requires that no source name is
        // drawn twice.
        var colours = rig.DrawList().ToDictionary(i => i.Source.Name, i => i.Color);
        var disabled = SelectableTints.Default.Disabled;

        Assert.Equal(Color.White, colours["Bar"]);
        Assert.Equal(disabled, colours["Handle"]);
        Assert.Equal(Color.White, colours["Labelled"]);
        Assert.Equal(disabled, colours["Caption"]);
    }

    [Fact]
    public void AMinimisedWindowDrawsNothing()
    {
        var rig = new UiRig((_, canvas) => UiRig.Box(canvas, "Any", new Vector2(10, 10)).Add<Image>());
        // The list starts with a leftover item, so an empty result proves that collecting clears
        // it. An early return for a zero-sized window that skipped the clearing would leave old
        // items to be drawn.
        var items = new List<UiDrawItem> { default };

        rig.Ui.CollectDrawList(new ScreenSize(0, 0), items);

        Assert.Empty(items);
    }
}
