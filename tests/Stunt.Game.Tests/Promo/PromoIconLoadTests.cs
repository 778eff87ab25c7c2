/*
 * Follows the first icon from the promoted list to the screen, with a scripted server and a data
 * folder on disk. Some tests serve a configuration document for the scene to fetch; others hand
 * the list to the scene and use NoServer for the configuration. WaitFor then runs frames until the
 * load ends, either with a picture showing or with the icon's object inactive. Request counts and
 * the files in the folder tell whether the picture came from the network or the cache.
 */
using Stunt.Game.Ads;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Promo;

/// The first icon: picked from the configuration, downloaded once, cached, shown.
[Collection(AdLayerCollection.Name)]
public sealed class PromoIconLoadTests : IDisposable
{
    private readonly PromoServer _server = new();
    private readonly List<PromoScene> _scenes = [];

    public void Dispose()
    {
        // The scenes go before the server they download from. The list can hold several, as one
        // test launches twice on the same folder.
        foreach (var s in _scenes) s.Dispose();
        _server.Dispose();
    }

    private PromoScene Scene(string configUrl, string[]? promoted = null)
    {
        var s = PromoScene.Create(configUrl, promoted: promoted);
        _scenes.Add(s);
        return s;
    }

    /// <summary>
    /// Expands each path to its full address on this server, giving {"promoted": ["address1",
    /// "address2"]}. The paths are not escaped, so they must hold no quotes or backslashes.
    /// </summary>
    private void ServeConfig(params string[] iconPaths) =>
        _server.Serve("/config.json", "{\"promoted\": [" + string.Join(", ", iconPaths.Select(p => $"\"{_server[p]}\"")) + "]}");

    private static Image Picture(PromoScene s) => s.Parts.Icon.Get<Image>()!;

    private static bool Shown(PromoScene s) => Picture(s) is { Enabled: true, Sprite: not null };

    [Fact]
    public void TheFirstIconIsDownloadedShownAndCachedByteForByte()
    {
        var png = TestPng.Solid(16, 16, 200, 40, 10);
        _server.Serve("/icons/com.pub.racer.png", png);
        ServeConfig("/icons/com.pub.racer.png");
        var s = Scene(_server["/config.json"]);

        Assert.True(s.WaitFor(() => Shown(s)), "the icon shows once loaded");

        var sprite = Picture(s).Sprite!;
        Assert.Equal(16, sprite.Texture.Width);
        Assert.Equal(Color.FromBytes(200, 40, 10), sprite.Texture.GetPixel(3, 3));
        // The cache keeps the server's bytes as they came, not a re-encoded picture. The file is
        // named after the package id, taken from the last part of the address:
        // /icons/com.pub.racer.png gives com.pub.racer, which the store link uses as well.
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(s.DataFolder, "com.pub.racer.png")));
        Assert.Equal("market://details?id=com.pub.racer", s.Icon.StoreLink);
        // No temporary file may be left behind once the icon is in place.
        Assert.Empty(Directory.GetFiles(s.DataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void ALaterStartUsesTheCacheWithoutARequest()
    {
        _server.Serve("/icons/com.pub.racer.png", TestPng.Solid(16, 16, 1, 2, 3));
        ServeConfig("/icons/com.pub.racer.png");
        var s = Scene(_server["/config.json"]);
        Assert.True(s.WaitFor(() => Shown(s)));

        // Only the scene is reloaded, within the same runtime. Both counts must stay at 1: the
        // icon comes from the data folder, and the configuration is not fetched a second time.
        s.Runtime.LoadScene(PromoScene.SceneName);
        s.Frame();
        Assert.True(s.WaitFor(() => Shown(s)), "the reloaded menu shows the icon again");

        Assert.Equal(1, _server.Requests("/icons/com.pub.racer.png"));
        Assert.Equal(1, _server.Requests("/config.json"));
    }

    [Fact]
    public void ACachedFileIsUsedEvenWhenTheServerHasAnotherPicture()
    {
        // White on the server and green in the cache make the colour show which was used. The
        // cached file is not checked against the server, so no request goes out.
        _server.Serve("/icons/com.pub.racer.png", TestPng.Solid(16, 16, 255, 255, 255));
        var s = Scene(PromoScene.NoServer, promoted: [_server["/icons/com.pub.racer.png"]]);
        s.Cache("com.pub.racer", TestPng.Solid(4, 4, 0, 128, 0));

        Assert.True(s.WaitFor(() => Shown(s)));

        Assert.Equal(Color.FromBytes(0, 128, 0), Picture(s).Sprite!.Texture.GetPixel(1, 1));
        Assert.Equal(0, _server.Requests("/icons/com.pub.racer.png"));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void AFailedFirstDownloadHidesTheIcon(int status)
    {
        _server.Serve("/icons/com.pub.racer.png", "nope", status);
        var s = Scene(PromoScene.NoServer, promoted: [_server["/icons/com.pub.racer.png"]]);

        // There is no earlier icon to fall back on at the first download, so a failure hides the
        // whole object. A 404 is treated like a 500.
        Assert.True(s.WaitFor(() => !s.Parts.Icon.Active));

        Assert.True(s.Log.Contains("this run"));
        Assert.False(File.Exists(Path.Combine(s.DataFolder, "com.pub.racer.png")));
    }

    [Fact]
    public void AnIconOverOneMegabyteIsNotKept()
    {
        // One byte over the limit, and the data begins with a real PNG followed by zeros, so it is
        // the size that is being tested.
        var big = new byte[Stunt.Game.Promo.MiniADdIcon_script.MaxIconBytes + 1];
        TestPng.Solid(2, 2, 0, 0, 0).CopyTo(big, 0);
        _server.Serve("/icons/com.pub.big.png", big);
        var s = Scene(PromoScene.NoServer, promoted: [_server["/icons/com.pub.big.png"]]);

        Assert.True(s.WaitFor(() => !s.Parts.Icon.Active));

        Assert.False(File.Exists(Path.Combine(s.DataFolder, "com.pub.big.png")));
    }

    /// Bodies a server (or a captive portal in front of it) may answer an icon with, none a usable PNG.
    public static TheoryData<string> UnusableIcons => ["an HTML page", "a truncated PNG", "a PNG claiming 60000x60000"];

    /// <summary>
    /// The 60 bytes of the truncated picture include the complete 33-byte signature and header, so
    /// it passes the header check and fails only in the decoder. The 60000x60000 one is already
    /// refused by its header, and the HTML page is no PNG at all.
    /// </summary>
    private static byte[] Unusable(string kind) => kind switch
    {
        "an HTML page" => "<html><body>Sign in to this network</body></html>"u8.ToArray(),
        "a truncated PNG" => TestPng.Solid(16, 16, 200, 40, 10)[..60],
        "a PNG claiming 60000x60000" => TestPng.HeaderOnly(60000, 60000),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(UnusableIcons))]
    public void AnIconThatDoesNotDecodeIsNeitherShownNorCached(string kind)
    {
        _server.Serve("/icons/com.pub.racer.png", Unusable(kind));
        var s = Scene(PromoScene.NoServer, promoted: [_server["/icons/com.pub.racer.png"]]);

        Assert.True(s.WaitFor(() => !s.Parts.Icon.Active), "a download that does not decode fails like any other");

        // Decoding has to come before writing: a bad file stored here would be found in the cache
        // at the next start.
        Assert.False(File.Exists(Path.Combine(s.DataFolder, "com.pub.racer.png")), "only icons that decode are cached");
        Assert.True(s.Log.Contains("this run"));
    }

    [Theory]
    [MemberData(nameof(UnusableIcons))]
    public void ACachedIconThatDoesNotDecodeIsDeletedAndFetchedAgain(string kind)
    {
        var png = TestPng.Solid(8, 8, 0, 90, 200);
        _server.Serve("/icons/com.pub.racer.png", png);
        var s = Scene(PromoScene.NoServer, promoted: [_server["/icons/com.pub.racer.png"]]);
        // The bad file is in place before the first frame, so the icon meets it as an ordinary
        // cache hit. It must cost exactly one request and end up replaced by the server's bytes.
        // The fetched picture is 8 texels wide, which the wait uses to recognise it.
        s.Cache("com.pub.racer", Unusable(kind));

        Assert.True(s.WaitFor(() => Shown(s) && Picture(s).Sprite!.Texture.Width == 8), "the fetched icon shows");

        Assert.Equal(Color.FromBytes(0, 90, 200), Picture(s).Sprite!.Texture.GetPixel(2, 2));
        Assert.Equal(1, _server.Requests("/icons/com.pub.racer.png"));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(s.DataFolder, "com.pub.racer.png")));
    }

    [Fact]
    public void AnIconAnsweredWithHtmlAndThenWithAPngShowsThePngAtTheSecondLaunch()
    {
        _server.Serve("/icons/com.pub.racer.png", "<html><body>captive portal</body></html>");
        ServeConfig("/icons/com.pub.racer.png");
        var first = Scene(_server["/config.json"]);
        Assert.True(first.WaitFor(() => !first.Parts.Icon.Active), "the first launch gets no icon");
        // The first launch is shut down before the second one opens the same data folder.
        first.Runtime.Shutdown();

        var png = TestPng.Solid(16, 16, 30, 160, 60);
        _server.Serve("/icons/com.pub.racer.png", png);
        var second = PromoScene.Create(_server["/config.json"], sameFolderAs: first);
        _scenes.Add(second);

        Assert.True(second.WaitFor(() => Shown(second)), "the second launch shows the icon");
        Assert.Equal(Color.FromBytes(30, 160, 60), Picture(second).Sprite!.Texture.GetPixel(8, 8));
        // One request per launch: the HTML answer was not cached, so the second launch had to ask
        // again.
        Assert.Equal(2, _server.Requests("/icons/com.pub.racer.png"));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(second.DataFolder, "com.pub.racer.png")));
    }

    [Fact]
    public void PathEscapingEntriesWriteNothingOutsideTheDataFolder()
    {
        // In JSON the double backslash is a single one, so the second entry's last part is
        // a\..\b.png, whose id is no plain store id, and it is skipped. The first entry ends in
        // x.png, giving the harmless id x, so it stays listed but cannot be fetched.
        _server.Serve("/config.json", """{"promoted": ["http://127.0.0.1:1/../../x.png", "http://h/a\\..\\b.png"]}""");
        var s = Scene(_server["/config.json"]);

        Assert.True(s.WaitFor(() => !s.Parts.Icon.Active), "nothing can be fetched, so the icon hides");

        Assert.Equal(["http://127.0.0.1:1/../../x.png"], QuenlorAds.arrpackages);
        Assert.True(s.Log.Contains("skipped: its package id is not a plain store id"));
        // The root holds nothing but the data folder, so no file was written beside it.
        Assert.Equal(["data"], Directory.GetFileSystemEntries(s.Root).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(s.DataFolder));
    }

    [Fact]
    public void WithNoServerTheIconHidesItselfAndNothingElseChanges()
    {
        var s = Scene(PromoScene.NoServer);

        Assert.True(s.WaitFor(() => !s.Parts.Icon.Active));

        // A configuration that cannot be fetched still counts as finished, with an empty list;
        // that is how the icon knows to stop waiting and hide.
        Assert.True(QuenlorAds.ConfigFinished);
        Assert.Empty(QuenlorAds.arrpackages);
        Assert.True(s.MainPanel.Active);
        Assert.True(s.Parts.RateButton.Active && s.Parts.MoreGamesButton.Active);
        Assert.True(s.Parts.RateButton.Get<Button>()!.Click(), "the store buttons still work");
    }

    [Fact]
    public void OfflineTheIconHidesItselfWithoutARequest()
    {
        ServeConfig("/icons/com.pub.racer.png");
        // The scene is created directly because the Scene helper takes no beforeLoad, and the
        // runtime must be offline before the menu loads.
        var s = PromoScene.Create(_server["/config.json"], beforeLoad: p => p.Runtime.Reachability.Override = false);
        _scenes.Add(s);

        // Five frames are enough because there is no answer to wait for: the icon has to give up
        // by itself.
        for (int i = 0; i < 5; i++) s.Frame();

        Assert.False(s.Parts.Icon.Active);
        Assert.Equal(0, _server.Requests("/config.json"));
    }
}
