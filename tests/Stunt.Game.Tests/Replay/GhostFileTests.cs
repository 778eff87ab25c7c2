/*
 * Writes synthetic runs through GhostFile and checks what comes back and how big it is. No scene
 * is needed, since the bytes stay in memory. The first test compares the read recording with its
 * source sample by sample, within small tolerances; the second only measures the packed length.
 */
using System.Numerics;
using Stunt.Game.Replay;

namespace Stunt.Game.Tests.Replay;

/// The ghost file keeps a run's vehicle to a fraction of a millimetre, small, and says plainly
/// what is wrong with a file it cannot use.
public sealed class GhostFileTests
{
    [Fact]
    public void AWrittenGhostReadsBackWithEveryPoseWithinAMillimetreAndItsFields()
    {
        var run = SyntheticRun.Make(40f);
        run.FailCause = "";

        var read = GhostFile.Read(GhostFile.Write(run));

        Assert.Equal(GhostReadStatus.Read, read.Status);
        var back = read.Recording!;
        Assert.Equal((0, 3, 5, 0xC0FFEEul), (back.Mode, back.Level, back.Model, back.Course));
        Assert.Equal(run.EndedAt, back.EndedAt, 0.001f);
        Assert.Equal(RunOutcome.Finished, back.Outcome);
        Assert.Equal(run.Count, back.Count);
        // FindTrack answers -1 for a track that is absent: a ghost carries no view track.
        Assert.Equal(-1, back.FindTrack(TrackKind.View));
        for (int t = 0; t < back.TrackCount; t++)
        {
            // Tracks are matched by kind and path because an index in the file need not be the
            // same index in the source.
            int source = run.FindTrack(back.Tracks[t].Kind, back.Tracks[t].Path);
            for (int i = 0; i < run.Count; i++)
            {
                var a = run.Sample(i, source);
                var b = back.Sample(i, t);
                Assert.Equal(a.Shown, b.Shown);
                // A hidden part only has to be hidden in both; its pose is not compared.
                if (!a.Shown) continue;
                float gap = Vector3.Distance(a.Position, b.Position);
                Assert.True(gap < 0.001f, $"{back.Tracks[t].Path} at sample {i} is {gap * 1000f:0.00} mm off");
                // The angle between two rotations is 2·acos(|dot|). Abs is needed because q and -q
                // are the same rotation, and Min because rounding can push the dot just above 1,
                // where Acos gives NaN.
                float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation))));
                Assert.True(angle < 0.001f, $"{back.Tracks[t].Path} at sample {i} is turned {angle * 180f / MathF.PI:0.000}° off");
            }
        }
        Assert.Equal(run.ValueAt(RunValue.Progress, 17.3f), back.ValueAt(RunValue.Progress, 17.3f), 0.02f);
    }

    [Fact]
    public void AHundredAndTwentySecondRunPacksUnderThreeHundredKilobytes()
    {
        var bytes = GhostFile.Write(SyntheticRun.Make(120f));

        Assert.True(bytes.Length < 300 * 1024, $"{bytes.Length / 1024} KB");
    }
}
