using System.ComponentModel;
using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Stunt.Platform.Host;

/// What the game asks of the application around it: which platform runs, open a link, quit.
/// Links go to the system opener (xdg-open, open, explorer) as its single argument, started
/// directly and never through a shell; only well-formed http, https and store links get there.
public sealed partial class ApplicationServices
{
    /// The platform text the game compares against; the desktop takes the game's non-Android branches.
    public const string DesktopPlatform = "desktop";

    private const string LogTag = "app";

    private readonly DebugLog _log;
    private readonly Action<ProcessStartInfo> _launch;

    /// Opens links by starting the system opener.
    public ApplicationServices(DebugLog log)
        : this(log, StartDetached)
    {
    }

    /// Opens links through <paramref name="launch"/>, which gets the ready start info; tests pass a
    /// recorder so no process starts.
    public ApplicationServices(DebugLog log, Action<ProcessStartInfo> launch)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(launch);
        _log = log;
        _launch = launch;
    }

    public string Platform => DesktopPlatform;

    /// Set by <see cref="Quit"/>; the runtime reads it, saves the preferences and ends the loop.
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (!QuitRequested) _log.Log(LogTag, "quit requested");
        QuitRequested = true;
    }

    /// Hands an http or https link to the system opener; a store link "market://details?id=ID"
    /// opens the store's web page for ID. Anything else is refused with a log line. True when
    /// the opener was started.
    public bool OpenUrl(string url)
    {
        var target = ToOpenable(url, out var refusal);
        if (target is null)
        {
            _log.Log(LogTag, $"refused to open {Quote(url)}: {refusal}");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(target);
        try
        {
            _launch(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Log(LogTag, $"cannot start {start.FileName} for {target}: {e.Message}");
            return false;
        }
        _log.Log(LogTag, $"opened {target}");
        return true;
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    /// Starts the opener and lets it run on: disposing the handle does not stop the process, and
    /// .NET reaps it when it exits.
    private static void StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }

    private static string Quote(string? text) =>
        text is null ? "(null)" : $"\"{JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";
}
