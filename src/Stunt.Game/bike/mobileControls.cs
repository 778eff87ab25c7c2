using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// Fills the input hub from two on-screen joysticks and five buttons. The right stick (right
/// half of the screen) steers and drives, the left one (left half, lowest 170 px) shifts the
/// rider's weight; the buttons hold the rear brake and the restarts, toggle the stability aid
/// and ask for reverse. Any release lets go of everything but the stability aid.
///
/// It sits on the parent of the sticks and buttons, so presses on them come to it.
public sealed class mobileControls : Behaviour, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// Names of the objects a press is told apart by.
    public const string StickName = "Stick";
    public const string RearBrakeButton = "Button_X";
    public const string RestartButton = "Button_R";
    public const string FullRestartButton = "Button_Rf";
    public const string EspButton = "Button_E";
    public const string ReverseButton = "Button_rev";

    /// The left stick answers only below this height, pixels from the bottom of the screen.
    public const float LeftStickTop = 170f;

    public Image bgImgJoyRight = null!;
    public Image bgImgJoyLeft = null!;
    public Image joystickImg = null!;
    public Image joystickImgLeft = null!;

    /// Right stick: x steer, z throttle and brake; y stays 0.
    public Vector3 inputVector;

    /// Left stick: x sideways shift, z fore-aft shift.
    public Vector3 inputVectorLeft;

    /// Declared for the scene; the hub's flags of the same names are the ones used.
    public bool rearBrakeOn;
    public bool restartBike;

    public SceneObject ctrlHub = null!;
    public controlHub outsideControls = null!;

    protected override void OnStart()
    {
        ctrlHub = Scene.FindByName(BikeController.HubObjectName, includeHidden: true)!;
        outsideControls = ctrlHub.Get<controlHub>()!;
        joystickImg = bgImgJoyRight.Owner.Children[0].Get<Image>()!;
        joystickImgLeft = bgImgJoyLeft.Owner.Children[0].Get<Image>()!;
    }

    /// A pointer holds a stick or a button right now.
    public bool IsHeld { get; private set; }

    public void OnPointerPress(PointerEvent e)
    {
        IsHeld = true;
        string n = e.PressHit?.Name ?? "";
        var hub = outsideControls;
        if (n == StickName) OnPointerDrag(e);
        if (n == RearBrakeButton) hub.rearBrakeOn = true;
        if (n == RestartButton) hub.restartBike = true;
        if (n == FullRestartButton) hub.fullRestartBike = true;
        if (n == EspButton) hub.ESPMode = !hub.ESPMode;
        if (n == ReverseButton) hub.reverse = true;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        var hub = outsideControls;
        float half = (int)(e.Screen.Width / 2);
        var fromBottom = e.PositionFromBottomLeft;

        if (Stick(bgImgJoyRight, joystickImg, e.Position, out var right, fromBottom.X > half))
        {
            inputVector = right;
            hub.Vertical = inputVector.Z;
            hub.Horizontal = inputVector.X;
        }
        if (Stick(bgImgJoyLeft, joystickImgLeft, e.Position, out var left, fromBottom.X < half && fromBottom.Y < LeftStickTop))
        {
            inputVectorLeft = left;
            hub.VerticalMassShift = inputVectorLeft.Z;
            hub.HorizontalMassShift = inputVectorLeft.X;
        }
    }

    public void OnPointerRelease(PointerEvent e) => ReleaseAll();

    /// What a release does: both sticks and every button let go (the stability aid stays).
    public void ReleaseAll()
    {
        IsHeld = false;
        if (outsideControls is null) return;
        inputVector = Vector3.Zero;
        inputVectorLeft = Vector3.Zero;
        SetKnob(joystickImg, Vector2.Zero);
        SetKnob(joystickImgLeft, Vector2.Zero);
        var hub = outsideControls;
        hub.rearBrakeOn = false;
        hub.restartBike = false;
        hub.fullRestartBike = false;
        hub.reverse = false;
        hub.Vertical = 0f;
        hub.Horizontal = 0f;
        hub.VerticalMassShift = 0f;
        hub.HorizontalMassShift = 0f;
    }

    /// The stick value for a pointer at <paramref name="screenPoint"/> over a background whose
    /// pivot is its bottom-right corner: −1 … 1 each way across it, held to the unit disc, and
    /// the knob moved to match. False (nothing moved) when the point does not convert or
    /// <paramref name="inRegion"/> is false.
    private static bool Stick(Image background, Image knob, Vector2 screenPoint, out Vector3 value, bool inRegion)
    {
        value = Vector3.Zero;
        var box = background.RectBox!;
        if (!box.ScreenToLocalPoint(screenPoint, out var local) || !inRegion) return false;
        var size = box.Size;
        var p = local / size;
        value = new Vector3(2f * p.X + 1f, 0f, 2f * p.Y - 1f);
        if (value.Length() > 1f) value = Vector3.Normalize(value);
        SetKnob(knob, new Vector2(value.X * size.X * 0.5f, value.Z * size.Y * 0.5f));
        return true;
    }

    private static void SetKnob(Image knob, Vector2 position) => knob.RectBox!.AnchoredPosition = position;
}
