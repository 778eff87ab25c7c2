/*
 * Pins down the rules for best times and medals, and the texts and progress marks built on them.
 * Most of the record tests submit times to a LevelRecords over an in-memory store and then read
 * the raw keys back from that store, so both the returned result and what would be saved are
 * checked. The formatting and profile tests need no scene, while the last test plays a level twice
 * in one rig to see the best run's mark.
 */
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Platform.Storage;

namespace Stunt.Game.Tests.Records;

/// Best times and medals per level: under their own keys, a best only ever improves, a medal
/// only ever rises, a tie is no record, and times read as minutes, seconds and hundredths.
public sealed class RecordKeepingTests
{
    private static readonly MedalTable Table = Content.MedalTimeTable.All;

    /// <summary>
    /// Hands out the store as well as the records, so a test can read or plant raw keys without
    /// going through LevelRecords. Each call makes a new store, so no test sees another's times.
    /// </summary>
    private static LevelRecords Fresh(out PreferenceStore store)
    {
        store = PreferenceStore.InMemory(new Platform.Host.DebugLog());
        return new LevelRecords(store, Table);
    }

    [Theory]
    [InlineData(0, 0, "best_0_0", "medal_0_0")]
    [InlineData(2, 5, "best_2_5", "medal_2_5")]
    [InlineData(1, 19, "best_1_19", "medal_1_19")]
    public void TheKeysAreBestAndMedalWithModeAndLevel(int mode, int level, string best, string medal)
    {
        Assert.Equal(best, RecordKeys.Best(mode, level));
        Assert.Equal(medal, RecordKeys.Medal(mode, level));
    }

    [Fact]
    public void AFirstFinishIsARecordAndStoresItsTimeAndMedalAndNothingElse()
    {
        var records = Fresh(out var store);
        int author = Table.For(0, 0)!.Value.AuthorMs;

        var result = records.Submit(0, 0, author);

        Assert.True(result.IsRecord);
        // Zero stands for "no best yet" in PreviousBest, as nothing was stored before this submit.
        Assert.Equal(0, result.PreviousBest);
        Assert.Equal(Medal.Author, result.Medal);
        Assert.Equal(author, store.ReadInt("best_0_0"));
        // The literal 4 is deliberate: the medal is saved as a number, so renumbering the enum
        // would change what existing saves mean.
        Assert.Equal(4, store.ReadInt("medal_0_0"));
        // The store started without keys, so Contains is enough to catch a stray write by Submit,
        // whatever value it wrote.
        foreach (var key in new[] { "cashin", "level_number", "mode", "compare", "MNum", "First" })
            Assert.False(store.Contains(key), $"keeping a record wrote \"{key}\"");
    }

    [Fact]
    public void ASlowerRunKeepsTheBestAndTheMedalAndAFasterOneReplacesThem()
    {
        var records = Fresh(out var store);
        var times = Table.For(1, 3)!.Value;
        records.Submit(1, 3, times.SilverMs);

        // The result describes two things at once: Medal is what this run earned (bronze), while
        // Best is the standing time (silver). The store must keep the silver time and the silver
        // medal.
        var slower = records.Submit(1, 3, times.BronzeMs);
        Assert.False(slower.IsRecord);
        Assert.Equal(Medal.Bronze, slower.Medal);
        Assert.Equal(times.SilverMs, slower.Best);
        Assert.Equal(times.SilverMs, store.ReadInt("best_1_3"));
        Assert.Equal((int)Medal.Silver, store.ReadInt("medal_1_3"));

        var faster = records.Submit(1, 3, times.GoldMs);
        Assert.True(faster.IsRecord);
        Assert.Equal(times.SilverMs, faster.PreviousBest);
        Assert.Equal(times.GoldMs, store.ReadInt("best_1_3"));
        Assert.Equal((int)Medal.Gold, store.ReadInt("medal_1_3"));
    }

    [Fact]
    public void EqualToTheBestIsNoRecord()
    {
        var records = Fresh(out _);
        records.Submit(3, 1, 200_000);

        // A record needs a strictly lower time; with "lower or equal" this second 200_000 would
        // count.
        Assert.False(records.Submit(3, 1, 200_000).IsRecord);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void ADamagedStoredMedalReadsAsNone(int stored)
    {
        var records = Fresh(out var store);
        // Written past LevelRecords, as a broken save would have it. Author is stored as 4, so 9
        // lies above the medals and -1 below them; both must read as None and not as an undefined
        // enum value.
        store.WriteInt("medal_0_4", stored);

        Assert.Equal(Medal.None, records.Medal(0, 4));
    }

    /// <summary>
    /// 42_379 ms is 42 s and 379 ms, which cuts to 37 hundredths where rounding would show 38.
    /// 725_000 ms is 12 × 60 + 5 s, so minutes may take two digits, and a negative time reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(42_379, "0:42.37")]
    [InlineData(101_560, "1:41.56")]
    [InlineData(725_000, "12:05.00")]
    [InlineData(-5, "0:00.00")]
    public void TimesShowMinutesSecondsAndHundredthsCutNotRounded(int ms, string text) => Assert.Equal(text, RaceTime.Format(ms));

    /// <summary>
    /// Metres per second times 3.6 gives km/h: -10 becomes 36 because the sign is dropped, and 1000
    /// becomes 3600 with no upper cap. For miles, 26.8224 / 0.44704 is 60.
    /// </summary>
    [Theory]
    [InlineData(87.4f / 3.6f, SpeedUnit.KilometresPerHour, "87 KM/H")]
    [InlineData(0f, SpeedUnit.KilometresPerHour, "0 KM/H")]
    [InlineData(-10f, SpeedUnit.KilometresPerHour, "36 KM/H")]
    [InlineData(26.8224f, SpeedUnit.MilesPerHour, "60 MPH")]
    [InlineData(1000f, SpeedUnit.KilometresPerHour, "3600 KM/H")]
    public void SpeedShowsWholeUnitsOfThePlayersChoice(float metresPerSecond, SpeedUnit units, string text) =>
        Assert.Equal(text, DrivingHud.SpeedLabel(metresPerSecond, units));

    [Fact]
    public void ARunsProfileSamplesItsShareOverTimeAndReadsBetweenSamples()
    {
        var profile = new ProgressProfile();
        for (int step = 0; step <= 100; step++)
        {
            float time = step * 0.02f;
            // Half the way in the first second, then standing still, then a stretch driven back.
            float share = time <= 1f ? time * 0.5f : time <= 1.5f ? 0.5f : 0.4f;
            profile.Record(time, share);
        }

        Assert.Equal(0f, profile.ShareAt(0f));
        Assert.Equal(0.25f, profile.ShareAt(0.5f), 0.01f);
        // 0.625 s lies between the recorded steps at 0.62 s and 0.64 s, so the value has to be
        // interpolated: 0.625 × 0.5 = 0.3125.
        Assert.Equal(0.3125f, profile.ShareAt(0.625f), 0.01f);
        // The share recorded at 1.9 s was 0.4, yet 0.5 is read back: the profile keeps the
        // furthest share reached and does not follow the vehicle backwards.
        Assert.Equal(0.5f, profile.ShareAt(1.9f), 0.001f);
        // Recording stopped at 2 s; a later time holds the last share and does not run on past it.
        Assert.Equal(0.5f, profile.ShareAt(60f), 0.001f);
    }

    [Fact]
    public void AfterARecordInThisSessionTheBestMarkFollowsThatRunsOwnPace()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.Seconds(2f);
        rig.DriveThroughTheFinish();
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 8f, Tests.Scenes.GameRig.Frame));

        // Backspace begins the next attempt in the same rig, so the run just finished is still
        // there to pace the mark. Waiting for the completion panel first makes sure that run has
        // been counted.
        rig.Press(Platform.Input.Key.Backspace);
        rig.UntilGo();
        rig.Seconds(1f);

        // Two seconds standing at the start, then the jump to the finish: one second in, the
        // best run was still at its start, where an even pace would put it half way.
        Assert.True(rig.Run().BestShare < 0.05f, $"the best run's mark is at {rig.Run().BestShare:0.00}");
    }
}
