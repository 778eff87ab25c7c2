/*
 * Checks how the gap to the ghost is written and when it first appears in a run. One test feeds
 * SplitGap.Text fixed values; the other drives a whole run through ReplayRig, restarts, and races
 * the same autopilot against it.
 */
using Stunt.Game.Records;
using Stunt.Game.Replay;

namespace Stunt.Game.Tests.Replay;

/// The gap to the ghost at the course's split points, as the HUD shows it.
public sealed class SplitGapTests
{
    /// <summary>
    /// The sign follows the rounded value: -0.004 rounds to zero and reads +0.00, while -0.005
    /// rounds away from zero to -0.01.
    /// </summary>
    [Theory]
    [InlineData(-0.84f, "-0.84")]
    [InlineData(1.2f, "+1.20")]
    [InlineData(0f, "+0.00")]
    [InlineData(-0.004f, "+0.00")]
    [InlineData(-0.005f, "-0.01")]
    [InlineData(12.345f, "+12.35")]
    public void AGapReadsAheadWithAMinusAndBehindWithAPlusToTheHundredth(float gap, string text) =>
        Assert.Equal(text, SplitGap.Text(gap));

    [Fact]
    public void RacingTheGhostOfTheSameAutopilotRunShowsNoGapAtTheFirstSplit()
    {
        var rig = new ReplayRig();
        rig.Go();
        rig.DriveToTheEnd();
        rig.Game.Game.OnRestart();
        rig.Game.Frames(2);
        rig.Go();

        var gap = rig.Game.Object("GapText");
        float split = SplitGap.Fractions[0] * rig.Recorder.run.Line!.FinishDistance;
        Assert.True(rig.Game.Runtime.RunUntil(() => gap.ActiveInTree, 200f), "no gap at the first split");

        Assert.Equal("+0.00", rig.Game.Text("GapText"));
        Assert.InRange(rig.Recorder.run.Progress, split, split + 60f);
        Assert.Equal(RunPhase.Driving, rig.Recorder.run.Phase);
    }
}
