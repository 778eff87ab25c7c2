namespace Stunt.Platform.Ui;

/// How a button or slider looks this frame.
public enum SelectableState
{
    Normal,

    /// The mouse is over it.
    Hover,

    /// A pointer pressed it and is still down over it.
    Pressed,

    /// Not interactable.
    Disabled,
}
