/*
 * Plays both scenes on one rig with no saved preferences, so each click relies on the screen the
 * click before it opened. The cash is read at the start, in the garage and at the end, which shows
 * that the refused purchase took nothing.
 */
using Stunt.Game.Gameplay;

namespace Stunt.Game.Tests.Scenes;

/// A whole first session by mouse: the menu, a level, the garage, the countdown, pause and home.
public sealed class FirstRunJourneyTests
{
    [Fact]
    public void AFirstRunGoesFromTheMenuIntoTheFirstLevelAndBackHome()
    {
        var rig = new GameRig().Menu();
        Assert.Equal("500", rig.Text("Cashin"));

        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");
        rig.Click("RampsLevel1");
        Assert.True(rig.Runtime.RunUntil(() => rig.Scene.Name == SceneNames.GamePlay, 6f), "the loading bar hands over to the game");
        rig.Frames();

        // The gameplay label puts a space before the amount and the menu's does not; both are
        // compared exactly.
        Assert.Equal(" 500", rig.Text("cash"));
        Assert.True(rig.Shown("RampsCourse0"));
        Assert.True(rig.Shown("Vehicle0"));

        rig.Click("NextModelButton");
        rig.Click("buybtn");
        Assert.True(rig.Shown("LowCashText"), "500 is not enough for the next car");
        rig.Click("PreviousModelButton");
        rig.Click("Selectbtn");
        rig.Seconds(4.2f);
        Assert.False(rig.Shown("StartingPanel"));

        rig.Click("PauseButton");
        rig.Click("PauseHomeButton");
        rig.Frames();

        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        Assert.True(rig.Shown("MainPanel"));
        Assert.Equal("500", rig.Text("Cashin"));
        // The volume belongs to the runtime and outlives the scene, so a mute from play would
        // carry into the menu.
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
    }
}
