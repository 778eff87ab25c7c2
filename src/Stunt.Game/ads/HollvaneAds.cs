using Stunt.Game.Promo;
using Stunt.Platform.Host;

namespace Stunt.Game.Ads;

/// The advertising layer's front object: the store actions. The desktop shows no ads, so this
/// is all of it that the game needs. One per runtime; it outlives scene loads.
public sealed class HollvaneAds
{
    /// This game's store package id.
    public const string PackageName = "com.hollvane.stuntcircuit";

    /// The publisher's page of games in the store, opened by the more-apps action.
    public static string MoreAppsUrl = "https://play.google.com/store/apps/developer?id=Hollvane+Games";

    /// This game's page in the store, opened by the rate action.
    public static string RateUsUrl = "market://details?id=" + PackageName;

    private HollvaneAds(Runtime runtime) => Runtime = runtime;

    /// The front object; null until <see cref="Start"/>.
    public static HollvaneAds? Instance { get; private set; }

    /// The runtime whose network, log and link opener the layer uses.
    public Runtime Runtime { get; }

    /// The promotion icons of this run and what fetching them has taught: it outlives the menu,
    /// as the layer does, so a failing icon server is spared for the whole run.
    public PromoIconCache Icons => _icons ??= new PromoIconCache(Runtime.Data, Runtime.Log);

    private PromoIconCache? _icons;

    /// The front object for <paramref name="runtime"/>: the existing one, or (for the first scene
    /// of a runtime) a new one with an empty promoted list.
    public static HollvaneAds Start(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Instance is { } current && current.Runtime == runtime) return current;
        QuenlorAds.Reset();
        var ads = new HollvaneAds(runtime);
        Instance = ads;
        return ads;
    }

    /// Shows the publisher's other games: opens their store page through the safe opener.
    public void MoreApps() => Runtime.App.OpenUrl(MoreAppsUrl);

    /// Lets the player rate this game: opens its store page through the safe opener.
    public void RateUs() => Runtime.App.OpenUrl(RateUsUrl);
}
