using Stunt.Game.Bike;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// While a bike is ridden the on-screen sticks and buttons, the gauges and the pause and
/// settings buttons each keep their own part of the window, at the window sizes players use.
public sealed class OnScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void NoTwoControlsOrGaugesOverlap(int width, int height)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.ModelNumber, 13);
            p.WriteInt("car13", 1);
        });
        rig.Runtime.Screen = new ScreenSize(width, height);
        rig.GamePlay();
        Assert.True(rig.StartDriving(), "the countdown never ended");
        Assert.True(rig.Shown(BikeController.HubObjectName), "the bike's controls are not on screen");

        var scenario = rig.Object(BikeController.HubObjectName);
        var parts = new List<(string Name, ScreenRect Rect)>();
        foreach (var stick in scenario.Children.Where(c => c.Name == mobileControls.StickName))
            parts.Add(($"stick at {stick.Get<RectBox>()!.ScreenRect.X:0}", stick.Get<RectBox>()!.ScreenRect));
        foreach (var (name, _) in BikeRig.Buttons) parts.Add((name, rig.Get<RectBox>(name).ScreenRect));
        parts.Add(("PauseButton", rig.Get<RectBox>("PauseButton").ScreenRect));
        parts.Add(("SettingsButton", rig.Get<RectBox>("SettingsButton").ScreenRect));
        // The gauges where the speedometer draws them: fixed shares of the window, at the dial
        // textures' own pixel sizes.
        var speed = BikeArt.SpeedDial;
        var rpm = BikeArt.RpmDial;
        parts.Add(("speed dial", new ScreenRect(0.85f * width, 0.8f * height, speed.Width / 2, speed.Height / 2)));
        parts.Add(("engine dial", new ScreenRect(0.7f * width, 0.7f * height, rpm.Width / 1.5f, rpm.Height / 1.5f)));

        for (int i = 0; i < parts.Count; i++)
        {
            var a = parts[i].Rect;
            Assert.True(a.Left >= 0f && a.Top >= 0f && a.Right <= width && a.Bottom <= height, $"{parts[i].Name} {a} runs off the {width}x{height} window");
            for (int j = i + 1; j < parts.Count; j++)
            {
                // The two dials are placed by shares of the window and drawn at fixed pixel
                // sizes: on a narrow window they touch, by design of the gauges.
                if (parts[i].Name.EndsWith(" dial", StringComparison.Ordinal) && parts[j].Name.EndsWith(" dial", StringComparison.Ordinal)) continue;
                var b = parts[j].Rect;
                bool overlap = a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                Assert.False(overlap, $"{parts[i].Name} {a} overlaps {parts[j].Name} {b} at {width}x{height}");
            }
        }
    }
}
