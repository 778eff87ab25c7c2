/*
 * Checks when a restart key reloads the level and when it must be ignored. Most tests keep the
 * Game object from before the key press and compare it afterwards: a different object means the
 * level was built anew, the same one means the key left it alone. Saved level numbers and the
 * run's phase then show which level came back and that its countdown is running.
 */
using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Records;

/// Backspace, the pad's Back, or R in a car starts the level again at once: the same vehicle at
/// the start with the countdown running, no garage, no menu and no loading bar. A bike keeps R
/// for its own restart; a finished run waits for the completion panel and then replays.
public sealed class QuickRestartTests
{
    /// <summary>
    /// Model 6 is the bike. It has no row for R, since on a bike that key must leave the level
    /// running, as the next test checks.
    /// </summary>
    [Theory]
    [InlineData(0, Key.Backspace)]
    [InlineData(0, Key.R)]
    [InlineData(0, Key.PadBack)]
    [InlineData(6, Key.Backspace)]
    public void TheKeyPutsTheSameVehicleBackAtTheStartWithTheCountdown(int model, Key key)
    {
        var rig = Race.Level(model: model);
        rig.UntilGo();
        // Two seconds of driving take the vehicle off its starting place, so finding it within 1.5
        // m of the start later means it was put back.
        rig.Input.Press(Key.W);
        rig.Seconds(2f);
        rig.Input.Release(Key.W);
        var before = rig.Game;

        rig.Press(key);
        rig.Frames();

        Assert.Equal(SceneNames.GamePlay, rig.Scene.Name);
        Assert.NotSame(before, rig.Game);
        Assert.False(rig.Shown("CarSelectionPanel"));
        Assert.True(rig.Shown("StartingPanel"));
        Assert.True(rig.Shown("RcPanel"));
        Assert.Equal(model, rig.Game.ShownModel);
        Assert.Equal(RunPhase.Countdown, rig.Run().Phase);
        Assert.Same(rig.Game.CarModle[model], rig.Run().Vehicle);
        Assert.True(Vector3.Distance(Stunt.Game.Scenes.GamePlayScene.VehicleStart, rig.Vehicle().Transform.Position) < 1.5f, "the vehicle is not at the start");
        Assert.True(rig.Runtime.RunUntil(() => rig.Run().Phase == RunPhase.Driving, 4f, GameRig.Frame));
    }

    [Fact]
    public void OnABikeRIsTheBikesOwnRestartNotTheLevels()
    {
        var rig = Race.Level(model: 6);
        rig.UntilGo();
        var before = rig.Game;

        rig.Press(Key.R);

        Assert.Same(before, rig.Game);
        Assert.Equal(RunPhase.Driving, rig.Run().Phase);
    }

    [Fact]
    public void AFailedRunRestartsFromTheFailPanel()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.Vehicle().Transform.Position = new Vector3(0f, -40f, 60f);
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("FailPanel"), 7f, GameRig.Frame));

        rig.Press(Key.Backspace);

        Assert.False(rig.Shown("FailPanel"));
        Assert.Equal(RunPhase.Countdown, rig.Run().Phase);
        // The volume is read from the runtime and not from the scene, so the reload has to leave
        // it at full.
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void AFinishedRunWaitsForTheCompletionPanelThenReplaysTheLevel()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.DriveThroughTheFinish();
        var before = rig.Game;

        // The run has finished but its panel is not up yet, and in that gap the key must do
        // nothing.
        rig.Press(Key.Backspace);
        Assert.Same(before, rig.Game);

        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 8f, GameRig.Frame));
        // By the time the panel is up, the saved level has already moved on to 1. Replaying must
        // set it back to 0, or the next level would start, while the progress in "compare" stays
        // at 1.
        Assert.Equal(1, rig.Prefs.ReadInt("level_number"));
        rig.Press(Key.Backspace);

        Assert.NotSame(before, rig.Game);
        Assert.Equal(0, rig.Prefs.ReadInt("level_number"));
        Assert.Equal(1, rig.Prefs.ReadInt("compare"));
        Assert.Equal(RunPhase.Countdown, rig.Run().Phase);
        Assert.True(rig.Shown("RampsCourse0"));
    }

    [Fact]
    public void TheGarageIgnoresTheRestartKeys()
    {
        // Without UntilGo the rig is still in the garage, where neither key may start or reload
        // anything.
        var rig = Race.Level();
        var before = rig.Game;

        rig.Press(Key.Backspace);
        rig.Press(Key.R);

        Assert.Same(before, rig.Game);
        Assert.True(rig.Shown("CarSelectionPanel"));
    }
}
