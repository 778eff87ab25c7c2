using Stunt.Game.Rewards;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Rewards;

/// A menu-like test scene: a canvas, a main panel, and the reward feature built into them, on a
/// runtime with in-memory preferences and a wall clock that moves only when told.
internal sealed class RewardScene
{
    public const string SceneName = "RewardTest";

    /// A Tuesday morning; day and month both at most 12, so a day/month mix-up would show.
    public static readonly DateTime Start = new(2025, 3, 4, 10, 0, 0, DateTimeKind.Local);

    private RewardScene(Runtime runtime, ManualWallClock clock, MemoryLogSink log)
    {
        Runtime = runtime;
        Clock = clock;
        Log = log;
    }

    public Runtime Runtime { get; }

    public ManualWallClock Clock { get; }

    public MemoryLogSink Log { get; }

    public RewardPanelParts Parts { get; private set; } = null!;

    public SceneObject MainPanel { get; private set; } = null!;

    public PreferenceStore Prefs => Runtime.Prefs;

    public Button ClaimControl => Parts.ClaimButton.Get<Button>()!;

    /// Builds the scene after <paramref name="setup"/> has written the saved state; with
    /// <paramref name="open"/> the panel is shown and one frame runs, so its components start.
    public static RewardScene Create(Action<PreferenceStore>? setup = null, bool open = true, DateTime? now = null)
    {
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var clock = new ManualWallClock(now ?? Start);
        var runtime = new Runtime(log) { WallClock = clock };
        setup?.Invoke(runtime.Prefs);
        var scene = new RewardScene(runtime, clock, sink);
        runtime.Scenes.Register(SceneName, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.Add<Canvas>();
            var main = s.CreateObject("MainPanel", canvas);
            main.Add<RectBox>(b => b.Fill());
            scene.MainPanel = main;
            scene.Parts = RewardPanelBuilder.Build(canvas, main);
        });
        runtime.LoadScene(SceneName);
        if (open) scene.Open();
        else scene.Frame();
        return scene;
    }

    public void Open()
    {
        Parts.Panel.Show();
        Frame();
    }

    public void Frame() => Runtime.Tick(1f / 60f);

    /// Moves the wall clock on and runs one frame.
    public void After(TimeSpan span)
    {
        Clock.Advance(span);
        Frame();
    }

    /// Presses the claim control as the player would; false when it was not there to press.
    public bool Claim()
    {
        bool pressed = ClaimControl.Click();
        Frame();
        return pressed;
    }

    public IEnumerable<int> ShownMarkerDays() =>
        Parts.ClaimedMarkers.Select((m, i) => (m, day: i + 1)).Where(x => x.m.Active).Select(x => x.day);
}
