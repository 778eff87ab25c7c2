/*
 * Checks what the player sees when a run ends, by playing runs on a headless rig and reading the
 * texts, colours and visibility of the panels. Race.Level builds the rig, UntilGo takes it out of
 * the garage, DriveThroughTheFinish carries the vehicle over the line, and RunUntil then steps
 * frames until the awaited panel is up; the calls have to come in that order. Saved numbers go in
 * through a callback that runs before the scene is opened. The level button test works from the
 * menu and needs only such saved numbers.
 */
using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Records;

/// The end of a run shows its numbers: the completion panel the medal, time, best and record
/// with stars by the medal and the tally playing inside it; a fail its cause on a banner over
/// the fail panel; the menu's level buttons each level's medal and best.
public sealed class EndPanelsTests
{
    /// Every level with the same times, s: a run of a couple of seconds then earns what the test picks.
    private static MedalTable Flat(double author, double gold, double silver, double bronze)
    {
        // A MedalTable is refused when a family lacks a level or a row's times are out of order,
        // so the row is repeated to the length of each of the four families and callers must pass
        // rising times.
        var row = new MedalTimes(author, gold, silver, bronze);
        return new MedalTable([.. Enumerable.Range(0, 4).Select(m => (IReadOnlyList<MedalTimes>)Enumerable.Repeat(row, LevelTables.ForMode(m)!.Count).ToList())]);
    }

    /// <summary>
    /// Medal text, stars earned, and whether the plate is up. Author and gold both give three
    /// stars, so the text is what tells them apart; the empty text stands for a run without a
    /// medal.
    /// </summary>
    public static TheoryData<string, int, bool> Medals() => new()
    {
        { "AUTHOR", 3, true },
        { "GOLD", 3, true },
        { "SILVER", 2, true },
        { "BRONZE", 1, true },
        { "", 0, false },
    };

    [Theory]
    [MemberData(nameof(Medals))]
    public void TheCompletionPanelShowsTheMedalWithStarsByIt(string medal, int stars, bool plate)
    {
        var rig = Race.Level();
        // Times around a run of about two seconds, one step per medal.
        rig.Run().medals = medal switch
        {
            "AUTHOR" => Flat(60, 70, 80, 90),
            "GOLD" => Flat(0.1, 60, 70, 80),
            "SILVER" => Flat(0.1, 0.2, 60, 70),
            "BRONZE" => Flat(0.1, 0.2, 0.3, 60),
            _ => Flat(0.1, 0.2, 0.3, 0.4),
        };
        rig.UntilGo();
        rig.Seconds(1f);
        rig.DriveThroughTheFinish();
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 8f, GameRig.Frame));

        Assert.Equal(medal, rig.Text("MedalText"));
        Assert.Equal(plate, rig.Shown("MedalPlate"));
        // Stars fill from the left: with silver, i = 0 and 1 are earned and CompleteStar3 keeps
        // the unearned colour.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < stars ? RunPanels.EarnedStar : RunPanels.UnearnedStar, rig.Get<Image>("CompleteStar" + (i + 1)).Color);
        // The medal is saved as its enum number under family and level, both counted from 0. The
        // empty text is handled apart because Enum.Parse throws on it.
        Assert.Equal(medal == "" ? 0 : (int)Enum.Parse<Medal>(medal, ignoreCase: true), rig.Prefs.ReadInt("medal_0_0"));
    }

    [Fact]
    public void AFirstFinishIsANewRecordAndTheSameTimeAgainIsNot()
    {
        var first = Race.Level();
        first.UntilGo();
        first.Seconds(1f);
        first.DriveThroughTheFinish();
        Assert.True(first.Runtime.RunUntil(() => first.Shown("CompletePanel"), 8f, GameRig.Frame));
        int time = first.Run().Result!.Value.Milliseconds;
        Assert.Equal(RaceTime.Format(time), first.Text("RunTimeText"));
        Assert.Equal(RaceTime.Format(time), first.Text("BestTimeText"));
        Assert.True(first.Shown("NewRecordText"));

        // The second rig repeats the same moves in the same fixed frames, with the first time
        // already saved as the best. The check on Milliseconds makes sure the two runs really tie,
        // since otherwise the missing record text would prove nothing about equal times.
        var again = Race.Level(saved: p => p.WriteInt("best_0_0", time));
        again.UntilGo();
        again.Seconds(1f);
        again.DriveThroughTheFinish();
        Assert.True(again.Runtime.RunUntil(() => again.Shown("CompletePanel"), 8f, GameRig.Frame));
        Assert.Equal(time, again.Run().Result!.Value.Milliseconds);
        Assert.False(again.Shown("NewRecordText"));

        // Here the saved best is half a second quicker than the run can be, so the panel must show
        // that best and the finish must not overwrite it.
        var slower = Race.Level(saved: p => p.WriteInt("best_0_0", time - 500));
        slower.UntilGo();
        slower.Seconds(1f);
        slower.DriveThroughTheFinish();
        Assert.True(slower.Runtime.RunUntil(() => slower.Shown("CompletePanel"), 8f, GameRig.Frame));
        Assert.Equal(RaceTime.Format(time - 500), slower.Text("BestTimeText"));
        Assert.False(slower.Shown("NewRecordText"));
        Assert.Equal(time - 500, slower.Prefs.ReadInt("best_0_0"));
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(9, 1000)]
    public void TheTallyPlaysInsideTheCompletionPanelAndItsTotalIsWhatTheRunEarned(int level, int pay)
    {
        // Starting from 500 in cash lets the run's earnings be read later as the growth over 500,
        // and shows that they are added to what was there.
        var rig = Race.Level(level: level, saved: p => p.WriteInt("cashin", 500));
        rig.UntilGo();
        rig.DriveThroughTheFinish();
        // Right at the finish the label holds only the level's pay, before the tally has started;
        // the final total is compared further down.
        Assert.Equal(" " + pay, rig.Text("cashEarned"));

        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("PointsPanel"), 10f, GameRig.Frame), "the tally never started");
        Assert.True(rig.Shown("CompletePanel"), "the tally plays with the completion panel closed");
        foreach (var part in new[] { "PointsPanel", "TimeSlider", "StuntsSlider", "BonusSlider", "TTimeText", "cashEarned" })
            Assert.True(rig.Object(part).IsUnder(rig.Object("CompletePanel")), $"{part} is drawn outside the completion panel");
        Assert.False(rig.Shown("FailPanel") || rig.Shown("FailText") || rig.Shown("PausePanel"));

        var finish = rig.Object("Endpoint").Get<DestinationPoint>()!;
        // Being idle is not enough to end the wait: the time line must also have left "+0", so an
        // idle phase before anything was counted does not pass for a finished tally.
        Assert.True(rig.Runtime.RunUntil(() => finish.Phase == TallyPhase.Idle && finish.TTimeText.Text != "+0", 12f, GameRig.Frame));
        int earned = SavedState.Of(rig.Runtime).Cash - 500;
        Assert.Equal(" " + earned, rig.Text("cashEarned"));
    }

    [Fact]
    public void AFinishedRunDoesNotFailWhenTheCarRollsOffTheEndAfterwards()
    {
        var rig = Race.Level();
        rig.UntilGo();
        // Faster than the helper's usual 20 m/s, so the car carries on well past the line during
        // the 16 s that follow.
        rig.DriveThroughTheFinish(speed: 36f);

        rig.Seconds(16f);

        Assert.Equal(RunPhase.Finished, rig.Run().Phase);
        Assert.True(rig.Shown("CompletePanel"));
        Assert.False(rig.Shown("FailText"));
        Assert.False(rig.Shown("FailPanel"));
    }

    [Fact]
    public void TheFailBannerSaysWhyAndTheFailPanelTakesItsPlaceWithTheCause()
    {
        var rig = Race.Level();
        rig.UntilGo();
        rig.Seconds(3f);
        // Far below the track, so the fall is noticed within the two frames stepped next.
        rig.Vehicle().Transform.Position = new Vector3(0f, -40f, 60f);
        rig.Frames(2);
        Assert.True(rig.Shown("FailText"));
        Assert.Equal("FELL OFF THE TRACK", rig.Text("FailReasonText"));
        Assert.True(rig.Scene.Ui.IsShown(rig.Object("FailText")), "the banner is on screen until the panel opens");

        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("FailPanel"), 6f, GameRig.Frame));
        Assert.Equal("FELL OFF THE TRACK", rig.Text("FailCauseText"));
        Assert.StartsWith("YOU MADE IT ", rig.Text("FailDetailText"));
        // Shown is not enough here: QuickFailTests expects it to be true for the banner even with
        // the fail panel up. Ui.IsShown is the check that tells whether the banner can be seen.
        Assert.False(rig.Scene.Ui.IsShown(rig.Object("FailText")), "the banner shows through the fail panel");
    }

    [Fact]
    public void LevelButtonsShowTheMedalAndTheBestTime()
    {
        // Keys count levels from 0 and buttons from 1, so best_0_1 belongs to RampsLevel2. Level 3
        // gets neither a time nor a medal, which is why both its labels must stay hidden.
        var rig = new GameRig(p =>
        {
            p.WriteInt("First", 1);
            p.WriteInt("compare", 2);
            p.WriteInt("best_0_0", 101_560);
            p.WriteInt("medal_0_0", 4);
            p.WriteInt("best_0_1", 130_000);
            p.WriteInt("medal_0_1", 2);
        }).Menu();
        rig.Click("PlayButton");
        rig.Click("RampsTracksButton");

        Assert.True(rig.Shown("RampsLevel1Medal"));
        // The full name is needed because this class has a Medals method of its own, which the
        // short name would find first.
        Assert.Equal(Stunt.Game.Records.Medals.Colour(Medal.Author), rig.Get<Image>("RampsLevel1MedalIcon").Color);
        Assert.Equal("1:41.56", rig.Text("RampsLevel1Best"));
        Assert.Equal(Stunt.Game.Records.Medals.Colour(Medal.Silver), rig.Get<Image>("RampsLevel2MedalIcon").Color);
        Assert.False(rig.Shown("RampsLevel3Medal"));
        Assert.False(rig.Shown("RampsLevel3Best"));
        // Screen positions grow downwards, so the larger Top is the lower one.
        Assert.True(rig.Get<RectBox>("RampsLevel1Best").ScreenRect.Top > rig.Object("RampsLevel1").Child("Text")!.Get<RectBox>()!.ScreenRect.Top,
            "the best time sits under the level's number");
    }
}
