/*
 * Draws a caption box and a swinging gauge through the runtime's GUI on each OnGui call. Positions
 * are worked out from the current screen size, so both stay at the right edge when the window is
 * resized. The textures are built once per instance and reused.
 */
using System.Globalization;
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.App.Showcase;

/// The immediate-GUI part of the showcase: a label and a dial whose needle turns about its pivot.
internal sealed class ShowcaseGui : Behaviour
{
    private readonly Texture _dial = ShowcaseArt.DialFace();
    private readonly Texture _needle = ShowcaseArt.Needle();
    private readonly GuiStyle _labelStyle = GuiStyle.Label with { FontSize = 18, TextColor = Color.White };

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        gui.Box(new ScreenRect(w - 250f, 12f, 238f, 64f), "GUI pass");
        gui.Label(new ScreenRect(w - 238f, 36f, 220f, 40f),
            string.Create(CultureInfo.InvariantCulture, $"{Clock.Time:0.0} s   F11 fullscreen   F12 shot"), _labelStyle with { FontSize = 13 });

        var dial = new ScreenRect(w - 180f, h - 190f, 160f, 160f);
        gui.DrawTexture(dial, _dial);
        var saved = gui.Matrix;
        // The sine is mapped to 0..1, so the needle sweeps from -120 to 120 degrees.
        float angle = -120f + 240f * (0.5f + 0.5f * MathF.Sin(Clock.Time * 0.9f));
        gui.RotateAroundPivot(angle, dial.Center);
        // The 80-high needle starts 72 above the pivot, leaving an 8-unit tail below it.
        gui.DrawTexture(new ScreenRect(dial.Center.X - 6f, dial.Center.Y - 72f, 12f, 80f), _needle);
        // Without this restore the "km/h" label would turn with the needle.
        gui.Matrix = saved;
        gui.Label(new ScreenRect(dial.X, dial.Bottom - 52f, dial.Width, 24f), "km/h", _labelStyle with { Alignment = TextAlignment.Center, FontSize = 14 });
    }
}
