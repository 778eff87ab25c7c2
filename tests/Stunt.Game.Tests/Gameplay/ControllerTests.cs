/*
 * Starts the gameplay scene with chosen preferences, then drives the controller through button
 * clicks, key presses or direct calls and reads the result from panels, the clock, the master
 * volume and stored values. Tests that need the driving panel first click Selectbtn and wait 4.5
 * seconds, which outlasts the countdown. The drawer has two records of its state, the static
 * GamePlayHandler.tfunction and the animator's "Open" flag, and the toggle tests check that they
 * move together.
 */
using Stunt.Game.Gameplay;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Gameplay;

/// The gameplay controller's scene start, pause and resume, the reward video and the drawer.
public sealed class ControllerTests
{
    [Fact]
    public void SceneStartShowsTheStoredModelAndTheCashAndSetsTimeAndVolume()
    {
        var rig = new GameRig(p =>
        {
            // These must be written before the scene starts, because the start reads them to
            // choose the model and fill the cash label.
            p.WriteInt("cashin", 500);
            p.WriteInt("MNum", 3);
            p.WriteFloat("sound", 0f);
        });
        // Clock and volume are spoiled on purpose, so the values of 1 below can only come from the
        // scene start. The volume ends at 1 even though the stored "sound" is 0.
        rig.Runtime.Clock.TimeScale = 0.001f;
        rig.Runtime.Audio.MasterVolume = 0f;

        rig.GamePlay();

        Assert.Equal(" 500", rig.Text("cash"));
        Assert.True(rig.Shown("Vehicle3"));
        Assert.False(rig.Shown("Vehicle0"));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
        Assert.Same(rig.Game, GamePlayHandler.inst);
    }

    [Fact]
    public void AFreshInstallStraightIntoTheGameBuildsRampsLevelZeroWithModelZero()
    {
        var rig = new GameRig().GamePlay();

        Assert.Equal(" 0", rig.Text("cash"));
        Assert.True(rig.Shown("Vehicle0"));
        Assert.True(rig.Shown("RampsCourse0"));
        Assert.True(rig.Shown("CarSelectionPanel"));
        Assert.True(rig.Shown("carscam"));
        Assert.False(rig.Shown("rccam"));
        Assert.False(rig.Shown("RcPanel"));
    }

    /// <summary>
    /// The garage holds models 0 to 26, so 27 is the first index past the end, while 99 and -1 lie
    /// well outside on either side.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(27)]
    public void AStoredModelTheGarageDoesNotHoldShowsModelZeroAndIsNotOverwritten(int stored)
    {
        var rig = new GameRig(p => p.WriteInt("MNum", stored)).GamePlay();

        Assert.True(rig.Shown("Vehicle0"));
        Assert.Equal(0, rig.Game.ShownModel);
        // The fallback to model 0 affects only what is shown; the stored number stays as it was.
        Assert.Equal(stored, rig.Prefs.ReadInt("MNum"));
        Assert.False(rig.Log.Contains("threw"));
    }

    [Fact]
    public void PauseSilencesAndStopsTimeAndResumeRestoresWithoutShowingTheBikeControls()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f);
        Assert.True(rig.Shown("RcPanel"));

        rig.Click("PauseButton");
        Assert.True(rig.Shown("PausePanel"));
        Assert.False(rig.Shown("RcPanel"));
        // The bike panel is checked on both sides of the pause, since resume must bring back
        // RcPanel alone.
        Assert.False(rig.Shown("bikepanel"));
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);

        rig.Click("ResumeButton");
        Assert.False(rig.Shown("PausePanel"));
        Assert.True(rig.Shown("RcPanel"));
        Assert.False(rig.Shown("bikepanel"));
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void EscapePausesWhileDrivingAndResumesFromThePausePanel()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f);

        // The same key does both jobs, so the result depends on whether the game is already
        // paused.
        rig.Press(Key.Escape);
        Assert.True(rig.Shown("PausePanel"));
        rig.Press(Key.Escape);
        Assert.False(rig.Shown("PausePanel"));
        Assert.True(rig.Shown("RcPanel"));
    }

    [Fact]
    public void TheRewardVideoPaysButLeavesTheCashLabelUntilItsNextRefresh()
    {
        var rig = new GameRig(p => p.WriteInt("cashin", 500)).GamePlay();

        rig.Game.rewardvido();

        // The reward adds 2000 to the stored 500. The label still reads 500 because the payment
        // does not rewrite it.
        Assert.Equal(2500, rig.Prefs.ReadInt("cashin"));
        Assert.Equal(" 500", rig.Text("cash"));
    }

    [Fact]
    public void TheDrawerToggleOpensAndClosesAndTwiceReturnsToTheStart()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f);
        var drawer = rig.Get<Stunt.Platform.Rendering.Animator>("RcPanel");

        rig.Click("SettingsButton");
        Assert.True(drawer.GetBool("Open"));
        Assert.True(GamePlayHandler.tfunction);

        rig.Click("SettingsButton");
        Assert.False(drawer.GetBool("Open"));
        Assert.False(GamePlayHandler.tfunction);
    }

    [Fact]
    public void ADrawerLeftOpenInAnEarlierSceneNeedsOneToggleToCloseThenOneToOpen()
    {
        var rig = new GameRig().GamePlay();
        // Being static, the flag outlives a scene while the new drawer starts closed. Setting it
        // by hand recreates that mismatch: the first toggle turns true to false and leaves the
        // drawer shut, and only the second opens it.
        GamePlayHandler.tfunction = true;
        var drawer = rig.Get<Stunt.Platform.Rendering.Animator>("RcPanel");

        rig.Game.toglee();
        Assert.False(drawer.GetBool("Open"));
        Assert.False(GamePlayHandler.tfunction);
        rig.Game.toglee();
        Assert.True(drawer.GetBool("Open"));
    }

    [Fact]
    public void TheDrawerSlidesOnScreenWhenOpen()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f);
        var box = rig.Get<Stunt.Platform.Ui.RectBox>("SettingsDrawer");
        Assert.True(box.ScreenRect.Right <= 0f, "a closed drawer sits off the left edge");

        rig.Click("SettingsButton");
        // Gives the slide time to finish before the position is measured; the "Open" flag alone
        // would not show that the box had moved.
        rig.Seconds(0.6f);

        Assert.True(box.ScreenRect.X > 0f, "an open drawer is on screen");
    }
}
