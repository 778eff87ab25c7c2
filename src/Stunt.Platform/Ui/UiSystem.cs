using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// The scene's retained UI: canvases and their trees, pointer routing, Enter and Escape, and
/// the draw list the binding paints each frame.
///
/// Order everywhere is draw order: canvases by sort order (ties in creation order), then each
/// canvas's tree depth first, parents before children, later siblings on top. Hidden objects
/// and everything under them are skipped: they neither draw nor receive pointer events.
public sealed partial class UiSystem
{
    private readonly List<Canvas> _canvasOrder = [];

    internal UiSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// Runs after any button of the scene is clicked, by pointer, Enter or code, with the button:
    /// where the game hangs its click sound.
    public event Action<Button>? ButtonClicked;

    /// Runs when the mouse comes over a usable control it was not over the frame before.
    public event Action<Selectable>? Hovered;

    /// Clicks the topmost live, interactable button marked <see cref="Button.IsDefault"/>, as
    /// Enter does. False when there is none.
    public bool Submit()
    {
        var finder = new TopmostControlsVisitor();
        Walk(Scene.Runtime.Screen, ref finder);
        return finder.DefaultButton?.Click() ?? false;
    }

    /// The back action Escape would run now: the topmost live one, or null.
    public BackAction? CurrentBackAction()
    {
        var finder = new TopmostControlsVisitor();
        Walk(Scene.Runtime.Screen, ref finder);
        return finder.BackAction;
    }

    /// Runs the topmost live <see cref="BackAction"/>, as Escape does (a handler that throws is
    /// logged). False when there is none.
    public bool Back()
    {
        if (CurrentBackAction() is not { } back) return false;
        try
        {
            back.Handler!();
        }
        catch (Exception e)
        {
            Scene.Runtime.Log.Log("ui", $"back action on {back.Name} threw {e.GetType().Name}: {e.Message}");
        }
        return true;
    }

    internal void NotifyClicked(Button button)
    {
        try
        {
            ButtonClicked?.Invoke(button);
        }
        catch (Exception e)
        {
            Scene.Runtime.Log.Log("ui", $"a click listener threw {e.GetType().Name}: {e.Message}");
        }
    }

    private void NotifyHovered(Selectable selectable)
    {
        try
        {
            Hovered?.Invoke(selectable);
        }
        catch (Exception e)
        {
            Scene.Runtime.Log.Log("ui", $"a hover listener threw {e.GetType().Name}: {e.Message}");
        }
    }

    /// Walks every live canvas's tree in draw order.
    private void Walk<TVisitor>(ScreenSize screen, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        var canvases = OrderedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.Owner.ActiveInTree) continue;
            float scale = canvas.ScaleFor(screen);
            WalkObject(canvas.Owner, LayoutBox.ForCanvas(screen, scale), isCanvas: true, scale, screen.Height, ref visitor);
        }
    }

    private static void WalkObject<TVisitor>(SceneObject obj, LayoutBox box, bool isCanvas, float scale, int screenHeight, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        if (!obj.ActiveInTree) return;
        bool placed = isCanvas;
        // A RectBox on the canvas's own object is ignored: the canvas is the whole window.
        if (!isCanvas && obj.Get<RectBox>() is { } rect)
        {
            box = rect.Layout(box);
            placed = true;
        }
        visitor.Visit(obj, placed, box.ToScreen(scale, screenHeight), scale);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Get<Canvas>() is null) WalkObject(child, box, isCanvas: false, scale, screenHeight, ref visitor);
        }
    }

    /// The scene's canvases by sort order, ties by creation; a reused list.
    private List<Canvas> OrderedCanvases()
    {
        var all = Scene.Registry<Canvas>();
        _canvasOrder.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            int at = _canvasOrder.Count;
            while (at > 0 && Before(c, _canvasOrder[at - 1])) at--;
            _canvasOrder.Insert(at, c);
        }
        return _canvasOrder;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Owner.Order < b.Owner.Order;
}
