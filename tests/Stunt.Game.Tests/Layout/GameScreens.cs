using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Game.Tests.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Layout;

/// The gameplay scene as a run goes: the garage, the countdown, the drive (with a flag's points
/// up), the settings drawer (a car's, over each of its control schemes), the pause panel and the
/// options page over it,
/// the fail banner and the fail panel, and the completion panel; then every screen of the canvas
/// that the run never showed, on its own (so a screen added later is walked too).
internal static class GameScreens
{
    /// The run of <paramref name="mode"/>'s first level with <paramref name="model"/>, each stage
    /// handed to <paramref name="visit"/> by name.
    public static void Walk(int mode, int model, Action<GameRig, string> visit)
    {
        var rig = Race.Level(mode: mode, model: model, saved: p => p.WriteInt(Stunt.Game.State.PrefKeys.Cash, 1234567));
        var shown = new HashSet<SceneObject>();
        var screens = MenuScreens.Screens(rig.Object("GameCanvas"));
        void See(string name)
        {
            foreach (var s in screens)
                if (s.ActiveInTree) shown.Add(s);
            visit(rig, name);
        }

        rig.Frames();
        See("garage");
        rig.Click("NextModelButton");
        if (rig.Shown("buybtn")) See("garage, a model for sale");
        rig.Click("PreviousModelButton");

        rig.Click("Selectbtn");
        rig.Seconds(0.5f);
        See("countdown");
        rig.UntilGo();
        rig.Seconds(1.2f);
        See("driving");
        rig.Object("PointsAdded").Show();
        See("driving, a flag's points up");
        rig.Object("PointsAdded").Hide();

        if (rig.Shown("SettingsButton"))
        {
            // A scheme chosen closes the drawer; it opens again over that scheme's controls.
            string under = "buttons";
            foreach (var (scheme, name) in new[] { ("SteeringWheelScheme", "wheel"), ("JoystickScheme", "stick"), ("TiltScheme", "tilt"), ("TouchButtonsScheme", "buttons") })
            {
                rig.Click("SettingsButton");
                rig.Seconds(0.6f);
                See("settings drawer over the " + under);
                rig.Click(scheme);
                rig.Seconds(0.6f);
                under = name;
            }
        }

        rig.Press(Stunt.Platform.Input.Key.Escape);
        See("pause");
        rig.Click("PauseOptionsButton");
        foreach (var tab in new[] { "AudioTab", "VideoTab", "ControlsTab", "CameraTab" })
        {
            rig.Click(tab);
            See("options " + tab);
        }
        rig.Click("OptionsBackButton");
        rig.Click("ResumeButton");

        rig.Object("boundery").GetInChildren<GCFailScript>()!.Fall();
        rig.Frames(2);
        See("fail banner");
        rig.Seconds(GCFailScript.FailPanelDelay + 0.2f);
        See("fail panel");

        var done = Race.Level(mode: mode, model: model);
        done.UntilGo();
        done.DriveThroughTheFinish();
        Assert.True(done.Runtime.RunUntil(() => done.Shown("CompletePanel"), 10f, GameRig.Frame), "no completion panel");
        done.Seconds(9f);
        done.Object("NewRecordText").Show();
        visit(done, "completion panel");

        foreach (var screen in screens)
        {
            if (shown.Contains(screen)) continue;
            foreach (var other in screens) other.Active = other == screen;
            if (screen.Get<OptionsPanel>() is { } options) options.Open(() => { });
            rig.Frames();
            visit(rig, screen.Name + " alone");
        }
    }
}
