/*
 * Freezes a running scene by setting its clock's time scale to 0, lets many frames pass, then sets
 * it back to 1 and checks that the held work finishes. Two sequence hosts wait half a second, one
 * on scaled and one on real time, while a counter tallies frame updates and physics steps. Values
 * recorded just before the freeze are the baseline for the later checks.
 */
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Timing;

/// A time scale of 0 pauses the game: scaled waits, delayed calls and physics stop, real time
/// and frames go on.
public class TimeScaleZeroTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public int Updates;

        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void ScaledWaitsCallsAndStepsFreezeWhileRealWaitsAndFramesGoOn()
    {
        SequenceHost? scaled = null, realTime = null;
        StepCounter? counter = null;
        var h = new SceneHarness(s =>
        {
            scaled = s.CreateObject("scaled").Add<SequenceHost>();
            realTime = s.CreateObject("real").Add<SequenceHost>();
            counter = s.CreateObject("counter").Add<StepCounter>();
        });
        h.Frames(1);
        var clock = h.Runtime.Clock;
        clock.TimeScale = 0f;
        int stepsBefore = counter!.Steps;
        float timeBefore = clock.Time;
        int framesBefore = clock.FrameCount;

        // WaitThenStep counts one step at once and a second after its wait, so a frozen host stays
        // at 1 while the real-time host reaches 2.
        scaled!.StartSequence(scaled.WaitThenStep(Wait.Seconds(0.5f)));
        scaled.CallLater(nameof(SequenceHost.Ping), 0.5f);
        realTime!.StartSequence(realTime.WaitThenStep(Wait.RealSeconds(0.5f)));
        h.Frames(600);

        Assert.Equal(1, scaled.Steps);
        Assert.Empty(scaled.Calls);
        Assert.Equal(2, realTime.Steps);
        Assert.Equal(stepsBefore, counter.Steps);
        Assert.Equal(timeBefore, clock.Time);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(framesBefore + 600, clock.FrameCount);
        // One frame before the freeze plus 600 during it.
        Assert.Equal(601, counter.Updates);
        Assert.InRange(clock.RealTime, 10f, 10.05f);

        clock.TimeScale = 1f;
        // At 60 frames a second, 32 frames are about 0.53 s, just past the 0.5 s that the wait and
        // the delayed call still need in full.
        h.Frames(32);
        Assert.Equal(2, scaled.Steps);
        Assert.Equal(["Ping"], scaled.Calls);
        Assert.InRange(counter.Steps - stepsBefore, 25, 28);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeScaleThatIsNotAPositiveNumberReadsAsZero(float value)
    {
        var clock = new Clock { TimeScale = value };
        Assert.Equal(0f, clock.TimeScale);
    }
}
