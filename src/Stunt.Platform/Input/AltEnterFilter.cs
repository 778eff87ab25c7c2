namespace Stunt.Platform.Input;

/// Keeps the window's Alt+Enter (fullscreen) from reaching the game as an Enter: an Enter that goes
/// down while Alt is held is held back until it comes up again, even if Alt is let go first, so no
/// button is pressed by it. A device source runs each frame through it.
public sealed class AltEnterFilter
{
    private bool _enterForWindow;

    public void Apply(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        bool enter = frame.IsKeyDown(Key.Enter);
        if (enter && (frame.IsKeyDown(Key.LeftAlt) || frame.IsKeyDown(Key.RightAlt))) _enterForWindow = true;
        else if (!enter) _enterForWindow = false;
        if (_enterForWindow) frame.SetKey(Key.Enter, false);
    }
}
