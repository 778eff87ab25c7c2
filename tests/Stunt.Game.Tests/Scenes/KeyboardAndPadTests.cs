/*
 * Sends single key and pad presses through GameRig.Press and reads which panel shows, what was
 * saved and which button the canvas's FocusNavigator holds. The menu tests follow the focus
 * through families, levels and dialogs; the gameplay tests check that the same keys mean something
 * else while driving. A press takes two frames, one down and one up, so the effect of one is in
 * place before the next. Mouse clicks appear where they only set the stage, or where the pointer
 * itself is under test.
 */
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Scenes;

/// The menus without a mouse: Enter and pad A press the focused button, arrows and the d-pad
/// move the focus, Escape and pad B go back.
public sealed class KeyboardAndPadTests
{
    [Fact]
    public void EnterFromTheTitleThroughAFamilyAndLevelOneStartsLoading()
    {
        var rig = new GameRig().Menu();

        rig.Press(Key.Enter);
        Assert.True(rig.Shown("modeSelection"), "Enter presses Play");
        rig.Press(Key.Enter);
        Assert.True(rig.Shown("Ramptrack"), "the first family card has the focus");
        rig.Press(Key.Enter);

        Assert.True(rig.Shown("LoadingPanel"));
        // Levels are stored from zero, so level one reads 0.
        Assert.Equal(0, rig.Prefs.ReadInt("level_number"));
    }

    [Fact]
    public void TheDpadMovesBetweenFamilyCardsAndPadAPressesTheFocusedOne()
    {
        var rig = new GameRig().Menu();
        rig.Press(Key.PadA);

        rig.Press(Key.PadRight);
        // One step by d-pad and one by arrow key: from the first card, 0, the focus reaches card
        // 2, the Death family, which is the mode saved below.
        rig.Press(Key.Right);
        rig.Press(Key.PadA);

        Assert.True(rig.Shown("DeathTrack"));
        Assert.Equal(2, rig.Prefs.ReadInt("mode"));
    }

    [Fact]
    public void GoingBackAStepPutsTheFocusBackOnTheButtonThatOpenedIt()
    {
        var rig = new GameRig().Menu();
        // The navigator sits on the canvas, not on a panel, so this reference stays good while
        // panels open and close.
        var nav = rig.Get<FocusNavigator>("MenuCanvas");

        rig.Press(Key.Enter);
        rig.Press(Key.Right);
        rig.Press(Key.Right);
        Assert.Equal("DeathTracksButton", nav.Focused?.Owner.Name);
        rig.Press(Key.Enter);
        Assert.True(rig.Shown("DeathTrack"));
        rig.Press(Key.Escape);
        // Going back must return to the third card, not to the first one, which has the focus when
        // the cards are opened afresh.
        Assert.Equal("DeathTracksButton", nav.Focused?.Owner.Name);
        rig.Press(Key.Escape);
        Assert.Equal("PlayButton", nav.Focused?.Owner.Name);
    }

    [Theory]
    [InlineData("OptionsButton", "OptionsPanel")]
    [InlineData("DailyRewardButton", "RewardPanel")]
    [InlineData("QuitButton", "QuitPanel")]
    public void ClosingADialogPutsTheFocusBackOnTheButtonThatOpenedIt(string opener, string dialog)
    {
        var rig = new GameRig().Menu();
        var nav = rig.Get<FocusNavigator>("MenuCanvas");
        // Setting the focus directly keeps the test free of the path the arrows take across the
        // title.
        nav.Focus(rig.Get<Button>(opener));
        rig.Frames();

        rig.Press(Key.Enter);
        Assert.True(rig.Shown(dialog), $"Enter on {opener} opens {dialog}");
        // The focus has to leave the opener while the dialog is up; otherwise Enter would press
        // the button behind it, and the last check would prove nothing.
        Assert.NotEqual(opener, nav.Focused?.Owner.Name);
        rig.Press(Key.Escape);

        Assert.False(rig.Shown(dialog), $"Escape closes {dialog}");
        Assert.Equal(opener, nav.Focused?.Owner.Name);
    }

    [Fact]
    public void EnterClaimsAWaitingDailyRewardAndThenClosesThePanel()
    {
        var rig = new GameRig().Menu();
        var nav = rig.Get<FocusNavigator>("MenuCanvas");
        nav.Focus(rig.Get<Button>("DailyRewardButton"));
        rig.Frames();
        // Read after the menu has loaded, so any starting money is already in the base and the
        // difference is the claim alone.
        int cash = rig.Prefs.ReadInt("cashin");

        rig.Press(Key.Enter);
        Assert.True(rig.Shown("RewardPanel"));
        rig.Press(Key.Enter);
        Assert.Equal(cash + 1000, rig.Prefs.ReadInt("cashin"));
        Assert.True(rig.Shown("RewardPanel"), "the claim leaves the ladder up to show what it paid");

        rig.Press(Key.Enter);
        Assert.False(rig.Shown("RewardPanel"), "with nothing left to claim Enter closes the panel");
    }

    [Theory]
    [InlineData(0, 1, "Ramptrack")]
    [InlineData(2, 3, "DeathTrack")]
    public void AfterNextLevelEnterStartsTheLevelAfterTheOneFinished(int mode, int next, string panel)
    {
        var rig = new GameRig(p =>
        {
            // The store as a finish leaves it: the chosen level and the family's progress both
            // hold the next index, such as 1 after level 0.
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, next);
            p.WriteInt(PrefKeys.ProgressKey(mode)!, next);
        });
        // This must come after the rig's constructor, which clears the flag, and before Menu loads
        // the scene that acts on it.
        GamePlayHandler.isnextClick = true;
        rig.Menu();
        Assert.True(rig.Shown(panel));

        rig.Press(Key.Enter);

        Assert.True(rig.Shown("LoadingPanel"));
        Assert.Equal(next, rig.Prefs.ReadInt(PrefKeys.LevelNumber));
    }

    [Fact]
    public void ArrowsSkipLockedLevelsAndMoveAcrossOpenOnes()
    {
        // A progress of 2 opens levels 0, 1 and 2. The three presses to the right are one more
        // than the way from 0 to 2 needs, so the last would land on locked level 3 if the focus
        // did not skip it.
        var rig = new GameRig(p => p.WriteInt("compare", 2)).Menu();
        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");

        rig.Press(Key.Right);
        rig.Press(Key.Right);
        rig.Press(Key.Right);
        rig.Press(Key.Enter);

        Assert.Equal(2, rig.Prefs.ReadInt("level_number"));
    }

    [Fact]
    public void TheFocusAlwaysShowsItsOutlineAndTheMouseMovesIt()
    {
        var rig = new GameRig().Menu();
        var nav = rig.Get<FocusNavigator>("MenuCanvas");
        rig.Frames();
        Assert.Equal("PlayButton", nav.Focused?.Owner.Name);
        Assert.True(rig.Object("PlayButton").Child(UiBuilder.FocusName)!.Active, "the first focus shows before any key is used");

        rig.Press(Key.Down);
        // Kept so that the outline of this button can be checked again once the mouse has taken
        // the focus away.
        var ring = nav.Focused!.Owner.Child(UiBuilder.FocusName)!;
        Assert.NotEqual("PlayButton", nav.Focused.Owner.Name);
        Assert.True(ring.Active);
        Assert.False(rig.Object("PlayButton").Child(UiBuilder.FocusName)!.Active, "one outline at a time");

        // The mouse over a button takes the focus there, so Enter presses what the outline shows.
        rig.Input.MovePointer(rig.Get<RectBox>("QuitButton").ScreenRect.Center);
        rig.Frames(2);
        Assert.Equal("QuitButton", nav.Focused?.Owner.Name);
        Assert.False(ring.Active);
        Assert.True(rig.Object("QuitButton").Child(UiBuilder.FocusName)!.Active);
        rig.Press(Key.Enter);
        Assert.True(rig.Shown("QuitPanel"));
    }

    [Fact]
    public void EscapeAndPadBGoOneStepBackFromLevelsToTheCardsAndOnToTheTitle()
    {
        var rig = new GameRig().Menu();
        rig.Click("PlayButton");
        // The two round trips use different families and different back buttons, so neither way
        // back depends on the Ramps panel alone.
        rig.Click("GalaxyTracksButton");

        rig.Press(Key.PadB);
        Assert.True(rig.Shown("modeSelection"), "pad B on a level panel goes back to the family cards");
        rig.Press(Key.PadB);
        Assert.True(rig.Shown("MainPanel"));

        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");
        rig.Press(Key.Escape);
        Assert.True(rig.Shown("modeSelection"), "Escape on a level panel goes back to the family cards");
        rig.Press(Key.Escape);
        Assert.True(rig.Shown("MainPanel"));
    }

    [Fact]
    public void TheLevelBackScriptLandsOnTheFamilyCardsThenTheTitle()
    {
        var rig = new GameRig().Menu();
        // The script is read from the repository and run by the headless automation runner, so
        // renaming an object or command it uses breaks this test.
        string script = File.ReadAllText(Path.Combine(Records.Repository.Root, "tests", "scripts", "level-back.script"));

        var error = new StringWriter();
        int code = AutomationRunner.RunHeadless(rig.Runtime, AutomationScript.Parse(script, GameScenes.ScriptCommands()), error);

        // The runner reports success as 0; what it wrote to the error writer becomes the failure
        // message.
        Assert.True(code == 0, error.ToString());
    }

    [Fact]
    public void EscapeInTheGarageGoesBackToTheFamilysLevels()
    {
        // Mode 3 is the Galaxy family, so the panel opened on return must come from the saved mode
        // and not from a default.
        var rig = new GameRig(p => p.WriteInt("mode", 3)).GamePlay();

        rig.Press(Key.Escape);
        // A scene change needs a frame to swap the pending scene in and another to run its start,
        // as in GameRig.Load.
        rig.Frames(2);

        Assert.Equal("Stunt_MainMenu", rig.Scene.Name);
        Assert.True(rig.Shown("Galaxytrack"), "Escape in the garage lands on the levels of the family being played");
    }

    [Fact]
    public void EnterInTheGarageDrivesAndPadStartPausesWhileDriving()
    {
        var rig = new GameRig().GamePlay();

        rig.Press(Key.Enter);
        Assert.True(rig.Shown("RcPanel"));
        Assert.Equal(0, rig.Prefs.ReadInt("MNum"));
        // Long enough to outlast the countdown, so that Start is pressed while driving.
        rig.Seconds(4.5f);

        rig.Press(Key.PadStart);
        Assert.True(rig.Shown("PausePanel"));
        rig.Press(Key.Enter);
        Assert.False(rig.Shown("PausePanel"), "the pause panel's first button is resume");
    }

    [Fact]
    public void OnlyStartPausesARunFromThePadNotTheHandbrakesB()
    {
        var rig = new GameRig().GamePlay();
        Assert.True(rig.StartDriving());
        // Pad B has two meanings, chosen by whether the pause panel is open; it is pressed in both
        // states to hold them apart.
        rig.Press(Key.PadB);
        Assert.False(rig.Shown("PausePanel"), "pad B is the handbrake and must not pause");
        rig.Press(Key.PadStart);
        Assert.True(rig.Shown("PausePanel"));
        rig.Press(Key.PadB);
        Assert.False(rig.Shown("PausePanel"), "on the pause panel B goes back, which resumes");
    }

    [Fact]
    public void DrivingKeysDoNotMoveAFocusOntoTheDrivingControls()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f);

        // Up is also a driving key. If it moved a focus onto the on-screen controls, the Enter
        // after it would press one of them, and the checks below would see a pause or a set flag.
        rig.Press(Key.Up);
        rig.Press(Key.Enter);

        Assert.False(rig.Shown("PausePanel"));
        Assert.False(GamePlayHandler.tfunction);
        Assert.Null(rig.Get<FocusNavigator>("GameCanvas").Focused);
    }

    [Fact]
    public void AClickOnAHiddenPanelsButtonReachesNothing()
    {
        var rig = new GameRig().Menu();
        // A hidden button still has a screen rectangle, so the click lands exactly where the
        // button would be if its panel were open.
        var quitYes = rig.Get<RectBox>("QuitYesButton").ScreenRect.Center;

        rig.Input.Click(quitYes);
        rig.Frames(2);

        Assert.False(rig.Runtime.App.QuitRequested);
    }
}
