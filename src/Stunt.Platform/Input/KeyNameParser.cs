namespace Stunt.Platform.Input;

/// Key names as people write them (in scripts, in the README): a letter, a digit "0" to "9", a
/// key's own name ("Space", "Escape", "F11", "RightShift"), or a common short form ("Esc",
/// "Shift", "Ctrl", "Alt", the arrows ↑ ↓ ← →). Case does not matter; a number that is no digit
/// names no key.
public static class KeyNameParser
{
    private static readonly Dictionary<string, Key> Short = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Return"] = Key.Enter,
        ["Shift"] = Key.LeftShift,
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Alt"] = Key.LeftAlt,
        ["Right Shift"] = Key.RightShift,
        ["Left Shift"] = Key.LeftShift,
        ["↑"] = Key.Up,
        ["↓"] = Key.Down,
        ["←"] = Key.Left,
        ["→"] = Key.Right,
        ["ArrowUp"] = Key.Up,
        ["ArrowDown"] = Key.Down,
        ["ArrowLeft"] = Key.Left,
        ["ArrowRight"] = Key.Right,
    };

    /// The key <paramref name="name"/> names; false for none (and for <see cref="Key.None"/>).
    public static bool TryParse(string name, out Key key)
    {
        ArgumentNullException.ThrowIfNull(name);
        name = name.Trim();
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }
        if (Short.TryGetValue(name, out key)) return true;
        // Only names: Enum.TryParse would take "2" as the key numbered 2.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key) || key == Key.None)
        {
            key = Key.None;
            return false;
        }
        return true;
    }
}
