/*
 * Turns the command line into an immutable record that the program reads at start. Parse walks the
 * arguments left to right from the defaults, and each option yields a changed copy, so a repeated
 * option's last value wins. Options with a value fetch it through one helper that also moves the
 * index on, then check it where it has a range or form to keep. Bad input leaves as an
 * ArgumentException, which the program prints before returning 2.
 */
using System.Globalization;
using Stunt.Platform.Storage;

namespace Stunt.App;

/// The command line. Every option is optional; a bad one stops the App with one line naming it
/// (exit code 2).
internal sealed record LaunchOptions
{
    public const string Usage = """
        usage: Stunt.App [options]
          --windowed             open in a window (the options page's video mode, kept for later runs)
          --size WxH             window size in pixels (implies --windowed; kept like --windowed)
          --data-dir DIR         keep preferences, caches, logs and screenshots in DIR (made if missing)
          --verbose              write the debug log to standard error as well
          --headless             run without a window (with --script, or for --after seconds)
          --script FILE          play an automation script, headless or in the window
          --screenshot FILE      save a PNG after --after seconds, then quit
          --after SECONDS        when the screenshot is taken / how long a headless run lasts (default 2)
          --help                 this text
        """;

    /// <summary>
    /// Also set by --size. False leaves the saved video mode alone; it does not ask for full
    /// screen.
    /// </summary>
    public bool Windowed { get; init; }

    /// Window size asked for with --size, pixels; null keeps the one in the settings.
    public int? Width { get; init; }

    /// <summary>
    /// Set only together with Width, so both are null or both hold a checked size.
    /// </summary>
    public int? Height { get; init; }

    /// <summary>
    /// Null picks the per-user data folder.
    /// </summary>
    public string? DataDir { get; init; }

    public bool Verbose { get; init; }

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    /// Seconds.
    public float After { get; init; } = 2f;

    public bool Help { get; init; }

    /// <summary>
    /// Reading goes on after --help, so a bad option behind it still throws and no help is shown.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            o = arg switch
            {
                "--windowed" => o with { Windowed = true },
                "--verbose" => o with { Verbose = true },
                "--headless" => o with { Headless = true },
                "--help" or "-h" => o with { Help = true },
                "--size" => WithSize(o, Value(args, ref i, arg)),
                "--data-dir" => o with { DataDir = Folder(Value(args, ref i, arg)) },
                "--script" => o with { ScriptPath = Value(args, ref i, arg) },
                "--screenshot" => o with { ScreenshotPath = Value(args, ref i, arg) },
                "--after" => o with { After = Seconds(Value(args, ref i, arg)) },
                _ => throw new ArgumentException($"unknown option {arg}"),
            };
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.Headless && o.ScreenshotPath is not null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following option is not taken as the value: "--script --verbose" fails here. A single
        // dash passes, so "--after -5" is refused later, by Seconds.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{option} needs a value");
        // Steps onto the value; the loop's own i++ then goes past it to the next option.
        return args[++i];
    }

    /// A folder that can be the data folder; whether it can be written is found out at start.
    private static string Folder(string text) =>
        DataPaths.FolderProblem(text) is { } problem ? throw new ArgumentException($"--data-dir \"{text}\" {problem}") : text;

    private static LaunchOptions WithSize(LaunchOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs and spaces fail, and "800x600x2" fails by
        // having three parts.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
        {
            return o with { Width = w, Height = h, Windowed = true };
        }
        throw new ArgumentException($"--size wants WIDTHxHEIGHT between 320x200 and 16384x16384, not {text}");
    }

    /// <summary>
    /// Zero is accepted. NaN fails the s &gt;= 0 comparison, and infinity needs the IsFinite test.
    /// </summary>
    private static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s)
            ? s
            : throw new ArgumentException($"--after wants a number of seconds, not {text}");
}
