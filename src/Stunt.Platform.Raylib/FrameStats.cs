namespace Stunt.Platform.Raylib;

/// What the last frame drew, for the benchmark and the verbose log.
public sealed class FrameStats
{
    /// GL draw calls submitted: mesh parts, sky passes, particle and UI batches.
    public int DrawCalls { get; internal set; }

    public int Triangles { get; internal set; }

    /// Renderers left out because their bounds were out of every camera's view.
    public int Culled { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
    }
}
