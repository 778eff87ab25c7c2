using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The race loop's share of the gameplay scene: the driving HUD, the completion panel with the
/// run's numbers and the reward tally, the fail banner and panel with the cause, and the run's
/// state, restart and record keeping wired to them.
public static partial class GamePlayScene
{
    /// The timing block's size with a car, canvas units (the health row adds to its height).
    private const float HudWidth = 500f;
    private const float HudHeight = 190f;
    private const float HealthRowHeight = 56f;

    /// Text on coloured plates (the medal's): dark, for contrast on light colours.
    private static readonly Color PlateText = Color.FromHex(0x111827);

    private sealed record HudParts(SceneObject Root, RectBox Block, Label Timer, Label Level, Label Best, Slider Progress,
        RectBox BestMarker, SceneObject HealthRow, SceneObject SpeedReadout, Label Speed);

    /// The HUD: the timing block (level, best, time, progress to the finish with the best run's
    /// mark, and the Death tracks' health bar with its label) and a car's speed at the bottom.
    private static HudParts BuildHud(UiBuilder ui, SceneObject canvas, GamePlayHandler game)
    {
        var root = UiBuilder.HiddenUnderDialogs(ui.Screen(canvas, "DrivingHud", shown: false));
        var block = ui.Image(root, "HudBlock", Box.TopLeft(HudWidth, HudHeight, 40f, 40f), UiSprites.PanelFace, UiSkin.PanelBack);
        var blockObject = block.Owner;
        var level = ui.Label(blockObject, "LevelText", "", Box.TopLeft(250f, 40f, 28f, 20f), UiSkin.Small, UiSkin.Gold, TextAlignment.Left, bold: true);
        var best = ui.Label(blockObject, "HudBestText", "", Box.TopRight(220f, 40f, 28f, 20f), UiSkin.Small - 2, UiSkin.TextMuted, TextAlignment.Right, bold: true);
        var timer = ui.Label(blockObject, "TimerText", "0:00.00", Box.TopLeft(HudWidth - 56f, 90f, 28f, 58f), 84, UiSkin.Text, TextAlignment.Left, bold: true);
        timer.Wrap = false;
        var progress = ui.Bar(blockObject, "ProgressBar", Box.TopLeft(HudWidth - 56f, 22f, 28f, 150f), 0f, 1f, UiSkin.Primary);
        // A lighter track than the panel's, so the way still to go reads against it.
        progress.Owner.Get<Image>()!.Color = new Color(1f, 1f, 1f, 0.16f);
        var marker = ui.Image(progress.Owner, "BestMarker", Box.At(0f, 0.5f, 8f, 38f), UiSprites.Rounded, UiSkin.Gold);
        marker.Owner.Get<RectBox>()!.Pivot = new(0.5f, 0.5f);
        marker.Owner.Active = false;

        // The Death tracks' health bar: its frame and fill are the level builder's to switch on.
        var health = ui.Node(blockObject, "HealthRow", Box.TopLeft(HudWidth - 56f, 40f, 28f, 192f));
        ui.Label(health, "HealthLabel", "HEALTH", Box.Left(130f, 40f), UiSkin.Small - 2, UiSkin.TextMuted, TextAlignment.Left, bold: true);
        var frame = ui.Image(health, "ParentImage", Box.Right(HudWidth - 56f - 140f, 34f), UiSprites.Rounded, new Color(0f, 0f, 0f, 0.6f));
        frame.Enabled = false;
        var bar = ui.Image(frame.Owner, "ForDeathMode", Box.Fill(5f), UiSprites.Rounded, UiSkin.Danger);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.Enabled = false;
        game.ParentImage = frame.Owner;
        game.ForDeathMode = bar.Owner;
        health.Active = false;

        // A car's speed, low in the middle between its steering and its pedals.
        var readout = ui.Image(root, "SpeedReadout", Box.Bottom(340f, 100f, 36f), UiSprites.PanelFace, UiSkin.PanelBack).Owner;
        var speed = ui.Label(readout, "SpeedText", "0 KM/H", Box.Fill(), 64, UiSkin.Text, bold: true);
        speed.Wrap = false;
        return new HudParts(root, blockObject.Get<RectBox>()!, timer, level, best, progress, marker.Owner.Get<RectBox>()!, health, readout, speed);
    }

    private sealed record CompleteParts(SceneObject Panel, SceneObject PointsPanel, Slider Time, Slider Stunts, Slider Bonus,
        Label TimeText, Label StuntsText, Label BonusText, Label CashEarned, Label Medal, Image MedalPlate, Label RunTime,
        Label BestTime, SceneObject NewRecord, Image[] Stars);

    /// The level-complete panel: the run's medal, time, best and record on the left, the reward
    /// tally on the right (its bars count up once the tally starts; its highlight, the tally's
    /// "PointsPanel", is on while it plays), stars by the medal and the way on below.
    private static CompleteParts BuildComplete(UiBuilder ui, SceneObject canvas, GamePlayHandler game, FocusNavigator nav, ReplayParts replay)
    {
        var panel = Dialog(ui, canvas, "CompletePanel", "LEVEL COMPLETE", UiSkin.Gold, out var dialog, 940f, 1320f);
        ui.Back(panel, game.OnHome);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float side = i == 1 ? 100f : 78f;
            stars[i] = ui.Image(dialog, "CompleteStar" + (i + 1), Box.Top(side, side, i == 1 ? 138f : 156f, (i - 1) * 110f), UiSprites.Star, RunPanels.UnearnedStar);
        }

        // The run: medal plate, time, best, record.
        var run = ui.Node(dialog, "RunSummary", Box.TopLeft(560f, 360f, 70f, 250f));
        var plate = ui.Image(run, "MedalPlate", Box.TopLeft(330f, 84f), UiSprites.Rounded, Medals.Colour(Medal.Gold));
        ui.Image(plate.Owner, "MedalIcon", Box.Left(60f, 60f, 18f), UiSprites.Medal, PlateText);
        var medal = ui.Label(plate.Owner, "MedalText", "", Box.Fill() with { Offset = new(36f, 2f), SizeDelta = new(-92f, 0f) }, 48, PlateText, bold: true);
        plate.Owner.Active = false;
        ui.Label(run, "RunTimeCaption", "TIME", Box.TopLeft(200f, 40f, 0f, 112f), UiSkin.Small, UiSkin.TextMuted, TextAlignment.Left, bold: true);
        var runTime = ui.Label(run, "RunTimeText", "", Box.TopLeft(420f, 80f, 0f, 146f), 76, UiSkin.Text, TextAlignment.Left, bold: true);
        ui.Label(run, "BestTimeCaption", "BEST", Box.TopLeft(120f, 50f, 0f, 248f), UiSkin.Small, UiSkin.TextMuted, TextAlignment.Left, bold: true);
        var bestTime = ui.Label(run, "BestTimeText", "", Box.TopLeft(260f, 50f, 110f, 248f), UiSkin.Body + 4, UiSkin.Text, TextAlignment.Left, bold: true);
        var record = ui.Node(run, "NewRecordText", Box.TopLeft(360f, 56f, 0f, 306f));
        ui.Image(record, "NewRecordStar", Box.Left(46f, 46f), UiSprites.Star, UiSkin.Gold);
        ui.Label(record, "NewRecordLabel", "NEW RECORD", Box.Fill() with { Offset = new(30f, 0f), SizeDelta = new(-60f, 0f) }, UiSkin.Body + 4, UiSkin.Gold, TextAlignment.Left, bold: true);
        record.Active = false;

        // The reward tally, its bars reaching past the largest amount each phase draws (100, 149, 49).
        var tally = ui.Image(dialog, "TallyBox", Box.TopRight(580f, 360f, 60f, 246f), UiSprites.Rounded, new Color(0f, 0f, 0f, 0.22f)).Owner;
        var highlight = ui.Image(tally, "PointsPanel", Box.Fill(-6f), UiSprites.Frame, UiSkin.Gold.WithAlpha(0.75f)).Owner;
        highlight.Active = false;
        ui.Label(tally, "TallyCaption", "REWARDS", Box.TopLeft(300f, 40f, 28f, 18f), UiSkin.Small, UiSkin.TextMuted, TextAlignment.Left, bold: true);
        (Slider Bar, Label Amount) Row(string key, string caption, float max, float y)
        {
            ui.Label(tally, key + "Caption", caption, Box.TopLeft(190f, 44f, 28f, y), UiSkin.Small, UiSkin.Text, TextAlignment.Left, bold: true);
            var bar = ui.Bar(tally, key + "Slider", Box.TopLeft(230f, 30f, 214f, y + 7f), 0f, max, UiSkin.Primary);
            var amount = ui.Label(tally, key + "Amount", "+0", Box.TopRight(100f, 44f, 24f, y), UiSkin.Small + 4, UiSkin.Gold, TextAlignment.Right, bold: true);
            return (bar, amount);
        }
        var time = Row("Time", "TIME BONUS", 100f, 72f);
        var stunts = Row("Stunts", "STUNTS", 150f, 134f);
        var bonus = Row("Bonus", "BONUS", 50f, 196f);
        time.Bar.Owner.Name = "TimeSlider";
        stunts.Bar.Owner.Name = "StuntsSlider";
        bonus.Bar.Owner.Name = "BonusSlider";
        time.Amount.Owner.Name = "TTimeText";
        stunts.Amount.Owner.Name = "SStuntsText";
        bonus.Amount.Owner.Name = "BBonusText";
        ui.Image(tally, "TallyRule", Box.Bottom(524f, 3f, 92f), UiSprites.Rounded, new Color(1f, 1f, 1f, 0.14f));
        ui.Label(tally, "CashEarnedCaption", "EARNED", Box.BottomLeft(200f, 60f, 28f, 18f), UiSkin.Small, UiSkin.TextMuted, TextAlignment.Left, bold: true);
        ui.Image(tally, "CashEarnedCoin", Box.BottomRight(56f, 56f, 250f, 20f), UiSprites.Coin, UiSkin.Gold);
        var earned = ui.Label(tally, "cashEarned", " 300", Box.BottomRight(220f, 70f, 24f, 14f), UiSkin.Heading, UiSkin.Gold, TextAlignment.Right, bold: true);

        ui.Button(dialog, "WatchReplayButton", Box.Top(460f, 100f, 636f), UiSkin.Neutral, () => replay.Viewer.Open(panel, crash: false), "WATCH REPLAY", UiSprites.Camera, UiSkin.Body);
        var next = ui.Button(dialog, "NextLevelButton", Box.Bottom(460f, 120f, 46f), UiSkin.Primary, game.OnNext, "NEXT LEVEL", UiSprites.Play);
        ui.Button(dialog, "ReplayButton", Box.Bottom(300f, 110f, 51f, -420f), UiSkin.Accent, game.OnCompleteRestart, "REPLAY", UiSprites.Restart, UiSkin.Body);
        ui.Button(dialog, "CompleteHomeButton", Box.Bottom(300f, 110f, 51f, 420f), UiSkin.Neutral, game.OnHome, "MENU", UiSprites.Home, UiSkin.Body);
        nav.Prefer(next);
        return new CompleteParts(panel, highlight, time.Bar, stunts.Bar, bonus.Bar, time.Amount, stunts.Amount, bonus.Amount, earned,
            medal, plate, runTime, bestTime, record, stars);
    }

    private sealed record FailParts(SceneObject Text, Label Reason, Label Cause, Label Detail);

    /// The fail panel with the run's cause and how far it came, and the fail text: a banner with
    /// the cause that a fall or a spike hit shows at once, a layer of the drive that the panel
    /// covers once it opens. Under "try again" a row of the crash replay, "show me" (once the
    /// demonstration offers it, which lays the row out) and the way home.
    private static FailParts BuildFail(UiBuilder ui, SceneObject canvas, GamePlayHandler game, FocusNavigator nav, ReplayParts replay)
    {
        var panel = Dialog(ui, canvas, "FailPanel", "LEVEL FAILED", UiSkin.Danger, out var dialog, 590f, 900f);
        game.FailPanel = panel;
        ui.Back(panel, game.OnHome);
        var cause = ui.Label(dialog, "FailCauseText", "", Box.Top(800f, 60f, 140f), UiSkin.Heading, UiSkin.Text, bold: true);
        var detail = ui.Label(dialog, "FailDetailText", "", Box.Top(800f, 50f, 206f), UiSkin.Small, UiSkin.TextMuted, bold: true);
        var retry = ui.Button(dialog, "FailRestartButton", Box.Top(560f, 120f, 286f), UiSkin.Primary, game.OnRestart, "TRY AGAIN", UiSprites.Restart);
        var demo = replay.Demo;
        demo.failRow =
        [
            ui.Button(dialog, "WatchCrashButton", Box.Top(ShowMeDemo.OfferWidth, 110f, 436f), UiSkin.Accent, () => replay.Viewer.Open(panel, crash: true), "WATCH CRASH", UiSprites.Camera, UiSkin.Body).Owner.Get<RectBox>()!,
            ui.Button(dialog, "ShowMeButton", Box.Top(ShowMeDemo.OfferWidth, 110f, 436f), UiSkin.Neutral, demo.Begin, "SHOW ME", UiSprites.Play, UiSkin.Body).Owner.Get<RectBox>()!,
            ui.Button(dialog, "FailHomeButton", Box.Top(ShowMeDemo.OfferWidth, 110f, 436f), UiSkin.Neutral, game.OnHome, "MAIN MENU", UiSprites.Home, UiSkin.Body).Owner.Get<RectBox>()!,
        ];
        nav.Prefer(retry);

        var banner = UiBuilder.HiddenUnderDialogs(ui.Node(canvas, "FailText", Box.Top(1160f, 190f, 56f)));
        ui.Image(banner, "FailBand", Box.Fill(), UiSprites.Rounded, new Color(0.05f, 0.02f, 0.04f, 0.72f));
        var reason = ui.Label(banner, "FailReasonText", new RunFailure(FailCause.FellOffTrack).Text, Box.Top(1120f, 110f, 22f), 92, UiSkin.Danger, bold: true);
        ui.Label(banner, "FailHintText", "BACKSPACE RESTARTS AT ONCE", Box.Bottom(1000f, 44f, 16f), UiSkin.Small, UiSkin.TextMuted, bold: true);
        banner.Active = false;
        return new FailParts(banner, reason, cause, detail);
    }

    /// The run's state and everything that reads it: the run itself and the instant restart on
    /// the controller, the record keeping at the finish line and on the vehicles, the HUD and
    /// the end panels on the canvas.
    private static void WireRace(GamePlayHandler game, RaceRun run, UiWiring ui, GCFailScript boundary, RaceSession session)
    {
        run.game = game;
        run.countdown = game.Owner.Get<CountDown>()!;
        run.failText = ui.Fail.FailText;
        run.fallZone = boundary;
        run.session = session;
        run.driveShownModel = ui.Drive;
        game.Owner.Add<QuickRestart>(q => q.run = run);
        game.Endpoint.Add<RunFinishCue>(c => c.run = run);
        foreach (var vehicle in game.CarModle) vehicle.Add<ObstacleHits>();

        var canvas = ui.Hud.Root.Parent!;
        canvas.Add<DrivingHud>(h =>
        {
            h.run = run;
            h.hud = ui.Hud.Root;
            h.block = ui.Hud.Block;
            h.timerText = ui.Hud.Timer;
            h.levelText = ui.Hud.Level;
            h.bestText = ui.Hud.Best;
            h.speedText = ui.Hud.Speed;
            h.speedReadout = ui.Hud.SpeedReadout;
            h.progressBar = ui.Hud.Progress;
            h.bestMarker = ui.Hud.BestMarker;
            h.healthRow = ui.Hud.HealthRow;
            h.healthBar = game.ForDeathMode.Get<Image>()!;
            h.drivingPanel = game.RcPanel;
            h.panels = [game.CarSelectionPanel, game.PausePanel, game.FailPanel, ui.Complete.Panel];
            h.drawer = game.uianim;
            h.blockHeight = HudHeight;
            h.healthRowHeight = HealthRowHeight;
        });
        canvas.Add<RunPanels>(p =>
        {
            p.run = run;
            p.finish = game.Endpoint.Get<DestinationPoint>()!;
            p.medalText = ui.Complete.Medal;
            p.medalPlate = ui.Complete.MedalPlate;
            p.runTimeText = ui.Complete.RunTime;
            p.bestTimeText = ui.Complete.BestTime;
            p.newRecordText = ui.Complete.NewRecord;
            p.stars = ui.Complete.Stars;
            p.failText = ui.Fail.FailText;
            p.failReasonText = ui.FailParts.Reason;
            p.failCauseText = ui.FailParts.Cause;
            p.failDetailText = ui.FailParts.Detail;
        });
    }
}
