using System.Collections;
using System.Globalization;
using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// Two dial gauges in the lower right of the screen: speed and engine speed of the bike named
/// "rigid_bike", each a face with a needle turned about its centre and light numerals round it.
/// Their scales are set when the gauges start (until then every angle is 0), and half a second
/// later fitted to the bike: the speed dial to its top speed at full power, the engine dial to
/// its rev limit, with faces to match. Sizes follow <see cref="HudScale"/>.
public sealed class SpeedoMeter : Behaviour
{
    /// The bike's object name.
    public const string BikeName = "rigid_bike";

    /// The only scale set the gauges know.
    public const string SportScales = "sport";

    /// Wait before the bike is looked up again, s of scaled time.
    public const float ConfigureDelay = 0.5f;

    public Texture GUIDashboard = null!;
    public Texture dashboardArrow = null!;

    /// Speed (km/h) at which the needle reaches <see cref="topSpeedAngle"/>.
    public float topSpeed;

    /// Needle angles at speed 0 and at <see cref="topSpeed"/>, degrees (positive turns clockwise on screen).
    public float stopAngle;
    public float topSpeedAngle;

    /// Copy of the bike's speed, km/h.
    public float speed;

    public Texture chronoTex = null!;

    /// Engine speed (rpm) at which the needle reaches <see cref="topRPMAngle"/>.
    public float topRPM;

    /// Needle angles at engine speed 0 and at <see cref="topRPM"/>, degrees.
    public float stopRPMAngle;
    public float topRPMAngle;

    /// Copy of the bike's engine speed, rpm.
    public float RPM;

    public BikeController? linkToBike;

    protected override void OnStart()
    {
        linkToBike = Scene.FindByName(BikeName)?.Get<BikeController>();
        if (Scene.FindByName(BikeName) is not null) StartSequence(Configure(SportScales));
    }

    private IEnumerator Configure(string par)
    {
        if (par != SportScales) yield break;
        topSpeed = 210f;
        stopAngle = -215f;
        topSpeedAngle = 0f;
        topRPM = 12000f;
        stopRPMAngle = -200f;
        topRPMAngle = 0f;
        yield return Wait.Seconds(ConfigureDelay);
        linkToBike = Scene.FindByName(BikeName)?.Get<BikeController>();
        if (linkToBike is { } bike) FitTo(bike);
    }

    /// Speed dial scales run to a whole number of this many km/h, engine dials of this many rpm.
    public const int SpeedScaleStep = 20;
    public const int RpmScaleStep = 1000;

    /// Numerals stand every this many km/h and rpm.
    public const int SpeedNumeralStep = 40;
    public const int RpmNumeralStep = 2000;

    /// Scales that cover the bike: its top speed at full power and its rev limit, rounded up;
    /// the faces drawn for them, red from the engine's limit.
    public void FitTo(BikeController bike)
    {
        ArgumentNullException.ThrowIfNull(bike);
        int top = RoundUp(bike.FullPowerTopSpeed * 3.6f, SpeedScaleStep);
        int revs = RoundUp(MathF.Max(bike.EngineRedline, bike.MaxEngineRPM), RpmScaleStep);
        topSpeed = top;
        topRPM = revs;
        GUIDashboard = BikeArt.SpeedDialFor(top);
        chronoTex = BikeArt.RpmDialFor(revs, (int)bike.MaxEngineRPM);
        _speedNumerals = Numerals(top, SpeedNumeralStep, 1);
        _rpmNumerals = Numerals(revs, RpmNumeralStep, 1000);
        _sparseSpeedNumerals = Numerals(top, SpeedNumeralStep * 2, 1);
        _sparseRpmNumerals = Numerals(revs, RpmNumeralStep * 2, 1000);
    }

    private static int RoundUp(float value, int step) => (int)MathF.Ceiling(value / step) * step;

    /// Values and their texts from 0 to <paramref name="top"/> every <paramref name="step"/>,
    /// written in units of <paramref name="unit"/>.
    private static (float Value, string Text)[] Numerals(int top, int step, int unit) =>
        [.. Enumerable.Range(0, top / step + 1).Select(i => ((float)(i * step), (i * step / unit).ToString(CultureInfo.InvariantCulture)))];

    /// Every numeral step, and every second one for dials too small to hold them all.
    private (float Value, string Text)[] _speedNumerals = [];
    private (float Value, string Text)[] _rpmNumerals = [];
    private (float Value, string Text)[] _sparseSpeedNumerals = [];
    private (float Value, string Text)[] _sparseRpmNumerals = [];

    protected override void OnPhysicsStep()
    {
        if (linkToBike is not { } bike) return;
        speed = bike.bikeSpeed;
        RPM = bike.EngineRPM;
    }

    /// The speed needle's angle, degrees.
    public float SpeedNeedleAngle => NeedleAngle(stopAngle, topSpeedAngle, speed, topSpeed);

    /// The engine needle's angle, degrees.
    public float RpmNeedleAngle => NeedleAngle(stopRPMAngle, topRPMAngle, RPM, topRPM);

    /// From <paramref name="stop"/> at 0 to <paramref name="top"/> at <paramref name="scale"/>,
    /// held there beyond. A bike at rest before the scales are set (0 / 0) reads 0°.
    private static float NeedleAngle(float stop, float top, float value, float scale)
    {
        float fraction = value / scale;
        return float.IsNaN(fraction) ? 0f : Scalar.Lerp(stop, top, fraction);
    }

    /// Numerals' colour, and their distance from a dial's centre as a share of its radius.
    private static readonly Color NumeralColor = new(0.92f, 0.93f, 0.95f);
    private const float NumeralRadius = 0.62f;

    /// A numeral's glyph width, share of its height.
    private const float GlyphWidth = 0.55f;

    /// Numerals are never drawn smaller than this, px, however small the screen.
    private const int SmallestNumeral = 9;

    protected override void OnGui()
    {
        var gui = Gui;
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;
        float k = HudScale.Of(gui);
        int dw = GUIDashboard.Width, dh = GUIDashboard.Height;
        int aw = dashboardArrow.Width, ah = dashboardArrow.Height;
        int cw = chronoTex.Width, ch = chronoTex.Height;

        gui.DrawTexture(new ScreenRect(0.85f * w, 0.8f * h, dw / 2 * k, dh / 2 * k), GUIDashboard);
        var p = new Vector2(0.85f * w + dw / 4 * k, 0.8f * h + dh / 4 * k);
        var saved = gui.Matrix;
        gui.RotateAroundPivot(SpeedNeedleAngle, p);
        gui.DrawTexture(new ScreenRect(p.X, p.Y - ah / 4 * k, aw / 2 * k, ah / 2 * k), dashboardArrow);
        gui.Matrix = saved;
        DrawNumerals(gui, p, dw / 4 * k, _speedNumerals, _sparseSpeedNumerals, stopAngle, topSpeedAngle, topSpeed, NumeralStyle(gui, 11, k, ref _speedNumeralStyle));

        gui.DrawTexture(new ScreenRect(0.7f * w, 0.7f * h, cw / 1.5f * k, ch / 1.5f * k), chronoTex);
        var q = new Vector2(0.7f * w + cw / 3 * k, 0.7f * h + ch / 3 * k);
        saved = gui.Matrix;
        gui.RotateAroundPivot(RpmNeedleAngle, q);
        gui.DrawTexture(new ScreenRect(q.X, q.Y - ah / 3 * k, aw / 1.5f * k, ah / 1.5f * k), dashboardArrow);
        gui.Matrix = saved;
        DrawNumerals(gui, q, cw / 3 * k, _rpmNumerals, _sparseRpmNumerals, stopRPMAngle, topRPMAngle, topRPM, NumeralStyle(gui, 16, k, ref _rpmNumeralStyle));
    }

    /// The numerals round a dial of <paramref name="radius"/> about <paramref name="centre"/>,
    /// each where the needle points at its value: all of them where the widest (the last) fits
    /// between two with a little room, else every second one.
    private void DrawNumerals(ImmediateGui gui, Vector2 centre, float radius, (float Value, string Text)[] all, (float Value, string Text)[] sparse,
        float stop, float top, float scale, GuiStyle style)
    {
        if (all.Length < 2) return;
        int fontSize = style.FontSize;
        float apart = MathF.Abs(top - stop) * (MathF.PI / 180f) * all[1].Value / scale * radius * NumeralRadius;
        int widest = all[^1].Text.Length;
        var numerals = apart >= fontSize * (widest * GlyphWidth + 0.45f) ? all : sparse;
        var colour = gui.Color;
        gui.Color = NumeralColor;
        var box = new Vector2(fontSize * 2.4f, fontSize * 1.2f);
        foreach (var (value, text) in numerals)
        {
            float angle = NeedleAngle(stop, top, value, scale) * (MathF.PI / 180f);
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * NumeralRadius);
            gui.Label(new ScreenRect(at.X - box.X / 2f, at.Y - box.Y / 2f, box.X, box.Y), text, style);
        }
        gui.Color = colour;
    }

    /// A dial's numeral look from the skin's label look at <paramref name="size"/> px (at 1280 × 720)
    /// scaled by <paramref name="k"/>, never under <see cref="SmallestNumeral"/>; kept in
    /// <paramref name="kept"/> and remade only when the skin or the size changes.
    private static GuiStyle NumeralStyle(ImmediateGui gui, int size, float k, ref (GuiStyle Skin, GuiStyle Style)? kept)
    {
        int fontSize = Math.Max(HudScale.Font(size, k), SmallestNumeral);
        var skin = gui.LabelStyle;
        if (kept is { } k0 && ReferenceEquals(k0.Skin, skin) && k0.Style.FontSize == fontSize) return k0.Style;
        var style = skin with { FontSize = fontSize, Alignment = TextAlignment.Center, Bold = true };
        kept = (skin, style);
        return style;
    }

    private (GuiStyle Skin, GuiStyle Style)? _speedNumeralStyle;
    private (GuiStyle Skin, GuiStyle Style)? _rpmNumeralStyle;
}
