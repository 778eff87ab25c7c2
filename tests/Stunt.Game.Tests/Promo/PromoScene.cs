using Stunt.Game.Ads;
using Stunt.Game.Promo;
using Stunt.Platform.Host;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Promo;

/// A menu-like test scene with the promotion pieces built in, on a runtime with its own data
/// folder (under a temporary root, so a file that escaped it would show) and a link opener that
/// records instead of starting a program. The advertising layer's statics are set afresh.
internal sealed class PromoScene : IDisposable
{
    public const string SceneName = "PromoTest";

    /// Where nothing listens: requests there fail at once.
    public static readonly string NoServer = $"http://127.0.0.1:{PromoServer.FreePort()}/none.json";

    private readonly List<string> _opened = [];

    private readonly bool _ownsRoot;

    private PromoScene(string root, bool ownsRoot)
    {
        Root = root;
        _ownsRoot = ownsRoot;
        var log = new DebugLog();
        Log = new MemoryLogSink();
        log.AddSink(Log);
        Runtime = new Runtime(log);
        Runtime.Data = new DataPaths(DataFolder, log);
        Runtime.App = new ApplicationServices(log, start => _opened.Add(start.ArgumentList[0]));
        Runtime.Reachability.Override = true;
        Runtime.Scenes.Register(SceneName, Build);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    /// The temporary root holding the data folder.
    public string Root { get; }

    public string DataFolder => Path.Combine(Root, "data");

    public PromoParts Parts { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    public SceneObject MainPanel { get; private set; } = null!;

    public MiniADdIcon_script Icon => Parts.IconScript;

    /// What the system opener was handed, in order.
    public IReadOnlyList<string> Opened => _opened;

    /// Sets the layer up to fetch <paramref name="configUrl"/>, with picks seeded by
    /// <paramref name="seed"/>, and loads the scene (the first frame has not run yet).
    /// <paramref name="promoted"/> stands for a configuration already read this run. A later launch
    /// of the game on the same data folder passes the earlier scene as <paramref name="sameFolderAs"/>.
    public static PromoScene Create(string configUrl, int seed = 11, string[]? promoted = null, Action<PromoScene>? beforeLoad = null,
        PromoScene? sameFolderAs = null)
    {
        var scene = sameFolderAs is null
            ? new PromoScene(Path.Combine(Path.GetTempPath(), "stunt-promo-" + Guid.NewGuid().ToString("N")), ownsRoot: true)
            : new PromoScene(sameFolderAs.Root, ownsRoot: false);
        Directory.CreateDirectory(scene.DataFolder);
        QuenlorAds.UR = configUrl;
        QuenlorAds.AUR = configUrl + "?alternative";
        Quenliclocal.xmltype = 1;
        QuenlorAds.picks = new GameRandom(seed);
        UtilsSdk.debugMode = true;
        beforeLoad?.Invoke(scene);
        scene.Runtime.LoadScene(SceneName);
        if (promoted is not null)
        {
            QuenlorAds.SetPromoted(promoted);
            QuenlorAds.ConfigFinished = true;
        }
        return scene;
    }

    /// Puts <paramref name="bytes"/> in the icon cache of <paramref name="packageId"/>.
    public void Cache(string packageId, byte[] bytes) => File.WriteAllBytes(Path.Combine(DataFolder, packageId + ".png"), bytes);

    public void Frame(float seconds = 1f / 60f) => Runtime.Tick(seconds);

    /// Runs <paramref name="seconds"/> of real time in frames of 0.1 s, letting each icon download
    /// that a frame starts finish before the next frame, as it would on a quick network. Calls
    /// <paramref name="afterFrame"/> after each frame.
    public void RunWithDownloads(float seconds, Action? afterFrame = null)
    {
        var end = Runtime.Clock.RealTime + seconds;
        while (Runtime.Clock.RealTime < end - 1e-4f)
        {
            Frame(0.1f);
            Assert.True(WaitFor(() => !Icon.Downloading), "an icon download never ended");
            afterFrame?.Invoke();
        }
    }

    /// Runs frames that take no game time until <paramref name="condition"/> holds: for outcomes
    /// that come over the loopback network, on its own threads. False if it never came.
    public bool WaitFor(Func<bool> condition)
    {
        var spin = new SpinWait();
        for (int i = 0; i < 100_000; i++)
        {
            if (condition()) return true;
            Runtime.Tick(0f);
            spin.SpinOnce(sleep1Threshold: 10);
        }
        return condition();
    }

    /// Runs frames of <paramref name="frame"/> real seconds until <paramref name="condition"/>
    /// holds, at most <paramref name="seconds"/> of real time; the real time it held at, or null.
    public float? RunUntil(Func<bool> condition, float seconds, float frame = 1f / 60f)
    {
        for (float t = 0f; t <= seconds; t += frame)
        {
            if (condition()) return Runtime.Clock.RealTime;
            Frame(frame);
        }
        return condition() ? Runtime.Clock.RealTime : null;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        if (!_ownsRoot) return;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder; harmless.
        }
    }

    private void Build(Scene s)
    {
        Canvas = s.CreateObject("Canvas");
        Canvas.Add<Canvas>();
        MainPanel = s.CreateObject("MainPanel", Canvas);
        MainPanel.Add<RectBox>(b => b.Fill());
        Parts = PromoBuilder.Build(MainPanel);
    }
}
