using System.Globalization;

namespace Stunt.Game.Replay;

/// Run times as the game shows them: minutes, seconds and hundredths, "0:42.37".
public static class RunTimeText
{
    public static string Of(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        int hundredths = (int)MathF.Floor(seconds * 100f + 1e-3f);
        int minutes = hundredths / 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{hundredths % 6000 / 100:00}.{hundredths % 100:00}");
    }
}
