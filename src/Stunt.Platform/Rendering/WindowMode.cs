namespace Stunt.Platform.Rendering;

/// How the game's window sits on the screen.
public enum WindowMode
{
    /// A framed window of the chosen size.
    Windowed,

    /// The monitor switched to the game alone, at the monitor's own size.
    Fullscreen,

    /// A frameless window over the whole monitor: fullscreen that switches away at once.
    Borderless,
}
