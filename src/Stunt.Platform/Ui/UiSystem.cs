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
    private long _modalStamps;
    private ModalPanel? _front;
    private bool _frontPlaced;
    private (LayoutBox Box, float Scale, int ScreenHeight) _frontParent;

    internal UiSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// Runs after any button of the scene is clicked, by pointer, Enter or code, with the button:
    /// where the game hangs its click sound.
    public event Action<Button>? ButtonClicked;

    /// Runs when the mouse comes over a usable control it was not over the frame before.
    public event Action<Selectable>? Hovered;

    /// Clicks the topmost live, interactable button marked <see cref="Button.IsDefault"/>, as
    /// Enter does (only the dialog's while one is up). False when there is none.
    public bool Submit()
    {
        var finder = new TopmostControlsVisitor();
        WalkInput(Scene.Runtime.Screen, ref finder);
        return finder.DefaultButton?.Click() ?? false;
    }

    /// The back action Escape would run now: the topmost live one (the dialog's while one is up), or null.
    public BackAction? CurrentBackAction()
    {
        var finder = new TopmostControlsVisitor();
        WalkInput(Scene.Runtime.Screen, ref finder);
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

    /// Walks every live canvas's tree in draw order, the dialog on top last.
    private void Walk<TVisitor>(ScreenSize screen, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        WalkBelowFront(screen, ref visitor);
        WalkFront(ref visitor);
    }

    /// What takes input: the dialog on top while one is up, else every live canvas.
    private void WalkInput<TVisitor>(ScreenSize screen, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        if (FindFrontModal() is null)
        {
            WalkBelowFront(screen, ref visitor);
            return;
        }
        // Nothing beneath a dialog takes the pointer, Enter or Escape: that walk only finds its place.
        var placing = default(NoVisitor);
        WalkBelowFront(screen, ref placing);
        WalkFront(ref visitor);
    }

    /// Every live canvas's tree in draw order, leaving out the dialog on top (whose place it
    /// notes for <see cref="WalkFront"/>), the dialogs waiting under it, and the layers hidden
    /// under dialogs.
    private void WalkBelowFront<TVisitor>(ScreenSize screen, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        _front = FindFrontModal();
        _frontPlaced = false;
        var canvases = OrderedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.Owner.ActiveInTree) continue;
            float scale = canvas.ScaleFor(screen);
            WalkObject(canvas.Owner, LayoutBox.ForCanvas(screen, scale), isCanvas: true, scale, screen.Height, ref visitor);
        }
    }

    /// The dialog on top, in the place its parent gives it.
    private void WalkFront<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        if (_front is null || !_frontPlaced) return;
        var owner = _front.Owner;
        _frontPlaced = false;
        var (box, scale, height) = _frontParent;
        WalkSubtree(owner, box, owner.Get<Canvas>() is not null, scale, height, ref visitor);
    }

    private void WalkObject<TVisitor>(SceneObject obj, LayoutBox box, bool isCanvas, float scale, int screenHeight, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        if (!obj.ActiveInTree) return;
        if (_front is not null && obj.Get<HiddenUnderModal>() is not null) return;
        if (obj.Get<ModalPanel>() is { } modal)
        {
            if (modal != _front) return;
            _frontParent = (box, scale, screenHeight);
            _frontPlaced = true;
            return;
        }
        WalkSubtree(obj, box, isCanvas, scale, screenHeight, ref visitor);
    }

    private void WalkSubtree<TVisitor>(SceneObject obj, LayoutBox box, bool isCanvas, float scale, int screenHeight, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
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
