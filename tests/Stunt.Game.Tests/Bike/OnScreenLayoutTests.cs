/*
 * Starts a ride at a given window size and gathers the rectangles of the controls, gauges and key
 * help into one list. Laid-out controls give theirs through RectBox, while gauges and help exist
 * only as drawing commands and are taken from the last frame. Every listed part must then lie
 * within the window and clear of every other.
 */
using Stunt.Game.Bike;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// While a bike is ridden the on-screen sticks and buttons, the gauges, the key help and the pause
/// and settings buttons each keep their own part of the window, and everything the bike draws
/// stays on it, at the window sizes players use.
public sealed class OnScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void NoTwoControlsOrGaugesOverlapAndNothingLeavesTheWindow(int width, int height)
    {
        // The seen flag is left unwritten, so this counts as a first ride and the key help's panel
        // is drawn; the Single on the box below depends on it.
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.ModelNumber, 13);
            p.WriteInt("car13", 1);
        });
        // The size is set before the gameplay scene starts, so the scene is laid out for it from
        // its first frame.
        rig.Runtime.Screen = new ScreenSize(width, height);
        rig.GamePlay();
        Assert.True(rig.StartDriving(), "the countdown never ended");
        Assert.True(rig.Shown(BikeController.HubObjectName), "the bike's controls are not on screen");

        var scenario = rig.Object(BikeController.HubObjectName);
        var parts = new List<(string Name, ScreenRect Rect)>();
        // The sticks share one object name, so they are found as children of the hub and told
        // apart in messages by their X.
        foreach (var stick in scenario.Children.Where(c => c.Name == mobileControls.StickName))
            parts.Add(($"stick at {stick.Get<RectBox>()!.ScreenRect.X:0}", stick.Get<RectBox>()!.ScreenRect));
        foreach (var (name, _) in BikeRig.Buttons) parts.Add((name, rig.Get<RectBox>(name).ScreenRect));
        parts.Add(("PauseButton", rig.Get<RectBox>("PauseButton").ScreenRect));
        parts.Add(("HudBlock", rig.Get<RectBox>("HudBlock").ScreenRect));
        parts.Add(("SettingsButton", rig.Get<RectBox>("SettingsButton").ScreenRect));
        // The gauges and the key help where they were drawn last frame.
        var gauges = scenario.Get<SpeedoMeter>()!;
        var gui = rig.Runtime.Gui.Commands;
        parts.Add(("speed dial", gui.Single(c => c.Texture == gauges.GUIDashboard).Rect));
        parts.Add(("engine dial", gui.Single(c => c.Texture == gauges.chronoTex).Rect));
        parts.Add(("key help", gui.Single(c => c.Kind == GuiCommandKind.Box).Rect));
        foreach (var c in gui.Where(c => c.Texture != gauges.dashboardArrow))
        {
            var r = c.Rect;
            Assert.True(r.Left >= 0f && r.Top >= 0f && r.Right <= width && r.Bottom <= height, $"the {c.Kind} \"{c.Text}\" {r} runs off the {width}x{height} window");
        }

        for (int i = 0; i < parts.Count; i++)
        {
            var a = parts[i].Rect;
            Assert.True(a.Left >= 0f && a.Top >= 0f && a.Right <= width && a.Bottom <= height, $"{parts[i].Name} {a} runs off the {width}x{height} window");
            // Starting at i + 1 compares each pair once and never a part with itself.
            for (int j = i + 1; j < parts.Count; j++)
            {
                var b = parts[j].Rect;
                // The comparisons are strict, so parts that only touch pass: a right edge at 100
                // beside a left edge at 100 is no overlap.
                bool overlap = a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                Assert.False(overlap, $"{parts[i].Name} {a} overlaps {parts[j].Name} {b} at {width}x{height}");
            }
        }
    }
}
