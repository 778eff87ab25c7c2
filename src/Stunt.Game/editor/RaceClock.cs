/*
 * Turns seconds or milliseconds into minutes, seconds and hundredths, cutting off any smaller
 * remainder.
 */
using System.Globalization;

namespace Stunt.Game.Editor;

/// Race times as the editor shows them: "0:42.37".
public static class RaceClock
{
    public static string Format(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        // 42.379 s gives 4237 hundredths, hence "0:42.37"; rounding would show "0:42.38".
        int hundredths = (int)MathF.Floor(seconds * 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    public static string FormatMs(int milliseconds) => Format(milliseconds / 1000f);
}
