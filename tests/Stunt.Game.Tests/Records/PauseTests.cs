using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Records;

/// While the pause panel is up game time stands still: the countdown, the car and the run's
/// clock wait, whatever else writes the time scale meanwhile; resuming brings back the scale
/// that ran, so slow motion stays slow.
public sealed class PauseTests
{
    [Fact]
    public void ASixSecondPauseDuringTheCountdownLeavesItWhereItWas()
    {
        var rig = Race.Level();
        rig.Click("Selectbtn");
        rig.Seconds(1f);
        var countdown = rig.Game.Owner.Get<CountDown>()!;
        float left = countdown.timeLeft;
        string shown = rig.Text("CountdownText");
        var at = rig.Vehicle().Transform.Position;

        rig.Click("PauseButton");
        rig.Seconds(6f);

        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(left, countdown.timeLeft, 0.03f);
        Assert.Equal(shown, rig.Text("CountdownText"));
        Assert.Equal(RunPhase.Countdown, rig.Run().Phase);
        Assert.Equal(at, rig.Vehicle().Transform.Position);

        rig.Click("ResumeButton");
        Assert.True(rig.Shown("StartingPanel"));
        Assert.True(rig.Runtime.RunUntil(() => rig.Text("CountdownText") == "GO", 2.5f, GameRig.Frame), "the countdown never went on");
    }

    [Fact]
    public void TheRunsClockAndTheCarWaitThroughAPause()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.Input.Press(Key.W);
        rig.Seconds(2f);
        var run = rig.Run();

        rig.Input.Release(Key.W);
        rig.Click("PauseButton");
        float time = run.Time;
        var at = rig.Vehicle().Transform.Position;
        rig.Seconds(3f);

        Assert.Equal(time, run.Time);
        Assert.Equal(at, rig.Vehicle().Transform.Position);
    }

    [Fact]
    public void SlowMotionStaysSlowAfterAPause()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.Seconds(1.5f);
        rig.Runtime.Clock.TimeScale = 0.3f;

        rig.Click("PauseButton");
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        rig.Click("ResumeButton");

        Assert.Equal(0.3f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void ThePauseHoldsWhenTheCountdownsLastCallsComeDueBehindIt()
    {
        var rig = Race.Level();
        rig.UntilGo();
        // Every "GO" frame scheduled an end of the countdown a second on; the last come due now.
        rig.Seconds(1.2f);

        rig.Click("PauseButton");
        rig.Seconds(2f);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);

        rig.Click("ResumeButton");
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }
}
