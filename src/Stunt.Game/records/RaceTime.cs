using System.Globalization;

namespace Stunt.Game.Records;

/// Run times as the game keeps and shows them: whole milliseconds, shown as minutes, seconds and
/// hundredths ("0:42.37"). Hundredths are cut, not rounded, so a time never shows faster than it was.
public static class RaceTime
{
    /// Seconds to whole milliseconds, to the nearest; negative or non-finite times count as 0.
    public static int Milliseconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (int)Math.Min(int.MaxValue, Math.Round(seconds * 1000.0)) : 0;

    /// "0:42.37" for 42 370 to 42 379 ms; "12:05.00" past ten minutes.
    public static string Format(int milliseconds)
    {
        int ms = Math.Max(0, milliseconds);
        int minutes = ms / 60000;
        int seconds = ms / 1000 % 60;
        int hundredths = ms / 10 % 100;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{hundredths:00}");
    }

    public static string Format(double seconds) => Format(Milliseconds(seconds));
}
