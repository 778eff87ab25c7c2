/*
 * Sets cash, ownership and the starting model through preferences, starts the gameplay scene, then
 * browses, buys and selects. Cash is kept under "cashin", the selected model under "MNum" and
 * ownership under "car" plus the model number, and the tests check these together with the buttons
 * and messages on screen. Some tests call NextModleBtn or PreviousModleBtn directly, without
 * running a frame, to see what a browse step does at once and what it leaves for the next frame.
 */
using Stunt.Game.Cars;
using Stunt.Game.Gameplay;

namespace Stunt.Game.Tests.Gameplay;

/// Browsing, buying and picking vehicles in the garage, by clicking its buttons.
public sealed class GarageTests
{
    /// <summary>
    /// Writes the preferences before the scene starts, because the start reads them. No "car" key
    /// is set, so models other than 0 begin locked.
    /// </summary>
    private static GameRig GarageWith(int cash, int model = 0) => new GameRig(p =>
    {
        p.WriteInt("cashin", cash);
        p.WriteInt("MNum", model);
    }).GamePlay();

    [Fact]
    public void FiveHundredCashCannotBuyModelOne()
    {
        // Model 1 costs 1500, so the purchase must fail and leave the cash, the ownership key and
        // the buy button as they were.
        var rig = GarageWith(500);
        rig.Click("NextModelButton");
        Assert.True(rig.Shown("buybtn"));

        rig.Click("buybtn");

        Assert.True(rig.Shown("LowCashText"));
        Assert.False(rig.Shown("PurchasedText"));
        Assert.Equal(500, rig.Prefs.ReadInt("cashin"));
        Assert.False(rig.Prefs.Contains("car1"));
        Assert.True(rig.Shown("buybtn"));
    }

    [Fact]
    public void ExactlyThePriceBuysModelOneAndOffersItToDrive()
    {
        // Cash equal to the price is the boundary case: 1500 - 1500 leaves 0, and the purchase
        // still counts as affordable.
        var rig = GarageWith(1500);
        rig.Click("NextModelButton");
        Assert.Equal(" 1500", rig.Text("CashRequired"));

        rig.Click("buybtn");

        Assert.Equal(0, rig.Prefs.ReadInt("cashin"));
        Assert.Equal(1, rig.Prefs.ReadInt("car1"));
        Assert.Equal(" 0", rig.Text("cash"));
        Assert.False(rig.Shown("buybtn"));
        Assert.True(rig.Shown("Selectbtn"));
        Assert.True(rig.Shown("PurchasedText"));
        Assert.False(rig.Shown("LockImage"));
    }

    /// <summary>
    /// The labels are compared exactly: the prices up to model 14 have a leading space, those of 15
    /// and 26 do not.
    /// </summary>
    [Theory]
    [InlineData(3, " 2500", 2500)]
    [InlineData(7, " 4500", 4500)]
    [InlineData(10, " 15000", 15000)]
    [InlineData(12, " 15000", 15000)]
    [InlineData(14, " 15000", 15000)]
    [InlineData(15, "15000", 15000)]
    [InlineData(26, "15000", 15000)]
    public void ALockedModelShowsThePriceItTakes(int model, string label, int price)
    {
        // Starts one model earlier so that a single forward step lands on the model under test;
        // 15000 is enough for the dearest one. For model 3 that leaves 15000 - 2500 = 12500.
        var rig = GarageWith(15000, model - 1);
        rig.Click("NextModelButton");
        Assert.Equal(model, rig.Game.ShownModel);
        Assert.Equal(label, rig.Text("CashRequired"));

        rig.Click("buybtn");

        Assert.Equal(15000 - price, rig.Prefs.ReadInt("cashin"));
        Assert.Equal(1, rig.Prefs.ReadInt("car" + model));
    }

    [Fact]
    public void PurchaseMessagesGoAwayAfterThreeSeconds()
    {
        var rig = GarageWith(500);
        rig.Click("NextModelButton");
        rig.Click("buybtn");

        // The checks at 2.8 and 3.1 seconds bracket the three-second lifetime of the message.
        rig.Seconds(2.8f);
        Assert.True(rig.Shown("LowCashText"));
        rig.Seconds(0.3f);
        Assert.False(rig.Shown("LowCashText"));
        Assert.False(rig.Shown("PurchasedText"));
    }

    [Theory]
    [InlineData(500, "LowCashText", "NextModelButton")]
    [InlineData(500, "LowCashText", "PreviousModelButton")]
    [InlineData(1500, "PurchasedText", "NextModelButton")]
    [InlineData(1500, "PurchasedText", "PreviousModelButton")]
    public void APurchaseMessageGoesWithTheModelItWasAbout(int cash, string message, string browse)
    {
        var rig = GarageWith(cash);
        rig.Click("NextModelButton");
        rig.Click("buybtn");
        Assert.True(rig.Shown(message));

        // From model 1 the step leads to model 2 or back to model 0. The message must go in both
        // directions, well before its three seconds are up.
        rig.Click(browse);

        Assert.False(rig.Shown(message), $"{message} stays up under model {rig.Game.ShownModel}, which it is not about");
    }

    [Fact]
    public void BrowsingForwardFromTheLastModelShowsModelZeroAtOnce()
    {
        var rig = GarageWith(0, 26);
        Assert.True(rig.Shown("Vehicle26"));

        // No frame is run after the call: wrapping from 26 to 0 swaps the models inside the call
        // itself, unlike an ordinary step, which waits a frame.
        rig.Game.NextModleBtn();

        Assert.Equal(0, rig.Game.ShownModel);
        Assert.True(rig.Shown("Vehicle0"));
        Assert.False(rig.Shown("Vehicle26"));
        Assert.True(rig.Shown("Selectbtn"));
        Assert.False(rig.Shown("buybtn"));
    }

    [Fact]
    public void BrowsingBackFromModelZeroShowsTheLastModelAtOnceAndLocked()
    {
        var rig = GarageWith(0);

        // Wrapping back also completes within the call. Model 26 comes up locked because no
        // "car26" is stored.
        rig.Game.PreviousModleBtn();

        Assert.Equal(26, rig.Game.ShownModel);
        Assert.True(rig.Shown("Vehicle26"));
        Assert.False(rig.Shown("Vehicle0"));
        Assert.True(rig.Shown("buybtn"));
        Assert.True(rig.Shown("LockImage"));
        Assert.False(rig.Shown("Selectbtn"));
    }

    [Fact]
    public void AStepForwardSwapsTheModelOneFrameAfterThePress()
    {
        var rig = GarageWith(0, 4);

        rig.Game.NextModleBtn();
        // Forward and back differ in order: forward keeps the old model through the wait, while
        // back hides it first and shows the new one afterwards.
        Assert.True(rig.Shown("Vehicle4"), "the old model stays until the step's wait is over");
        rig.Frames();

        Assert.False(rig.Shown("Vehicle4"));
        Assert.True(rig.Shown("Vehicle5"));
    }

    [Fact]
    public void AStepBackHidesTheOldModelBeforeItsWait()
    {
        var rig = GarageWith(0, 4);

        rig.Game.PreviousModleBtn();
        Assert.False(rig.Shown("Vehicle4"));
        rig.Frames();

        Assert.True(rig.Shown("Vehicle3"));
        Assert.Equal(3, rig.Game.ShownModel);
    }

    [Fact]
    public void PressesDuringABrowseStepCannotWalkPastTheLastModel()
    {
        var rig = GarageWith(0, 25);

        // Both presses arrive before a frame has run. Counting each would take 25 to 27, one past
        // the last model, so the second must have no effect.
        rig.Game.NextModleBtn();
        rig.Game.NextModleBtn();
        rig.Frames(3);

        Assert.Equal(26, rig.Game.ShownModel);
        Assert.False(rig.Log.Contains("threw"));
    }

    [Fact]
    public void SelectingModelEighteenStoresItAndTheNextSceneStartsWithIt()
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("MNum", 17);
            // Ownership is stored beforehand, so the step from 17 to 18 offers the select button
            // at once.
            p.WriteInt("car18", 1);
        }).GamePlay();
        rig.Click("NextModelButton");
        Assert.True(rig.Shown("Selectbtn"));

        rig.Click("Selectbtn");

        Assert.Equal(18, rig.Prefs.ReadInt("MNum"));
        Assert.False(rig.Shown("CarSelectionPanel"));
        Assert.True(rig.Shown("RcPanel"));
        Assert.True(rig.Shown("rccam"));
        Assert.False(rig.Shown("carscam"));
        Assert.True(rig.Object("GamePlay").Get<CountDown>()!.Enabled);

        // A new scene knows the choice only through the stored "MNum", so this shows that
        // selecting really saved it.
        rig.Load(SceneNames.GamePlay);
        Assert.True(rig.Shown("Vehicle18"));
        Assert.Equal(18, rig.Game.ShownModel);
    }

    [Fact]
    public void CarKeysPastTheGarageChangeNothing()
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("car27", 1);
            p.WriteInt("car28", 1);
            p.WriteInt("car29", 1);
            p.WriteInt("MNum", 25);
        }).GamePlay();
        // Moves from 25 to 26, the last model. Keys 27 to 29 match no garage model and must not
        // unlock this one.
        rig.Click("NextModelButton");

        Assert.True(rig.Shown("buybtn"));
        Assert.True(rig.Shown("LockImage"));
    }

    [Fact]
    public void DrivingPullsTheChaseCameraInAndPutsOutTheBoostGlow()
    {
        var rig = GarageWith(0);
        var chase = rig.Get<ChaseCamera>("rccam");
        var car = rig.Get<CarController>("Vehicle0");
        // The pull-in acts only beyond a distance of 18, so the camera is placed well outside it.
        chase.distance = 25f;
        Assert.True(rig.Shown("BoostFlame"));

        rig.Click("Selectbtn");
        Assert.False(rig.Shown("BoostFlame"));
        Assert.True(car.camreverser, "the pull-in runs while the camera is further out than 18");
        Assert.InRange(chase.distance, 24f, 25f);

        rig.Seconds(1.5f);
        // The distance may end slightly under 18, because the pull-in moves in steps and stops
        // once it has passed the limit.
        Assert.InRange(chase.distance, 17.8f, 18f);
        Assert.False(car.camreverser);
    }

    [Fact]
    public void ABikeHasNoCameraPullIn()
    {
        var rig = GarageWith(0, 6);
        // Model 6 has no CarController, so this confirms that cameraReverse really meets a vehicle
        // without one.
        Assert.Null(rig.Game.CarModle[6].Get<CarController>());

        rig.Game.cameraReverse();

        Assert.False(rig.Log.Contains("threw"));
    }
}
