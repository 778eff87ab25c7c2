/*
 * Plants an unusable ghost file where the level looks for its best run, restarts the level and
 * checks what becomes of the file. The file must be written before OnRestart, since that restart
 * is what makes the keeper look at it. The rig's scene is already running by then, which is how
 * the tests get the course fingerprint that a matching ghost has to carry. Damaged files end up
 * renamed, while a sound file for another layout is removed.
 */
using Stunt.Game.Records;
using Stunt.Game.Replay;

namespace Stunt.Game.Tests.Replay;

/// A ghost file the game cannot use never stops the level: it is ignored with a log line, set
/// aside beside the ghosts (or, for another layout of the course, deleted) and the level plays.
public sealed class DamagedGhostTests
{
    /// What lies in ghosts/0_0.ghost, made from a good ghost of this course's layout.
    public static TheoryData<string> Cases() => ["empty", "truncated", "wrong checksum", "version 99", "another level", "not a ghost"];

    /// <summary>
    /// Builds the file's bytes for one damage case. The course is set to the level's own
    /// fingerprint, so a rejection comes from the damage and not from a layout mismatch.
    /// </summary>
    private static byte[] Spoil(string name, ulong course)
    {
        var good = SyntheticRun.Make(10f);
        good.Course = course;
        // SyntheticRun makes its run for level 3, so the level has to be set to match 0_0.ghost.
        good.Level = 0;
        var bytes = GhostFile.Write(good);
        switch (name)
        {
            case "empty": return [];
            case "truncated": return bytes[..(bytes.Length / 2)];
            case "wrong checksum":
                // Flips a single bit behind the header; the length and the header stay right, so
                // only the checksum can give the damage away.
                bytes[GhostFile.HeaderSize + 5] ^= 0x40;
                return bytes;
            case "version 99":
                bytes[8] = 99;
                return bytes;
            case "another level":
                // Writes the ghost afresh, so its checksum is good and the only thing wrong is a
                // level that does not match the file's name.
                good.Level = 7;
                return GhostFile.Write(good);
            default: return "{\"format\":\"stunt-circuit-prefs\"}"u8.ToArray();
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadGhostFileIsIgnoredWithALogLineSetAsideAndTheLevelPlays(string damage)
    {
        var rig = new ReplayRig();
        var site = RunSite.Of(rig.Game.Game)!;
        Directory.CreateDirectory(Path.GetDirectoryName(rig.GhostPath())!);
        File.WriteAllBytes(rig.GhostPath(), Spoil(damage, site.Fingerprint));

        rig.Game.Game.OnRestart();
        rig.Game.Frames(2);

        Assert.Null(rig.Keeper.Best);
        Assert.Contains(rig.Game.Log.Lines, l => l.Contains("[ghost]", StringComparison.Ordinal) && l.Contains("0_0.ghost is damaged", StringComparison.Ordinal));
        Assert.False(File.Exists(rig.GhostPath()), "the bad file is still where a ghost goes");
        Assert.True(File.Exists(rig.GhostPath() + ".damaged-1"), "the bad file was not set aside");
        rig.Go();
        rig.DriveToTheEnd();
        Assert.Equal(RunPhase.Finished, rig.Recorder.run.Phase);
        // Setting the bad file aside freed the path, so the run just driven can save its ghost
        // there.
        Assert.True(File.Exists(rig.GhostPath()), "the finished run left no ghost of its own");
    }

    [Fact]
    public void AGhostOfAnotherLayoutOfTheCourseIsDiscarded()
    {
        var rig = new ReplayRig();
        var site = RunSite.Of(rig.Game.Game)!;
        Directory.CreateDirectory(Path.GetDirectoryName(rig.GhostPath())!);
        var other = SyntheticRun.Make(10f);
        other.Level = 0;
        // XOR with 1 flips the lowest bit, which guarantees a different fingerprint whatever the
        // course's own is; the rest of the file stays valid.
        other.Course = site.Fingerprint ^ 1;
        File.WriteAllBytes(rig.GhostPath(), GhostFile.Write(other));

        rig.Game.Game.OnRestart();
        rig.Game.Frames(2);

        Assert.Null(rig.Keeper.Best);
        Assert.Contains(rig.Game.Log.Lines, l => l.Contains("another layout of the course; discarded", StringComparison.Ordinal));
        Assert.False(File.Exists(rig.GhostPath()));
        // The empty folder shows that the file was deleted and not renamed to a ".damaged" copy.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(rig.GhostPath())!));
    }
}
