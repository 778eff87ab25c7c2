/*
 * Tests the dials through the SpeedoMeter component and the overlay through the GUI commands a
 * frame records. Needle tests set speed or RPM and read the angle at once, with no frame between.
 * Drawing tests change a value, tick once and then search the commands by texture, kind or text,
 * so what they see is the last frame drawn. Layout and colour are judged from each command's
 * rectangle and colours by the small helpers Inside, Middle and Light.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// The dial gauges and the overlay's read-outs.
public sealed class GaugeTests
{
    private static SpeedoMeter Gauges(BikeTrack t) => t.Scene.FindComponent<SpeedoMeter>()!;

    /// <summary>
    /// The angle is -215 × (1 - share), with the share held at 1: half scale gives -107.5, and 1.4
    /// gives 0 instead of swinging past the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -107.5f)]
    [InlineData(1.4f, 0f)]
    [InlineData(0f, -215f)]
    public void TheSpeedNeedleTurnsFromMinus215AtRestToNoughtAtTheTopOfTheScale(float share, float angle)
    {
        var t = new BikeTrack(13);
        t.Run(0.6f);
        var g = Gauges(t);
        g.speed = share * g.topSpeed;
        Assert.Equal(angle, g.SpeedNeedleAngle, 3);
    }

    [Fact]
    public void HalfTheEngineScalePutsTheEngineNeedleAtMinus100()
    {
        var t = new BikeTrack(13);
        t.Run(0.6f);
        var g = Gauges(t);
        g.RPM = g.topRPM / 2f;
        Assert.Equal(-100f, g.RpmNeedleAngle, 3);
    }

    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void EachBikesDialsCoverItsOwnTopSpeedAndRevLimit(int model)
    {
        var t = new BikeTrack(model);
        var g = Gauges(t);
        Assert.Equal(210f, g.topSpeed);
        Assert.Equal(12000f, g.topRPM);

        t.Run(0.6f);
        var c = t.Controller;
        // FullPowerTopSpeed is in m/s and the dial in km/h, hence the 3.6.
        float top = c.FullPowerTopSpeed * 3.6f;
        // The scale must reach the bike's top speed but overshoot it by no more than one step, so
        // a faster bike needs a larger scale and a much slower one a smaller. The engine dial
        // follows the same rule with its redline.
        Assert.InRange(g.topSpeed, top, top + SpeedoMeter.SpeedScaleStep);
        Assert.InRange(g.topRPM, c.EngineRedline, c.EngineRedline + SpeedoMeter.RpmScaleStep);

        // Flat out on the level (the stability aid on, so no wheelie) the needles stay short of
        // the ends of their dials.
        t.Hold(Stunt.Platform.Input.Key.Digit2, Stunt.Platform.Input.Key.Z);
        t.Run(40f);
        Assert.True(g.SpeedNeedleAngle < g.topSpeedAngle, $"bike {model} pins its speed needle at {g.speed} km/h on a {g.topSpeed} km/h dial");
        Assert.True(g.RPM < g.topRPM, $"bike {model} pins its engine needle");
    }

    /// <summary>
    /// With a scale of 0 a plain speed / topSpeed would be 0/0, which is NaN for floats. The needle
    /// has to give a definite 0 here, not the -215 it shows at rest on a set scale.
    /// </summary>
    [Fact]
    public void BeforeTheScalesAreSetTheNeedlesStandAtNought()
    {
        var t = new BikeTrack(13, driving: false);
        var g = t.Scene.FindByName(BikeController.HubObjectName, includeHidden: true)!.Get<SpeedoMeter>()!;
        Assert.Equal(0f, g.topSpeed);
        Assert.Equal(0f, g.SpeedNeedleAngle);
    }

    /// <summary>
    /// 257 / 2 is 128 and 128 / 2 is 64 in whole numbers. Float division would give 128.5 and
    /// 64.25, and both asserts would notice.
    /// </summary>
    [Fact]
    public void AnOddDialWidthIsHalvedAndQuarteredRoundingDown()
    {
        var t = new BikeTrack(13);
        t.Run(0.6f);
        var g = Gauges(t);
        g.GUIDashboard = new Texture(257, 257, "odd dial");
        // The new texture reaches the commands only when another frame is drawn.
        t.Tick();
        var gui = t.Runtime.Gui;
        var dial = gui.Commands.First(c => c.Texture == g.GUIDashboard);
        Assert.Equal(128f, dial.Rect.Width);
        var needle = gui.Commands.First(c => c.Texture == g.dashboardArrow);
        Assert.Equal(0.85f * gui.ScreenWidth + 64f, needle.Rect.X, 3);
    }

    /// <summary>
    /// The 12.5 row is the one that tells the rounding rules apart: .NET's default, halves to even,
    /// would give 12. The gear is stored from 0 and shown one higher.
    /// </summary>
    [Theory]
    [InlineData(0, 12.4f, "1", "12")]
    [InlineData(3, 99.6f, "4", "100")]
    [InlineData(1, 12.5f, "2", "13")]     // halves round away from zero
    [InlineData(0, -3.5f, "1", "-4")]     // reversing
    [InlineData(4, 612.3f, "5", "612")]   // past the texts made up front
    public void TheOverlayShowsGearFromOneAndWholeKmh(int gear, float kmh, string gearText, string speedText)
    {
        var t = new BikeTrack(13).HubOnly();
        t.Controller.CurrentGear = gear;
        t.Controller.bikeSpeed = kmh;
        // A frame of one millisecond draws the overlay while giving the physics next to no time to
        // move on from the speed and gear set above.
        t.Runtime.Tick(0.001f);
        var labels = t.Runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text).ToList();
        Assert.Contains(gearText, labels);
        Assert.Contains(speedText, labels);
    }

    [Fact]
    public void OnTheFirstRideTheKeyHelpIsAPanelOfEveryKeyAndWhatItDoes()
    {
        var t = new BikeTrack(13);
        t.Tick();
        var gui = t.Runtime.Gui.Commands;
        var panel = gui.Single(c => c.Kind == GuiCommandKind.Box);
        var labels = gui.Where(c => c.Kind == GuiCommandKind.Label).ToList();
        Assert.True(panel.BackgroundColor.A > 0.5f, "the key help has no panel behind it");
        Assert.Contains(labels, l => l.Text == BikeController.KeyHelpTitle);
        foreach (var (keys, action) in t.Controller.KeyHelp)
        {
            // Single also fails when a text is drawn twice, so each key and each action must
            // appear exactly once. Equal Y values put the two on one row.
            var key = labels.Single(l => l.Text == keys);
            var does = labels.Single(l => l.Text == action);
            Assert.Equal(key.Rect.Y, does.Rect.Y);
            Assert.True(Inside(key.Rect, panel.Rect) && Inside(does.Rect, panel.Rect), $"\"{keys}\" stands outside the panel");
        }
        Assert.Contains(t.Controller.KeyHelp, k => k is ("ESC", "pause"));
        Assert.Contains(t.Controller.KeyHelp, k => k is ("2", "extra power: wheelie (aid off)"));
        Assert.Contains(t.Controller.KeyHelp, k => k is ("R SHIFT+R", "back to the start"));
    }

    /// <summary>
    /// Shared edges count as inside, so a label may touch the panel's border.
    /// </summary>
    private static bool Inside(ScreenRect r, ScreenRect outer) =>
        r.X >= outer.X && r.Y >= outer.Y && r.X + r.Width <= outer.X + outer.Width && r.Y + r.Height <= outer.Y + outer.Height;

    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void TheReadOutsAndNumeralsAreLightOnTheDarkDials(int model)
    {
        var t = new BikeTrack(model).HubOnly();
        t.Run(0.6f);
        var g = Gauges(t);
        t.Controller.bikeSpeed = 88f;
        t.Controller.CurrentGear = 2;
        t.Runtime.Tick(0.001f);
        var labels = t.Runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).ToList();

        // Gear 2 is drawn as 3, the same shift by one as in the overlay test.
        foreach (var text in new[] { "88", "3" })
            Assert.True(Light(labels.First(l => l.Text == text).TextColor), $"the read-out {text} is not light");
        var gui = t.Runtime.Gui.Commands;
        CheckNumerals(gui.Single(c => c.Texture == g.GUIDashboard).Rect, g.topSpeed, 1f, "speed");
        CheckNumerals(gui.Single(c => c.Texture == g.chronoTex).Rect, g.topRPM, 1000f, "engine");

        // Numerals on the dial's face, light, from 0 up to near the top of its scale.
        void CheckNumerals(ScreenRect dial, float top, float unit, string which)
        {
            // The two read-outs are left out by their text so that they cannot pass for numerals.
            // An engine numeral 3 is dropped with them, so the count of four is reached without
            // it.
            var numerals = labels.Where(l => Inside(Middle(l.Rect), dial) && l.Text is not ("88" or "3") && float.TryParse(l.Text, out _)).ToList();
            Assert.True(numerals.Count >= 4, $"bike {model}'s {which} dial has {numerals.Count} numerals");
            Assert.All(numerals, n => Assert.True(Light(n.TextColor), $"the numeral {n.Text} is not light"));
            Assert.Contains(numerals, n => n.Text == "0");
            // Engine numerals stand for thousands, so each is multiplied by the unit before it is
            // compared: a scale to 12000 needs a numeral of at least 7.2, and one to 210 needs at
            // least 126.
            float highest = numerals.Max(n => float.Parse(n.Text!, System.Globalization.CultureInfo.InvariantCulture)) * unit;
            Assert.True(highest >= top * 0.6f, $"bike {model}'s {which} numerals stop at {highest} on a scale to {top}");
        }
    }

    /// <summary>
    /// A label belongs to a dial by its middle, so its box may overhang the rim without dropping
    /// the numeral from the check.
    /// </summary>
    private static System.Numerics.Vector2 Middle(ScreenRect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private static bool Inside(System.Numerics.Vector2 p, ScreenRect r) => p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Width && p.Y <= r.Y + r.Height;

    /// Light enough to read on the dark dial faces.
    private static bool Light(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B > 0.75f && c.A > 0.9f;
}
