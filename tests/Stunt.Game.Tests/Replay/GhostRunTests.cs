/*
 * Plays a level to its finish with the autopilot, then restarts it and watches the ghost built
 * from that run. One test goes through a script and the headless runner; the others use ReplayRig,
 * whose Go and DriveToTheEnd must run in that order before OnRestart. The second attempt is
 * started without the autopilot, so the ghost is what moves on its own. Position, physics parts,
 * the G key and the saved option are checked on it.
 */
using Stunt.Game.Options;
using System.Numerics;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Replay;

/// A finished run becomes the level's ghost; the next attempt races it.
public sealed class GhostRunTests
{
    [Fact]
    public void TheScriptedAutopilotRunOfRampsLevelOneLeavesItsGhostWhichTheNextAttemptRaces()
    {
        var rig = new GameRig().Menu();
        string script = File.ReadAllText(Path.Combine(Stunt.Game.Tests.Records.Repository.Root, "tests", "scripts", "ghost-and-replay.script"));
        var error = new StringWriter();

        // The runner plays the whole script and returns 0 on success; on any other code the text
        // gathered in the writer becomes the test's message.
        int code = Stunt.Platform.Host.AutomationRunner.RunHeadless(rig.Runtime, Stunt.Platform.Host.AutomationScript.Parse(script, Stunt.Game.Scenes.GameScenes.ScriptCommands()), error);

        Assert.True(code == 0, error.ToString());
        var ghost = Path.Combine(rig.Runtime.Data.Folder, GhostStore.FolderName, "0_0.ghost");
        Assert.True(File.Exists(ghost), "no ghosts/0_0.ghost after the finished run");
        var read = GhostFile.Read(File.ReadAllBytes(ghost));
        Assert.Equal(GhostReadStatus.Read, read.Status);
        // The ghost's run time equals the stored best to the millisecond, so ghost and record
        // belong to the same run.
        Assert.Equal(rig.Prefs.ReadInt("best_0_0"), read.Header.RunTimeMs);
    }

    [Fact]
    public void AFinishedRunLeavesAGhostThatTheNextAttemptDrivesWithinACentimetreOfTheRun()
    {
        var rig = new ReplayRig();
        rig.Go();
        var seen = new List<(float Time, Vector3 At)>();
        // The list gathers the live vehicle's position frame by frame, which gives a reference
        // that does not come from the recorder or the ghost file.
        rig.DriveToTheEnd(seen);
        Assert.True(rig.Recorder.run.Phase == RunPhase.Finished, $"the autopilot's run ended {rig.Recorder.run.Phase}: {rig.Recorder.run.Failure?.Text}");
        Assert.True(File.Exists(rig.GhostPath()), "no ghost file after a finished run");

        rig.Game.Game.OnRestart();
        rig.Game.Frames(2);
        Assert.False(rig.Game.Flagged("GhostVehicle"), "the ghost waits for GO");
        rig.Go(autopilot: false);
        Assert.True(rig.Game.Flagged("GhostVehicle"), "the ghost drives once the run is on");
        var ghost = rig.Ghost;
        float end = rig.Keeper.Best!.EndedAt;
        int checks = 0;
        // The fractions must rise, because RunUntil only moves time forward. For a run of 40 s the
        // ghost is checked just after 4, 12, 20, 28 and 36 s.
        foreach (float fraction in (float[])[0.1f, 0.3f, 0.5f, 0.7f, 0.9f])
        {
            Assert.True(rig.Game.Runtime.RunUntil(() => ghost.Time >= fraction * end, 120f), "the ghost's time never got there");
            // The ghost's time seldom falls on a frame of the first run, so the expected place is
            // interpolated between the two frames around it; taking the nearest frame could miss
            // by more than a centimetre at speed.
            var expected = ReplayRig.At(seen, ghost.Time);
            float miss = Vector3.Distance(expected, ghost.Puppet!.Position);
            Assert.True(miss < 0.01f, $"at {ghost.Time:0.00} s the ghost is {miss * 100f:0.0} cm off the recorded run");
            checks++;
        }
        Assert.Equal(5, checks);
    }

    [Fact]
    public void TheGhostHasNoBodyOrColliderAndGHidesAndShowsIt()
    {
        var rig = new ReplayRig();
        rig.Go();
        rig.DriveToTheEnd();
        rig.Game.Game.OnRestart();
        rig.Game.Frames(2);
        rig.Go(autopilot: false);

        var ghost = rig.Game.Object("GhostVehicle");
        Assert.True(ghost.GetAllInChildren<Stunt.Platform.Rendering.MeshRenderer>().Count > 4, "the ghost draws the car's parts");
        // Hidden children are searched too, since a collider or body on a part that is switched
        // off now could come alive when the part is shown.
        Assert.Empty(ghost.GetAllInChildren<Collider>(includeHidden: true));
        Assert.Empty(ghost.GetAllInChildren<RigidBody>(includeHidden: true));

        rig.Game.Press(Key.G);
        Assert.False(ghost.Active, "G hides the ghost");
        Assert.False(SettingsStore.Of(rig.Game.Runtime).Current.Camera.ShowGhost, "G flips the options' ghost switch, so the choice is kept");
        rig.Game.Press(Key.G);
        Assert.True(ghost.Active, "G shows it again");
    }

    [Fact]
    public void TheOptionsGhostSwitchKeepsTheGhostAwayOnTheNextAttempt()
    {
        var rig = new ReplayRig();
        rig.Go();
        rig.DriveToTheEnd();
        // Changed after the run is over and before the restart, so the finished run still has its
        // ghost and only the switch can keep it out of sight.
        SettingsStore.Of(rig.Game.Runtime).Update(s => s with { Camera = s.Camera with { ShowGhost = false } });
        rig.Game.Game.OnRestart();
        rig.Game.Frames(2);
        rig.Go(autopilot: false);
        // Half a minute is not needed, only some frames after GO, in which a ghost that ignored
        // the switch would have shown itself.
        rig.Game.Frames(30);

        Assert.False(rig.Game.Object("GhostVehicle").Active, "the switch is off, yet the ghost drives");
    }
}
