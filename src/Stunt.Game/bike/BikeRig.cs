using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// The bike's share of the gameplay scene: the "gameScenario" object with the input hub, the
/// keyboard and touch sources, the on-screen sticks and buttons and the gauges, the follow
/// camera on the driving camera, and the switch that brings them in when a bike is driven.
public static class BikeRig
{
    /// Tag of the player's vehicle, which the track objects look for.
    public const string PlayerTag = "Player";

    /// Layer of the bikes: the cars' layer, which the cameras' wall tests look through.
    public const int BikeLayer = CarRig.VehicleLayer;

    /// Layer of fallen riders; it does not meet the bikes' layer.
    public const int RagdollLayer = 9;

    /// Sizes of the on-screen controls, canvas units (1920 × 1080 reference).
    public static readonly Vector2 DriveStickSize = new(360f, 360f);
    public static readonly Vector2 ShiftStickSize = new(300f, 150f);
    public static readonly Vector2 ButtonSize = new(120f, 90f);

    /// Bottom of the drive stick, share of the screen height from the bottom: clear of the gauges.
    public const float DriveStickHeight = 0.33f;

    /// The button row's right end and top, canvas units in from the top-right corner (clear of
    /// the pause and settings buttons), and the gap between buttons.
    private const float ButtonRowRight = 310f;
    private const float ButtonRowTop = 50f;
    private const float ButtonGap = 16f;

    /// The buttons in their row along the top, left of the pause and settings buttons, left to
    /// right: name and caption.
    public static readonly IReadOnlyList<(string Name, string Caption)> Buttons =
    [
        (mobileControls.RearBrakeButton, "X"),
        (mobileControls.RestartButton, "R"),
        (mobileControls.FullRestartButton, "R full"),
        (mobileControls.EspButton, "ESP"),
        (mobileControls.ReverseButton, "REV"),
    ];

    /// The controls' look, the car's: white shapes, see-through, tinted by what they do.
    private static readonly Color PadColor = new(1f, 1f, 1f, 0.55f);
    private static readonly Color KnobColor = new(1f, 1f, 1f, 0.8f);

    private static readonly IReadOnlyDictionary<string, Color> ButtonColors = new Dictionary<string, Color>
    {
        [mobileControls.RearBrakeButton] = new(1f, 0.45f, 0.4f, 0.75f),
        [mobileControls.RestartButton] = new(1f, 0.85f, 0.35f, 0.75f),
        [mobileControls.FullRestartButton] = new(1f, 0.6f, 0.25f, 0.75f),
        [mobileControls.EspButton] = new(0.4f, 0.8f, 1f, 0.75f),
        [mobileControls.ReverseButton] = new(0.85f, 0.85f, 0.92f, 0.7f),
    };

    /// Builds "gameScenario" under <paramref name="canvasRoot"/> (an object in a canvas's tree),
    /// hidden: the hub, <see cref="keyboardControls"/>, <see cref="mobileControls"/>, the gauges and
    /// the on-screen controls named "Stick", "Button_X", "Button_R", "Button_Rf", "Button_E" and
    /// "Button_rev". Puts a disabled <see cref="camSwitcher"/> on <paramref name="drivingCamera"/>
    /// (its camera follows the bike; a second, orbiting camera is made beside it and kept off),
    /// and a <see cref="BikeDriveSwitch"/> that shows all of it while <paramref name="drivingPanel"/>
    /// is on screen and the vehicle shown is a bike. Returns the hub.
    public static controlHub BuildGameScenario(Scene scene, SceneObject canvasRoot, SceneObject drivingPanel, SceneObject drivingCamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(drivingPanel);
        ArgumentNullException.ThrowIfNull(drivingCamera);
        var back = drivingCamera.Get<Camera>() ?? throw new ArgumentException($"{drivingCamera.Name} has no camera to follow the bike with.", nameof(drivingCamera));

        // The switch runs before the sources each frame, so a press that takes the keyboard out
        // takes it out in the same frame.
        var switcher = scene.CreateObject("bikeDrive").Add<BikeDriveSwitch>();
        var scenario = canvasRoot.CreateChild(BikeController.HubObjectName);
        scenario.Active = false;
        scenario.Add<RectBox>(r => r.Fill());
        var hub = scenario.Add<controlHub>();
        scenario.Add<keyboardControls>();

        // The drive stick sits at the right above the gauges, which take the lower right of the
        // screen from 0.7 of its height down; it must stay in the right half, where it answers.
        var right = Stick(scenario, new Vector2(1f, DriveStickHeight), DriveStickSize, new Vector2(-40f, 0f));
        var left = Stick(scenario, new Vector2(0f, 0f), ShiftStickSize, new Vector2(60f, 10f));
        var mobile = scenario.Add<mobileControls>(m =>
        {
            m.bgImgJoyRight = right;
            m.bgImgJoyLeft = left;
        });
        for (int i = 0; i < Buttons.Count; i++) Button(scenario, Buttons[i].Name, Buttons[i].Caption, Buttons.Count - 1 - i);

        scenario.Add<SpeedoMeter>(s =>
        {
            s.GUIDashboard = BikeArt.SpeedDial;
            s.chronoTex = BikeArt.RpmDial;
            s.dashboardArrow = BikeArt.DialNeedle;
        });

        var around = drivingCamera.CreateChild("aroundCamera");
        around.Active = false;
        var aroundCamera = around.Add<Camera>(c => c.Enabled = false);
        var follow = drivingCamera.Add<camSwitcher>(c =>
        {
            c.Enabled = false;
            c.backCamera = back;
            c.aroundCamera = aroundCamera;
            c.currentCamera = back;
        });

        switcher.scenario = scenario;
        switcher.hub = hub;
        switcher.keyboard = scenario.Get<keyboardControls>()!;
        switcher.touch = mobile;
        switcher.drivingPanel = drivingPanel;
        switcher.follow = follow;
        return hub;
    }

    /// A stick: a see-through pad named "Stick" whose pivot is its bottom-right corner (the
    /// touch source's mapping needs it), with a knob as its first child. A square pad is the car
    /// joystick's ring; a wide one, a rounded frame.
    private static Image Stick(SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var pad = parent.CreateChild(mobileControls.StickName);
        pad.Add<RectBox>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = new Vector2(1f, 0f);
            r.SizeDelta = size;
            // Placed by its corner nearest the anchor; the pivot is always the bottom-right.
            r.AnchoredPosition = offset + new Vector2(anchor.X > 0.5f ? 0f : size.X, 0f);
        });
        var image = pad.Add<Image>(i =>
        {
            i.Sprite = size.X == size.Y ? ControlIcons.JoystickBase : UiSprites.Frame;
            i.Color = PadColor;
        });
        var knob = pad.CreateChild("Knob");
        knob.Add<RectBox>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Min(size.X, size.Y) * 0.45f, MathF.Min(size.X, size.Y) * 0.45f)));
        knob.Add<Image>(i =>
        {
            i.Sprite = ControlIcons.JoystickKnob;
            i.Color = KnobColor;
            i.RaycastTarget = false;
        });
        return image;
    }

    /// A button <paramref name="fromRight"/> places left of the rightmost one in the row.
    private static void Button(SceneObject parent, string name, string caption, int fromRight)
    {
        var button = parent.CreateChild(name);
        button.Add<RectBox>(r => r.Place(new Vector2(1f, 1f), ButtonSize, new Vector2(-ButtonRowRight - fromRight * (ButtonSize.X + ButtonGap), -ButtonRowTop)));
        button.Add<Image>(i =>
        {
            i.Sprite = UiSprites.Rounded;
            i.Color = ButtonColors[name];
        });
        var text = button.CreateChild("Caption");
        text.Add<RectBox>(r => r.Fill());
        text.Add<Label>(l =>
        {
            l.Text = caption;
            l.FontSize = 30;
            l.Bold = true;
            l.Color = Color.White;
            l.RaycastTarget = false;
        });
    }
}
