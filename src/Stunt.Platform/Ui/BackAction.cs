using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// What Escape does while this object is on screen: the topmost live back action in a canvas's
/// tree runs (see <see cref="UiSystem.Back"/>). Put one on each panel that has a way back
/// (pause on the driving controls, resume on the pause panel, back on a level list).
public sealed class BackAction : Component
{
    /// The operation to run; nothing happens while it is null.
    public Action? Handler { get; set; }

    public bool Enabled { get; set; } = true;

    internal bool IsLive => Enabled && Handler is not null && IsAttached && Owner.ActiveInTree;
}
