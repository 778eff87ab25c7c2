using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// A UI piece that sits next to a <see cref="Ui.RectBox"/>. Switched off, it neither draws
/// nor takes part in pointer handling, while its object stays shown.
public abstract class Widget : Component
{
    public bool Enabled { get; set; } = true;

    /// The box this widget fills; null when the object has none (then it draws nothing).
    public RectBox? RectBox => Owner.Get<RectBox>();

    /// Enabled, on an object shown with all its parents.
    public bool IsLive => Enabled && IsAttached && Owner.ActiveInTree;
}
