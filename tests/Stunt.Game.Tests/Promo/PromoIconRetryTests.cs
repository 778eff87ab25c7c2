using Stunt.Platform.Maths;
using Stunt.Platform.Storage;

namespace Stunt.Game.Tests.Promo;

/// A next icon that cannot be had costs the server a few spaced requests a run, not one a frame:
/// each failure waits 1 s, then 2, 4, 8 … up to 60 s before the next try, a game whose icon keeps
/// failing is given up for the run, and an icon that cannot be cached is kept in memory.
[Collection(AdLayerCollection.Name)]
public sealed class PromoIconRetryTests : IDisposable
{
    private readonly PromoServer _server = new();
    private readonly List<PromoScene> _scenes = [];

    public void Dispose()
    {
        foreach (var s in _scenes) s.Dispose();
        _server.Dispose();
    }

    /// A scene whose first pick is the first of <paramref name="paths"/> (cached, so it shows at
    /// once); the others are left to the server.
    private PromoScene Scene(string[] paths, Action<PromoScene>? beforeLoad = null, bool cacheFirst = true)
    {
        var seed = Enumerable.Range(1, 1000).First(n => new GameRandom(n).Range(0, paths.Length) == 0);
        var s = PromoScene.Create(PromoScene.NoServer, seed, paths.Select(p => _server[p]).ToArray(), beforeLoad);
        _scenes.Add(s);
        if (cacheFirst) s.Cache("com.pub.red", TestPng.Solid(4, 4, 255, 0, 0));
        return s;
    }

    private int IconRequests(params string[] paths) => paths.Sum(_server.Requests);

    [Fact]
    public void AFailingNextIconIsTriedAfterOneTwoFourAndEightSecondsThenNotAgainThisRun()
    {
        _server.Serve("/icons/com.pub.blue.png", "busy", 500);
        var s = Scene(["/icons/com.pub.red.png", "/icons/com.pub.blue.png"]);
        var tries = new List<float>();

        s.RunWithDownloads(120f, () =>
        {
            if (_server.Requests("/icons/com.pub.blue.png") > tries.Count) tries.Add(s.Runtime.Clock.RealTime);
        });

        Assert.Equal("com.pub.red", s.Icon.ShownPackage);
        Assert.True(tries.Count == 5, $"{tries.Count} tries, the first at {string.Join(", ", tries.Take(8))} s");
        for (int i = 1; i < tries.Count; i++)
        {
            float wanted = MathF.Pow(2f, i - 1);
            Assert.True(tries[i] - tries[i - 1] >= wanted - 0.05f, $"try {i + 1} came {tries[i] - tries[i - 1]:0.00} s after the last, before {wanted} s");
        }
        Assert.True(s.Log.Contains("com.pub.blue"), "the giving up is logged");
    }

    [Fact]
    public void AServerAnswering500GetsAtMostTenRequestsAMinute()
    {
        string[] failing = [.. Enumerable.Range(1, 8).Select(i => $"/icons/com.pub.down{i}.png")];
        foreach (var path in failing) _server.Serve(path, "server error", 500);
        var s = Scene(["/icons/com.pub.red.png", .. failing]);

        s.RunWithDownloads(60f);

        var requests = IconRequests(failing);
        Assert.InRange(requests, 2, 10);
        Assert.True(s.Parts.Icon.Active, "the icon keeps showing the game it has");
    }

    /// Icons the data folder cannot keep: a name it refuses (a Windows device name), or a folder
    /// that cannot be written at all.
    public static TheoryData<string> Uncachable => ["a refused name", "an unwritable folder"];

    [Theory]
    [MemberData(nameof(Uncachable))]
    public void AnIconThatCannotBeCachedIsFetchedOnceARunAndShownFromMemory(string kind)
    {
        var other = kind == "a refused name" ? "CON" : "com.pub.blue";
        _server.Serve("/icons/com.pub.red.png", TestPng.Solid(4, 4, 255, 0, 0));
        _server.Serve($"/icons/{other}.png", TestPng.Solid(4, 4, 0, 0, 255));
        var s = Scene(["/icons/com.pub.red.png", $"/icons/{other}.png"], cacheFirst: false, beforeLoad: p =>
        {
            if (kind != "an unwritable folder") return;
            File.WriteAllText(Path.Combine(p.Root, "blocker"), "a file where the data folder should be");
            p.Runtime.Data = new DataPaths(Path.Combine(p.Root, "blocker", "data"), p.Runtime.Log);
        });
        var shown = new HashSet<string>();

        s.RunWithDownloads(40f, () => shown.Add(s.Icon.ShownPackage));

        Assert.Contains(other, shown);
        Assert.True(shown.Count(p => p.Length > 0) == 2, "the icon switched between both games: " + string.Join(", ", shown));
        Assert.Equal(1, _server.Requests($"/icons/{other}.png"));
        Assert.Equal(1, _server.Requests("/icons/com.pub.red.png"));
    }
}
