/*
 * Plays levels through the race rig and checks when the driving HUD is visible and what its texts,
 * bars and markers say. Most tests build a level, pass the countdown with UntilGo, change one
 * thing and then read objects by name. Expected values come from the live run, the vehicle's body
 * or a saved best, so they must be read in the same frame as the HUD.
 */
using Stunt.Game.Options;
using System.Globalization;
using Stunt.Game.Bike;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Records;

/// The driving HUD is on screen from the countdown while the run is under way, with the run's
/// time, progress, level, best and a car's speed, and never under the garage or a panel.
public sealed class DrivingHudTests
{
    [Fact]
    public void ItIsHiddenInTheGarageAndShowsTheRunFromTheCountdownOn()
    {
        // Levels count from 0 in the code and from 1 on screen, so level 2 reads "RAMPS 3".
        var rig = Race.Level(level: 2);
        Assert.False(rig.Shown("DrivingHud"));

        rig.Click("Selectbtn");
        Assert.True(rig.Shown("DrivingHud"));
        Assert.Equal("RAMPS 3", rig.Text("LevelText"));
        Assert.Equal("NO BEST YET", rig.Text("HudBestText"));
        Assert.Equal("0:00.00", rig.Text("TimerText"));

        rig.UntilGo();
        // The key is pressed and not released, so the car accelerates for the whole 3 s.
        rig.Input.Press(Key.W);
        rig.Seconds(3f);
        var run = rig.Run();
        Assert.Equal(RaceTime.Format(run.Time), rig.Text("TimerText"));
        // Comparing with the run alone would also pass if both stood at zero; this ties the clock
        // to the 3 s driven since GO.
        Assert.StartsWith("0:03.", rig.Text("TimerText"));
        float speed = rig.Vehicle().Get<RigidBody>()!.Velocity.Length();
        Assert.Equal(DrivingHud.SpeedLabel(speed), rig.Text("SpeedText"));
        Assert.True(speed > 5f);
        Assert.True(rig.Get<Slider>("ProgressBar").Value > 0f);
        Assert.Equal(run.Share, rig.Get<Slider>("ProgressBar").Value);
    }

    [Fact]
    public void TheOptionsHudSwitchHidesItButOnTheDeathTracksAndSpeedsFollowTheUnits()
    {
        var rig = Race.Level();
        // The switch is turned off while still in the garage, so the HUD must stay hidden through
        // the countdown as well.
        SettingsStore.Of(rig.Runtime).Update(s => s with { Camera = s.Camera with { ShowHud = false } });
        rig.UntilGo();
        Assert.False(rig.Shown("DrivingHud"), "the HUD shows with its switch off");

        // The settings change in the middle of a run, and the HUD must follow without the level
        // being loaded again.
        SettingsStore.Of(rig.Runtime).Update(s => s with { Camera = s.Camera with { ShowHud = true, Units = SpeedUnit.MilesPerHour } });
        rig.Input.Press(Key.W);
        rig.Seconds(2f);
        Assert.True(rig.Shown("DrivingHud"));
        // The speed is read with no frame run since the HUD's last update; another frame would
        // change the velocity and the label could differ.
        float speed = rig.Vehicle().Get<RigidBody>()!.Velocity.Length();
        Assert.Equal(DrivingHud.SpeedLabel(speed, SpeedUnit.MilesPerHour), rig.Text("SpeedText"));
        Assert.EndsWith(" MPH", rig.Text("SpeedText"));

        var death = Race.Level(mode: 2);
        SettingsStore.Of(death.Runtime).Update(s => s with { Camera = s.Camera with { ShowHud = false } });
        death.UntilGo();
        Assert.True(death.Shown("DrivingHud") && death.Shown("HealthRow"), "on a Death track the switch leaves the health bar on screen");
    }

    /// <summary>
    /// Each name selects a branch of the switch below, with "finish" taking the default one, and
    /// also appears in the failure message.
    /// </summary>
    public static TheoryData<string> Panels() => ["pause", "drawer", "fall", "finish"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void ItIsNeverUnderAPanelOrTheSettingsDrawer(string panel)
    {
        var rig = Race.Level();
        rig.UntilGo();
        Assert.True(rig.Shown("DrivingHud"));

        switch (panel)
        {
            case "pause":
                rig.Click("PauseButton");
                break;
            case "drawer":
                rig.Click("SettingsButton");
                break;
            case "fall":
                // Placing the vehicle 40 units below the origin counts as a fall. The fail panel
                // comes with a delay, so the test waits up to 6 s for it.
                rig.Vehicle().Transform.Position = new System.Numerics.Vector3(0f, -40f, 60f);
                rig.Frames(3);
                Assert.True(rig.Runtime.RunUntil(() => rig.Shown("FailPanel"), 6f, GameRig.Frame));
                break;
            default:
                rig.DriveThroughTheFinish();
                Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 8f, GameRig.Frame));
                break;
        }
        // The HUD gets a further update after the panel appears before its visibility is checked.
        rig.Frames();

        Assert.False(rig.Shown("DrivingHud"), $"the HUD shows with the {panel} up");
    }

    [Fact]
    public void ItComesBackWhenThePauseEnds()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.Click("PauseButton");
        rig.Click("ResumeButton");

        Assert.True(rig.Shown("DrivingHud"));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(20)]
    public void OnABikeTheGaugesShowTheSpeedAndTheTimingSitsBelowTheKeyHelp(int model)
    {
        var rig = Race.Level(model: model);
        rig.UntilGo();

        Assert.True(rig.Shown("HudBlock"));
        // A bike shows its speed on its own gauges, so the HUD drops its readout and keeps only
        // the timing block.
        Assert.False(rig.Shown("SpeedReadout"));
        var bike = rig.Game.CarModle[model].Get<BikeController>()!;
        Assert.True(bike.KeyHelpShown, "the key help is not up on the first ride");
        // The lower edge is measured while the help is up and kept, so the check after pressing H
        // still compares with the place the help used to fill. Screen coordinates grow downwards,
        // so a larger Top is lower.
        float helpBottom = bike.KeyHelpRect(rig.Runtime.Screen).Bottom;
        Assert.True(rig.Get<RectBox>("HudBlock").ScreenRect.Top > helpBottom, "the timing block overlaps the bike's key help");

        // Put away with H, it leaves the block the car's corner.
        rig.Press(Stunt.Platform.Input.Key.H);
        Assert.True(rig.Get<RectBox>("HudBlock").ScreenRect.Top < helpBottom, "the timing block stays down with the key help put away");
    }

    [Fact]
    public void TheBestRunsMarkRidesTheProgressBarOnceABestExists()
    {
        var none = Race.Level();
        none.UntilGo();
        Assert.False(none.Shown("BestMarker"));

        // The saved best is in milliseconds: 80,000 is 80 s, shown as 1:20.00.
        var rig = Race.Level(saved: p => p.WriteInt("best_0_0", 80_000));
        rig.UntilGo();
        rig.Seconds(20f);
        Assert.Equal("BEST 1:20.00", rig.Text("HudBestText"));
        Assert.True(rig.Shown("BestMarker"));
        float at = rig.Get<RectBox>("BestMarker").AnchorMin.X;
        // The mark moves with time, not distance: after about 20 s it stands near 20 / 80 = 0.25
        // of the bar. The tolerance of 0.01 equals 0.8 s of the best run.
        Assert.InRange(at, rig.Run().Time / 80f - 0.01f, rig.Run().Time / 80f + 0.01f);
    }

    [Fact]
    public void TheDeathTracksHealthBarSitsInTheHudWithItsLabel()
    {
        var rig = Race.Level(mode: 2);
        rig.UntilGo();

        Assert.True(rig.Shown("HealthRow"));
        Assert.Equal("HEALTH", rig.Text("HealthLabel"));
        // The health bar must be a descendant of the HUD block, so that it moves and hides along
        // with it.
        Assert.True(rig.Object("ForDeathMode").IsUnder(rig.Object("HudBlock")));
        // A second rig on a ramps level gives the block's height without the health row, so no
        // fixed size is needed.
        var ramps = Race.Level(mode: 0);
        ramps.UntilGo();
        Assert.False(ramps.Shown("HealthRow"));
        Assert.True(rig.Get<RectBox>("HudBlock").Size.Y > ramps.Get<RectBox>("HudBlock").Size.Y, "the block grows to hold the health row");
    }
}
