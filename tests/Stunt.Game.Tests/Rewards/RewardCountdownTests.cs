/*
 * Checks the wait between two claims: its text, its end, and how the stored claim moment is read.
 * The state lives in two preferences, "T" for a running countdown and "claimTime" for its start,
 * and a frame compares that moment with the scene's manual clock. Tests either make a real claim
 * and move the clock, or write both values before the scene loads to stand for an older save.
 */
using Stunt.Game.Rewards;

namespace Stunt.Game.Tests.Rewards;

public class RewardCountdownTests
{
    /// <summary>
    /// Neither creating the scene nor claiming moves the clock, so the claim falls at
    /// RewardScene.Start and a test's later time spans count from the claim.
    /// </summary>
    private static RewardScene ClaimedScene()
    {
        var s = RewardScene.Create();
        Assert.True(s.Claim(), "a fresh ladder offers its first claim");
        return s;
    }

    [Fact]
    public void RightAfterAClaimTheCountdownReadsAFullDay()
    {
        var s = ClaimedScene();

        Assert.Equal("23 : 59 : 60", s.Parts.CountdownText.Text);
        Assert.Equal(1, s.Prefs.ReadInt("T"));
        // Month first: the start is 4 March, which a day-first form would write as 04/03.
        Assert.Equal("03/04/2025 10:00:00", s.Prefs.ReadText("claimTime"));
        Assert.False(s.Parts.ClaimButton.Active);
        Assert.True(s.Parts.TimerGroup.Active, "the countdown takes the claim control's place");
    }

    /// <summary>
    /// Each part is subtracted on its own, with no carry and no padding: 23 - hours, 59 - minutes,
    /// 60 - seconds. So 1:02:03 after the claim reads 22 : 57 : 57, and a whole minute shows 60
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, "22 : 57 : 57")]
    [InlineData(0, 0, 59, "23 : 59 : 1")]
    [InlineData(12, 30, 0, "11 : 29 : 60")]
    [InlineData(23, 57, 59, "0 : 2 : 1")]
    public void TheCountdownShowsWhatIsLeftOfTheWait(int hours, int minutes, int seconds, string shown)
    {
        var s = ClaimedScene();

        s.After(new TimeSpan(hours, minutes, seconds));

        Assert.Equal(shown, s.Parts.CountdownText.Text);
        Assert.False(s.Parts.ClaimButton.Active);
        Assert.Equal(1, s.Prefs.ReadInt("T"));
    }

    /// The wait ends once 23 h 58 min have passed, however long the panel stayed closed after that.
    [Theory]
    [InlineData(0, 23, 58, 0)]
    [InlineData(0, 23, 59, 59)]
    [InlineData(1, 3, 0, 0)]
    [InlineData(2, 0, 0, 0)]
    [InlineData(2, 12, 0, 0)]
    [InlineData(40, 0, 0, 0)]
    public void TheWaitEndsOnceItHasPassed(int days, int hours, int minutes, int seconds)
    {
        var s = ClaimedScene();
        s.Parts.Panel.Hide();
        s.Frame();

        // The clock moves without a frame, so one update on opening meets the whole span. Exactly
        // 2 days has zero hours, minutes and seconds, and would pass for a fresh claim if the days
        // were left out.
        s.Clock.Advance(new TimeSpan(days, hours, minutes, seconds));
        s.Open();

        Assert.Equal(0, s.Prefs.ReadInt("T"));
        Assert.Equal("", s.Parts.CountdownText.Text);
        Assert.True(s.Parts.ClaimButton.Active, "the claim control is back");
        Assert.False(s.Parts.TimerGroup.Active, "in the countdown's place");
    }

    [Fact]
    public void TheLastSecondBeforeTheEndStillCountsDown()
    {
        var s = ClaimedScene();

        s.After(new TimeSpan(23, 57, 59));
        Assert.Equal("0 : 2 : 1", s.Parts.CountdownText.Text);
        // This second takes the elapsed time from 23:57:59 to 23:58:00, the first moment at which
        // the wait is over, although the text still had 2 minutes left.
        s.After(TimeSpan.FromSeconds(1));

        Assert.Equal("", s.Parts.CountdownText.Text);
        Assert.True(s.Parts.ClaimButton.Active);
    }

    [Fact]
    public void WithNoCountdownTheDisplayIsLeftAlone()
    {
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", 3);
            p.WriteInt("T", 0);
            p.WriteText("claimTime", "garbage that would end a countdown");
        });
        // A marker text that neither a countdown nor its end would write, so any touch of the
        // display shows. The missing log line proves that the bad moment was not even read.
        s.Parts.CountdownText.Text = "as the scene left it";

        s.After(TimeSpan.FromHours(5));

        Assert.Equal("as the scene left it", s.Parts.CountdownText.Text);
        Assert.False(s.Log.Contains("cannot read"));
    }

    [Fact]
    public void AClaimDuringACountdownStartsItAgainFromTheNewMoment()
    {
        var s = ClaimedScene();
        s.After(TimeSpan.FromHours(5));

        // Called directly, since the claim control is hidden while a countdown runs. Had the old
        // moment been kept, 6:02:03 would have passed and the text would read 17 : 57 : 57.
        s.Parts.Countdown.ClaimTime();
        s.After(new TimeSpan(1, 2, 3));

        Assert.Equal("22 : 57 : 57", s.Parts.CountdownText.Text);
    }

    /// The claim moment is kept in one fixed form, so changing the system's language or region
    /// between the claim and its reading neither breaks nor shifts the countdown.
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "fr-FR")]
    [InlineData("th-TH", "ja-JP")]
    [InlineData("ar-SA", "de-DE")]
    public void ACultureChangeBetweenClaimAndReadingKeepsTheCountdown(string claimCulture, string readCulture)
    {
        RewardScene s;
        // The claim must happen inside the scope, because that is when the moment is written as
        // text. Thai and Saudi cultures default to calendars with other year numbers, so a
        // culture-bound text would be far off and not just reordered.
        using (CultureScope.Use(claimCulture)) s = ClaimedScene();

        using (CultureScope.Use(readCulture)) s.After(new TimeSpan(1, 2, 3));

        Assert.Equal("22 : 57 : 57", s.Parts.CountdownText.Text);
        Assert.Equal(1, s.Prefs.ReadInt("T"));
    }

    /// Saves from before the fixed form hold the culture's own general date-and-time text.
    /// The 14th cannot be a month, so no culture's text could pass for the fixed form.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("ja-JP")]
    [InlineData("fr-FR")]
    public void AClaimMomentInTheCulturesOwnFormIsStillRead(string culture)
    {
        using var scope = CultureScope.Use(culture);
        var claimed = new DateTime(2025, 3, 14, 22, 0, 0);
        // Under en-GB, for example, this gives 14/03/2025 22:00:00, which fails as month first and
        // has to be read by the culture's own rules.
        var old = claimed.ToString("G", System.Globalization.CultureInfo.CurrentCulture);
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", 1);
            p.WriteInt("T", 1);
            p.WriteText("claimTime", old);
        }, now: claimed + new TimeSpan(1, 2, 3));

        Assert.Equal("22 : 57 : 57", s.Parts.CountdownText.Text);
    }

    /// An old day-first text that also reads as the fixed form is taken in the fixed form: at
    /// worst the moment lands ahead of the clock and the wait starts again from now, never sooner.
    [Fact]
    public void AnOldDayFirstTextThatFitsTheFixedFormIsReadInTheFixedForm()
    {
        using var scope = CultureScope.Use("en-GB");
        // Day first this is 4 March, an hour before the scene's clock, and would read 22 : 59 :
        // 60. Month first it is 3 April, which lies ahead, so the wait restarts.
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", 1);
            p.WriteInt("T", 1);
            p.WriteText("claimTime", "04/03/2025 09:00:00");
        }, now: RewardScene.Start);

        Assert.Equal("23 : 59 : 60", s.Parts.CountdownText.Text);
        Assert.Equal(ClaimMoment.ToText(RewardScene.Start), s.Prefs.ReadText("claimTime"));
    }

    [Theory]
    [InlineData("not a moment")]
    [InlineData("")]
    [InlineData("31/31/2025 99:00:00")]
    public void AnUnreadableClaimMomentEndsTheWaitWithOneLogLine(string stored)
    {
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", 2);
            p.WriteInt("T", 1);
            p.WriteText("claimTime", stored);
        });
        // Many frames, so that a reading repeated on each one would log more than once. Ending the
        // wait on the first failure clears "T" and stops further attempts.
        for (int i = 0; i < 30; i++) s.Frame();

        Assert.Equal(0, s.Prefs.ReadInt("T"));
        Assert.Equal("", s.Parts.CountdownText.Text);
        Assert.True(s.Parts.ClaimButton.Active);
        Assert.Single(s.Log.Lines, l => l.Contains("cannot read the claim moment", StringComparison.Ordinal));
    }

    [Fact]
    public void AClaimMomentInTheFutureStartsTheWaitAgainFromNow()
    {
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", 2);
            p.WriteInt("T", 1);
            p.WriteText("claimTime", ClaimMoment.ToText(RewardScene.Start + TimeSpan.FromDays(3)));
        });

        Assert.Equal("23 : 59 : 60", s.Parts.CountdownText.Text);
        Assert.Equal(ClaimMoment.ToText(RewardScene.Start), s.Prefs.ReadText("claimTime"));
        Assert.False(s.Parts.ClaimButton.Active, "the panel opened with a countdown running");
        // The clock still stands at Start, so this is a full wait from the rewritten moment.
        // Counted from the stored one, three days ahead, the wait would not be over.
        s.After(new TimeSpan(23, 58, 0));
        Assert.True(s.Parts.ClaimButton.Active, "a full wait from the moment the clock was found set back");
    }

    [Fact]
    public void TheStartWritesTheTimeNowLine()
    {
        var s = RewardScene.Create();

        Assert.Contains(s.Log.Lines, l => l.EndsWith(" time now03/04/2025 10:00:00", StringComparison.Ordinal));
    }
}
