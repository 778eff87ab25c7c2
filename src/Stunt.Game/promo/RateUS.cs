using Stunt.Game.Ads;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// Makes the button on its object the rate button: each tap opens this game's store page through
/// the advertising layer's front object, as found when the component starts.
public sealed class RateUS : Behaviour
{
    private Button? RateUSButton;

    protected override void OnStart()
    {
        RateUSButton = Owner.Get<Button>();
        var ads = HollvaneAds.Instance;
        if (RateUSButton is null || ads is null)
        {
            Log.Log("promo", $"{Name}: rate needs a button and the advertising layer");
            return;
        }
        RateUSButton.AddListener(ads.RateUs);
    }
}
