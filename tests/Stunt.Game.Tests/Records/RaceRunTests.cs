/*
 * Checks the race clock and the progress share by playing a level scene and reading the run object
 * the scene updates. Each test builds its own rig from Race.Level, leaves the garage, and then
 * advances time in frames or seconds before it asserts. The finish is checked in three places that
 * must agree: the held clock, the run's result and the stored best.
 */
using System.Numerics;
using Stunt.Game.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Records;

/// The run's clock starts at "GO" (or when the vehicle moves off before it) and stops at the
/// finish line, which counts the run: its time, its medal, a record.
public sealed class RaceRunTests
{
    [Fact]
    public void TheClockWaitsForGoRunsWhileDrivingAndHoldsTheFinishTime()
    {
        var rig = Race.Level();
        var run = rig.Run();
        Assert.Equal(RunPhase.Garage, run.Phase);

        rig.Click("Selectbtn");
        Assert.Equal(RunPhase.Countdown, run.Phase);
        var countdown = rig.Get<Label>("CountdownText");
        while (countdown.Text != "GO")
        {
            Assert.Equal(0f, run.Time);
            rig.Frames();
        }
        Assert.Equal(RunPhase.Driving, run.Phase);

        rig.Seconds(2f);
        // The frames that add up to two seconds need not line up exactly with the moment of GO,
        // hence a band of a few hundredths.
        Assert.InRange(run.Time, 1.98f, 2.03f);

        rig.DriveThroughTheFinish();
        float held = run.Time;
        rig.Seconds(3f);
        Assert.Equal(held, run.Time);
        var result = run.Result!.Value;
        Assert.Equal(RaceTime.Milliseconds(held), result.Milliseconds);
        Assert.Equal(result.Milliseconds, rig.Prefs.ReadInt("best_0_0"));
        Assert.Equal(1f, run.Share);
    }

    [Fact]
    public void MovingOffDuringTheCountdownStartsTheClockThenAndThere()
    {
        var rig = Race.Level();
        var run = rig.Run();
        rig.Click("Selectbtn");
        // Press without a Release holds the key, so the vehicle goes on driving through the frames
        // below.
        rig.Input.Press(Key.W);

        Assert.True(rig.Runtime.RunUntil(() => run.Phase == RunPhase.Driving, 3f, GameRig.Frame));
        // Any label but GO here proves that the movement started the run and not the end of the
        // countdown.
        Assert.NotEqual("GO", rig.Text("CountdownText"));
        rig.Seconds(0.5f);
        Assert.True(run.Time > 0.4f, $"the clock shows {run.Time:0.00} s");
    }

    [Fact]
    public void ProgressFollowsTheVehicleAlongTheCourseLine()
    {
        var rig = Race.Level();
        rig.UntilGo();
        var run = rig.Run();
        var line = run.Line!;
        var vehicle = rig.Vehicle().Transform;

        var halfway = line.At(line.FinishDistance * 0.5f);
        // The target is taken at half of FinishDistance, so the share must come out near 0.5; the
        // vehicle is set half a unit above the line.
        vehicle.Position = halfway.Position + new Vector3(0f, 0.5f, 0f);
        rig.Frames(2);

        Assert.InRange(run.Share, 0.48f, 0.52f);
    }
}
