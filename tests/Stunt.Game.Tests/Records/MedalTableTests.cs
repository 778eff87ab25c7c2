/*
 * Pins down the medal rules from single times up to the game's whole table. MedalTimes turns an
 * autopilot time into four limits and picks the medal for a run, MedalTable holds such rows by
 * family and level and checks them when built, and MedalTimeTable.All is the table the game uses.
 * The last test ties that table to its source text, so a change to the written form must be made
 * in the generator and the file together.
 */
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;

namespace Stunt.Game.Tests.Records;

/// Medal times: the author time is the autopilot's rounded up to the next tenth, the others are
/// generous steps above it, a run earns the best medal whose time it does not exceed, and the
/// game's table covers every level and reads back in the form its generator writes.
public sealed class MedalTableTests
{
    /// <summary>
    /// An exact tenth stays as it is, while one millisecond more moves up a whole tenth: 101,600
    /// gives 101.6 and 101,601 gives 101.7.
    /// </summary>
    [Theory]
    [InlineData(101_560, 101.6)]
    [InlineData(101_600, 101.6)]
    [InlineData(101_601, 101.7)]
    [InlineData(59_999, 60.0)]
    public void TheAuthorTimeIsTheAutopilotsRoundedUpToTheNextTenth(int autopilotMs, double author)
    {
        var times = MedalTimes.FromAutopilot(autopilotMs);

        Assert.Equal(author, times.Author);
        Assert.True(times.AuthorMs >= autopilotMs, "the autopilot's own run must earn author");
        Assert.True(times.AuthorMs - autopilotMs < 100);
    }

    [Fact]
    public void GoldSilverAndBronzeAreWholeSecondsAtTheirStepsAboveTheAuthorTime()
    {
        var times = MedalTimes.FromAutopilot(100_000);

        Assert.Equal(new MedalTimes(100.0, 115, 135, 170), times);
        // The numbers fit steps of 15, 35 and 70 percent, rounded up: 135 percent of 101.6 is
        // 137.16, which becomes 138 and not the nearest second.
        Assert.Equal(new MedalTimes(101.6, 117, 138, 173), MedalTimes.FromAutopilot(101_560));
    }

    /// <summary>
    /// Limits are inclusive to the millisecond. A time of 0 is below the author time yet earns
    /// nothing, so it does not count as a run.
    /// </summary>
    [Theory]
    [InlineData(101_600, Medal.Author)]
    [InlineData(101_601, Medal.Gold)]
    [InlineData(117_000, Medal.Gold)]
    [InlineData(117_001, Medal.Silver)]
    [InlineData(138_000, Medal.Silver)]
    [InlineData(173_000, Medal.Bronze)]
    [InlineData(173_001, Medal.None)]
    [InlineData(0, Medal.None)]
    public void ARunEarnsTheBestMedalWhoseTimeItDoesNotExceed(int ms, Medal medal) =>
        Assert.Equal(medal, new MedalTimes(101.6, 117, 138, 173).MedalFor(ms));

    [Fact]
    public void TheGamesTableHasTimesThatGrowFromAuthorToBronzeForEveryLevel()
    {
        for (int mode = 0; mode < 4; mode++)
        {
            int levels = LevelTables.ForMode(mode)!.Count;
            for (int level = 0; level < levels; level++)
            {
                var t = MedalTimeTable.All.For(mode, level);
                Assert.True(t is { AuthorMs: > 0 } && t.Value.AuthorMs < t.Value.GoldMs && t.Value.GoldMs < t.Value.SilverMs && t.Value.SilverMs < t.Value.BronzeMs,
                    $"{MedalTable.LevelName(mode, level)}: {t?.ToSource()}");
            }
            // Levels count from 0, so the count itself is the first index past the end. Lookups
            // outside the table answer null or no medal and do not throw.
            Assert.Null(MedalTimeTable.All.For(mode, levels));
        }
        Assert.Null(MedalTimeTable.All.For(4, 0));
        Assert.Equal(Medal.None, MedalTimeTable.All.MedalFor(-1, 0, 1000));
    }

    [Fact]
    public void ATableMissingALevelOrWithTimesOutOfOrderIsRefused()
    {
        var good = MedalTimes.FromAutopilot(60_000);
        IReadOnlyList<MedalTimes> Rows(int mode) => Enumerable.Repeat(good, LevelTables.ForMode(mode)!.Count).ToList();

        var short1 = new[] { Rows(0), Rows(1).Skip(1).ToList(), Rows(2), Rows(3) };
        Assert.Contains("19 levels", Assert.Throws<ArgumentException>(() => new MedalTable(short1)).Message);

        var shuffled = Rows(2).ToList();
        // Gold at 50 is quicker than author at 60. The row has index 3 in family 2, and the
        // message must name it counted from 1, as DEATH 4.
        shuffled[3] = new MedalTimes(60, 50, 70, 80);
        var e = Assert.Throws<ArgumentException>(() => new MedalTable([Rows(0), Rows(1), shuffled, Rows(3)]));
        Assert.Contains("DEATH 4", e.Message);
    }

    [Fact]
    public void TheTableFileReadsExactlyAsTheMedalsBenchWritesIt()
    {
        var families = new List<IReadOnlyList<MedalTimes>>();
        for (int mode = 0; mode < 4; mode++)
            families.Add([.. Enumerable.Range(0, LevelTables.ForMode(mode)!.Count).Select(level => MedalTimeTable.All.For(mode, level)!.Value)]);

        // Reads the source file itself, so the test needs the repository on disk. Line endings are
        // evened out below because a checkout may use either kind.
        string file = File.ReadAllText(Path.Combine(Repository.Root, "src", "Stunt.Game", "content", "MedalTimeTable.cs"));

        Assert.Equal(file.ReplaceLineEndings("\n"), MedalTable.Source(families));
    }
}
