/*
 * Starts a level, leaves it by one of the controller's exits and checks the scene that follows.
 * The choice crosses the scene change in two ways: the static isnextClick tells the menu whether
 * to open a level list or its title, and the stored "mode" and "level_number" decide which list or
 * level that is. Frames are run after each exit because the new scene and its panels are not there
 * when the call returns.
 */
using Stunt.Game.Gameplay;

namespace Stunt.Game.Tests.Gameplay;

/// Leaving a level through next, replay or home, and what the menu opens on afterwards.
public sealed class ReturnPathTests
{
    [Fact]
    public void NextOpensTheMenuOnTheFamilysLevelsThenHomeOpensItOnTheTitle()
    {
        var rig = new GameRig(p => p.WriteInt("mode", 0)).GamePlay();

        rig.Game.OnNext();
        rig.Frames();
        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        // The menu scene is already current, but its panels are read only after one more frame.
        rig.Frames();
        Assert.True(GamePlayHandler.isnextClick);
        Assert.True(rig.Shown("Ramptrack"), "next reopens the level list of the family just played");
        Assert.False(rig.Shown("MainPanel"));

        rig.Load(SceneNames.GamePlay);
        // Follows a next on purpose: the static flag is still true here, and home must clear it or
        // the menu would open on a level list again.
        rig.Game.OnHome();
        rig.Frames(2);
        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        Assert.False(GamePlayHandler.isnextClick);
        Assert.True(rig.Shown("MainPanel"));
        Assert.False(rig.Shown("Ramptrack"));
    }

    [Theory]
    [InlineData(1, "Impossibletrack")]
    [InlineData(2, "DeathTrack")]
    [InlineData(3, "Galaxytrack")]
    public void NextReopensEachFamilysOwnPanel(int mode, string panel)
    {
        var rig = new GameRig(p => p.WriteInt("mode", mode)).GamePlay();

        rig.Game.OnNext();
        rig.Frames(2);

        Assert.True(rig.Shown(panel));
        Assert.False(rig.Shown("MainPanel"));
    }

    [Fact]
    public void NextWithAModeOfNoFamilyHidesTheTitleAndOpensNoLevelList()
    {
        // Mode 7 matches none of the four families, so the flag hides the title while no list
        // takes its place.
        var rig = new GameRig(p => p.WriteInt("mode", 7)).GamePlay();
        rig.Game.OnNext();
        rig.Frames(2);

        Assert.False(rig.Shown("MainPanel"));
        foreach (var panel in new[] { "Ramptrack", "Impossibletrack", "DeathTrack", "Galaxytrack" })
            Assert.False(rig.Shown(panel), panel);
    }

    [Fact]
    public void ReplayAfterLevelZeroTakesTheLevelBackAndBuildsLevelZeroAgain()
    {
        // The finish line has already advanced "level_number" from 0 to 1.
        var rig = new GameRig(p => p.WriteInt("level_number", 1)).GamePlay();
        Assert.True(rig.Shown("RampsCourse1"));

        rig.Click("Selectbtn");
        // The panel is shown by hand so that its replay button can be clicked without driving to
        // the finish.
        rig.Object("CompletePanel").Show();
        rig.Frames();
        rig.Click("ReplayButton");
        rig.Frames();

        Assert.Equal(SceneNames.GamePlay, rig.Scene.Name);
        // Replay steps the stored level back by one, 1 to 0, before the scene loads, so the level
        // just finished is built again.
        Assert.Equal(0, rig.Prefs.ReadInt("level_number"));
        Assert.True(rig.Shown("RampsCourse0"));
        Assert.False(rig.Shown("RampsCourse1"));
    }

    [Fact]
    public void RestartFromTheFailPanelBuildsTheSameLevelAgain()
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("mode", 1);
            p.WriteInt("level_number", 6);
        }).GamePlay();
        // Failing does not advance the level, so restart must keep the stored 6, where replay
        // would step it back.
        rig.Game.NewLevelFail();
        rig.Frames();
        Assert.True(rig.Shown("FailPanel"));
        Assert.True(rig.Log.Contains("level fails"));

        rig.Click("FailRestartButton");
        rig.Frames();

        Assert.Equal(6, rig.Prefs.ReadInt("level_number"));
        Assert.False(rig.Shown("FailPanel"), "a fresh scene opens without the fail panel");
        Assert.True(rig.Shown("ImpossibleCourse6"));
    }
}
