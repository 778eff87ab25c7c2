using Stunt.Game.Promo;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using static Stunt.Game.Rewards.RewardUi;

namespace Stunt.Game.Rewards;

/// Authors the daily reward feature into a menu: a daily-reward button with a "new" badge on the
/// main panel, and over the whole canvas the reward panel, with the eight day tiles and their
/// claimed markers, the claim control (bound to <see cref="Mydailyreward.Getreward"/> and
/// <see cref="rewardtimecalculator.ClaimTime"/>), the countdown, the reward text and a close
/// control. The panel opens hidden; Escape closes it.
public static class RewardPanelBuilder
{
    public const string PanelName = "RewardPanel";
    public const string OpenButtonName = "DailyRewardButton";
    public const string BadgeName = "NewBadge";
    public const string ClaimButtonName = "ClaimButton";
    public const string CloseButtonName = "RewardCloseButton";

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.72f);
    private static readonly Color Window = Color.FromHex(0x1B2548);
    private static readonly Color WindowEdge = Color.FromHex(0x3A4C8C);
    private static readonly Color Header = Color.FromHex(0xFF9F1C);
    private static readonly Color Yellow = Color.FromHex(0xFFE066);
    private static readonly Color Muted = Color.FromHex(0xA9B8E0);
    private static readonly Color Claim = Color.FromHex(0x2ECC71);
    private static readonly Color Close = Color.FromHex(0xE74C3C);
    private static readonly Color Stamp = new(0.03f, 0.06f, 0.12f, 0.8f);
    private static readonly Color ClaimedBand = Color.FromHex(0x0E6B40);
    private static readonly Color Tick = Color.FromHex(0x2ECC71);
    private static readonly Color Badge = Color.FromHex(0xFF3B3B);

    /// What each day pays, as its tile shows it.
    private static readonly (string Prize, Color Tile, Func<Sprite> Icon)[] Days =
    [
        ("1000 COINS", Color.FromHex(0x2E86DE), () => RewardArt.Coin),
        ("1500 COINS", Color.FromHex(0x2E86DE), () => RewardArt.Coin),
        ("2500 COINS", Color.FromHex(0x2E86DE), () => RewardArt.Coin),
        ("CAR 18", Color.FromHex(0x10AC84), () => RewardArt.Car),
        ("CAR 19", Color.FromHex(0x10AC84), () => RewardArt.Car),
        ("5000 COINS", Color.FromHex(0x2E86DE), () => RewardArt.Coin),
        ("DEADLY LEVELS", Color.FromHex(0x8E44AD), () => RewardArt.OpenLock),
        ("ALL CARS", Color.FromHex(0xE67E22), () => RewardArt.Garage),
    ];

    /// Builds the feature: the button into <paramref name="mainPanel"/> (right edge, middle), the
    /// panel into <paramref name="canvasRoot"/> (the object carrying the menu's canvas). The claim
    /// control starts shown when nothing is claimed yet or no wait is running, hidden while one
    /// runs, as read from the runtime's preferences and wall clock now.
    public static RewardPanelParts Build(SceneObject canvasRoot, SceneObject mainPanel)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(mainPanel);
        if (canvasRoot.Scene != mainPanel.Scene) throw new ArgumentException("the main panel belongs to another scene", nameof(mainPanel));

        var panel = Cover(canvasRoot, PanelName);
        panel.Add<ModalPanel>();
        Picture(panel, Backdrop);
        panel.Add<BackAction>(b => b.Handler = panel.Hide);

        var window = Box(panel, "RewardWindow", V(0.5f, 0.5f), V(1500, 920));
        Picture(window, WindowEdge, RewardArt.Rounded, catchesPointer: true);
        var inner = Cover(window, "WindowFace");
        inner.Get<RectBox>()!.Fill(V(6, 6), V(6, 6));
        Picture(inner, Window, RewardArt.Rounded, catchesPointer: false);

        var header = Box(window, "Header", V(0.5f, 1), V(1460, 120), V(0, -20));
        Picture(header, Header, RewardArt.Rounded, catchesPointer: false);
        Text(header, "Title", V(0.5f, 0.5f), V(1000, 110), V(0, 0), "DAILY REWARDS", 72, Color.White);

        var close = Box(window, CloseButtonName, V(1, 1), V(96, 96), V(-32, -32));
        Press(close, Close, panel.Hide, RewardArt.Disc);
        Text(close, "Cross", V(0.5f, 0.5f), V(96, 96), V(0, 2), "X", 56, Color.White);

        var markers = new List<SceneObject>(Days.Length);
        for (int i = 0; i < Days.Length; i++) markers.Add(DayTile(window, i));

        var newReward = Text(window, "NewRewardText", V(0.5f, 0.5f), V(1200, 64), V(0, -252), "A NEW REWARD IS WAITING!", 44, Yellow).Owner;
        newReward.Active = false;
        var rewardText = Text(window, "RewardText", V(0.5f, 0.5f), V(1200, 64), V(0, -252), "", 44, Yellow);

        // The countdown and the claim control share a place: the countdown shows while the claim is away.
        var timerGroup = Box(window, "TimerGroup", V(0.5f, 0.5f), V(760, 120), V(0, -365));
        Picture(timerGroup, Color.FromHex(0x111936), RewardArt.Rounded, catchesPointer: false);
        Text(timerGroup, "TimerCaption", V(0, 0.5f), V(330, 100), V(30, 0), "NEXT REWARD IN", 34, Muted, alignment: TextAlignment.Left);
        var timer = Text(timerGroup, "TimerText", V(1, 0.5f), V(380, 100), V(-30, 0), "", 56, Color.White, alignment: TextAlignment.Right);

        var claim = Box(window, ClaimButtonName, V(0.5f, 0.5f), V(460, 120), V(0, -365));
        var ladder = panel.Add<Mydailyreward>(m =>
        {
            m.NewRewardtext = newReward;
            m.claimbtn = claim;
            m.timmertexton = timerGroup;
            m.d1claimed = markers[0];
            m.d2claimed = markers[1];
            m.d3claimed = markers[2];
            m.d4claimed = markers[3];
            m.d5claimed = markers[4];
            m.d6claimed = markers[5];
            m.d7claimed = markers[6];
            m.d8claimed = markers[7];
            m.rewardText = rewardText;
            m.timmertext = timer;
        });
        var countdown = panel.Add<rewardtimecalculator>(c =>
        {
            c.claimbtn = claim;
            c.timecalculator = timer;
        });
        var claimButton = Press(claim, Claim, ladder.Getreward);
        claimButton.AddListener(countdown.ClaimTime);
        Text(claim, "ClaimLabel", V(0.5f, 0.5f), V(440, 110), V(0, 0), "CLAIM", 60, Color.White);
        PromoBuilder.HideIconWhileShown(claim, timerGroup);

        var runtime = canvasRoot.Scene.Runtime;
        claim.Active = RewardWait.IsClaimOpen(runtime.Prefs, runtime.WallClock.Now);
        panel.Active = false;

        var (open, badge) = OpenButton(mainPanel, panel);
        return new RewardPanelParts(panel, open, badge, claim, close, newReward, timerGroup, markers, rewardText, timer, ladder, countdown);
    }

    /// Day <paramref name="index"/> + 1's tile, in two rows of four; returns its claimed marker.
    private static SceneObject DayTile(SceneObject window, int index)
    {
        var (prize, colour, icon) = Days[index];
        int day = index + 1;
        float x = -510 + (index % 4) * 340;
        float y = index < 4 ? 175 : -85;
        var tile = Box(window, "Day" + day, V(0.5f, 0.5f), V(300, 240), V(x, y));
        Picture(tile, colour, RewardArt.Rounded, catchesPointer: false);
        var shade = Box(tile, "Shade", V(0.5f, 0), V(300, 70));
        Picture(shade, new Color(0f, 0f, 0f, 0.22f), RewardArt.Rounded, catchesPointer: false);
        Text(tile, "DayLabel", V(0.5f, 1), V(280, 52), V(0, -10), "DAY " + day, 40, Color.White);
        Decoration(tile, "Icon", V(0.5f, 0.5f), V(100, 100), V(0, 0), Color.White, icon());
        Text(tile, "Prize", V(0.5f, 0), V(290, 60), V(0, 5), prize, day == 7 ? 30 : 36, Yellow);

        var marker = Cover(tile, $"d{day}claimed");
        Picture(marker, Stamp, RewardArt.Rounded, catchesPointer: false);
        var tick = Decoration(marker, "TickDisc", V(0.5f, 0.5f), V(104, 104), V(0, 18), Tick, RewardArt.Disc);
        Decoration(tick, "Tick", V(0.5f, 0.5f), V(72, 72), V(0, 0), Color.White, RewardArt.Tick);
        var band = Decoration(marker, "ClaimedBand", V(0.5f, 0), V(300, 70), V(0, 0), ClaimedBand, RewardArt.Rounded);
        Text(band, "ClaimedLabel", V(0.5f, 0.5f), V(280, 60), V(0, 0), "CLAIMED", 36, Color.FromHex(0xB8FFD6));
        marker.Active = false;
        return marker;
    }

    /// The main panel's daily-reward button and its "new" badge.
    private static (SceneObject Button, SceneObject Badge) OpenButton(SceneObject mainPanel, SceneObject panel)
    {
        var open = Box(mainPanel, OpenButtonName, V(1, 0.5f), V(230, 230), V(-48, 40));
        Press(open, Header, panel.Show);
        Decoration(open, "Gift", V(0.5f, 0.5f), V(120, 120), V(0, 24), Color.White, RewardArt.Gift);
        Text(open, "Caption", V(0.5f, 0), V(220, 60), V(0, 10), "DAILY REWARD", 30, Color.White);
        // On the corner, clear of the gift and of the window's edge.
        var badge = Box(open, BadgeName, V(1, 1), V(84, 84), V(36, 36));
        Picture(badge, Badge, RewardArt.Disc, catchesPointer: false);
        Text(badge, "BadgeLabel", V(0.5f, 0.5f), V(84, 84), V(0, 0), "NEW", 26, Color.White);
        open.Add<RewardBadge>(b => b.badge = badge);
        return (open, badge);
    }
}
