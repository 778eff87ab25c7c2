/*
 * Drives the main menu through simulated clicks, pointer moves and key presses, then checks which
 * panels show, what the preferences hold and which scene is loaded. Each test builds its own rig,
 * so saved progress and sound settings reach it just through the preferences written in that test.
 * Panels must be opened in the player's order, title to family cards to levels, before a control
 * on them is clicked. Time passes when the rig runs frames or seconds, which the loading bar tests
 * rely on.
 */
using Stunt.Game.Gameplay;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Menu;

/// The way through the menu by mouse: panels, the sound toggle, the loading bar, the quit dialog.
public sealed class MenuFlowTests
{
    [Fact]
    public void PlayThenAFamilyOpensItsLevelsAndRemembersTheMode()
    {
        var rig = new GameRig().Menu();

        rig.Click("PlayButton");
        Assert.False(rig.Shown("MainPanel"));
        Assert.True(rig.Shown("modeSelection"));

        rig.Click("DeathTracksButton");
        Assert.False(rig.Shown("modeSelection"));
        Assert.True(rig.Shown("DeathTrack"));
        // The family is stored as a number as soon as its card is clicked, before a level is
        // chosen: 2 here, 3 for the Galaxy card.
        Assert.Equal(2, rig.Prefs.ReadInt("mode"));
    }

    /// Back is one step back: from a family's levels to the family cards, from the cards to the title.
    [Theory]
    [InlineData("modeSelection", "ModeBackButton", "MainPanel")]
    [InlineData("Galaxytrack", "GalaxyBackButton", "modeSelection")]
    [InlineData("Ramptrack", "RampsBackButton", "modeSelection")]
    public void TheBackControlGoesOneStepBack(string panel, string back, string to)
    {
        var rig = new GameRig().Menu();
        rig.Click("PlayButton");
        // The modeSelection case is already on its panel after Play; the other two go one click
        // deeper.
        if (panel != "modeSelection") rig.Click(panel == "Galaxytrack" ? "GalaxyTracksButton" : "RampsTracksButton");

        rig.Click(back);

        Assert.True(rig.Shown(to), $"back from {panel} lands on {to}");
        Assert.False(rig.Shown(panel));
        // From a family's levels this proves that Back did not skip past the cards to the title.
        Assert.False(rig.Shown(to == "MainPanel" ? "modeSelection" : "MainPanel"));
    }

    [Fact]
    public void ALockedLevelButtonDoesNothing()
    {
        var rig = new GameRig().Menu();
        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");

        rig.Click("RampsLevel2");

        Assert.False(rig.Shown("LoadingPanel"));
        // An open level's click writes this key, so its absence shows that the click was not taken
        // as a choice of level.
        Assert.False(rig.Prefs.Contains("level_number"));
    }

    [Theory]
    [InlineData("RampsLevel4", "LEVEL 4 OPENS WHEN LEVEL 3 IS FINISHED")]
    [InlineData("RampsLevel9", "LEVEL 9 OPENS WHEN LEVEL 8 IS FINISHED")]
    [InlineData("RampsLevel2", "")]
    public void TheMouseOverALockedLevelSaysWhatOpensIt(string level, string line)
    {
        // Levels 1 to 3 open.
        var rig = new GameRig(p => p.WriteInt("compare", 2)).Menu();
        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");

        // The pointer hovers without clicking. In the RampsLevel2 case the level is open, as
        // "compare" holds the zero-based index 2, so its hint stays empty.
        rig.Input.MovePointer(rig.Get<RectBox>(level).ScreenRect.Center);
        rig.Frames(2);
        Assert.Equal(line, rig.Text("RampsLockHint"));

        // The title is not a level button, so moving there must clear the hint.
        rig.Input.MovePointer(rig.Get<RectBox>("RampsTitle").ScreenRect.Center);
        rig.Frames(2);
        Assert.Equal("", rig.Text("RampsLockHint"));
    }

    [Fact]
    public void ALevelButtonFillsTheBarForFiveSecondsThenLoadsTheGame()
    {
        var rig = new GameRig(p => p.WriteInt("compare", 4)).Menu();
        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");

        rig.Click("RampsLevel4");
        // Stored levels count from zero: button 4 is saved as 3, within the limit of 4 in
        // "compare".
        Assert.Equal(3, rig.Prefs.ReadInt("level_number"));
        Assert.True(rig.Shown("LoadingPanel"));
        Assert.False(rig.Shown("Ramptrack"));

        rig.Seconds(4.8f);
        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        // A steady fill to 20 in five seconds adds 4 a second, so 4.8 seconds give about 19.2; the
        // range leaves room for frame steps.
        Assert.InRange(rig.Get<Stunt.Platform.Ui.Slider>("loadingbar").Value, 18.5f, 19.99f);

        // This brings the wait to 5.1 seconds, just past the full bar.
        rig.Seconds(0.3f);
        Assert.Equal(SceneNames.GamePlay, rig.Scene.Name);
    }

    [Fact]
    public void ABarLeftFullLoadsTheGameAtItsFirstStep()
    {
        var rig = new GameRig().Menu();
        rig.Get<Stunt.Platform.Ui.Slider>("loadingbar").Value = 20f;
        rig.Click("PlayButton");
        rig.Click("GalaxyTracksButton");

        rig.Input.Click(rig.Get<Stunt.Platform.Ui.RectBox>("GalaxyLevel1").ScreenRect.Center);
        // Four frames are far too short for the five-second fill, so the scene can change here
        // only because the bar started at 20.
        rig.Frames(4);

        Assert.Equal(SceneNames.GamePlay, rig.Scene.Name);
        Assert.Equal(3, rig.Prefs.ReadInt("mode"));
    }

    [Fact]
    public void TheSoundToggleFlipsTheSettingTheControlsAndTheVolume()
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("First", 1);
            p.WriteFloat("sound", 0f);
        }).Menu();
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);

        // The button on view while muted is the one that turns sound on; each click swaps it for
        // the other.
        rig.Click("soundonbtnb");
        Assert.Equal(1f, rig.Prefs.ReadFloat("sound"));
        Assert.True(rig.Shown("soundoffbtn"));
        Assert.False(rig.Shown("soundonbtnb"));
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);

        rig.Click("soundoffbtn");
        Assert.Equal(0f, rig.Prefs.ReadFloat("sound"));
        Assert.True(rig.Shown("soundonbtnb"));
        Assert.False(rig.Shown("soundoffbtn"));
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void TheQuitDialogAsksFirstAndQuitsOnlyOnYes()
    {
        var rig = new GameRig().Menu();

        rig.Click("QuitButton");
        Assert.True(rig.Shown("QuitPanel"));
        Assert.False(rig.Shown("MainPanel"));
        rig.Click("QuitNoButton");
        Assert.True(rig.Shown("MainPanel"));
        Assert.False(rig.Runtime.App.QuitRequested);

        // Escape is pressed after No has brought the main panel back, since that is the panel on
        // which it asks to quit.
        rig.Press(Key.Escape);
        Assert.True(rig.Shown("QuitPanel"), "Escape on the main panel opens the quit dialog");
        rig.Click("QuitYesButton");
        Assert.True(rig.Runtime.App.QuitRequested);
    }
}
