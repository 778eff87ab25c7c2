/*
 * Turns a key into the short text a player reads, through one switch and no state; the cells of
 * the controls page and the panel's clash message both show it.
 */
using Stunt.Platform.Input;

namespace Stunt.Game.Options;

/// Keys and pad controls as the options page names them.
public static class KeyNames
{
    /// <summary>
    /// The range arms count on the letters, the digits and the F keys each being consecutive in the
    /// enum, with Digit0 first: Digit2 less Digit0 is 2, shown as "2". PadA gives "A" just as the
    /// letter does, so the text alone does not tell a pad button from a key.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "—",
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Tab => "TAB",
        Key.Backspace => "BACKSPACE",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.PadA => "A",
        Key.PadB => "B",
        Key.PadX => "X",
        Key.PadY => "Y",
        Key.PadStart => "START",
        Key.PadBack => "BACK",
        Key.PadLeftBumper => "LB",
        Key.PadRightBumper => "RB",
        Key.PadUp => "D-PAD ↑",
        Key.PadDown => "D-PAD ↓",
        Key.PadLeft => "D-PAD ←",
        Key.PadRight => "D-PAD →",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        Key.PadStickLeft => "STICK ←",
        Key.PadStickRight => "STICK →",
        Key.PadStickUp => "STICK ↑",
        Key.PadStickDown => "STICK ↓",
        _ => key.ToString().ToUpperInvariant(),
    };
}
