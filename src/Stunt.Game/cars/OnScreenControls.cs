using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars;

/// The on-screen driving controls in four schemes (touch buttons, tilt, steering wheel,
/// joystick), and the game's two settings-drawer hooks: picking a control scheme and changing
/// the camera view both close the drawer first. The car reads <see cref="Current"/> while the
/// controls are on screen. <see cref="CarControlsLayout.Build"/> makes the widgets and wires them.
public sealed class OnScreenControls : Behaviour
{
    /// The settings drawer's animator; set in the scene.
    public Animator uianim = null!;

    /// The scheme a scene starts with.
    public ControlScheme startScheme = ControlScheme.TouchButtons;

    /// Widget groups, shown by scheme: the steering arrows, the pedals (all but the joystick),
    /// the wheel and the stick. Handbrake and boost belong to none and always show.
    public SceneObject? arrows;
    public SceneObject? pedals;
    public SceneObject? wheelGroup;
    public SceneObject? joystickGroup;

    public TouchPedal? steerLeft;
    public TouchPedal? steerRight;
    public TouchPedal? gas;
    public TouchPedal? brake;
    public TouchPedal? handbrake;
    public TouchPedal? boost;
    public SteeringWheelControl? wheel;
    public JoystickControl? joystick;

    /// Tilt on the desktop: the pointer this share of the screen width away from the middle
    /// is full lock.
    public float tiltRange = 0.35f;

    /// Tilt inside this share of full lock reads as straight.
    public float tiltDeadZone = 0.06f;

    private float _tilt;
    private bool _schemeApplied;

    public ControlScheme Scheme { get; private set; } = ControlScheme.TouchButtons;

    /// The controls as the widgets hold them now; nothing while the controls are not on screen.
    public CarInput Current => IsActiveAndEnabled ? Read() : CarInput.None;

    /// A control-scheme button of the drawer, with its scheme index 0 to 3: closes the drawer,
    /// switches the scheme and notes that the player has chosen one. Any other index only closes
    /// the drawer.
    public void ChooseControlScheme(int index)
    {
        CloseDrawer();
        if (!Enum.IsDefined((ControlScheme)index)) return;
        SetScheme((ControlScheme)index);
        SavedState.Of(Runtime).Store.WriteInt(PrefKeys.FirstController, 1);
    }

    /// The drawer's camera-view button: closes the drawer, then the active chase camera (if any)
    /// steps to its next view.
    public void ChangeCameraView()
    {
        CloseDrawer();
        Scene.FindComponent<ChaseCamera>()?.NextView();
    }

    /// Shows the widgets of <paramref name="scheme"/> and hides the others.
    public void SetScheme(ControlScheme scheme)
    {
        if (!Enum.IsDefined(scheme)) throw new ArgumentOutOfRangeException(nameof(scheme), scheme, "unknown control scheme");
        Scheme = scheme;
        _schemeApplied = true;
        SetShown(arrows, scheme == ControlScheme.TouchButtons);
        SetShown(pedals, scheme != ControlScheme.Joystick);
        SetShown(wheelGroup, scheme == ControlScheme.SteeringWheel);
        SetShown(joystickGroup, scheme == ControlScheme.Joystick);
    }

    protected override void OnStart()
    {
        if (!_schemeApplied) SetScheme(startScheme);
    }

    private CarInput Read()
    {
        float steer = Scheme switch
        {
            ControlScheme.TouchButtons => Held(steerRight) - Held(steerLeft),
            ControlScheme.Tilt => Tilt(),
            ControlScheme.SteeringWheel => wheel?.Value ?? 0f,
            _ => joystick?.Value.X ?? 0f,
        };
        float gasValue = Held(gas), brakeValue = Held(brake);
        if (Scheme == ControlScheme.Joystick)
        {
            float stick = joystick?.Value.Y ?? 0f;
            gasValue = MathF.Max(0f, stick);
            brakeValue = MathF.Max(0f, -stick);
        }
        return new CarInput(gasValue, brakeValue, steer, Held(handbrake), Held(boost)).Clamped();
    }

    /// The desktop's tilt: where the pointer sits across the screen. While the pointer is held
    /// down (on a pedal) the tilt keeps its last value, so pressing gas does not yank the wheel.
    private float Tilt()
    {
        var mouse = Input.Mouse;
        float width = Runtime.Screen.Width;
        if (!mouse.IsDown && width > 0f)
        {
            float across = (mouse.Position.X / width - 0.5f) / tiltRange;
            _tilt = MathF.Abs(across) < tiltDeadZone ? 0f : Math.Clamp(across, -1f, 1f);
        }
        return _tilt;
    }

    private static float Held(TouchPedal? pedal) => pedal is { IsActiveAndEnabled: true } p ? p.Value : 0f;

    private static void SetShown(SceneObject? group, bool shown)
    {
        if (group is not null) group.Active = shown;
    }

    private void CloseDrawer()
    {
        uianim.SetBool(GamePlayHandler.DrawerOpen, false);
        GamePlayHandler.tfunction = false;
    }
}
