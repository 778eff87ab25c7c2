using System.Globalization;
using Stunt.Game.Options;

namespace Stunt.Bench.Frames;

/// Command-line options of the frame benches.
internal static class Options
{
    public static int Int(string[] args, string name, int fallback, int least = 1)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0) return fallback;
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= least) return v;
        throw new ArgumentException($"{name} wants a whole number of at least {least}");
    }

    /// "--name on" or "--name off"; <paramref name="fallback"/> without the option.
    public static bool Flag(string[] args, string name, bool fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0) return fallback;
        if (i + 1 < args.Length && args[i + 1] is "on" or "off") return args[i + 1] == "on";
        throw new ArgumentException($"{name} wants on or off");
    }

    /// "--quality low|medium|high": the picture preset asked for, or null without the option.
    public static QualityPreset? Quality(string[] args)
    {
        int i = Array.IndexOf(args, "--quality");
        if (i < 0) return null;
        if (i + 1 < args.Length && Enum.TryParse<QualityPreset>(args[i + 1], ignoreCase: true, out var preset) && preset != QualityPreset.Custom) return preset;
        throw new ArgumentException("--quality wants low, medium or high");
    }
}
