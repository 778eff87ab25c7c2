using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The gameplay scene's panels.
public static partial class GamePlayScene
{
    /// Offsets of the settings drawer's box from the screen's left edge, canvas units.
    private const float DrawerClosedX = -480f;
    private const float DrawerOpenX = 30f;

    /// What the finish line, the fail zones and the vehicles' triggers switch of the panels, and
    /// what the race loop reads of them. <paramref name="Drive"/> is the garage's drive button.
    private sealed record UiWiring(FinishWiring Finish, FailWiring Fail, SceneObject PointsAdded, HudParts Hud,
        CompleteParts Complete, FailParts FailParts, Action Drive);

    /// The panels, and what the track objects switch of them. Later panels draw over earlier
    /// ones: the HUD under the countdown, the dialogs over both, the fail banner over its panel.
    private static UiWiring BuildUi(Scene scene, GamePlayHandler game, CountDown countdown, SceneObject stage, ReplayParts replay)
    {
        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("GameCanvas");
        var nav = canvas.Add<FocusNavigator>();
        canvas.Add<UiSounds>();

        var carControls = BuildDrivingControls(ui, canvas, game, nav);
        void Drive()
        {
            game.ModleSelctionBtn();
            game.cameraReverse();
            // The car's on-screen controls and its settings drawer (control schemes, camera views)
            // go with a car; a bike brings its own controls (the bike rig shows them).
            bool car = game.CarModle[game.ShownModel].Get<CarController>() is not null;
            carControls.Active = car;
            game.RcPanel.Child("SettingsButton")!.Active = car;
            // The garage's stage goes out of sight; its top still holds the vehicle until it rolls off.
            foreach (var r in stage.GetAllInChildren<MeshRenderer>(includeHidden: true)) r.Enabled = false;
        }
        BuildGarage(ui, canvas, game, nav, Drive);
        game.bikepanel = ui.Screen(canvas, "bikepanel", shown: false);
        var hud = BuildHud(ui, canvas, game);
        BuildCountdown(ui, canvas, countdown);
        var points = UiBuilder.HiddenUnderDialogs(ui.Label(canvas, "PointsAdded", "+100", Box.Top(500f, 130f, 250f), 110, UiSkin.Gold, bold: true).Owner);
        points.Active = false;
        var parking = UiBuilder.HiddenUnderDialogs(ui.Bar(canvas, "ParkingBar", Box.Top(520f, 40f, 120f), 0f, 1f, UiSkin.Gold).Owner);
        parking.Active = false;
        BuildPause(ui, canvas, game, nav, replay);
        var failed = BuildFail(ui, canvas, game, nav, replay);
        var complete = BuildComplete(ui, canvas, game, nav, replay);
        var addloading = ui.Screen(canvas, "addloading", shown: false);
        var options = OptionsPage.Build(canvas, nav);
        ui.Button(game.PausePanel.Child("PausePanelDialog")!, "PauseOptionsButton", Box.Top(560f, 120f, 450f), UiSkin.Neutral, () =>
        {
            game.PausePanel.Hide();
            options.Open(() => game.PausePanel.Show());
        }, "OPTIONS", UiSprites.Gear);

        var finish = new FinishWiring
        {
            CompletePanel = complete.Panel,
            PointsPanel = complete.PointsPanel,
            RcPanel = game.RcPanel,
            AddLoading = addloading,
            ParkingBar = parking,
            PBar = parking.Get<Slider>()!,
            TimeSlider = complete.Time,
            StuntsSlider = complete.Stunts,
            BonusSlider = complete.Bonus,
            TimeText = complete.TimeText,
            StuntsText = complete.StuntsText,
            BonusText = complete.BonusText,
            CashEarned = complete.CashEarned,
            RcCam = game.rccam,
            BikeCam = game.rccam,
        };
        // The bike's follow camera sits on the driving camera beside the cars' chase camera.
        var fail = new FailWiring
        {
            FailPanel = game.FailPanel,
            FailText = failed.Text,
            RcPanel = game.RcPanel,
            RcCam = game.rccam,
            BikeCam = game.rccam,
            AddLoading = addloading,
        };
        return new UiWiring(finish, fail, points, hud, complete, failed, Drive);
    }

    private static void BuildGarage(UiBuilder ui, SceneObject canvas, GamePlayHandler game, FocusNavigator nav, Action drive)
    {
        var panel = ui.Screen(canvas, "CarSelectionPanel");
        game.CarSelectionPanel = panel;
        // Escape goes one step back, to the family's level list, as the completion panel's next
        // does; the home button goes to the title.
        ui.Back(panel, game.OnNext);

        ui.Title(panel, "GarageTitle", "GARAGE", Box.Top(700f, 100f, 40f));
        ui.IconButton(panel, "GarageHomeButton", Box.TopLeft(110f, 110f, 50f, 40f), UiSkin.Neutral, UiSprites.Home, game.OnHome);

        var badge = ui.Panel(panel, "GarageCashBadge", Box.TopRight(360f, 96f, 50f, 46f), UiSkin.PanelBack);
        ui.Image(badge, "GarageCashIcon", Box.Left(64f, 64f, 18f), UiSprites.Coin, UiSkin.Gold);
        game.cash = ui.Label(badge, "cash", " 0", Box.Fill() with { Offset = new(42f, 0f), SizeDelta = new(-110f, 0f) },
            UiSkin.Heading, UiSkin.Gold, TextAlignment.Left, bold: true);

        var info = ui.Panel(panel, "ModelInfo", Box.Top(1400f, 130f, 160f), UiSkin.PanelBack);
        var name = ui.Label(info, "ModelName", "", Box.Top(1360f, 70f, 10f), UiSkin.Heading, bold: true);
        var stats = ui.Label(info, "ModelStats", "", Box.Bottom(1360f, 44f, 12f), UiSkin.Small, UiSkin.TextMuted);
        panel.Add<GarageInfo>(g =>
        {
            g.handler = game;
            g.modelName = name;
            g.modelStats = stats;
        });

        ui.IconButton(panel, "PreviousModelButton", Box.Left(140f, 140f, 60f), UiSkin.Neutral, UiSprites.ChevronLeft, game.PreviousModleBtn);
        ui.IconButton(panel, "NextModelButton", Box.Right(140f, 140f, 60f), UiSkin.Neutral, UiSprites.ChevronRight, game.NextModleBtn);

        var padlock = ui.Image(panel, "LockImage", Box.Centre(150f, 150f, y: 170f), UiSprites.Lock, UiSkin.LockTint);
        padlock.Owner.Active = false;
        game.LockImage = padlock.Owner;

        var buy = ui.Button(panel, "buybtn", Box.Bottom(460f, 140f, 60f), UiSkin.Accent, game.buyCars, "BUY", fontSize: 52);
        buy.Owner.Child(UiBuilder.TextName)!.Get<RectBox>()!.AnchoredPosition = new(-90f, 3f);
        ui.Image(buy.Owner, "PriceCoin", Box.Right(52f, 52f, 190f, 3f), UiSprites.Coin, UiSkin.Gold);
        game.CashRequired = ui.Label(buy.Owner, "CashRequired", "", Box.Right(180f, 100f, 20f, 3f), UiSkin.ButtonText, UiSkin.Text, TextAlignment.Left, bold: true);
        buy.Owner.Active = false;
        game.buybtn = buy.Owner;

        var select = ui.Button(panel, "Selectbtn", Box.Bottom(460f, 140f, 60f), UiSkin.Primary, drive, "DRIVE", UiSprites.Play, 56);
        game.Selectbtn = select.Owner;
        nav.Prefer(select);
        nav.Prefer(buy);

        var bought = ui.Label(panel, "PurchasedText", "PURCHASED!  IT'S YOURS", Box.Bottom(900f, 70f, 230f), UiSkin.Heading, UiSkin.Primary, bold: true);
        bought.Owner.Active = false;
        game.PurchasedText = bought.Owner;
        var lowCash = ui.Label(panel, "LowCashText", "NOT ENOUGH CASH", Box.Bottom(900f, 70f, 230f), UiSkin.Heading, UiSkin.Danger, bold: true);
        lowCash.Owner.Active = false;
        game.LowCashText = lowCash.Owner;
    }

    /// The driving panel: pause and settings, the car's controls (returned) and the bike's, and
    /// the settings drawer over them.
    private static SceneObject BuildDrivingControls(UiBuilder ui, SceneObject canvas, GamePlayHandler game, FocusNavigator nav)
    {
        var panel = UiBuilder.HiddenUnderDialogs(ui.Screen(canvas, "RcPanel", shown: false));
        game.RcPanel = panel;
        nav.SkipUnder(panel);
        ui.Back(panel, game.OnPause);

        // Both at the top right: the bike's key help takes the top-left corner.
        ui.IconButton(panel, "PauseButton", Box.TopRight(110f, 110f, 40f, 40f), UiSkin.Neutral, UiSprites.Pause, game.OnPause);
        ui.IconButton(panel, "SettingsButton", Box.TopRight(110f, 110f, 170f, 40f), UiSkin.Neutral, UiSprites.Gear, game.toglee);

        // The drawer's animator sits on the panel, so the car package's controls can be laid out
        // before the drawer and the drawer slides over them. The bike's controls share the panel:
        // its rig shows them only while a bike is driven.
        var animator = panel.Add<Animator>();
        game.uianim = animator;
        var carControls = ui.Node(panel, "CarControls", Box.Fill());
        var controls = CarControlsLayout.Build(carControls, animator);
        BikeRig.BuildGameScenario(ui.Scene, panel, panel, game.rccam);

        // Level with the pause and settings buttons at the top, and short enough to end above the
        // tallest of the car's controls (the wheel and the stick), so none of them peeks out under it.
        var drawer = ui.Panel(panel, "SettingsDrawer", Box.TopLeft(440f, 620f, DrawerClosedX, 40f), UiSkin.DialogBack);
        drawer.Add<DrawerSlide>(d =>
        {
            d.animator = animator;
            d.closedX = DrawerClosedX;
            d.openX = DrawerOpenX;
        });

        ui.Title(drawer, "SettingsTitle", "SETTINGS", Box.Top(400f, 64f, 22f), UiSkin.Heading);
        ui.Label(drawer, "ControlsHeading", "CONTROLS", Box.Top(400f, 40f, 92f), UiSkin.Small, UiSkin.TextMuted, bold: true);
        (string Name, string Text, Sprite Icon)[] schemes =
        [
            ("TouchButtonsScheme", "BUTTONS", UiSprites.Pedals),
            ("TiltScheme", "TILT", UiSprites.Tilt),
            ("SteeringWheelScheme", "WHEEL", UiSprites.Wheel),
            ("JoystickScheme", "STICK", UiSprites.Joystick),
        ];
        for (int i = 0; i < schemes.Length; i++)
        {
            int index = i;
            float x = i % 2 == 0 ? -88f : 88f;
            float y = 144f + (i / 2) * 168f;
            var b = ui.Button(drawer, schemes[i].Name, Box.Top(156f, 150f, y, x), UiSkin.Neutral, () => controls.ChooseControlScheme(index));
            ui.Image(b.Owner, "SchemeIcon", Box.Top(76f, 76f, 16f), schemes[i].Icon, UiSkin.Text);
            ui.Label(b.Owner, "SchemeName", schemes[i].Text, Box.Bottom(150f, 38f, 12f), UiSkin.Small, bold: true);
        }
        ui.Button(drawer, "CameraViewButton", Box.Bottom(360f, 104f, 28f), UiSkin.Accent, controls.ChangeCameraView, "CAMERA", UiSprites.Camera, UiSkin.Body);
        return carControls;
    }

    private static void BuildCountdown(UiBuilder ui, SceneObject canvas, CountDown countdown)
    {
        var overlay = UiBuilder.HiddenUnderDialogs(ui.Screen(canvas, "StartingPanel", shown: false));
        // Narrow and high enough to clear the HUD's timing block, the bike's buttons and its key
        // help (which keeps a least size on a small window).
        ui.Image(overlay, "CountdownBand", Box.Top(420f, 280f, 160f), UiSprites.Rounded, new Color(0f, 0f, 0f, 0.45f));
        countdown.Hint = ui.Label(overlay, "CountdownHint", "GET READY", Box.Top(400f, 60f, 178f), UiSkin.Body, UiSkin.Text, bold: true).Owner;
        countdown.StartingPanel = overlay;
        countdown.text = ui.Label(overlay, "CountdownText", "3", Box.Top(400f, 200f, 226f), 190, UiSkin.Gold, bold: true);
        countdown.audio = CountdownSound(overlay);
    }

    private static void BuildPause(UiBuilder ui, SceneObject canvas, GamePlayHandler game, FocusNavigator nav, ReplayParts replay)
    {
        // Room for the options button, which goes in at 450 once the options page is built.
        var panel = Dialog(ui, canvas, "PausePanel", "PAUSED", UiSkin.Text, out var dialog, 920f);
        game.PausePanel = panel;
        ui.Back(panel, game.OnResume);
        var resume = ui.Button(dialog, "ResumeButton", Box.Top(560f, 120f, 170f), UiSkin.Primary, game.OnResume, "RESUME", UiSprites.Play);
        ui.Button(dialog, "PauseRestartButton", Box.Top(560f, 120f, 310f), UiSkin.Accent, game.OnRestart, "RESTART", UiSprites.Restart);
        ui.Button(dialog, "ShowMeButton", Box.Top(560f, 120f, 590f), UiSkin.Neutral, replay.Demo.Begin, "SHOW ME", UiSprites.Camera);
        ui.Button(dialog, "PauseHomeButton", Box.Top(560f, 120f, 730f), UiSkin.Neutral, game.OnHome, "MAIN MENU", UiSprites.Home);
        ui.Label(dialog, "PauseHint", "BACKSPACE RESTARTS AT ONCE", Box.Bottom(640f, 40f, 10f), UiSkin.Small - 4, UiSkin.TextMuted, bold: true);
        nav.Prefer(resume);
    }

    /// A dimmed screen with a centred dialog and its title; hidden.
    private static SceneObject Dialog(UiBuilder ui, SceneObject canvas, string name, string title, Color titleColor, out SceneObject dialog,
        float height = 640f, float width = 720f)
    {
        return ui.Dialog(canvas, name, title, titleColor, width, height, out dialog, out _);
    }
}
