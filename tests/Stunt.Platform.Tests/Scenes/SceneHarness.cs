using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// A headless runtime with one scene, built by the test, loaded and its log kept in memory.
internal sealed class SceneHarness
{
    /// One frame at 60 frames a second, s.
    public const float Frame = 1f / 60f;

    public SceneHarness(Action<Scene> build)
    {
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register("t", build);
        Runtime.LoadScene("t");
    }

    public Runtime Runtime { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scene!;

    public void Frames(int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(seconds);
    }

    /// Frames run until <paramref name="condition"/> holds after one; fails past <paramref name="limit"/>.
    public int FramesUntil(Func<bool> condition, int limit, float seconds = Frame)
    {
        for (int n = 1; n <= limit; n++)
        {
            Runtime.Tick(seconds);
            if (condition()) return n;
        }
        Assert.Fail($"condition still false after {limit} frames");
        return -1;
    }
}
