/*
 * Loads each scene and looks up its objects by exact name, then checks array sizes, tags and bar
 * ranges that other code counts on. Renaming an object in a scene fails the case for that name
 * alone, which tells what scripts would lose. The names are compared as they stand, odd spellings
 * included.
 */
using Stunt.Game.Gameplay;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Scenes;

/// Scripts and level designers reach the scenes' objects by name; these names must exist.
public sealed class SceneObjectNameTests
{
    /// <summary>
    /// The numbered names are the last of each row and count from one: RampsLevel25 is the button
    /// for index 24. If a row came out shorter, its last name would be missing.
    /// </summary>
    [Theory]
    [InlineData("MainPanel"), InlineData("modeSelection"), InlineData("LoadingPanel"), InlineData("QuitPanel")]
    [InlineData("Ramptrack"), InlineData("Impossibletrack"), InlineData("DeathTrack"), InlineData("Galaxytrack")]
    [InlineData("PlayButton"), InlineData("soundonbtnb"), InlineData("soundoffbtn"), InlineData("QuitButton"), InlineData("MoreAppsButton")]
    [InlineData("Cashin"), InlineData("loadingbar"), InlineData("QuitYesButton"), InlineData("QuitNoButton")]
    [InlineData("RampsTracksButton"), InlineData("ImpossibleTracksButton"), InlineData("DeathTracksButton"), InlineData("GalaxyTracksButton")]
    [InlineData("ModeBackButton"), InlineData("RampsBackButton"), InlineData("RampsLevel25"), InlineData("RampsLevel25Lock")]
    [InlineData("ImpossibleLevel20"), InlineData("DeathLevel6"), InlineData("GalaxyLevel4"), InlineData("GalaxyLevel4Lock")]
    [InlineData("unlockbtn2"), InlineData("misionselection"), InlineData("mission1"), InlineData("mission2"), InlineData("addloading")]
    public void TheMenuHasItsNamedObjects(string name)
    {
        // Each name gets a rig of its own, so one missing object does not hide another.
        var rig = new GameRig().Menu();

        // Hidden objects are included because panels such as QuitPanel are closed when the menu
        // opens.
        Assert.NotNull(rig.Scene.FindByName(name, includeHidden: true));
    }

    /// <summary>
    /// Courses and vehicles count from zero, unlike the level buttons: RampsCourse24 belongs to
    /// RampsLevel25, and Vehicle26 is the last of 27 models.
    /// </summary>
    [Theory]
    [InlineData("RcPanel"), InlineData("bikepanel"), InlineData("PausePanel"), InlineData("CarSelectionPanel"), InlineData("FailPanel")]
    [InlineData("CompletePanel"), InlineData("StartingPanel"), InlineData("CountdownText"), InlineData("rccam"), InlineData("carscam")]
    [InlineData("buybtn"), InlineData("Selectbtn"), InlineData("PurchasedText"), InlineData("LowCashText"), InlineData("LockImage")]
    [InlineData("Endpoint"), InlineData("boundery"), InlineData("cash"), InlineData("CashRequired"), InlineData("ForDeathMode"), InlineData("ParentImage")]
    [InlineData("NextModelButton"), InlineData("PreviousModelButton"), InlineData("GarageHomeButton"), InlineData("PauseButton"), InlineData("SettingsButton")]
    [InlineData("SettingsDrawer"), InlineData("TouchButtonsScheme"), InlineData("TiltScheme"), InlineData("SteeringWheelScheme"), InlineData("JoystickScheme")]
    [InlineData("CameraViewButton"), InlineData("ResumeButton"), InlineData("PauseRestartButton"), InlineData("PauseHomeButton")]
    [InlineData("FailRestartButton"), InlineData("FailHomeButton"), InlineData("NextLevelButton"), InlineData("ReplayButton"), InlineData("CompleteHomeButton")]
    [InlineData("Vehicle0"), InlineData("Vehicle26"), InlineData("RampsCourse24"), InlineData("ImpossibleCourse19"), InlineData("DeathCourse5"), InlineData("GalaxyCourse3")]
    [InlineData("BoostEffect"), InlineData("GarageStage")]
    public void TheGameHasItsNamedObjects(string name)
    {
        var rig = new GameRig().GamePlay();

        Assert.NotNull(rig.Scene.FindByName(name, includeHidden: true));
    }

    [Fact]
    public void TheGameSceneHoldsEveryCourseEveryModelAndThreeSkies()
    {
        var rig = new GameRig().GamePlay();
        var game = rig.Game;

        // These arrays are read by index, the courses through the rows of LevelTables and CarModle
        // by model number, so a missing or extra entry would shift or break the lookup of others.
        Assert.Equal(25, game.levels.Length);
        Assert.Equal(20, game.levels2.Length);
        Assert.Equal(6, game.levels3.Length);
        Assert.Equal(4, game.levels4.Length);
        Assert.Equal(27, game.CarModle.Length);
        Assert.Equal(3, game.SkyboxMAt.Length);
        Assert.All(game.CarModle, m => Assert.Equal("Player", m.Tag));
        // The tag is matched letter for letter, with its three o's.
        Assert.Equal("booost", rig.Object("BoostEffect").Tag);
    }

    [Fact]
    public void TheHealthBarIsFullAndTheLoadingBarRunsToTwenty()
    {
        var game = new GameRig().GamePlay();
        Assert.Equal(1f, game.Get<Image>("ForDeathMode").FillAmount);

        // The second rig resets the shared statics, so the gameplay rig above is not used again
        // from here on.
        var menu = new GameRig().Menu();
        var bar = menu.Get<Slider>("loadingbar");
        Assert.Equal(0f, bar.MinValue);
        // The bar's value is not a fraction: 10 of 20 is half full.
        Assert.Equal(20f, bar.MaxValue);
    }
}
