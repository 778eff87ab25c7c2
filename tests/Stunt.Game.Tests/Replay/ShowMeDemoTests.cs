/*
 * Runs the autopilot demonstration from the pause and fail panels and checks that the player's
 * saved game stays untouched. During a demonstration the runtime's preferences are a separate
 * copy, so the tests hold on to the original store and compare both. Ending it with a key puts the
 * original back and returns the level to the garage.
 */
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Game.Scenes;
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Replay;

/// "Show me" lets the autopilot drive the level while the player watches, and the saved game
/// comes out of it as it went in.
public sealed class ShowMeDemoTests
{
    [Fact]
    public void TheScriptedShowMeFromThePausePanelLeavesRecordsMedalsCashAndProgressAsTheyWere()
    {
        var rig = new GameRig();
        var error = new StringWriter();
        string script = File.ReadAllText(Path.Combine(Stunt.Game.Tests.Records.Repository.Root, "tests", "scripts", "show-me.script"));

        int code = AutomationRunner.RunHeadless(rig.Runtime, AutomationScript.Parse(script, GameScenes.ScriptCommands()), error);

        Assert.True(code == 0, error.ToString());
        // The rig began with no best time, so a key here could only come from the demonstration's
        // own finish.
        Assert.False(rig.Prefs.Contains("best_0_0"));
        Assert.False(Directory.Exists(Path.Combine(rig.Runtime.Data.Folder, GhostStore.FolderName)), "the demonstration wrote a ghost");
    }

    [Fact]
    public void TheDemonstrationDrivesToTheFinishOnACopyOfTheSavedGameAndAnyKeyEndsItEarly()
    {
        var rig = new ReplayRig();
        // Taken before the demonstration starts, because Runtime.Prefs points to the copy while it
        // plays.
        var saved = rig.Game.Prefs;
        rig.Go(autopilot: false);
        rig.Game.Press(Key.Escape);
        rig.Game.Click("ShowMeButton");
        rig.Game.Frames();

        var demo = rig.Game.Get<ShowMeDemo>("Replay");
        Assert.True(demo.IsPlaying);
        Assert.NotSame(saved, rig.Game.Runtime.Prefs);
        Assert.True(rig.Game.Runtime.RunUntil(() => rig.Recorder.run.Phase == RunPhase.Finished, 200f), "the autopilot never finished");
        // ReplayRig starts with 500; the finish pays 300 into the copy, which gives 800 there,
        // while the saved store still has 500.
        Assert.Equal(800, rig.Game.Runtime.Prefs.ReadInt(PrefKeys.Cash));
        Assert.Equal(500, saved.ReadInt(PrefKeys.Cash));

        rig.Game.Press(Key.Space);
        rig.Game.Frames();
        // Same checks identity: the very store object has to return, not a copy with equal values.
        Assert.Same(saved, rig.Game.Runtime.Prefs);
        Assert.False(rig.Game.Get<ShowMeDemo>("Replay").IsPlaying);
        Assert.True(rig.Game.Shown("CarSelectionPanel"), "the level starts afresh in the garage");
        Assert.Equal(500, saved.ReadInt(PrefKeys.Cash));
        Assert.Equal(0, saved.ReadInt(PrefKeys.LevelNumber));
        Assert.False(File.Exists(rig.GhostPath()));
    }

    [Fact]
    public void TheFailPanelOffersShowMeAfterTwoFailsInARow()
    {
        var rig = new ReplayRig();
        Stunt.Platform.Scenes.SceneObject offer = null!;
        // The first pass expects the offer hidden and restarts through the fail panel, so the
        // second fail follows directly on the first; the second pass expects it shown and stays on
        // the panel for the click below.
        for (int fail = 1; fail <= 2; fail++)
        {
            rig.Go(autopilot: false);
            rig.Vehicle.Transform.Position = new System.Numerics.Vector3(0f, -17f, 25f);
            Assert.True(rig.Game.Runtime.RunUntil(() => rig.Game.Shown("FailPanel"), 8f), "no fail panel");
            // The pause panel has a "show me" of its own; this is the fail panel's.
            offer = rig.Game.Object("FailPanel").FindDescendant("ShowMeButton")!;
            Assert.True(offer.ActiveInTree == (fail == 2), $"after {fail} fail(s) the offer is {(offer.ActiveInTree ? "shown" : "hidden")}");
            Assert.True(rig.Game.Shown("WatchCrashButton"));
            if (fail == 1) rig.Game.Click("FailRestartButton");
        }
        // Clicks the centre of this button's rectangle on screen, since the name "ShowMeButton"
        // occurs on two panels and would not say which one is meant.
        rig.Game.Input.Click(offer.Get<Stunt.Platform.Ui.RectBox>()!.ScreenRect.Center);
        rig.Game.Frames(3);
        Assert.True(rig.Game.Get<ShowMeDemo>("Replay").IsPlaying);
    }
}
