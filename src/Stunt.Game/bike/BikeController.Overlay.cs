using Stunt.Game.Options;
using Stunt.Platform.Input;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// The on-screen read-out of speed, gear, stability aid and reverse, light on the dark dials, and
/// the key help: a panel of what each key does, shown on the first ride and toggled with H.
/// Places are shares of the screen; sizes follow <see cref="HudScale"/>.
public sealed partial class BikeController
{
    /// The key help's rows: the riding actions whose keys a row shows (joined by its joiner), and
    /// what they do; the keys are the ones bound on the options page.
    private static readonly (ControlAction[] Actions, string Joiner, string Does)[] HelpRows =
    [
        ([ControlAction.Gas, ControlAction.Brake], " / ", "throttle / front brake"),
        ([ControlAction.SteerLeft, ControlAction.SteerRight], " / ", "steer"),
        ([ControlAction.ExtraPower], "", "extra power: wheelie (aid off)"),
        ([ControlAction.RearBrake], "", "rear brake: slide"),
        ([ControlAction.LeanForward, ControlAction.LeanBack], " / ", "lean forward / back, pitch in the air"),
        ([ControlAction.LeanLeft, ControlAction.LeanRight], " / ", "lean left / right"),
        ([ControlAction.StabilityAid], "", "stability aid on / off"),
        ([ControlAction.Reverse], "", "reverse, from a standstill"),
        ([ControlAction.GetUp], "", "back on the wheels"),
        ([ControlAction.BackToStart, ControlAction.GetUp], "+", "back to the start"),
    ];

    /// The key help's last rows, keys no option rebinds.
    private static readonly (string Keys, string Does)[] FixedHelpRows =
        [("BACKSPACE", "start the level again"), ("H", "show / hide these keys"), ("ESC", "pause")];

    private ControlBindings? _helpFor;
    private (string Keys, string Action)[] _keyHelp = [];

    /// The key help as it shows now: the keys the player has bound, and what each does.
    public IReadOnlyList<(string Keys, string Action)> KeyHelp
    {
        get
        {
            var bindings = SettingsStore.Of(Runtime).Current.Controls.Bindings;
            if (!ReferenceEquals(bindings, _helpFor))
            {
                _helpFor = bindings;
                _keyHelp = HelpFor(bindings);
            }
            return _keyHelp;
        }
    }

    /// The key help's rows for <paramref name="bindings"/>; made only when they change.
    private static (string Keys, string Action)[] HelpFor(ControlBindings bindings) =>
    [
        .. HelpRows.Select(r => (string.Join(r.Joiner, r.Actions.Select(a => KeyNames.Of(FirstKey(bindings[a])))), r.Does)),
        .. FixedHelpRows,
    ];

    /// An action's keyboard key as the key help names it: its first key, else its second.
    private static Key FirstKey(ActionKeys keys) => keys.Key != Key.None ? keys.Key : keys.AlternateKey;

    /// The key that shows and hides the key help.
    public const Key KeyHelpKey = Key.H;

    /// Preference key set once the key help has been shown on a first ride (int, 1).
    public const string KeyHelpSeenKey = "bike_keys_seen";

    /// Title of the key help panel.
    public const string KeyHelpTitle = "BIKE KEYS";

    private static readonly Color ReadoutColor = new(0.95f, 0.96f, 0.98f);
    private static readonly Color OffColor = new(0.72f, 0.74f, 0.78f);
    private static readonly Color EspOnColor = new(0.35f, 0.95f, 0.45f);
    private static readonly Color ReverseOnColor = new(1f, 0.35f, 0.3f);
    private static readonly Color KeyColor = new(1f, 0.82f, 0.3f);
    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.78f);
    private static readonly Color LampBack = new(0f, 0f, 0f, 0.6f);

    private GuiStyle? _skin;
    private float _styledFor;
    private GuiStyle? _helpSkin;
    private float _helpStyledFor;
    private GuiStyle _large = GuiStyle.Label;
    private GuiStyle _medium = GuiStyle.Label;
    private GuiStyle _small = GuiStyle.Label;
    private GuiStyle _helpTitle = GuiStyle.Label;
    private GuiStyle _helpLine = GuiStyle.Label;
    private GuiStyle _panel = GuiStyle.Box;
    private readonly GuiReading _speedText = new(-100, 400); // km/h
    private readonly GuiReading _gearText = new(0, 20);

    /// The read-out and key help are drawn only while the bike is being ridden, never over the
    /// pause, fail or finish panels.
    public bool ShowReadouts { get; set; } = true;

    /// The key help panel is on screen.
    public bool KeyHelpShown { get; set; }

    /// On the first ride ever the key help comes up by itself; after that H brings it.
    private void ShowKeyHelpOnFirstRide()
    {
        var prefs = Runtime.Prefs;
        if (prefs.ReadInt(KeyHelpSeenKey) != 0) return;
        KeyHelpShown = true;
        prefs.WriteInt(KeyHelpSeenKey, 1);
    }

    protected override void OnGui()
    {
        if (!ShowReadouts) return;
        var gui = Gui;
        float k = HudScale.Of(gui);
        StylesFor(gui.LabelStyle, k);
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;

        gui.Color = ReadoutColor;
        gui.Label(new ScreenRect(0.875f * w, 0.9f * h, 120f * k, 48f * k), _speedText.Text(bikeSpeed), _large);
        gui.Label(new ScreenRect(0.76f * w, 0.88f * h, 60f * k, 48f * k), _gearText.Text(CurrentGear + 1), _large);

        gui.Color = ESP ? EspOnColor : OffColor;
        gui.Label(new ScreenRect(0.885f * w, 0.86f * h, 48f * k, 24f * k), "ESP", _medium);
        gui.Color = isReverseOn ? ReverseOnColor : OffColor;
        gui.Label(new ScreenRect(0.885f * w, 0.96f * h, 48f * k, 18f * k), "REAR", _small);

        gui.Color = Color.White;
        if (KeyHelpShown) DrawKeyHelp(gui, HelpScale(k));
    }

    /// Where the key help panel stands on a screen of <paramref name="screen"/> while it is shown,
    /// window pixels: the top-left corner, as tall as its rows.
    public ScreenRect KeyHelpRect(ScreenSize screen)
    {
        float k = HelpScale(MathF.Min(screen.Width / HudScale.ReferenceWidth, screen.Height / HudScale.ReferenceHeight));
        return new ScreenRect(HelpMargin * k, HelpMargin * k, HelpWidth * k, (HelpPad * 2f + HelpLine * (KeyHelp.Count + HelpTitleLines)) * k);
    }

    private static float HelpScale(float k) => MathF.Max(k, SmallestHelpScale);

    /// The key help's layout at 1280 × 720, px: margin from the corner, width, padding, row height,
    /// the keys' column, and the title's height in rows.
    private const float HelpMargin = 10f;
    private const float HelpWidth = 400f;
    private const float HelpPad = 10f;
    private const float HelpLine = 21f;
    private const float HelpKeys = 118f;
    private const float HelpTitleLines = 1.3f;

    /// The key help shrinks with the screen down to this share of its size, and no further, so
    /// its lines stay readable on a small window.
    private const float SmallestHelpScale = 0.75f;

    /// The key help in a dark panel at the top left: a title, then each key in gold and what it
    /// does beside it.
    private void DrawKeyHelp(ImmediateGui gui, float k)
    {
        HelpStylesFor(gui.LabelStyle, k);
        float line = HelpLine * k, pad = HelpPad * k, keys = HelpKeys * k;
        var help = KeyHelp;
        var panel = KeyHelpRect(new ScreenSize(gui.ScreenWidth, gui.ScreenHeight));
        float width = panel.Width;
        gui.Box(panel, "", _panel);
        float x = panel.X + pad, y = panel.Y + pad;
        gui.Label(new ScreenRect(x, y, width - pad * 2f, line), KeyHelpTitle, _helpTitle);
        y += line * HelpTitleLines;
        for (int i = 0; i < help.Count; i++)
        {
            var (key, action) = help[i];
            gui.Color = KeyColor;
            gui.Label(new ScreenRect(x, y, keys, line), key, _helpLine);
            gui.Color = Color.White;
            gui.Label(new ScreenRect(x + keys, y, width - pad * 2f - keys, line), action, _helpLine);
            y += line;
        }
    }

    /// The text sizes come from the skin's label look at the screen's scale (the read-outs' and
    /// the key help's); remade only when the skin or the scale changes.
    private void StylesFor(GuiStyle skin, float k)
    {
        if (ReferenceEquals(skin, _skin) && k == _styledFor) return;
        _skin = skin;
        _styledFor = k;
        _large = skin with { FontSize = HudScale.Font(40, k), Bold = true };
        // The two lamps sit on the dial's face and rim: a dark badge keeps them readable on both.
        _medium = skin with { FontSize = HudScale.Font(18, k), Bold = true, Alignment = TextAlignment.Center, Background = LampBack };
        _small = skin with { FontSize = HudScale.Font(13, k), Bold = true, Alignment = TextAlignment.Center, Background = LampBack };
    }

    private void HelpStylesFor(GuiStyle skin, float k)
    {
        if (ReferenceEquals(skin, _helpSkin) && k == _helpStyledFor) return;
        _helpSkin = skin;
        _helpStyledFor = k;
        _helpTitle = skin with { FontSize = HudScale.Font(17, k), Bold = true, TextColor = KeyColor };
        _helpLine = skin with { FontSize = HudScale.Font(15, k) };
        _panel = GuiStyle.Box with { Background = PanelColor };
    }
}
