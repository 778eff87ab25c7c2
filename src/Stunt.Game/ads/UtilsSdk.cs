using System.Text;

namespace Stunt.Game.Ads;

/// The advertising layer's small services: the network check and its debug log.
public static class UtilsSdk
{
    private const string LogTag = "ads";

    /// The layer writes its debug lines (<see cref="Log"/>) while this is on.
    public static bool debugMode = true;

    /// True when the machine has a network to reach the ad server over.
    public static bool isInternetConnected() => HollvaneAds.Instance?.Runtime.Reachability.IsInternetReachable ?? false;

    /// A debug line of the layer, written while <see cref="debugMode"/> is on.
    public static void Log(string msg)
    {
        if (debugMode) Diagnostic(msg);
    }

    /// A diagnostic line, written whatever the debug mode. Control characters are escaped:
    /// the lines carry server text, which must not forge further lines of the log.
    internal static void Diagnostic(string msg)
    {
        if (HollvaneAds.Instance is not { } ads) return;
        ads.Runtime.Log.Log(LogTag, EscapeControls(msg ?? ""));
    }

    private static string EscapeControls(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
