/*
 * Builds the driving widgets as children of a panel, then adds one OnScreenControls component to
 * that panel and hands it the finished pieces. Widget makes a placed image, and Pedal adds the
 * touch behaviour for one control to it. Steering is built in three forms, arrows, wheel and
 * joystick, each in its own group over the same bottom-left corner. Nothing is hidden here: the
 * start scheme is only passed on to the component.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Cars;

/// Lays out the on-screen driving controls under a panel (canvas units of the 1920×1080
/// reference screen): steering on the left, pedals on the right, handbrake beside them and
/// boost above the gas. Mouse clicks work them as touches do.
public static class CarControlsLayout
{
    /// <summary>
    /// Shared by the arrows, the wheel and the joystick base; alpha below 1 lets the scene show
    /// through, and the two knobs use higher alphas to stand out.
    /// </summary>
    private static readonly Color Steering = new(1f, 1f, 1f, 0.55f);
    private static readonly Color GasColour = new(0.45f, 0.95f, 0.5f, 0.7f);
    private static readonly Color BrakeColour = new(1f, 0.45f, 0.4f, 0.7f);
    private static readonly Color HandbrakeColour = new(1f, 0.85f, 0.35f, 0.65f);
    private static readonly Color BoostColour = new(0.4f, 0.8f, 1f, 0.7f);

    /// Builds the controls under <paramref name="panel"/> and returns their component, which sits
    /// on the panel. <paramref name="drawer"/> is the settings drawer's animator.
    public static OnScreenControls Build(SceneObject panel, Animator drawer, ControlScheme startScheme = ControlScheme.TouchButtons)
    {
        // All checks come before the first child is created, so a bad argument leaves the panel
        // unchanged.
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(drawer);
        if (!Enum.IsDefined(startScheme)) throw new ArgumentOutOfRangeException(nameof(startScheme), startScheme, "unknown control scheme");

        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1f, 0f);

        var arrows = panel.CreateChild("Arrows");
        var left = Pedal(arrows, "SteerLeft", TouchControl.SteerLeft, ControlIcons.Arrow(right: false), Steering, bottomLeft, new(190f, 190f), new(50f, 50f));
        // 280 is the left arrow's offset 50 plus its width 190 plus a gap of 40.
        var right = Pedal(arrows, "SteerRight", TouchControl.SteerRight, ControlIcons.Arrow(right: true), Steering, bottomLeft, new(190f, 190f), new(280f, 50f));

        var pedals = panel.CreateChild("Pedals");
        // Offsets from the right-hand anchor are negative to reach inwards: gas takes 50 + 170 =
        // 220, and 30 more gives the brake's 250.
        var brake = Pedal(pedals, "Brake", TouchControl.Brake, ControlIcons.Pedal, BrakeColour, bottomRight, new(170f, 230f), new(-250f, 50f));
        var gas = Pedal(pedals, "Gas", TouchControl.Gas, ControlIcons.Pedal, GasColour, bottomRight, new(170f, 300f), new(-50f, 50f));

        // Handbrake and boost hang directly on the panel, so hiding a steering or pedal group does
        // not hide them.
        var handbrake = Pedal(panel, "Handbrake", TouchControl.Handbrake, ControlIcons.HandbrakeIcon, HandbrakeColour, bottomRight, new(150f, 150f), new(-450f, 50f));
        // 390 clears the gas pedal: its offset 50 plus its height 300 plus 40.
        var boost = Pedal(panel, "Boost", TouchControl.Boost, ControlIcons.BoostIcon, BoostColour, bottomRight, new(150f, 150f), new(-60f, 390f));

        var wheelGroup = panel.CreateChild("WheelGroup");
        var wheelObject = Widget(wheelGroup, "SteeringWheel", ControlIcons.Wheel, Steering, bottomLeft, new(340f, 340f), new(50f, 50f));
        var wheelKnob = Widget(wheelObject, "Knob", ControlIcons.JoystickKnob, new Color(1f, 0.85f, 0.35f, 0.9f), new(0.5f, 0.5f), new(56f, 56f), Vector2.Zero);
        // The knob lies over the wheel, so it must not catch the pointer itself; presses on it are
        // left to the wheel.
        wheelKnob.Get<Image>()!.RaycastTarget = false;
        var wheel = wheelObject.Add<SteeringWheelControl>(w => w.knob = wheelKnob.Get<RectBox>());

        var joystickGroup = panel.CreateChild("JoystickGroup");
        var stickObject = Widget(joystickGroup, "Joystick", ControlIcons.JoystickBase, Steering, bottomLeft, new(340f, 340f), new(60f, 60f));
        var stickKnob = Widget(stickObject, "Knob", ControlIcons.JoystickKnob, new Color(1f, 1f, 1f, 0.8f), new(0.5f, 0.5f), new(130f, 130f), Vector2.Zero);
        stickKnob.Get<Image>()!.RaycastTarget = false;
        var joystick = stickObject.Add<JoystickControl>(j => j.knob = stickKnob.Get<RectBox>());

        // Added last because the callback needs every widget above to exist already.
        return panel.Add<OnScreenControls>(c =>
        {
            c.uianim = drawer;
            c.startScheme = startScheme;
            c.arrows = arrows;
            c.pedals = pedals;
            c.wheelGroup = wheelGroup;
            c.joystickGroup = joystickGroup;
            c.steerLeft = left;
            c.steerRight = right;
            c.gas = gas;
            c.brake = brake;
            c.handbrake = handbrake;
            c.boost = boost;
            c.wheel = wheel;
            c.joystick = joystick;
        });
    }

    private static TouchPedal Pedal(SceneObject parent, string name, TouchControl control, Sprite sprite, Color colour, Vector2 anchor, Vector2 size, Vector2 offset) =>
        Widget(parent, name, sprite, colour, anchor, size, offset).Add<TouchPedal>(p => p.control = control);

    private static SceneObject Widget(SceneObject parent, string name, Sprite sprite, Color colour, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var o = parent.CreateChild(name);
        o.Add<RectBox>(r => r.Place(anchor, size, offset));
        o.Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
        });
        return o;
    }
}
