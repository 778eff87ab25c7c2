/*
 * Builds the widget tree of the showcase panel and returns the parts that change at run time.
 * BuildPanel creates the canvas, hangs the panel under it and adds each row as a child of the
 * panel, calling BuildSlider for the one control made of several nested boxes. No behaviour is
 * attached here beyond the widgets themselves: the returned PanelParts is what lets Build hand
 * them to ShowcaseControls.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using static Stunt.App.Showcase.ShowcaseUi;

namespace Stunt.App.Showcase;

/// The retained-UI half of the showcase: a panel with a title, a button, a slider and two gauges.
public static partial class ShowcaseScene
{
    private static PanelParts BuildPanel(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.Add<Canvas>();
        // One nine-sliced sprite serves the panel, button, bar back and slider pieces, each tinted
        // by its own image colour.
        var panelSprite = ShowcaseArt.RoundedPanel();

        var panel = Box(s, "Panel", canvas, new Vector2(0f, 1f), new Vector2(620f, 560f), new Vector2(40f, -40f));
        Image(panel, new Color(0.05f, 0.07f, 0.12f, 0.78f), panelSprite);

        // Rows down to the slider are anchored to the panel's top edge, with offsets growing more
        // negative; the gauges are anchored to its bottom corners.
        var title = Box(s, "Title", panel, new Vector2(0.5f, 1f), new Vector2(560f, 90f), new Vector2(0f, -16f));
        Label(title, "Stunt Circuit", 56, Color.White, bold: true);
        var subtitle = Box(s, "Subtitle", panel, new Vector2(0.5f, 1f), new Vector2(560f, 44f), new Vector2(0f, -100f));
        Label(subtitle, "window showcase: sky, light, fog, UI and sound", 26, new Color(0.75f, 0.82f, 0.95f));

        var buttonObject = Box(s, "SkyButton", panel, new Vector2(0.5f, 1f), new Vector2(420f, 92f), new Vector2(0f, -170f));
        Image(buttonObject, Color.FromHex(0xF0761E), panelSprite);
        var button = buttonObject.Add<Button>(b => b.Tints = SelectableTints.Default with { Hover = new Color(1.1f, 1.1f, 1.1f), Pressed = new Color(0.7f, 0.7f, 0.7f) });
        // This text is a first value only; ShowcaseControls rewrites it, and the sun label, when
        // it is created.
        var skyLabel = Caption(s, buttonObject, "Sky: Day", 38, Color.White, bold: true);

        var sunLabelObject = Box(s, "Sun label", panel, new Vector2(0.5f, 1f), new Vector2(520f, 44f), new Vector2(0f, -284f));
        var sunLabel = Label(sunLabelObject, "Sun height", 30, Color.White, TextAlignment.Left);
        var slider = BuildSlider(s, panel, panelSprite);

        var barBack = Box(s, "Loading bar", panel, new Vector2(0f, 0f), new Vector2(360f, 34f), new Vector2(50f, 60f));
        Image(barBack, new Color(1f, 1f, 1f, 0.15f), panelSprite);
        var barFill = s.CreateObject("Loading fill", barBack);
        barFill.Add<RectBox>().Fill();
        var bar = Image(barFill, Color.FromHex(0x3BB273));
        bar.FillMethod = FillMethod.Horizontal;
        var barCaption = Box(s, "Loading caption", panel, new Vector2(0f, 0f), new Vector2(360f, 36f), new Vector2(50f, 100f));
        Label(barCaption, "horizontal fill", 24, new Color(0.75f, 0.82f, 0.95f), TextAlignment.Left);

        var dialObject = Box(s, "Dial", panel, new Vector2(1f, 0f), new Vector2(150f, 150f), new Vector2(-50f, 40f));
        var dial = Image(dialObject, Color.FromHex(0x7FD4FF), ShowcaseArt.Ring());
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.Top;
        var dialCaption = Caption(s, dialObject, "radial", 24, Color.White);
        // Caption has already laid the box out with 16-unit side insets; this second call passes
        // none, giving the text the dial's full width.
        dialCaption.Owner.Get<RectBox>()!.Fill();

        return new PanelParts(button, skyLabel, slider, sunLabel, bar, dial);
    }

    private static Slider BuildSlider(Scene s, SceneObject panel, Sprite panelSprite)
    {
        var track = Box(s, "SunSlider", panel, new Vector2(0.5f, 1f), new Vector2(520f, 36f), new Vector2(0f, -340f));
        Image(track, new Color(1f, 1f, 1f, 0.18f), panelSprite);
        // Fill and handle share this parent, so their anchor fractions are measured along the same
        // length.
        var fillArea = s.CreateObject("Fill area", track);
        fillArea.Add<RectBox>().Fill();
        var fill = s.CreateObject("Fill", fillArea);
        var fillBox = fill.Add<RectBox>();
        fillBox.AnchorMin = Vector2.Zero;
        fillBox.AnchorMax = new Vector2(0.5f, 1f);
        // With no size added, the box is exactly its anchor span: the left half of the area.
        fillBox.SizeDelta = Vector2.Zero;
        Image(fill, Color.FromHex(0xF2C230), panelSprite);
        var handle = s.CreateObject("Handle", fillArea);
        var handleBox = handle.Add<RectBox>();
        handleBox.AnchorMin = new Vector2(0.5f, 0f);
        handleBox.AnchorMax = new Vector2(0.5f, 1f);
        // Both anchors have the same X, so the width is 44; in height, 24 is added to the 36-high
        // track, making 60.
        handleBox.SizeDelta = new Vector2(44f, 24f);
        Image(handle, Color.White, panelSprite);
        return track.Add<Slider>(sl =>
        {
            // Range and rects are set before the value, so 42 is assigned with its bounds in
            // place; it lies (42 - 5) / 80, about 0.46, of the way along.
            sl.MinValue = 5f;
            sl.MaxValue = 85f;
            sl.FillRect = fillBox;
            sl.HandleRect = handleBox;
            sl.Value = 42f;
        });
    }

    private sealed record PanelParts(Button SkyButton, Label SkyLabel, Slider SunSlider, Label SunLabel, Image Bar, Image Dial);
}
