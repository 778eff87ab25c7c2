/*
 * Measures how Clock turns frame time into physics steps. Probe sets up a scene with a StepProbe
 * that records the clock during each step and update, and the tests feed it frames of chosen
 * length and scale. Where no scene is needed, they tick a bare Runtime and read its clock
 * directly. Time left over from one frame counts towards the next, so expected step counts include
 * it.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Timing;

/// Physics runs in whole steps of 0.02 s of scaled time, at most 8 a frame, on a real frame
/// delta clamped to 0.1 s.
public class FixedStepTests
{
    private sealed class StepProbe : Behaviour
    {
        public int Steps;
        public readonly List<(float Delta, float Time, bool InStep)> Seen = [];
        public float UpdateDelta;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            Seen.Add((Clock.DeltaTime, Clock.Time, Clock.InPhysicsStep));
        }

        protected internal override void OnUpdate() => UpdateDelta = Clock.DeltaTime;
    }

    private static (SceneHarness H, StepProbe Probe) Probe()
    {
        StepProbe? probe = null;
        var h = new SceneHarness(s => probe = s.CreateObject("probe").Add<StepProbe>());
        h.Frames(1);
        // Clears whatever the first frame recorded. Its 1/60 s stays in the clock as a leftover
        // just short of a step.
        probe!.Steps = 0;
        probe.Seen.Clear();
        return (h, probe);
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(0.3f, 1f / 60f, 200, 50)]
    [InlineData(1f, 0.05f, 20, 50)]
    [InlineData(1f, 0.001f, 1000, 50)]
    [InlineData(2f, 1f / 60f, 60, 100)]
    public void FiftyStepsRunPerSecondOfScaledTime(float timeScale, float frame, int frames, int expectedSteps)
    {
        var (h, probe) = Probe();
        h.Runtime.Clock.TimeScale = timeScale;
        h.Frames(frames, frame);
        Assert.InRange(probe.Steps, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void InsideAStepTheDeltaIsTheStepAndTimeIsTheFixedTime()
    {
        var (h, probe) = Probe();
        h.Frames(1, 0.04f); // with the first frame's leftover, two whole steps and a bit

        Assert.Equal(2, probe.Seen.Count);
        Assert.All(probe.Seen, s => Assert.Equal((Clock.FixedStep, true), (s.Delta, s.InStep)));
        Assert.Equal(Clock.FixedStep, probe.Seen[1].Time - probe.Seen[0].Time, 5);
        // The update that follows sees the frame's own delta again, not the step's.
        Assert.Equal(0.04f, probe.UpdateDelta, 5);
        Assert.False(h.Runtime.Clock.InPhysicsStep);
    }

    [Fact]
    public void ALongStallCountsAsOneTenthOfASecond()
    {
        var (h, probe) = Probe();
        var clock = h.Runtime.Clock;
        float before = clock.RealTime;
        h.Frames(1, 0.5f);

        Assert.Equal(0.1f, clock.RealDeltaTime, 5);
        Assert.Equal(0.1f, clock.DeltaTime, 5);
        Assert.Equal(0.1f, clock.RealTime - before, 5);
        // The clamped 0.1 s plus the leftover 0.0167 s holds five whole steps; the unclamped 0.5 s
        // would have asked for 25.
        Assert.Equal(5, probe.Steps);
    }

    [Fact]
    public void AFrameRunsAtMostEightStepsAndDropsTheBacklog()
    {
        var (h, probe) = Probe();
        h.Runtime.Clock.TimeScale = 4f;
        // 0.1 s at scale 4 is 0.4 s, or 20 steps' worth, so the cap of 8 applies.
        h.Frames(1, 0.1f);
        Assert.Equal(Clock.MaxStepsPerFrame, probe.Steps);

        h.Frames(1, 0.01f);
        // The second frame brings 0.04 s, which is two steps. Had the backlog been kept, this
        // frame would have run to the cap again.
        Assert.Equal(Clock.MaxStepsPerFrame + 2, probe.Steps);
    }

    [Fact]
    public void ANegativeOrBrokenFrameDeltaAdvancesNothing()
    {
        var rt = new Runtime();
        rt.Tick(-1f);
        rt.Tick(float.NaN);
        Assert.Equal(0f, rt.Clock.RealTime);
        Assert.Equal(0f, rt.Clock.Time);
        // The frames are still counted although no time passes.
        Assert.Equal(2, rt.Clock.FrameCount);
    }

    [Fact]
    public void StepFractionTellsHowFarTheFrameIsTowardsTheNextStep()
    {
        var rt = new Runtime();
        rt.Tick(0.03f);
        // 0.03 s is one step with 0.01 s over, half a step. The next 0.005 s makes it 0.015 s,
        // three quarters.
        Assert.Equal(0.5f, rt.Clock.StepFraction, 3);
        rt.Tick(0.005f);
        Assert.Equal(0.75f, rt.Clock.StepFraction, 3);
    }

    [Fact]
    public void FramesBeforeAnySceneLeaveNoBacklogOfSteps()
    {
        var rt = new Runtime();
        for (int i = 0; i < 60; i++) rt.Tick(1f / 60f);

        // A full second has passed with no scene loaded. If fixed time had stood still, the
        // fraction would be far above 1 and the first scene would begin with a burst of steps.
        Assert.InRange(rt.Clock.StepFraction, 0f, 1f);
        Assert.InRange(rt.Clock.FrameTime - rt.Clock.FixedTime, 0.0, Clock.FixedStep);
    }
}
