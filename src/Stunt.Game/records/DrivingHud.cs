using System.Globalization;
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Records;

/// The driving HUD: the run's time, its progress to the finish (with where the best run was at
/// this time), the level's name and best, and a car's speed. It is on screen while the run's
/// vehicle is out of the garage and under way, and the driving panel is up with no other panel
/// or the settings drawer over it. A bike's gauges show its speed, so on a bike the speed text
/// stays hidden and the timing block moves below the bike's key help. The options' HUD switch
/// hides it, but on the Death tracks, whose health bar it carries.
public sealed class DrivingHud : Behaviour
{
    /// The timing block's distance from the screen's top-left corner with a car, canvas units.
    public static readonly Vector2 CarCorner = new(40f, 40f);

    /// Room kept under the bike's key help, canvas units.
    public const float UnderKeyHelp = 28f;

    public RaceRun run = null!;

    /// Shown and hidden as a whole.
    public SceneObject hud = null!;

    /// The timing block, placed by the vehicle's kind.
    public RectBox block = null!;

    public Label timerText = null!;
    public Label levelText = null!;
    public Label bestText = null!;
    public Label speedText = null!;

    /// The speed text's plate, shown with a car only.
    public SceneObject speedReadout = null!;
    public Slider progressBar = null!;

    /// The best run's mark on the progress bar; its box is anchored along the bar.
    public RectBox bestMarker = null!;

    /// The health row of the Death tracks: shown while the health bar's image is on.
    public SceneObject healthRow = null!;
    public Image healthBar = null!;

    /// The driving panel the HUD goes with.
    public SceneObject drivingPanel = null!;

    /// Panels that take the screen: the HUD is never drawn under them.
    public SceneObject[] panels = [];

    /// The settings drawer's animator; the drawer slides over the timing block.
    public Animator drawer = null!;

    /// The block's height without and with the health row, canvas units.
    public float blockHeight = 190f;
    public float healthRowHeight = 56f;

    private int _shownSpeed = -1;
    private SpeedUnit _shownUnits;
    private int _shownTime = -1;
    private int _shownBest = -1;

    /// The level's name in its family's colour; the run knows its level from its own start, which comes first.
    protected override void OnStart()
    {
        levelText.Text = run.Track.Name;
        levelText.Color = (uint)run.Track.Family < (uint)UiSkin.Family.Length ? UiSkin.Family[run.Track.Family] : UiSkin.Text;
    }

    protected override void OnLateUpdate()
    {
        bool live = Live();
        if (hud.Active != live) hud.Active = live;
        if (!live) return;

        Layout();
        int time = RaceTime.Milliseconds(run.Time) / 10;
        if (time != _shownTime)
        {
            _shownTime = time;
            timerText.Text = RaceTime.Format(time * 10);
        }
        if (run.PreviousBest != _shownBest)
        {
            _shownBest = run.PreviousBest;
            bestText.Text = run.PreviousBest > 0 ? "BEST " + RaceTime.Format(run.PreviousBest) : "NO BEST YET";
        }
        progressBar.SetValueWithoutNotify(run.Share);
        PlaceMarker(run.BestShare);

        speedReadout.Active = !run.IsBike;
        if (!run.IsBike) ShowSpeed();
    }

    /// Out of the garage, under way, and nothing over the driving panel.
    public bool Live()
    {
        if (run.Phase is not (RunPhase.Countdown or RunPhase.Driving)) return false;
        if (!SettingsStore.Of(Runtime).Current.Camera.ShowHud && !healthBar.Enabled) return false;
        if (!drivingPanel.ActiveInTree || drawer.GetBool(GamePlayHandler.DrawerOpen)) return false;
        foreach (var panel in panels)
            if (panel.ActiveInTree) return false;
        return true;
    }

    /// "87 KM/H" or "54 MPH": the vehicle's speed over the ground, whole units.
    public static string SpeedLabel(float metresPerSecond, SpeedUnit units = SpeedUnit.KilometresPerHour)
    {
        int shown = Shown(metresPerSecond, units);
        var kept = units == SpeedUnit.MilesPerHour ? MilesLabels.Value : KilometresLabels.Value;
        return (uint)shown < KeptSpeeds ? kept[shown] : Speed(shown, units);
    }

    /// Speed texts made once for the run, 0 to 999 of each unit, so the read-out makes no garbage as it moves.
    private const int KeptSpeeds = 1000;

    private static readonly Lazy<string[]> KilometresLabels = new(() => Labels(SpeedUnit.KilometresPerHour));
    private static readonly Lazy<string[]> MilesLabels = new(() => Labels(SpeedUnit.MilesPerHour));

    private static string[] Labels(SpeedUnit units)
    {
        var labels = new string[KeptSpeeds];
        for (int i = 0; i < labels.Length; i++) labels[i] = Speed(i, units);
        return labels;
    }

    private static string Speed(int shown, SpeedUnit units) =>
        shown.ToString(CultureInfo.InvariantCulture) + (units == SpeedUnit.MilesPerHour ? " MPH" : " KM/H");

    private static int Shown(float metresPerSecond, SpeedUnit units) =>
        (int)MathF.Round(MathF.Abs(metresPerSecond) * (units == SpeedUnit.MilesPerHour ? CameraSettings.MilesPerHourPerMetrePerSecond : 3.6f));

    private void ShowSpeed()
    {
        float speed = run.Vehicle?.Get<Platform.Physics.RigidBody>()?.Velocity.Length() ?? 0f;
        var units = SettingsStore.Of(Runtime).Current.Camera.Units;
        int shown = Shown(speed, units);
        if (shown == _shownSpeed && units == _shownUnits) return;
        _shownSpeed = shown;
        _shownUnits = units;
        speedText.Text = SpeedLabel(speed, units);
    }

    /// A car's block sits in the top-left corner; a bike's under the key help it draws there in
    /// window pixels while the help is shown, whose height in canvas units depends on the window.
    private void Layout()
    {
        bool health = healthBar.Enabled;
        healthRow.Active = health;
        block.SizeDelta = block.SizeDelta with { Y = blockHeight + (health ? healthRowHeight : 0f) };
        var corner = CarCorner;
        if (run.IsBike && run.Vehicle?.Get<BikeController>() is { KeyHelpShown: true } bike && Owner.GetInParents<Canvas>() is { } canvas)
        {
            float helpBottom = bike.KeyHelpRect(Runtime.Screen).Bottom / canvas.ScaleFor(Runtime.Screen);
            corner = corner with { Y = MathF.Max(corner.Y, helpBottom + UnderKeyHelp) };
        }
        block.AnchoredPosition = new Vector2(corner.X, -corner.Y);
    }

    private void PlaceMarker(float? share)
    {
        bestMarker.Owner.Active = share is not null;
        if (share is not { } s) return;
        bestMarker.AnchorMin = bestMarker.AnchorMin with { X = s };
        bestMarker.AnchorMax = bestMarker.AnchorMax with { X = s };
    }
}
