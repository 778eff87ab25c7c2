/*
 * Opens the replay from the completion or fail panel and checks its timing, its controls and what
 * it leaves behind when closed. The tests drive a real run first, with the autopilot or through
 * FellOff, then click the panel's button and work on the ReplayViewer and its player. While the
 * viewer is open it holds the game's time scale at zero and shows its own puppet through its own
 * camera. Closing it has to undo all of that, so the state before opening is captured and
 * compared.
 */
using System.Numerics;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Platform.Input;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Replay;

/// The replay viewer plays the run just driven back from the completion and fail panels, and
/// hands the level back as it was.
public sealed class ReplayViewerTests
{
    [Fact]
    public void AReplayedRunEndsWhereAndWhenTheRunDidAtEverySpeed()
    {
        var rig = new ReplayRig();
        rig.Go();
        var seen = new List<(float Time, Vector3 At)>();
        rig.DriveToTheEnd(seen);
        Assert.True(rig.Game.Runtime.RunUntil(() => rig.Game.Shown("CompletePanel"), 10f), "no completion panel");
        var run = rig.Recorder.Recording!;
        // The expected end comes from the positions seen live, not from the recording, so an error
        // in recording would show up as well.
        var end = ReplayRig.At(seen, run.EndTime);

        rig.Game.Click("WatchReplayButton");
        Assert.True(rig.Game.Shown("ReplayPanel"));
        Assert.False(rig.Game.Shown("CompletePanel"), "the replay has the screen");
        var viewer = rig.Game.Get<ReplayViewer>("Replay");
        for (int speed = 0; speed < ReplayPlayer.Speeds.Count; speed++)
        {
            // The previous pass left the player stopped at the end, so each speed has to begin
            // from the start again.
            viewer.Restart();
            viewer.Player!.SpeedIndex = speed;
            // The time allowed grows as the speed falls: a run of 40 s at half speed takes 80 s
            // and gets 82.
            float limit = run.EndTime / ReplayPlayer.Speeds[speed] + 2f;
            Assert.True(rig.Game.Runtime.RunUntil(() => !viewer.Player.Playing, limit), $"at {ReplayPlayer.Speeds[speed]}× it never ended");
            rig.Game.Frames();
            // An exact comparison with no tolerance: the player has to stop on the end time itself
            // and not a frame's step beyond it.
            Assert.Equal(run.EndTime, viewer.Player.Time);
            float miss = Vector3.Distance(end, viewer.Puppet!.Position);
            Assert.True(miss < 0.01f, $"at {ReplayPlayer.Speeds[speed]}× it ends {miss * 100f:0.0} cm from where the run did");
        }

        rig.Game.Press(Key.Escape);
        Assert.False(rig.Game.Shown("ReplayPanel"));
        Assert.True(rig.Game.Shown("CompletePanel"), "Esc goes back to the completion panel");
    }

    [Fact]
    public void TheCrashReplayOpensSixSecondsBeforeTheFailSlowedWithTheCauseMarkedAndEscGoesBack()
    {
        var rig = FellOff();
        var run = rig.Recorder.Recording!;
        Assert.Equal(RunOutcome.Failed, run.Outcome);

        rig.Game.Click("WatchCrashButton");

        var viewer = rig.Game.Get<ReplayViewer>("Replay");
        Assert.True(rig.Game.Shown("ReplayPanel"));
        Assert.True(viewer.IsCrash);
        // FellOff drives for 8 s before the drop, so the lead of six seconds fits inside the run
        // and the start is not cut short at zero. A fail at 10 s would open the replay at 4 s.
        Assert.Equal(run.EndedAt - ReplayViewer.CrashLead, viewer.Player!.Start, 0.001f);
        Assert.Equal(0.5f, viewer.Player.Speed);
        Assert.True(rig.Game.Shown("ReplayCause"));
        Assert.Equal(new RunFailure(FailCause.FellOffTrack).Text, rig.Game.Text("ReplayCauseText"));
        Assert.True(rig.Game.Shown("ReplayFailMark"), "the fail is marked on the timeline");
        Assert.True(rig.Game.Shown("CrashMarker"), "the fail is marked where it happened");

        rig.Game.Press(Key.Escape);
        Assert.True(rig.Game.Shown("FailPanel"), "Esc goes back to the fail panel");
        Assert.False(rig.Game.Shown("CrashMarker"));
    }

    [Fact]
    public void TheKeysRunTheReplayWhileThePadMovesTheFocusAndStepsAlongTheTimeline()
    {
        var rig = FellOff();
        rig.Game.Click("WatchCrashButton");
        var viewer = rig.Game.Get<ReplayViewer>("Replay");
        var player = viewer.Player!;
        var nav = rig.Game.Get<Stunt.Game.Scenes.FocusNavigator>("GameCanvas");
        // The time checks below compare the player before and after a key press, so playback is
        // toggled first to keep its own progress out of the difference.
        viewer.TogglePlay();
        rig.Game.Frames();
        var focus = nav.FocusedControl;
        Assert.NotNull(focus);

        // The keys: ↓ slower, → two seconds on, W A S D the free camera; the focus stays put.
        int speed = player.SpeedIndex;
        rig.Game.Press(Key.Down);
        // The speeds are an ordered list, and Down moves one place towards its start. This needs
        // the crash replay to open above the slowest speed.
        Assert.Equal(speed - 1, player.SpeedIndex);
        float before = player.Time;
        rig.Game.Press(Key.Right);
        Assert.Equal(before + ReplayViewer.SeekStep, player.Time, 0.01f);
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
            rig.Game.Press(key);
        Assert.Same(focus, nav.FocusedControl);

        // The pad: its d-pad moves the focus and leaves the speed alone.
        speed = player.SpeedIndex;
        rig.Game.Press(Key.PadUp);
        rig.Game.Press(Key.PadLeft);
        Assert.NotSame(focus, nav.FocusedControl);
        // Up and Down on the keyboard change the speed, so an unchanged index shows that the pad's
        // d-pad is not treated as the arrow keys.
        Assert.Equal(speed, player.SpeedIndex);

        // On the timeline the d-pad steps along it: a twentieth of the stretch, no two-second jump.
        nav.Focus(viewer.scrub);
        rig.Game.Frames();
        before = player.Time;
        rig.Game.Press(Key.PadLeft);
        // A step lands on the timeline's twentieths: from between two, up to a step and a half.
        float step = (player.End - player.Start) / 20f;
        // With a stretch of 8 s a step is 0.4 s, so one press may go back by 0.6 s at most, plus
        // the 0.01 s tolerance. That is well under the two-second jump of the Left and Right keys,
        // which tells the two apart.
        Assert.True(player.Time < before && player.Time >= before - 1.5f * step - 0.01f,
            $"from {before:0.00} s one step back along the timeline is at most {1.5f * step:0.00} s, not {before - player.Time:0.00} s");
        Assert.Same(viewer.scrub, nav.FocusedControl);
    }

    [Fact]
    public void ClosingTheReplayGivesTheLevelBackAsItWas()
    {
        var rig = new ReplayRig(mode: 2, level: 1);
        rig.Go();
        rig.DriveToTheEnd();
        Assert.True(rig.Game.Runtime.RunUntil(() => rig.Game.Shown("CompletePanel"), 10f), "no completion panel");
        var site = rig.Recorder.Site!;
        var movers = VehicleParts.Movers(site.Course);
        // Without movers on this course the pose and motion checks below would pass without
        // testing anything.
        Assert.NotEmpty(movers);
        // ToList takes the poses now; a lazy query would read them again after the replay and
        // compare the level with itself.
        var poses = movers.Select(m => (m.Transform.LocalPosition, m.Transform.LocalRotation)).ToList();
        float scale = rig.Game.Runtime.Clock.TimeScale;

        Assert.True(rig.Game.Get<Stunt.Platform.Ui.Button>("WatchReplayButton").Click());
        rig.Game.Seconds(3f);
        var viewer = rig.Game.Get<ReplayViewer>("Replay");
        // The level stands still at scale zero while the viewer goes on, so the replay cannot
        // depend on scaled time.
        Assert.Equal(0f, rig.Game.Runtime.Clock.TimeScale);
        Assert.All(VehicleParts.Motions(movers[0]), m => Assert.False(m.Enabled));
        Assert.All(rig.Vehicle.GetAllInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.True(viewer.view.IsLive);
        // Single fails if the game's camera is still live beside the viewer's, which would draw
        // both views.
        Assert.Same(viewer.view, Assert.Single(Camera.LiveInDrawOrder(rig.Game.Scene)));

        viewer.Close();
        // Compared before another frame runs, so Close itself must put the movers back. One frame
        // later their own motions could already have changed the poses.
        Assert.Equal(poses, movers.Select(m => (m.Transform.LocalPosition, m.Transform.LocalRotation)).ToList());
        Assert.Equal(scale, rig.Game.Runtime.Clock.TimeScale);
        rig.Game.Frames();
        Assert.All(VehicleParts.Motions(movers[0]), m => Assert.True(m.Enabled));
        // Contains and not All: some of the vehicle's renderers may be off in normal play, and
        // closing should not be expected to switch those on.
        Assert.Contains(rig.Vehicle.GetAllInChildren<MeshRenderer>(), r => r.Enabled);
        Assert.False(viewer.view.IsLive);
    }

    [Theory]
    [InlineData(SpeedUnit.KilometresPerHour)]
    [InlineData(SpeedUnit.MilesPerHour)]
    public void TheReplaysSpeedReadsInThePlayersUnits(SpeedUnit units)
    {
        var rig = FellOff();
        // The units are set before the replay opens, so its readout has the choice from the start.
        SettingsStore.Of(rig.Game.Runtime).Update(s => s with { Camera = s.Camera with { Units = units } });
        rig.Game.Click("WatchCrashButton");
        rig.Game.Seconds(1f);

        var viewer = rig.Game.Get<ReplayViewer>("Replay");
        float speed = rig.Recorder.Recording!.ValueAt(RunValue.Speed, viewer.Player!.Time);
        // Guards the comparison below: a car at rest would read 0 and say little about the
        // conversion.
        Assert.True(speed > 1f, $"the crash replay should show the car moving, not at {speed:0.0} m/s");
        Assert.Equal(DrivingHud.SpeedLabel(speed, units), rig.Game.Text("ReplaySpeedReadout"));
    }

    /// Level 1 driven for 8 s and then dropped off the track, up to the fail panel.
    private static ReplayRig FellOff()
    {
        var rig = new ReplayRig();
        rig.Go(autopilot: false);
        rig.Game.Input.Press(Key.W);
        rig.Game.Seconds(8f);
        rig.Game.Input.Release(Key.W);
        // Moves the vehicle straight to a spot below the track, so the fail comes from the fall
        // and does not depend on how the drive went. W is released first, so no held key is
        // carried into the panel or the replay.
        rig.Vehicle.Transform.Position = new Vector3(0f, -17f, 25f);
        Assert.True(rig.Game.Runtime.RunUntil(() => rig.Game.Shown("FailPanel"), 8f), "no fail panel");
        return rig;
    }
}
