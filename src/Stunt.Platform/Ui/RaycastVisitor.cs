using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Finds the topmost live graphic that catches the pointer at a point: the last one in draw order.
internal struct RaycastVisitor(Vector2 point) : IUiVisitor
{
    public SceneObject? Hit { get; private set; }

    public void Visit(SceneObject obj, bool placed, in ScreenRect rect, float scale)
    {
        if (!placed || !rect.Contains(point)) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true })
            {
                Hit = obj;
                return;
            }
        }
    }
}
