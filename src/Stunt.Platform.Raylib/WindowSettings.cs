namespace Stunt.Platform.Raylib;

/// How the window opens.
public sealed record WindowSettings
{
    public const string DefaultTitle = "Stunt Circuit";

    public string Title { get; init; } = DefaultTitle;

    /// Size of the window when it is not fullscreen, pixels.
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// Opens as a window of <see cref="Width"/> × <see cref="Height"/> instead of borderless fullscreen.
    public bool Windowed { get; init; }

    /// 4× multisampled edges. Costly on a software renderer (Mesa llvmpipe), free on most GPUs.
    public bool Antialias { get; init; } = true;

    /// Waits for the display's refresh between frames.
    public bool VSync { get; init; } = true;

    /// Passes raylib's own information lines through and logs the frame rate every few seconds.
    public bool Verbose { get; init; }

    /// Where F12 screenshots go.
    public string ScreenshotFolder { get; init; } = ".";

    public void Validate()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(Title);
        if (Width is < 320 or > 16384 || Height is < 200 or > 16384)
            throw new ArgumentException($"A window of {Width}x{Height} is outside 320x200 to 16384x16384.");
        ArgumentException.ThrowIfNullOrWhiteSpace(ScreenshotFolder);
    }
}
