using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// A runtime with one small scene of the test's own, loaded and ready for frames.
internal sealed class TrackRig
{
    public const float Frame = 1f / 60f;

    public TrackRig(Action<Scene> build)
    {
        var log = new DebugLog();
        log.AddSink(Lines);
        Runtime = new Runtime(log);
        Runtime.Scenes.Register("t", s => build(s));
        Runtime.LoadScene("t");
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Lines { get; } = new();

    public Scene Scene => Runtime.Scene!;

    public void Frames(int count, float seconds = Frame)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(seconds);
    }

    /// Frames of 1/60 s of real time until <paramref name="seconds"/> have passed.
    public void Run(float seconds) => Runtime.RunFor(seconds, Frame);

    public int LinesContaining(string fragment) => Lines.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
