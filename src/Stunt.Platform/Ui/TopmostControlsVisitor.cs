using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Finds what Enter and Escape act on: the topmost usable default button and the topmost live back action.
internal struct TopmostControlsVisitor : IUiVisitor
{
    public Button? DefaultButton { get; private set; }

    public BackAction? BackAction { get; private set; }

    public void Visit(SceneObject obj, bool placed, in ScreenRect rect, float scale)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button { IsDefault: true, IsUsable: true } button:
                    DefaultButton = button;
                    break;
                case BackAction { IsLive: true } back:
                    BackAction = back;
                    break;
            }
        }
    }
}
