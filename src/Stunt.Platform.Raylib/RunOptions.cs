using Stunt.Platform.Host;

namespace Stunt.Platform.Raylib;

/// What one run of the window does besides showing the game.
public sealed record RunOptions
{
    /// Plays this script one command step per drawn frame, each frame 1/60 s of game time;
    /// the run ends with the script (exit code 0, or 1 with the failure on the error writer).
    public AutomationRunner? Script { get; init; }

    /// Saves a picture here once <see cref="ScreenshotAfter"/> seconds have run, then ends the run.
    public string? ScreenshotPath { get; init; }

    /// Seconds of the runtime's real clock before the screenshot.
    public float ScreenshotAfter { get; init; } = 2f;

    public TextWriter Error { get; init; } = Console.Error;
}
