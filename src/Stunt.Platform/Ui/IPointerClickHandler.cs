namespace Stunt.Platform.Ui;

/// A component that wants taps: a press and a release over the same handler object.
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
