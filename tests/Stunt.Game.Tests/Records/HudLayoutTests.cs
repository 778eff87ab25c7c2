using Stunt.Game.Bike;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Records;

/// The HUD, the countdown, the flag points, the health bar and the controls each keep their own
/// part of the window, with a car and with a bike, at the window sizes players use.
public sealed class HudLayoutTests
{
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (2560, 1080) })
            foreach (int model in new[] { 0, 6 })
                data.Add(w, h, model);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingOnScreenOverlapsDuringTheCountdownOfADeathLevel(int width, int height, int model)
    {
        var rig = Race.Level(mode: 2, model: model);
        rig.Runtime.Screen = new ScreenSize(width, height);
        rig.Click("Selectbtn");
        rig.Seconds(0.5f);
        Assert.True(rig.Shown("StartingPanel") && rig.Shown("DrivingHud") && rig.Shown("HealthRow"));

        var parts = new List<(string Name, ScreenRect Rect)>();
        void Add(string name) => parts.Add((name, rig.Get<RectBox>(name).ScreenRect));
        Add("HudBlock");
        Add("CountdownBand");
        Add("PauseButton");
        Add("SettingsButton");
        Add("PointsAdded");
        if (model == 0)
        {
            Add("SpeedReadout");
            foreach (var name in new[] { "SteerLeft", "SteerRight", "Brake", "Gas", "Handbrake", "Boost" }) Add(name);
        }
        else
        {
            foreach (var (name, _) in BikeRig.Buttons) Add(name);
            foreach (var stick in rig.Object(BikeController.HubObjectName).Children.Where(c => c.Name == mobileControls.StickName))
                parts.Add(("stick", stick.Get<RectBox>()!.ScreenRect));
            // The key help (it comes up on a first ride) and the engine dial, where they are drawn.
            var bike = rig.Game.CarModle[model].Get<BikeController>()!;
            Assert.True(bike.KeyHelpShown);
            parts.Add(("key help", bike.KeyHelpRect(rig.Runtime.Screen)));
            var gauges = rig.Object(BikeController.HubObjectName).Get<SpeedoMeter>()!;
            parts.Add(("engine dial", rig.Runtime.Gui.Commands.Single(c => c.Texture == gauges.chronoTex).Rect));
        }

        for (int i = 0; i < parts.Count; i++)
        {
            var a = parts[i].Rect;
            Assert.True(a.Left >= 0f && a.Top >= 0f && a.Right <= width && a.Bottom <= height, $"{parts[i].Name} {a} runs off the {width}x{height} window");
            for (int j = i + 1; j < parts.Count; j++)
            {
                // The countdown's band is gone a second after "GO", long before the first flag.
                if (parts[i].Name == "CountdownBand" && parts[j].Name == "PointsAdded") continue;
                var b = parts[j].Rect;
                bool overlap = a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                Assert.False(overlap, $"{parts[i].Name} {a} overlaps {parts[j].Name} {b} at {width}x{height}");
            }
        }
    }
}
