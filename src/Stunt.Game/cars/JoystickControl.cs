using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Cars;

/// An on-screen stick: press inside its ring and drag. Across steers, up is gas and down is
/// brake (and reverse). It springs back to the middle when let go.
public sealed class JoystickControl : Behaviour, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// Stick values below this length read as the middle.
    public float deadZone = 0.12f;

    /// The knob; its box follows the stick.
    public RectBox? knob;

    private Vector2 _value;

    /// The stick, each axis −1..1, +Y up.
    public Vector2 Value => _value.Length() < deadZone ? Vector2.Zero : _value;

    public void OnPointerPress(PointerEvent e) => Follow(e.Position);

    public void OnPointerDrag(PointerEvent e) => Follow(e.Position);

    public void OnPointerRelease(PointerEvent e) => Centre();

    protected override void OnDisable() => Centre();

    private void Follow(Vector2 screenPoint)
    {
        var box = Owner.Get<RectBox>();
        if (box is null || !box.ScreenToLocalPoint(screenPoint, out var local)) return;
        float radius = 0.5f * MathF.Min(box.Size.X, box.Size.Y);
        if (radius <= 0f) return;
        var offset = (local - (new Vector2(0.5f, 0.5f) - box.Pivot) * box.Size) / radius;
        if (offset.Length() > 1f) offset = Vector2.Normalize(offset);
        _value = offset;
        if (knob is not null) knob.AnchoredPosition = offset * radius;
    }

    private void Centre()
    {
        _value = Vector2.Zero;
        if (knob is not null) knob.AnchoredPosition = Vector2.Zero;
    }
}
