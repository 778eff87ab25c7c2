namespace Stunt.Platform.Ui;

/// A component that wants to know when a pointer that pressed on it lets go, wherever that happens.
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent e);
}
