using Stunt.Platform.Input;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// The scene's retained UI: canvases, layout and pointer routing. (Filled in by the UI layer.)
public sealed class UiSystem
{
    internal UiSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// Routes this frame's pointer presses, drags and releases to the topmost target.
    internal void ProcessPointers(InputState input, ScreenSize screen) { }
}
