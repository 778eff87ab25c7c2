namespace Stunt.Platform.Input;

/// Fills the raw state of a frame: the device in a window, a script in tests and automation.
public interface IInputSource
{
    void Poll(InputFrame frame);
}
