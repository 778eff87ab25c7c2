using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Where the box lands on the runtime's current screen. These walk up to the canvas each
/// call; per-frame drawing and hit tests lay the whole tree out once instead.
public sealed partial class RectBox
{
    /// The box's current size, canvas units (the anchor span follows the parent).
    public Vector2 Size => TryPlace(out var box, out _) ? box.Size : Vector2.Zero;

    /// The box in window pixels, top-left origin; empty when it is not under a canvas.
    public ScreenRect ScreenRect => TryPlace(out var box, out float scale)
        ? box.ToScreen(scale, Runtime.Screen.Height)
        : default;

    /// Converts a window point (pixels, top-left origin) into this box's local coordinates:
    /// canvas units, origin at the pivot, +X right, +Y up. Points outside the box convert too.
    /// False (and zero) only when the box is not under a canvas.
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        if (!TryPlace(out var box, out float scale))
        {
            local = Vector2.Zero;
            return false;
        }
        var canvasPoint = new Vector2(screenPoint.X, Runtime.Screen.Height - screenPoint.Y) / scale;
        local = canvasPoint - (box.Min + _pivot * box.Size);
        return true;
    }

    /// The window point (pixels, top-left origin) of a local point (canvas units from the pivot, +Y up).
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        if (!TryPlace(out var box, out float scale)) return Vector2.Zero;
        var canvasPoint = box.Min + _pivot * box.Size + local;
        return new Vector2(canvasPoint.X * scale, Runtime.Screen.Height - canvasPoint.Y * scale);
    }

    /// Whether the window point lies inside the box.
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    private bool TryPlace(out LayoutBox box, out float scale) => TryPlace(Owner, Runtime.Screen, out box, out scale);

    /// Lays out <paramref name="obj"/> by walking up to its canvas.
    private static bool TryPlace(SceneObject obj, ScreenSize screen, out LayoutBox box, out float scale)
    {
        if (obj.Get<Canvas>() is { } canvas)
        {
            scale = canvas.ScaleFor(screen);
            box = LayoutBox.ForCanvas(screen, scale);
            return true;
        }
        if (obj.Parent is null || !TryPlace(obj.Parent, screen, out box, out scale))
        {
            box = default;
            scale = 1f;
            return false;
        }
        if (obj.Get<RectBox>() is { } rect) box = rect.Layout(box);
        return true;
    }
}
