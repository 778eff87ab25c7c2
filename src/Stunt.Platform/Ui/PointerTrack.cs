using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// What the UI remembers about one pointer between frames: what it is over, and while it is
/// held, who got its press and so receives its drags, release and click.
internal sealed class PointerTrack(int id)
{
    public int Id { get; } = id;

    public bool Seen { get; set; }

    public bool Down { get; set; }

    /// The topmost hit under the pointer this frame.
    public SceneObject? Hit { get; set; }

    /// The nearest control from <see cref="Hit"/> up: hover and the pressed look.
    public Selectable? Over { get; set; }

    public SceneObject? PressHit { get; set; }

    public SceneObject? PressTarget { get; set; }

    public SceneObject? DragTarget { get; set; }

    public SceneObject? ReleaseTarget { get; set; }

    public SceneObject? ClickTarget { get; set; }

    public Selectable? Pressed { get; set; }

    public void EndPress()
    {
        Down = false;
        PressHit = PressTarget = DragTarget = ReleaseTarget = ClickTarget = null;
        Pressed = null;
    }
}
