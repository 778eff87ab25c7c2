using System.Collections;
using Stunt.Game.Cars;
using Stunt.Game.State;
using Stunt.Platform.Timing;

namespace Stunt.Game.Gameplay;

/// The garage: browse the vehicle models, buy locked ones, pick one to drive. Its state is
/// <c>ModleNum</c> and the saved "cashin", "MNum" and "car" keys.
public sealed partial class GamePlayHandler
{
    /// Scaled seconds a browse step waits before it swaps the model (in practice one frame).
    public const float BrowseWait = 0.001f;

    /// Scaled seconds a purchase message stays up.
    public const float MessageSeconds = 3f;

    private Sequence? _browse;

    /// True while a browse step waits to swap the model. Requests made meanwhile are dropped,
    /// so two presses in one frame cannot walk past the end of the list.
    public bool IsBrowsing => _browse is { IsRunning: true };

    public void NextModleBtn()
    {
        if (IsBrowsing) return;
        // A purchase message is about the model on show; it goes when that model does.
        textoff();
        if (ModleNum < CarModle.Length - 1)
        {
            _browse = StartSequence(NextCar());
            return;
        }
        HideAllModels();
        CarModle[0].Show();
        ModleNum = 0;
        CarCheck();
    }

    public void PreviousModleBtn()
    {
        if (IsBrowsing) return;
        textoff();
        if (ModleNum > 0)
        {
            _browse = StartSequence(PreviousCar());
            return;
        }
        HideAllModels();
        ModleNum = CarModle.Length - 1;
        CarModle[ModleNum].Show();
        CarCheck();
    }

    /// Buys the model on show when the cash covers its price (exactly the price is enough).
    public void buyCars()
    {
        int n = ModleNum;
        var saved = SavedState.Of(Runtime);
        if (GaragePrices.IsForSale(n) && saved.Cash >= GaragePrices.Price(n))
        {
            saved.Cash = saved.Cash - GaragePrices.Price(n);
            saved.GrantModel(n);
            ShowCash(saved);
            buybtn.Hide();
            PurchasedText.Show();
        }
        else
        {
            LowCashText.Show();
        }
        CallLater(nameof(textoff), MessageSeconds);
        CarCheck();
    }

    /// Drives the model on show: the garage closes, the driving camera and controls come up and
    /// the countdown starts.
    public void ModleSelctionBtn()
    {
        SavedState.Of(Runtime).ModelNumber = ModleNum;
        CarSelectionPanel.Hide();
        RcPanel.Show();
        rccam.Show();
        carscam.Hide();
        Owner.Get<CountDown>()!.Enabled = true;
    }

    /// Asks the model on show to pull its chase camera in; a model that is no car is left alone.
    public void cameraReverse()
    {
        if (CarModle[ModleNum].Get<CarController>() is { } car) car.camreverser = true;
    }

    public void textoff()
    {
        PurchasedText.Hide();
        LowCashText.Hide();
    }

    /// Shows buy or select, the lock and the price label for the model on show.
    private void CarCheck()
    {
        if (SavedState.Of(Runtime).OwnsModel(ModleNum))
        {
            buybtn.Hide();
            Selectbtn.Show();
            LockImage.Hide();
            return;
        }
        buybtn.Show();
        Selectbtn.Hide();
        LockImage.Show();
        if (GaragePrices.IsForSale(ModleNum)) CashRequired.Text = GaragePrices.Label(ModleNum);
    }

    private IEnumerator NextCar()
    {
        yield return Wait.Seconds(BrowseWait);
        CarModle[ModleNum].Hide();
        ModleNum++;
        CarModle[ModleNum].Show();
        CarCheck();
    }

    private IEnumerator PreviousCar()
    {
        CarModle[ModleNum].Hide();
        yield return Wait.Seconds(BrowseWait);
        ModleNum--;
        CarModle[ModleNum].Show();
        CarCheck();
    }

    private void HideAllModels()
    {
        foreach (var model in CarModle) model.Hide();
    }
}
