using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// A dialog that takes the screen while it is shown: the pause, fail and completion panels, the
/// options page, a confirmation. One is up at a time: of several shown, the one shown last is
/// drawn, over everything else of every canvas (and over the immediate GUI), and it alone takes
/// the pointer, Enter, Escape and the focus. The others wait, undrawn, until it goes; layers
/// marked <see cref="HiddenUnderModal"/> are not drawn while any is up. What the dialog leaves
/// of the screen is drawn beneath it as before, so a dialog with a dimming backdrop dims it.
public sealed class ModalPanel : Component
{
    /// When it was last shown, in the scene's order of showings: the latest is on top.
    internal long ShownAt { get; private set; }

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);

    protected internal override void OnLiveChanged(bool live)
    {
        if (live) ShownAt = Scene.Ui.NextModalStamp();
    }

    internal bool IsLive => IsAttached && Owner.ActiveInTree;
}
