using Stunt.Game.Replay;

namespace Stunt.Game.Tests.Replay;

/// Real runs pack small: a ghost holds a run of 120 s in under 300 KB, for a car and for a
/// motorbike with its rider (the heaviest vehicle to record).
public sealed class GhostSizeTests
{
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(0, 1, 13)]
    public void AnAutopilotRunPacksUnderThreeHundredKilobytesForEveryHundredAndTwentySeconds(int mode, int level, int model)
    {
        var rig = new ReplayRig(mode, level, model);
        rig.Go();
        rig.DriveToTheEnd(limit: 600f);
        var run = rig.Recorder.Recording!;
        Assert.Equal(RunOutcome.Finished, run.Outcome);

        int bytes = GhostFile.Write(run).Length;

        float per120 = bytes * 120f / run.EndTime;
        Assert.True(per120 < 300 * 1024, $"{bytes / 1024} KB for {run.EndTime:0} s is {per120 / 1024:0} KB per 120 s");
    }
}
