/*
 * Checks what each claim on the daily reward ladder pays, saves and shows. RewardScene.Create
 * writes the saved state first, then builds the scene and opens the panel, so a test picks its
 * rung through the stored "reward" count. Claims go either through the button with Claim or
 * straight to Getreward, and the results are read back from the preferences and the panel's parts.
 */
using Stunt.Game.Rewards;

namespace Stunt.Game.Tests.Rewards;

public class DailyRewardLadderTests
{
    [Fact]
    public void TheFirstClaimPaysAThousandMarksDayOneAndHidesTheNotice()
    {
        // The balance starts at 500, not zero, so a claim that overwrote it instead of adding
        // would show: 500 + 1000 gives 1500.
        var s = RewardScene.Create(p => p.WriteInt("cashin", 500));
        Assert.True(s.Parts.ClaimButton.Active, "nothing claimed yet: the claim control is on show");
        Assert.True(s.Parts.NewRewardText.Active);

        Assert.True(s.Claim());

        Assert.Equal(1500, s.Prefs.ReadInt("cashin"));
        Assert.Equal(1, s.Prefs.ReadInt("reward"));
        Assert.Equal([1], s.ShownMarkerDays());
        Assert.False(s.Parts.NewRewardText.Active);
        Assert.False(s.Parts.ClaimButton.Active);
        Assert.Equal(" Day 1 Reward: 1000 COINS", s.Parts.RewardText.Text);
    }

    /// Each stored "reward" r: the panel marks days 1..r, and the next claim pays rung r + 1.
    [Theory]
    [InlineData(0, 1000, 0, null, " Day 1 Reward: 1000 COINS")]
    [InlineData(1, 1500, 0, null, " Day 2 Reward: 1500 COINS")]
    [InlineData(2, 2500, 18, "car18", " Day 3 Reward: 2500 COINS")]
    [InlineData(3, 0, 18, "car18", " Day 4 Reward: Car 18")]
    [InlineData(4, 0, 19, "car19", " Day 5 Reward: Car 19")]
    [InlineData(5, 5000, 0, null, " Day 6 Reward: 5000 COINS")]
    [InlineData(6, 0, 0, "deadlyunlocked", " Day 7 Reward: Deadly Level Unlocked")]
    [InlineData(7, 0, 0, "carunlock1", " Day 8 Reward: All Cars Unlocked")]
    [InlineData(8, 0, 0, null, " Day 8 Reward: Every Thing Unlocked")]
    public void TheNextClaimPaysTheRungAfterTheStoredCount(int claimed, int cash, int model, string? flagKey, string text)
    {
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", claimed);
            p.WriteInt("cashin", 500);
        });
        // With nothing claimed the range is empty, so the first row also checks that no marker
        // shows.
        Assert.Equal(Enumerable.Range(1, claimed), s.ShownMarkerDays());

        // Called directly and with no frame after it, so the asserts below see what the claim
        // itself wrote, not what a later update made of it.
        s.Parts.Ladder.Getreward();

        Assert.Equal(500 + cash, s.Prefs.ReadInt("cashin"));
        Assert.Equal(model, s.Prefs.ReadInt("MNum"));
        if (flagKey is not null) Assert.Equal(1, s.Prefs.ReadInt(flagKey));
        // The count stops at 8: a stored 7 becomes 8, and a stored 8 stays there, adds no cash and
        // gets the closing text.
        Assert.Equal(Math.Min(claimed + 1, 8), s.Prefs.ReadInt("reward"));
        Assert.Equal(Enumerable.Range(1, Math.Min(claimed + 1, 8)), s.ShownMarkerDays());
        Assert.Equal(text, s.Parts.RewardText.Text);
        Assert.False(s.Parts.ClaimButton.Active, "every claim hides the claim control");
    }

    [Fact]
    public void NineClaimsInARowPayTheWholeLadderOnce()
    {
        var s = RewardScene.Create(p => p.WriteInt("cashin", 500));

        for (int i = 0; i < 9; i++) s.Parts.Ladder.Getreward();

        // The cash rungs are 1, 2, 3 and 6: 1000 + 1500 + 2500 + 5000 = 10000. The ninth claim
        // adds nothing.
        Assert.Equal(500 + 10000, s.Prefs.ReadInt("cashin"));
        // The fifth claim is the last to set MNum, so 19 must survive the claims after it.
        Assert.Equal(19, s.Prefs.ReadInt("MNum"));
        for (int model = 1; model <= 29; model++)
            Assert.True(s.Prefs.ReadInt("car" + model) == 1, $"car{model} is owned after the eighth claim");
        // The eighth claim's unlock ends at car29; one step further in its loop would create this
        // key.
        Assert.False(s.Prefs.Contains("car30"));
        Assert.Equal(1, s.Prefs.ReadInt("carunlock1"));
        Assert.Equal(1, s.Prefs.ReadInt("deadlyunlocked"));
        Assert.Equal(8, s.Prefs.ReadInt("reward"));
        Assert.Equal(Enumerable.Range(1, 8), s.ShownMarkerDays());
        Assert.Equal(" Day 8 Reward: Every Thing Unlocked", s.Parts.RewardText.Text);
        // The pending rung is the stored count plus one, so a full ladder of 8 stands at 9 and
        // stays there.
        Assert.Equal(9, s.Parts.Ladder.PendingRung);
    }

    [Fact]
    public void ThePendingRungIsRebuiltFromTheSavedCountSoAReloadNeverPaysTwice()
    {
        var first = RewardScene.Create(p => p.WriteInt("cashin", 500));
        first.Parts.Ladder.Getreward();
        var prefs = first.Prefs;

        // The second scene has its own preference store, and just these two values are carried
        // over, so the count alone must lead it to rung 2.
        var again = RewardScene.Create(p =>
        {
            p.WriteInt("cashin", prefs.ReadInt("cashin"));
            p.WriteInt("reward", prefs.ReadInt("reward"));
        });
        again.Parts.Ladder.Getreward();

        Assert.Equal(500 + 1000 + 1500, again.Prefs.ReadInt("cashin"));
        Assert.Equal(2, again.Prefs.ReadInt("reward"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(100)]
    public void ACountTheGameNeverWritesMarksNothingAndAClaimOnlyHidesTheControl(int claimed)
    {
        // Valid counts run from 0 to 8. The rows take the nearest value outside each end and one
        // far beyond.
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", claimed);
            p.WriteInt("cashin", 500);
        });
        // Shown by hand, so the last assert proves that the claim hid the control and not that it
        // was hidden already.
        s.Parts.ClaimButton.Show();
        Assert.Empty(s.ShownMarkerDays());
        Assert.Equal(0, s.Parts.Ladder.PendingRung);

        s.Parts.Ladder.Getreward();

        Assert.Equal(500, s.Prefs.ReadInt("cashin"));
        Assert.Equal(claimed, s.Prefs.ReadInt("reward"));
        Assert.Equal("", s.Parts.RewardText.Text);
        Assert.False(s.Parts.ClaimButton.Active);
    }

    [Fact]
    public void WithSomethingClaimedTheStartLeavesTheNoticeAndTheControlAsTheSceneMadeThem()
    {
        // The claim moment equals the scene's clock, so no time has passed and the wait is still
        // running when the scene loads.
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", 2);
            p.WriteInt("T", 1);
            p.WriteText("claimTime", ClaimMoment.ToText(RewardScene.Start));
        });

        Assert.False(s.Parts.NewRewardText.Active);
        Assert.False(s.Parts.ClaimButton.Active, "a countdown runs, so the scene opened the claim control hidden");
    }
}
