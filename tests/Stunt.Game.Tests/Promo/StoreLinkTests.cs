/*
 * Clicks the store buttons and the icon of a PromoScene and compares what reached its recording
 * opener, so no program starts. The constructor brings the scene to the point where a cached icon
 * is shown, and each test continues from there. The last two tests cover the toggler that ties the
 * icon's visibility to a panel.
 */
using Stunt.Game.Ads;
using Stunt.Game.Promo;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Promo;

/// The rate, more-games and icon taps open store pages through the safe opener; the panel toggle.
[Collection(AdLayerCollection.Name)]
public sealed class StoreLinkTests : IDisposable
{
    private readonly PromoScene _s;

    public StoreLinkTests()
    {
        _s = PromoScene.Create(PromoScene.NoServer, promoted: ["http://127.0.0.1:1/icons/com.pub.red.png"]);
        // The cache file has to exist before the first frame, which picks the game; the second
        // frame shows its icon.
        _s.Cache("com.pub.red", TestPng.Solid(4, 4, 255, 0, 0));
        _s.Frame();
        _s.Frame();
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void TheRateButtonOpensThisGamesStorePage()
    {
        Assert.True(_s.Parts.RateButton.Get<Button>()!.Click());

        Assert.Equal(["https://play.google.com/store/apps/details?id=" + HollvaneAds.PackageName], _s.Opened);
    }

    [Fact]
    public void TheMoreGamesButtonOpensThePublishersPage()
    {
        Assert.True(_s.Parts.MoreGamesButton.Get<Button>()!.Click());
        // The second click shows that the button keeps working and that each click opens the page
        // once more.
        Assert.True(_s.Parts.MoreGamesButton.Get<Button>()!.Click());

        Assert.Equal([HollvaneAds.MoreAppsUrl, HollvaneAds.MoreAppsUrl], _s.Opened);
    }

    [Fact]
    public void AnExistingButtonCanBecomeTheMoreGamesButton()
    {
        var scene = _s.Runtime.Scene!;
        var own = scene.CreateObject("MoreAppsButton", _s.MainPanel);
        own.Add<RectBox>();
        own.Add<Image>();
        var button = own.Add<Button>();
        // This is a second Build on the same panel; _s.Parts still refers to the pieces of the
        // first.
        var parts = PromoBuilder.Build(_s.MainPanel, own);
        _s.Frame();

        Assert.Same(own, parts.MoreGamesButton);
        Assert.True(button.Click());
        Assert.Equal([HollvaneAds.MoreAppsUrl], _s.Opened);
        // MainPanel has a RectBox but no Button, so passing it as the button makes Build throw.
        Assert.Throws<ArgumentException>(() => PromoBuilder.Build(_s.MainPanel, _s.MainPanel));
    }

    [Fact]
    public void TappingTheIconOpensTheShownGamesStorePage()
    {
        Assert.True(_s.Parts.Icon.Get<Button>()!.Click());

        // The icon's own StoreLink is a market: address, yet the opener receives the matching
        // https page.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.pub.red"], _s.Opened);
    }

    [Fact]
    public void AStoreLinkThatIsNotSafeIsRefusedNotOpened()
    {
        // MoreAppsUrl is static and outlives this scene, so it is put back even if the call
        // throws; otherwise later tests would see the file: address.
        var saved = HollvaneAds.MoreAppsUrl;
        try
        {
            HollvaneAds.MoreAppsUrl = "file:///etc/passwd";
            HollvaneAds.Instance!.MoreApps();
        }
        finally
        {
            HollvaneAds.MoreAppsUrl = saved;
        }

        Assert.Empty(_s.Opened);
        Assert.True(_s.Log.Contains("refused to open"));
    }

    [Fact]
    public void AnIconTogglerLeavesTheIconShownAfterItsPanelComesAndGoes()
    {
        var panel = _s.Runtime.Scene!.CreateObject("QuitPanel", _s.Canvas);
        // The panel is made inactive before the toggler is attached, because attaching it to a
        // shown panel hides the icon at once.
        panel.Active = false;
        PromoBuilder.HideIconWhileShown(panel, _s.Parts.Icon);
        _s.Parts.Icon.Hide();

        panel.Show();
        Assert.False(_s.Parts.Icon.Active);
        panel.Hide();

        Assert.True(_s.Parts.Icon.Active, "hiding the panel shows the icon, whatever it was before");
    }

    [Fact]
    public void APanelShownAtTheStartHidesTheIconFromTheFirstFrame()
    {
        var panel = _s.Runtime.Scene!.CreateObject("LoadingPanel", _s.Canvas);
        PromoBuilder.HideIconWhileShown(panel, _s.Parts.Icon);

        // No frame runs after the toggler is attached, so the icon must already be hidden when
        // HideIconWhileShown returns.
        Assert.False(_s.Parts.Icon.Active);
    }
}
