using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// The dial gauges and the overlay's read-outs.
public sealed class GaugeTests
{
    private static SpeedoMeter Gauges(BikeTrack t) => t.Scene.FindComponent<SpeedoMeter>()!;

    [Theory]
    [InlineData(105f, -107.5f)]
    [InlineData(300f, 0f)]
    [InlineData(0f, -215f)]
    public void TheSpeedNeedleTurnsFromMinus215AtRestToNoughtAt210(float kmh, float angle)
    {
        var t = new BikeTrack(13);
        t.Run(0.6f);
        var g = Gauges(t);
        g.speed = kmh;
        Assert.Equal(angle, g.SpeedNeedleAngle, 3);
    }

    [Fact]
    public void SixThousandRpmPutsTheEngineNeedleAtMinus100()
    {
        var t = new BikeTrack(13);
        t.Run(0.6f);
        var g = Gauges(t);
        g.RPM = 6000f;
        Assert.Equal(-100f, g.RpmNeedleAngle, 3);
    }

    [Fact]
    public void BeforeTheScalesAreSetTheNeedlesStandAtNought()
    {
        var t = new BikeTrack(13, driving: false);
        var g = t.Scene.FindByName(BikeController.HubObjectName, includeHidden: true)!.Get<SpeedoMeter>()!;
        Assert.Equal(0f, g.topSpeed);
        Assert.Equal(0f, g.SpeedNeedleAngle);
    }

    [Fact]
    public void AnOddDialWidthIsHalvedAndQuarteredRoundingDown()
    {
        var t = new BikeTrack(13);
        t.Run(0.6f);
        var g = Gauges(t);
        g.GUIDashboard = new Texture(257, 257, "odd dial");
        t.Tick();
        var gui = t.Runtime.Gui;
        var dial = gui.Commands.First(c => c.Texture == g.GUIDashboard);
        Assert.Equal(128f, dial.Rect.Width);
        var needle = gui.Commands.First(c => c.Texture == g.dashboardArrow);
        Assert.Equal(0.85f * gui.ScreenWidth + 64f, needle.Rect.X, 3);
    }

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
        t.Runtime.Tick(0.001f);
        var labels = t.Runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text).ToList();
        Assert.Contains(gearText, labels);
        Assert.Contains(speedText, labels);
    }

    [Fact]
    public void TheKeyHelpListsNineLinesInWhite()
    {
        var t = new BikeTrack(13);
        t.Tick();
        var boxes = t.Runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).ToList();
        Assert.Equal(BikeController.KeyHelp.Select(k => k.Text), boxes.Select(b => b.Text));
        Assert.All(boxes, b => Assert.Equal(Color.White, b.Tint));
        Assert.Equal(new ScreenRect(10f, 70f, 320f, 20f), boxes[4].Rect);
    }
}
