namespace Stunt.Platform.Input;

/// Keys and buttons the game can read. Gamepad buttons sit beside the keyboard so a binding
/// can say "confirm is Enter or pad A" in one place. The last six are the pad's analog controls
/// read as keys: each half of the left stick and each trigger is held once pushed past half way,
/// and <see cref="InputState.Value(Key)"/> gives how far.
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PadA, PadB, PadX, PadY, PadStart, PadBack, PadLeftBumper, PadRightBumper,
    PadUp, PadDown, PadLeft, PadRight,
    PadLeftTrigger, PadRightTrigger, PadStickLeft, PadStickRight, PadStickUp, PadStickDown,
    Delete, Insert, Minus, Equals, LeftBracket, RightBracket, Comma, Period, PageUp, PageDown, Home, End,

    /// The mouse's other buttons, held like keys (its main button is pointer 0).
    MouseRight, MouseMiddle,
}
