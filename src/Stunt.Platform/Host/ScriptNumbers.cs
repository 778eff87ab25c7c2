using System.Globalization;

namespace Stunt.Platform.Host;

/// The numbers an automation script may write. They are checked when the script is read, so a
/// line whose number nobody means (NaN, which every comparison lets through; infinity; an hour of
/// waiting; a drag off any screen) fails before anything runs, naming its line. The runner reads
/// its numbers through the same rules.
internal static class ScriptNumbers
{
    /// Longest wait a line may ask for, seconds of game time.
    public const float MaxWaitSeconds = 3600f;

    /// Longest drag a line may ask for along either axis, pixels (the largest window side).
    public const float MaxDragPixels = 16384f;

    public static float Seconds(string word) => Within(Finite(word), 0f, MaxWaitSeconds, word, "seconds");

    public static float Pixels(string word) => Within(Finite(word), -MaxDragPixels, MaxDragPixels, word, "pixels");

    /// A number that is finite: a float as the game stores it.
    public static float Finite(string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"not a number: {word}");
        if (!float.IsFinite(value)) throw new FormatException($"not a finite number: {word}");
        return value;
    }

    /// True with the value when <paramref name="word"/> is written as an integer (digits with an
    /// optional sign); false for any other word. An integer that does not fit 32 bits is an error,
    /// not a float, so a typo cannot change a key's type.
    public static bool TryInteger(string word, out int value)
    {
        value = 0;
        var digits = word.AsSpan(word.StartsWith('-') || word.StartsWith('+') ? 1 : 0);
        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9')) return false;
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            throw new FormatException($"{word} does not fit a 32-bit integer");
        return true;
    }

    /// Checks an unquoted preference value: an integer or a finite float.
    public static void CheckPrefValue(string word)
    {
        if (!TryInteger(word, out _)) Finite(word);
    }

    private static float Within(float value, float min, float max, string word, string unit) =>
        value >= min && value <= max
            ? value
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"wants {min} to {max} {unit}, not {word}"));
}
