using System.Globalization;

namespace Stunt.Game.Records;

/// Run times as the game keeps and shows them: whole milliseconds, shown as minutes, seconds and
/// hundredths ("0:42.37"). Hundredths are cut, not rounded, so a time never shows faster than it was.
public static class RaceTime
{
    /// Hundredths whose texts are made once for the run (the first ten minutes, about 2.5 MB): the
    /// driving HUD shows a new time every frame, and its clock should make no garbage. The
    /// start-up warm-up makes them on a spare core.
    private const int KeptHundredths = 60_000;

    private static readonly Lazy<string[]> Kept = new(() =>
    {
        var texts = new string[KeptHundredths];
        for (int i = 0; i < texts.Length; i++) texts[i] = Compose(i * 10);
        return texts;
    });

    /// Seconds to whole milliseconds, to the nearest; negative or non-finite times count as 0.
    public static int Milliseconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (int)Math.Min(int.MaxValue, Math.Round(seconds * 1000.0)) : 0;

    /// "0:42.37" for 42 370 to 42 379 ms; "12:05.00" past ten minutes.
    public static string Format(int milliseconds)
    {
        int ms = Math.Max(0, milliseconds);
        return ms / 10 < KeptHundredths ? Kept.Value[ms / 10] : Compose(ms);
    }

    private static string Compose(int ms)
    {
        int minutes = ms / 60000;
        int seconds = ms / 1000 % 60;
        int hundredths = ms / 10 % 100;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{hundredths:00}");
    }

    public static string Format(double seconds) => Format(Milliseconds(seconds));
}
