using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// A walk that only lays the tree out.
internal readonly struct NoVisitor : IUiVisitor
{
    public void Visit(SceneObject obj, bool placed, in ScreenRect rect, float scale) { }
}
