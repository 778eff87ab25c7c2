using System.Globalization;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// The on-screen read-out of speed, gear, stability aid and reverse, and the key help.
public sealed partial class BikeController
{
    /// Height of a key help box, window pixels.
    public const float KeyHelpLineHeight = 20f;

    /// The key help lines: y, width and text of each box, at x = 10, <see cref="KeyHelpLineHeight"/> px tall.
    public static readonly IReadOnlyList<(int Y, int Width, string Text)> KeyHelp =
    [
        (10, 180, "A,W,S,D - main control"),
        (25, 220, "2 - more power to accelerate"),
        (40, 120, "X - rear brake"),
        (55, 320, "Q,E,F,V - shift center of mass of biker"),
        (70, 320, "R - restart / RightShift+R - full restart"),
        (85, 180, "RMB - rotate camera around"),
        (100, 120, "Z - turn on/off ESP"),
        (115, 320, "C - toggle reverse"),
        (130, 320, "Esc - return to main menu"),
    ];

    private GuiStyle? _skin;
    private GuiStyle _large = GuiStyle.Label;
    private GuiStyle _medium = GuiStyle.Label;
    private GuiStyle _small = GuiStyle.Label;
    private readonly GuiReading _speedText = new("{0:0.}");
    private readonly GuiReading _gearText = new("{0}");

    /// The read-out and key help are drawn only while the bike is being ridden, never over the
    /// pause, fail or finish panels.
    public bool ShowReadouts { get; set; } = true;

    protected override void OnGui()
    {
        if (!ShowReadouts) return;
        var gui = Gui;
        StylesFrom(gui.LabelStyle);
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;

        gui.Color = Color.Black;
        gui.Label(new ScreenRect(0.875f * w, 0.9f * h, 120f, 80f), _speedText.Text(bikeSpeed), _large);
        gui.Label(new ScreenRect(0.76f * w, 0.88f * h, 60f, 80f), _gearText.Text(CurrentGear + 1), _large);

        gui.Color = ESP ? Color.Green : Color.Gray;
        gui.Label(new ScreenRect(0.885f * w, 0.86f * h, 40f, 60f), "ESP", _medium);
        gui.Color = isReverseOn ? Color.Red : Color.Gray;
        gui.Label(new ScreenRect(0.885f * w, 0.96f * h, 40f, 60f), "REAR", _small);

        gui.Color = Color.White;
        foreach (var (y, width, text) in KeyHelp) gui.Box(new ScreenRect(10f, y, width, KeyHelpLineHeight), text, _small);
        gui.Color = Color.Black;
    }

    /// The three text sizes come from the skin's label look; remade only when the skin changes.
    private void StylesFrom(GuiStyle skin)
    {
        if (ReferenceEquals(skin, _skin)) return;
        _skin = skin;
        _large = skin with { FontSize = 40 };
        _medium = skin with { FontSize = 22 };
        _small = skin with { FontSize = 14 };
    }
}
