using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Rendering;

/// A runtime with one scene built by the test, loaded and ready to tick.
internal static class TestScene
{
    public const float Frame = 1f / 60f;

    public static (Runtime Runtime, Scene Scene) Load(Action<Scene> build)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("render-test", build);
        runtime.LoadScene("render-test");
        return (runtime, runtime.Scene!);
    }

    /// Runs whole frames of <see cref="Frame"/> covering <paramref name="seconds"/>.
    public static void Run(Runtime runtime, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }
}
