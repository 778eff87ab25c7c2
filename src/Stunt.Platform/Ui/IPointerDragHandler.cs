namespace Stunt.Platform.Ui;

/// A component that wants the moves of a held pointer. The target is chosen at the press (the
/// nearest handler from the pressed object up) and keeps getting drags after the pointer leaves it.
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}
