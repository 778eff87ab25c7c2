using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Cars;

/// An on-screen steering wheel: grab it anywhere and turn it about its centre. Turning it by
/// <see cref="lockAngle"/> either way is full lock; let go and it spins back to straight. A knob
/// on its rim shows where it is turned to.
public sealed class SteeringWheelControl : Behaviour, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// Turn of the wheel for full lock, degrees.
    public float lockAngle = 160f;

    /// How fast the wheel spins back when let go, degrees/s.
    public float returnRate = 540f;

    /// The knob on the rim; its box is moved to the wheel's turn.
    public RectBox? knob;

    /// Distance of the knob from the centre as a share of the wheel's radius.
    public float knobRadius = 0.78f;

    private float _angle;          // degrees, positive clockwise on screen (to the right)
    private float _grabAngle;      // pointer angle when grabbed
    private float _angleAtGrab;
    private bool _held;

    /// Steering, −1 (full left) to 1 (full right).
    public float Value => Math.Clamp(_angle / lockAngle, -1f, 1f);

    public void OnPointerPress(PointerEvent e)
    {
        _held = true;
        _grabAngle = PointerAngle(e.Position);
        _angleAtGrab = _angle;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (!_held) return;
        float turned = Angles.DeltaAngle(_grabAngle, PointerAngle(e.Position));
        _angle = Math.Clamp(_angleAtGrab + turned, -lockAngle, lockAngle);
        // Past the lock the grab point slides, so turning back answers at once.
        _grabAngle = PointerAngle(e.Position);
        _angleAtGrab = _angle;
    }

    public void OnPointerRelease(PointerEvent e) => _held = false;

    protected override void OnDisable()
    {
        _held = false;
        _angle = 0f;
        PlaceKnob();
    }

    protected override void OnUpdate()
    {
        if (!_held) _angle = Scalar.MoveTowards(_angle, 0f, returnRate * Clock.RealDeltaTime);
        PlaceKnob();
    }

    /// Angle of the pointer about the wheel's centre, degrees clockwise from straight up.
    private float PointerAngle(Vector2 screenPoint)
    {
        var box = Owner.Get<RectBox>();
        if (box is null || !box.ScreenToLocalPoint(screenPoint, out var local)) return 0f;
        var offset = local - Centre(box);
        return MathF.Atan2(offset.X, offset.Y) * (180f / MathF.PI);
    }

    /// The wheel's centre in its box's local coordinates (origin at the pivot).
    private static Vector2 Centre(RectBox box) => (new Vector2(0.5f, 0.5f) - box.Pivot) * box.Size;

    private void PlaceKnob()
    {
        if (knob is null || Owner.Get<RectBox>() is not { } box) return;
        float radians = _angle * (MathF.PI / 180f);
        float r = 0.5f * MathF.Min(box.Size.X, box.Size.Y) * knobRadius;
        knob.AnchoredPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * r;
    }
}
