/*
 * Runs automation scripts against a rigged game and checks the exit code, the error text and the
 * state of the vehicle afterwards. Play parses a script with the game's own commands and runs it
 * headless on the rig's runtime. The rig keeps its state between calls, so a test can play one
 * script, advance frames itself and then play another.
 */
using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Records;
using Stunt.Game.Scenes;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Host;

namespace Stunt.Game.Tests.Records;

/// `autopilot on` and `autopilot off` in automation scripts hand the run's car or bike to the
/// autopilot and back; the committed race-loop script plays the whole loop through.
public sealed class AutopilotCommandTests
{
    private static (int Code, string Error) Play(GameRig rig, string script)
    {
        var error = new StringWriter();
        // A code of 0 means the whole script ran; a failing line gives 1 and its explanation goes
        // to the writer.
        int code = AutomationRunner.RunHeadless(rig.Runtime, AutomationScript.Parse(script, GameScenes.ScriptCommands()), error);
        return (code, error.ToString());
    }

    [Fact]
    public void InTheGarageThereIsNothingToHandOver()
    {
        var rig = Race.Level();

        var (code, error) = Play(rig, "autopilot on");

        Assert.Equal(1, code);
        Assert.Contains("no vehicle is out of the garage yet", error);
    }

    [Fact]
    public void AWordOtherThanOnOrOffFailsTheLine()
    {
        var rig = Race.Level();

        var (code, error) = Play(rig, "click Selectbtn\nautopilot maybe");

        Assert.Equal(1, code);
        Assert.Contains("script line 2", error);
        Assert.Contains("use on or off", error);
    }

    [Fact]
    public void OnDuringTheCountdownTheAutopilotTakesTheCarAtGoAndOffGivesItBack()
    {
        var rig = Race.Level();
        var (code, error) = Play(rig, "click Selectbtn\nautopilot on");
        Assert.True(code == 0, error);
        var pilot = rig.Vehicle().Get<Autopilot>()!;
        // The command already succeeded during the countdown, but it only arms the pilot; engaging
        // waits for GO.
        Assert.False(pilot.Engaged, "the autopilot drove off before GO");

        rig.UntilGo();
        rig.Frames();
        Assert.True(pilot.Engaged);
        rig.Seconds(5f);
        // More than 40 m in 5 s is an average above 8 m/s, which a car left standing or merely
        // rolling would hardly reach.
        Assert.True(rig.Run().Progress > 40f, $"the autopilot drove {rig.Run().Progress:0} m in 5 s");

        (code, error) = Play(rig, "autopilot off");
        Assert.True(code == 0, error);
        Assert.False(pilot.Engaged);
        // Disengaging the pilot is not enough; the car's controller must accept the player's input
        // again.
        Assert.True(rig.Vehicle().Get<CarController>()!.canControl, "the player did not get the car back");
    }

    [Fact]
    public void OnABikeTheBikesPilotRidesAndTheKeyboardWaits()
    {
        // Model 6 is a bike, so the command has to find a BikePilot instead of the car's
        // Autopilot.
        var rig = Race.Level(model: 6);
        rig.UntilGo();

        var (code, error) = Play(rig, "autopilot on\nwait 5");

        Assert.True(code == 0, error);
        Assert.True(rig.Vehicle().Get<BikePilot>()!.Engaged);
        // The keyboard component sits on the bike hub object, not on the vehicle, and is switched
        // off while the pilot rides.
        Assert.False(rig.Object(BikeController.HubObjectName).Get<keyboardControls>()!.Enabled);
        Assert.True(rig.Run().Progress > 30f, $"the bike's pilot rode {rig.Run().Progress:0} m in 5 s");
    }

    [Fact]
    public void TheRampsAuthorScriptWinsAuthorAndARecordThenTiesIt()
    {
        // The script starts from the menu, not from a prepared level, because it makes its own way
        // into the race.
        var rig = new GameRig().Menu();
        string script = File.ReadAllText(Path.Combine(Repository.Root, "tests", "scripts", "ramps-author-run.script"));

        var (code, error) = Play(rig, script);

        Assert.True(code == 0, error);
        int best = rig.Prefs.ReadInt("best_0_0");
        // The best time is in milliseconds. The lower bound of 1 rules out a zero, and the upper
        // bound is the author time of the same mode and level as the key, 0 and 0.
        Assert.InRange(best, 1, MedalTimeTable.All.For(0, 0)!.Value.AuthorMs);
        Assert.Equal(4, rig.Prefs.ReadInt("medal_0_0"));
        // Two finish lines in the log show that the script completed the level twice, the second
        // time for the tie.
        Assert.Equal(2, rig.Log.Lines.Count(l => l.Contains("RAMPS 1 finished in", StringComparison.Ordinal)));
    }
}
