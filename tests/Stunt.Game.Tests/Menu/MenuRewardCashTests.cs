/*
 * Claims the daily reward on a first-run menu, where 500 cash must become 1500 in store and label.
 */
namespace Stunt.Game.Tests.Menu;

public class MenuRewardCashTests
{
    [Fact]
    public void ClaimingADailyRewardShowsTheNewBalanceOnTheMainPanel()
    {
        var rig = new GameRig().Menu();
        rig.Click("DailyRewardButton");
        rig.Click("ClaimButton");

        Assert.Equal(1500, rig.Prefs.ReadInt("cashin"));
        Assert.Equal("1500", rig.Text("Cashin"));
    }
}
