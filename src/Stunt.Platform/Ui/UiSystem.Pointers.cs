using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Pointer routing. A press goes to the nearest handler from the topmost hit up through its
/// parents (stopping at the canvas); that press fixes who gets the drags, the release and the
/// click, even after the pointer leaves them. A click needs the release over the same click
/// handler. Hover is the mouse's (pointer 0).
public sealed partial class UiSystem
{
    private readonly List<PointerTrack> _tracks = [];

    /// How <paramref name="selectable"/> looks as of the latest pointer pass.
    public SelectableState StateOf(Selectable selectable)
    {
        if (!selectable.Interactable) return SelectableState.Disabled;
        PointerTrack? mouse = null;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            if (t.Down && t.Pressed == selectable && t.Over == selectable) return SelectableState.Pressed;
            if (t.Id == 0) mouse = t;
        }
        if (mouse is not null && mouse.Over == selectable && (!mouse.Down || mouse.Pressed == selectable))
            return SelectableState.Hover;
        return SelectableState.Normal;
    }

    /// The topmost live object under a window point that catches the pointer, or null.
    public SceneObject? HitTest(Vector2 screenPoint, ScreenSize screen)
    {
        if (screen.IsEmpty) return null;
        var ray = new RaycastVisitor(screenPoint);
        WalkInput(screen, ref ray);
        return ray.Hit;
    }

    /// Routes this frame's pointer presses, drags and releases to the topmost target, then
    /// Enter (<see cref="Submit"/>) and Escape (<see cref="Back"/>).
    internal void ProcessPointers(InputState input, ScreenSize screen)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Seen = false;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++) Route(pointers[i], screen);
        _tracks.RemoveAll(static t => !t.Seen);

        if (input.WasPressed(Key.Enter)) Submit();
        if (input.WasPressed(Key.Escape)) Back();
    }

    private void Route(Pointer p, ScreenSize screen)
    {
        var track = TrackFor(p.Id);
        track.Seen = true;
        track.Hit = HitTest(p.Position, screen);
        var wasOver = track.Over;
        track.Over = NearestLive<Selectable>(track.Hit);
        if (p.Id == 0 && track.Over is { IsUsable: true } over && over != wasOver) NotifyHovered(over);

        if (p.WentDown)
        {
            track.Down = true;
            track.PressHit = track.Hit;
            track.PressTarget = HandlerFrom<IPointerPressHandler>(track.Hit);
            track.DragTarget = HandlerFrom<IPointerDragHandler>(track.Hit);
            track.ReleaseTarget = HandlerFrom<IPointerReleaseHandler>(track.Hit);
            track.ClickTarget = HandlerFrom<IPointerClickHandler>(track.Hit);
            track.Pressed = track.Over;
            Send<IPointerPressHandler>(track.PressTarget, EventFor(p, track, screen), static (h, e) => h.OnPointerPress(e));
        }
        else if (track.Down && p.IsDown)
        {
            if (p.Delta != Vector2.Zero)
                Send<IPointerDragHandler>(track.DragTarget, EventFor(p, track, screen), static (h, e) => h.OnPointerDrag(e));
        }
        else if (track.Down)
        {
            var e = EventFor(p, track, screen);
            var clickTarget = track.ClickTarget;
            bool overSameTarget = clickTarget is not null && HandlerFrom<IPointerClickHandler>(track.Hit) == clickTarget;
            Send<IPointerReleaseHandler>(track.ReleaseTarget, e, static (h, e) => h.OnPointerRelease(e));
            track.EndPress();
            if (overSameTarget) Send<IPointerClickHandler>(clickTarget, e, static (h, e) => h.OnPointerClick(e));
        }
    }

    private PointerTrack TrackFor(int id)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Id == id) return _tracks[i];
        var track = new PointerTrack(id);
        _tracks.Add(track);
        return track;
    }

    private static PointerEvent EventFor(Pointer p, PointerTrack track, ScreenSize screen) =>
        new(p.Id, p.Position, p.Delta, p.PressPosition, track.Hit, track.PressHit, screen);

    /// The nearest object from <paramref name="hit"/> up to its canvas with a live <typeparamref name="T"/>.
    private static SceneObject? HandlerFrom<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (HasLive<T>(o)) return o;
            if (o.Get<Canvas>() is not null) break;
        }
        return null;
    }

    /// The nearest live <typeparamref name="T"/> component from <paramref name="hit"/> up to its canvas.
    private static T? NearestLive<T>(SceneObject? hit) where T : Component
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && IsLive(t)) return t;
            if (o.Get<Canvas>() is not null) break;
        }
        return null;
    }

    private static bool HasLive<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => c switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Widget w => w.IsLive,
        _ => c.IsAttached && c.Owner.ActiveInTree,
    };

    /// Delivers to every live <typeparamref name="T"/> on <paramref name="target"/>; hidden
    /// targets get nothing, and a handler that throws is logged.
    private void Send<T>(SceneObject? target, in PointerEvent e, Action<T, PointerEvent> deliver) where T : class
    {
        if (target is null || !target.ActiveInTree) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                deliver(handler, e);
            }
            catch (Exception ex)
            {
                Scene.Runtime.Log.Log("ui", $"{components[i].GetType().Name} on {target.Name} threw {ex.GetType().Name} handling a pointer: {ex.Message}");
            }
        }
    }
}
