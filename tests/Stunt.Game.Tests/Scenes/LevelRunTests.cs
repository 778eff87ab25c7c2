/*
 * Starts a Ramps level with a known store, moves the car to the finish or below the road, and
 * reads what the game pays, saves and shows. DrivingRampsLevel does the common part up to the end
 * of the countdown. Placing the car by its transform skips the drive, so each test runs a few
 * frames afterwards for the game to notice.
 */
using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Scenes;

/// A level run to its end through the gameplay scene: the finish pays and unlocks, and a fall
/// off the road fails.
public sealed class LevelRunTests
{
    private static GameRig DrivingRampsLevel(int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("First", 1);
            p.WriteInt("cashin", 500);
            p.WriteInt("mode", 0);
            p.WriteInt("level_number", level);
            // Progress equals the level played, so it is the newest one open and its finish is
            // what unlocks the next.
            p.WriteInt("compare", level);
        }).GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.2f);
        return rig;
    }

    [Fact]
    public void ReachingTheFinishPaysUnlocksTheNextLevelAndNextOpensItInTheMenu()
    {
        var rig = DrivingRampsLevel(0);
        var car = rig.Object("Vehicle0").Transform;

        car.Position = rig.Object("Endpoint").Transform.Position + new Vector3(0f, 1f, 0f);
        rig.Frames(3);
        // The 500 from the store plus 300 for the first level.
        Assert.Equal(800, rig.Prefs.ReadInt("cashin"));
        Assert.False(rig.Shown("RcPanel"), "the finish takes the driving controls away");

        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 8f), "the completion panel opens 7 s after the finish");
        Assert.Equal(1, rig.Prefs.ReadInt("level_number"));
        Assert.Equal(1, rig.Prefs.ReadInt("compare"));

        rig.Click("NextLevelButton");
        rig.Frames();
        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        Assert.True(rig.Shown("Ramptrack"));
        // Buttons count from one and the saved level from zero, so the saved 1 is the button
        // RampsLevel2.
        Assert.True(rig.Get<Button>("RampsLevel2").Interactable, "the level after the finished one is open");
        Assert.True(rig.Object("RampsLevel1").Child("Completed")!.Active);
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(5, 500)]
    [InlineData(9, 1000)]
    public void ACarDrivingThroughTheFinishIsPaidTheLevelsAmountOnce(int level, int pay)
    {
        var rig = DrivingRampsLevel(level);
        var car = rig.Object("Vehicle0").Transform;
        var finish = rig.Object("Endpoint").Transform;
        // 15 units before the line, just above the road and facing through it, so the car has to
        // cross the finish under its own power.
        car.SetPositionAndRotation(finish.Position - finish.Forward * 15f + new Vector3(0f, 0.3f, 0f), finish.Rotation);
        rig.Frames();

        rig.Input.Press(Key.W);
        Assert.True(rig.Runtime.RunUntil(() => rig.Prefs.ReadInt("cashin") != 500, 6f), "the car never reached the finish");
        rig.Input.Release(Key.W);
        // Two more seconds give a second payment the chance to show before the exact sum is
        // checked.
        rig.Seconds(2f);

        Assert.Equal(500 + pay, rig.Prefs.ReadInt("cashin"));
        // The dot product is positive only beyond the line, in the direction the finish faces.
        Assert.True(Vector3.Dot(car.Position - finish.Position, finish.Forward) > 0f, "the car went through the line");
    }

    [Fact]
    public void FallingOffTheRoadShowsTheFailTextAtOnceAndTheFailPanelFiveSecondsLater()
    {
        var rig = DrivingRampsLevel(0);

        rig.Object("Vehicle0").Transform.Position = new Vector3(0f, -17f, 25f);
        rig.Frames(3);

        Assert.True(rig.Shown("FailText"));
        Assert.False(rig.Shown("RcPanel"));
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
        // The text and the mute come at once but the panel must not; the wait below allows 6 s for
        // it.
        Assert.False(rig.Shown("FailPanel"));

        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("FailPanel"), 6f));
        rig.Click("FailRestartButton");
        rig.Frames();
        Assert.True(rig.Shown("CarSelectionPanel"), "restart opens the level again in the garage");
        Assert.True(rig.Shown("RampsCourse0"));
    }
}
