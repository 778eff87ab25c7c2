using Stunt.Game.Ads;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// Makes the button on its object the more-games button: each tap opens the publisher's other
/// games through the advertising layer's front object, as found when the component starts.
public sealed class MoreGames : Behaviour
{
    private Button? MoreAppsButton;

    protected override void OnStart()
    {
        MoreAppsButton = Owner.Get<Button>();
        var ads = HollvaneAds.Instance;
        if (MoreAppsButton is null || ads is null)
        {
            Log.Log("promo", $"{Name}: more-games needs a button and the advertising layer");
            return;
        }
        MoreAppsButton.AddListener(ads.MoreApps);
    }
}
