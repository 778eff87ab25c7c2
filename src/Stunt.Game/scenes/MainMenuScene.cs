/*
 * Builds the main menu in one pass: a lit 3D backdrop with the selected vehicle, then a canvas
 * holding one screen for each step of the menu. MainMenuHandler is the hub. Buttons call its
 * methods, and each builder stores its panel, labels, buttons or padlocks in the handler's fields,
 * which later builders read, so the order in Build matters. One FocusNavigator is shared by the
 * panels, and each names the button it prefers for focus. The main panel is the one left visible;
 * the mode, level, loading and quit screens are created hidden.
 */
using System.Globalization;
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Game.Content;
using Stunt.Game.Menu;
using Stunt.Game.Options;
using Stunt.Game.Promo;
using Stunt.Game.Records;
using Stunt.Game.Rewards;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using Stunt.Platform.Maths;

namespace Stunt.Game.Scenes;

/// Authors "Stunt_MainMenu": the player's vehicle turning on its stage behind the menu's panels, the <see cref="MainMenuHandler"/> wired to every panel, button and lock, the daily
/// reward panel and the cross-promotion pieces.
public static partial class MainMenuScene
{
    /// Level buttons per row of a level panel.
    private const int GridColumns = 9;
    /// <summary>
    /// A full row of nine takes 9 x 150 + 8 x 26 = 1558 units, and the level panel's back plate
    /// adds 90 more.
    /// </summary>
    private const float LevelButtonSide = 150f;
    private const float LevelButtonGap = 26f;

    /// Behind a level button's medal: dark, so every medal colour reads on every family's colour.
    private static readonly Color MedalBadgeBack = new(0.05f, 0.07f, 0.13f, 0.92f);

    /// The corner label shown when this run's saves stay in memory.
    public const string SavesNotice = "SavesNotice";

    /// <summary>
    /// Order matters here. The handler comes before any panel, since buttons bind to its methods.
    /// BuildMainPanel sets menu.MainPanel and menu.Cashin, which the rewards, promotion and options
    /// pieces use, and BuildModePanel sets the panel that BuildCustomFamily extends.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildBackdrop(scene);

        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("MenuCanvas");
        var nav = canvas.Add<FocusNavigator>();
        canvas.Add<UiSounds>();
        ui.Image(canvas, "Shade", Box.Fill(), UiSprites.Shade, new Color(0.02f, 0.03f, 0.08f, 0.9f));

        var menu = scene.CreateObject("MainMenu").Add<MainMenuHandler>(m => m.navigator = nav);
        menu.Owner.Add<SceneMusic>(m => m.clip = MusicLoops.Menu);
        BuildMainPanel(ui, canvas, menu, nav, scene);
        // The daily rewards and the store links sit on the main panel and over the canvas.
        var rewards = RewardPanelBuilder.Build(canvas, menu.MainPanel);
        // A waiting reward is what the panel is opened for: Enter claims it.
        nav.Prefer(rewards.ClaimButton.Get<Button>()!);
        // A claim pays into "cashin"; the balance on the main panel follows it at once.
        rewards.ClaimButton.Get<Button>()!.AddListener(() =>
            menu.Cashin.Text = scene.Runtime.Prefs.ReadInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture));
        PromoBuilder.Build(menu.MainPanel);
        BuildModePanel(ui, canvas, menu, nav);
        // One badge component serves the level panels of every family; each BuildLevelPanel call
        // appends its own entries to it.
        var badges = canvas.Add<LevelRecordBadges>();
        for (int mode = 0; mode < FamilyInfo.All.Count; mode++) BuildLevelPanel(ui, canvas, menu, nav, FamilyInfo.All[mode], badges);
        BuildCustomFamily(ui, canvas, menu, nav);
        BuildLoadingPanel(ui, canvas, menu);
        BuildQuitPanel(ui, canvas, menu, nav);
        var options = OptionsPage.Build(canvas, nav);
        // Added here rather than in BuildMainPanel because its click needs the options page. The
        // main panel is hidden first, and the callback given to Open brings it back.
        ui.Button(menu.MainPanel, "OptionsButton", Box.Bottom(380f, 100f, 60f), UiSkin.Neutral, () =>
        {
            menu.MainPanel.Hide();
            options.Open(() => menu.MainPanel.Show());
        }, "OPTIONS", UiSprites.Gear, UiSkin.Body);

        // Kept for the menu's older panels; nothing shows them.
        menu.unlockbtn2 = Unused(ui, canvas, "unlockbtn2");
        menu.misionselection = Unused(ui, canvas, "misionselection");
        menu.mission1 = Unused(ui, canvas, "mission1");
        menu.mission2 = Unused(ui, canvas, "mission2");
        menu.addloading = Unused(ui, canvas, "addloading");
    }

    /// <summary>
    /// Stage and vehicle stand at the origin with the ground 2 units below. The turntable sits on
    /// the stage, and the vehicle is built onto that stage, so both turn together.
    /// </summary>
    private static void BuildBackdrop(Scene scene)
    {
        Atmosphere.Of(scene).Sky = Sky.Dusk();
        Showcase.Sun(scene);
        Showcase.Ground(scene, -2f);
        var stage = Showcase.Stage(scene, "ShowcaseStage", Vector3.Zero);
        stage.Add<Turntable>();
        var vehicle = Showcase.Exhibit(Showcase.Vehicle(scene, SelectedModel(scene), stage));
        vehicle.Name = "ShowcaseCar";
        // A starting turn of 0.5 radians, about 29 degrees, relative to the stage.
        vehicle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vectors.Up, 0.5f);
        // The stage and its vehicle throw their shadows on the ground.
        ShadowCasters.Mark(stage);

        var camera = scene.CreateObject("MenuCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(10f, 4.2f, -8.5f);
        // Aims from the position set just above, so the two lines must stay in this order. The
        // target is 0.9 above the stage's origin, which gives a view down of about 14 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        camera.Add<Camera>(c => c.FieldOfView = 42f);
    }

    /// The vehicle the player drives ("MNum"); the first car for a model the garage does not hold.
    private static int SelectedModel(Scene scene)
    {
        // The stored number may lie outside the catalogue. As unsigned, -1 becomes 4294967295, so
        // one comparison rejects both negative and too large values. The fallback to 0 affects the
        // display alone; the saved number is not rewritten.
        int model = SavedState.Of(scene.Runtime).ModelNumber;
        return (uint)model < (uint)CarModels.Count ? model : 0;
    }

    /// <summary>
    /// Fills the handler's MainPanel, Cashin and sound button fields. The scene is passed in for
    /// two run-time facts: the stored sound setting and whether the data folder can be written.
    /// </summary>
    private static void BuildMainPanel(UiBuilder ui, SceneObject canvas, MainMenuHandler menu, FocusNavigator nav, Scene scene)
    {
        var panel = ui.Screen(canvas, "MainPanel");
        menu.MainPanel = panel;
        ui.Back(panel, menu.OnQuit);

        ui.Title(panel, "GameTitle", "STUNT CIRCUIT", Box.Top(1500f, 170f, 70f), UiSkin.HugeTitle);
        ui.Label(panel, "GameSubtitle", "RAMPS  -  LOOPS  -  TRAPS", Box.Top(1200f, 60f, 235f), UiSkin.Body, UiSkin.Gold, bold: true);

        var badge = ui.Panel(panel, "CashBadge", Box.TopLeft(360f, 96f, 40f, 40f), UiSkin.PanelBack);
        ui.Image(badge, "CashIcon", Box.Left(64f, 64f, 18f), UiSprites.Coin, UiSkin.Gold);
        // Stretches over the 360-wide badge but is 110 narrower and shifted right by 42, to keep
        // clear of the coin, which ends 82 units in. The "0" is a starting text.
        menu.Cashin = ui.Label(badge, "Cashin", "0", Box.Fill() with { Offset = new(42f, 0f), SizeDelta = new(-110f, 0f) },
            UiSkin.Heading, UiSkin.Gold, TextAlignment.Left, bold: true);

        var play = ui.Button(panel, "PlayButton", Box.Bottom(560f, 150f, 190f), UiSkin.Primary, menu.OnPlay, "PLAY", UiSprites.Play, 64);
        nav.Prefer(play);

        // Both sound buttons share one place and one handler, so exactly one may be active. The
        // names tell what a press does, the icons the present state: with sound on, soundoffbtn
        // shows the plain speaker.
        bool soundOn = SoundIsOn(scene);
        var soundOff = ui.IconButton(panel, "soundoffbtn", Box.BottomRight(120f, 120f, 190f, 50f), UiSkin.Neutral, UiSprites.Speaker, menu.soundfun);
        var soundOnButton = ui.IconButton(panel, "soundonbtnb", Box.BottomRight(120f, 120f, 190f, 50f), UiSkin.Neutral, UiSprites.SpeakerOff, menu.soundfun);
        menu.soundoffbtn = soundOff.Owner;
        menu.soundonbtnb = soundOnButton.Owner;
        soundOff.Owner.Active = soundOn;
        soundOnButton.Owner.Active = !soundOn;
        ui.IconButton(panel, "QuitButton", Box.BottomRight(120f, 120f, 50f, 50f), UiSkin.Danger, UiSprites.Power, menu.OnQuit);
        ui.Button(panel, "MoreAppsButton", Box.BottomLeft(380f, 120f, 50f, 50f), UiSkin.Neutral, menu.moreApps, "MORE APPS", UiSprites.Apps, UiSkin.Body);

        // A data folder that cannot be written: the run plays on, and the player knows it is not kept.
        if (scene.Runtime.Data.WriteProblem is not null)
            ui.Label(panel, SavesNotice, "NOT SAVED THIS RUN: THE DATA FOLDER CANNOT BE WRITTEN",
                Box.BottomLeft(1100f, 40f, 56f, 6f), UiSkin.Small, UiSkin.Danger, TextAlignment.Left, bold: true);
    }

    /// The sound controls open showing the stored setting; a first run starts with sound on.
    private static bool SoundIsOn(Scene scene)
    {
        var prefs = SavedState.Of(scene.Runtime).Store;
        // While First is 0 the stored loudness is not even read. After that any non-zero value
        // counts as on: First 1 with Sound 0.3 gives on, First 1 with Sound 0 gives off.
        return prefs.ReadInt(PrefKeys.First) == 0 || prefs.ReadFloat(PrefKeys.Sound) != 0f;
    }

    /// <summary>
    /// Stores its panel in menu.modeSelection and fills card places 0 to 3, leaving the fifth for
    /// the player's own courses.
    /// </summary>
    private static void BuildModePanel(UiBuilder ui, SceneObject canvas, MainMenuHandler menu, FocusNavigator nav)
    {
        var panel = ui.Screen(canvas, "modeSelection", shown: false);
        menu.modeSelection = panel;
        ui.Back(panel, menu.LevelBackbtn);
        ui.Title(panel, "ModeTitle", "CHOOSE YOUR TRACKS", Box.Top(1400f, 120f, 80f));
        ui.IconButton(panel, "ModeBackButton", Box.TopLeft(110f, 110f, 50f, 50f), UiSkin.Neutral, UiSprites.ChevronLeft, menu.LevelBackbtn);

        // Actions and icons are matched to FamilyInfo.All by index. Reordering the families means
        // reordering both arrays, and a family beyond the fourth would run past their ends.
        Action[] actions = [menu.Rampstracks, menu.Impossibletracks, menu.DeathTracks, menu.GalaxyTracks];
        Sprite[] icons = [UiSprites.ChevronUp, UiSprites.Restart, UiSprites.Cross, UiSprites.Star];
        for (int i = 0; i < FamilyInfo.All.Count; i++)
        {
            var family = FamilyInfo.All[i];
            var card = ui.Button(panel, family.Key + "TracksButton", Box.Centre(CardWidth, CardHeight, CardX(i), -40f), family.Color, actions[i]);
            ui.Image(card.Owner, "CardIcon", Box.Top(150f, 150f, 70f), icons[i], UiSkin.Text);
            // The title must hold at least two words parted by a space: the first goes in large
            // type, the second below it. A one-word title would throw at words[1], and a third
            // word would not be shown.
            var words = family.Title.Split(' ');
            ui.Label(card.Owner, "CardTitle", words[0], Box.Top(CardWidth - 20f, 70f, 270f), 48, bold: true);
            ui.Label(card.Owner, "CardSubtitle", words[1], Box.Top(CardWidth - 20f, 50f, 335f), UiSkin.Small, bold: true);
            ui.Label(card.Owner, "CardLevels", family.Levels.ToString(CultureInfo.InvariantCulture) + " LEVELS",
                Box.Bottom(300f, 50f, 34f), UiSkin.Small, new Color(1f, 1f, 1f, 0.85f));
            if (i == 0) nav.Prefer(card);
        }
    }

    /// The family cards across the mode panel: the four families, then the player's own.
    private const float CardWidth = 330f, CardHeight = 520f, CardGap = 28f;

    /// <summary>
    /// Centre of a card counted from 0, with card 2 in the middle. The step is 330 + 28 = 358, so
    /// card 0 sits at -716 and card 4 at 716.
    /// </summary>
    private static float CardX(int card) => (card - 2f) * (CardWidth + CardGap);

    /// <summary>
    /// Lays out one family's levels, then gives the handler the panel, buttons and padlocks as a
    /// set. Buttons and locks share the level's index from 0, while the names and numbers on screen
    /// count from 1.
    /// </summary>
    private static void BuildLevelPanel(UiBuilder ui, SceneObject canvas, MainMenuHandler menu, FocusNavigator nav, FamilyInfo family,
        LevelRecordBadges badges)
    {
        var panel = ui.Screen(canvas, family.PanelName, shown: false);
        ui.Back(panel, menu.BackToModes);
        ui.Title(panel, family.Key + "Title", family.Title, Box.Top(1400f, 120f, 80f), UiSkin.Title, family.Color);
        ui.IconButton(panel, family.Key + "BackButton", Box.TopLeft(110f, 110f, 50f, 50f), UiSkin.Neutral, UiSprites.ChevronLeft, menu.BackToModes);

        int count = family.Levels;
        // Rounds up, so a part-filled row still gets its height: 20 levels give (20 + 8) / 9 = 3
        // rows, and 18 give 2.
        int rows = (count + GridColumns - 1) / GridColumns;
        int columns = Math.Min(count, GridColumns);
        float gridHeight = rows * LevelButtonSide + (rows - 1) * LevelButtonGap;
        float gridWidth = columns * LevelButtonSide + (columns - 1) * LevelButtonGap;
        var grid = ui.Panel(panel, family.Key + "LevelGrid", Box.Centre(gridWidth + 90f, gridHeight + 90f, y: -40f), UiSkin.PanelBack);
        var buttons = new Button[count];
        var locks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / GridColumns, column = i % GridColumns;
            // The last row may be short and is centred by its own count. With 20 levels the third
            // row holds 2, placed at x = -88 and 88, while a full row starts at -704.
            int inRow = Math.Min(GridColumns, count - row * GridColumns);
            float x = (column - (inRow - 1) / 2f) * (LevelButtonSide + LevelButtonGap);
            // Rows run downward from the top edge, and y grows upward. Three rows are 502 high, so
            // their centres are at 176, 0 and -176.
            float y = gridHeight / 2f - LevelButtonSide / 2f - row * (LevelButtonSide + LevelButtonGap);
            // Each click handler needs its own copy; captured directly, i would read as the final
            // count for every button.
            int level = i;
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var button = ui.Button(grid, family.Key + "Level" + number, Box.Centre(LevelButtonSide, LevelButtonSide, x, y),
                family.Color, () => menu.LevelSelection(level), number, fontSize: 64);
            // Each level starts locked: the button takes no press and the padlock below is left
            // showing. Unlocking has to change both, which is why the handler receives both
            // arrays.
            button.Interactable = false;
            // Named by the handler's own constant, so that the mark can be looked up under the
            // button; keep the two tied.
            var mark = ui.Image(button.Owner, MainMenuHandler.CompletedMarkName, Box.TopRight(54f, 54f, -8f, -8f), UiSprites.Tick, UiSkin.Gold);
            mark.Owner.Active = false;
            // The level's record: the best medal on the opposite corner, the best time under the number.
            var badge = ui.Image(button.Owner, family.Key + "Level" + number + "Medal", Box.TopLeft(64f, 64f, -10f, -10f), UiSprites.Disc, MedalBadgeBack);
            var medal = ui.Image(badge.Owner, family.Key + "Level" + number + "MedalIcon", Box.Centre(48f, 48f, y: -1f), UiSprites.Medal, UiSkin.Gold);
            // The medal is a child of this dark disc, so switching the disc off hides both until
            // there is a record to show.
            badge.Owner.Active = false;
            var best = ui.Label(button.Owner, family.Key + "Level" + number + "Best", "", Box.Bottom(144f, 34f, 14f), UiSkin.Small - 4, UiSkin.Text, bold: true);
            best.Wrap = false;
            best.Owner.Active = false;
            // The number's text object is the child that ui.Button made for its caption. Its
            // starting height is recorded with the badge, since the best time shares the space
            // under the number.
            var numberBox = button.Owner.Child(UiBuilder.TextName)!.Get<RectBox>()!;
            badges.badges.Add(new LevelRecordBadges.Badge(family.Mode, i, badge.Owner, medal, best, numberBox, numberBox.AnchoredPosition.Y));
            // A locked level: a dark face with the padlock over its number.
            var padlock = ui.Image(button.Owner, family.Key + "Level" + number + "Lock", Box.Fill(), UiSprites.ButtonFace, UiSkin.LockedFace);
            ui.Image(padlock.Owner, "LockIcon", Box.Top(64f, 64f, 22f), UiSprites.Lock, UiSkin.LockTint);
            ui.Label(padlock.Owner, "LockNumber", number, Box.Bottom(120f, 44f, 20f), UiSkin.Small, UiSkin.TextMuted, bold: true);
            buttons[i] = button;
            locks[i] = padlock.Owner;
            if (i == 0) nav.Prefer(button);
        }

        var hint = ui.Label(panel, family.Key + "LockHint", "", Box.Bottom(1400f, 60f, 70f), UiSkin.Body, UiSkin.TextMuted, bold: true);
        // Gets the same button array as the handler, already filled by the loop, so it sees each
        // change of a button's state.
        panel.Add<LevelLockHint>(h =>
        {
            h.Buttons = buttons;
            h.Text = hint;
        });

        // Each family has its own set of handler fields. Any mode other than 0, 1 or 2 lands in
        // the Galaxy set, so a fifth family needs its own case or it would overwrite those fields.
        switch (family.Mode)
        {
            case 0: menu.Ramptrack = panel; menu.LevelNum = buttons; menu.Rampslevelsimg = locks; break;
            case 1: menu.Impossibletrack = panel; menu.levelnum2 = buttons; menu.stuntsimg = locks; break;
            case 2: menu.DeathTrack = panel; menu.levelnum3 = buttons; menu.DeathImg = locks; break;
            default: menu.Galaxytrack = panel; menu.levelnum4 = buttons; menu.GalaxyImg = locks; break;
        }
    }

    private static void BuildLoadingPanel(UiBuilder ui, SceneObject canvas, MainMenuHandler menu)
    {
        var panel = ui.Screen(canvas, "LoadingPanel", shown: false);
        panel.Add<Image>(i => i.Color = new Color(0.03f, 0.04f, 0.09f, 0.97f));
        menu.LoadingPanel = panel;
        ui.Title(panel, "LoadingTitle", "LOADING", Box.Centre(1000f, 120f, y: 120f));
        // The bar starts at 0 and its upper end is the handler's LoadingFull, so progress must be
        // given on that scale.
        menu.loadingbar = ui.Bar(panel, "loadingbar", Box.Centre(1100f, 56f, y: -20f), 0f, MainMenuHandler.LoadingFull, UiSkin.Primary);
        ui.Label(panel, "LoadingTip", "TIP: KEEP YOUR SPEED UP BEFORE A LOOP, AND LAND ON ALL FOUR WHEELS",
            Box.Centre(1500f, 60f, y: -120f), UiSkin.Small, UiSkin.TextMuted);
    }

    /// <summary>
    /// Staying is the easy choice: both the back action and the preferred button lead to OnQuitNo,
    /// and leaving takes a deliberate press of QUIT.
    /// </summary>
    private static void BuildQuitPanel(UiBuilder ui, SceneObject canvas, MainMenuHandler menu, FocusNavigator nav)
    {
        var panel = UiBuilder.Modal(ui.Screen(canvas, "QuitPanel", shown: false));
        panel.Add<Image>(i => i.Color = UiSkin.Dim);
        menu.QuitPanel = panel;
        ui.Back(panel, menu.OnQuitNo);
        var dialog = ui.Panel(panel, "QuitDialog", Box.Centre(860f, 460f), UiSkin.DialogBack);
        ui.Title(dialog, "QuitTitle", "LEAVE THE GAME?", Box.Top(800f, 100f, 50f), UiSkin.Heading);
        ui.Label(dialog, "QuitMessage", "Your cash and unlocked levels are saved.", Box.Top(760f, 60f, 160f), UiSkin.Body, UiSkin.TextMuted);
        ui.Button(dialog, "QuitYesButton", Box.Bottom(320f, 120f, 50f, -180f), UiSkin.Danger, menu.OnQuitYes, "QUIT");
        var stay = ui.Button(dialog, "QuitNoButton", Box.Bottom(320f, 120f, 50f, 180f), UiSkin.Primary, menu.OnQuitNo, "PLAY ON");
        nav.Prefer(stay);
    }

    /// <summary>
    /// An empty, hidden screen, so that the handler field it fills refers to a real object instead
    /// of null.
    /// </summary>
    private static SceneObject Unused(UiBuilder ui, SceneObject canvas, string name) => ui.Screen(canvas, name, shown: false);
}
