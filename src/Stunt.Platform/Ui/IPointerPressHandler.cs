namespace Stunt.Platform.Ui;

/// A component that wants pointer presses. A press goes to the nearest object, from the
/// topmost object under the pointer up through its parents, that has such a component.
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent e);
}
