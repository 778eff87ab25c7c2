using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Dialogs: which one is up, and what that leaves of the rest of the UI.
public sealed partial class UiSystem
{
    /// The dialog on top now: of the shown <see cref="ModalPanel"/>s the one shown last; null when none is up.
    public ModalPanel? FrontModal => FindFrontModal();

    /// Whether <paramref name="obj"/> is on screen: shown with all its parents, not a dialog
    /// waiting under another (nor inside one), and not in a layer hidden under the dialog that is up.
    public bool IsShown(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.ActiveInTree) return false;
        var front = FindFrontModal();
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<ModalPanel>() is { } modal && modal != front) return false;
            if (front is not null && o.Get<HiddenUnderModal>() is not null) return false;
        }
        return true;
    }

    /// Whether <paramref name="obj"/> can take the pointer, keys and focus now: on screen, and
    /// inside the dialog that is up, if one is.
    public bool TakesInput(SceneObject obj)
    {
        if (!IsShown(obj)) return false;
        var front = FindFrontModal();
        return front is null || obj == front.Owner || obj.IsUnder(front.Owner);
    }

    internal long NextModalStamp() => ++_modalStamps;

    private ModalPanel? FindFrontModal()
    {
        var all = Scene.Registry<ModalPanel>();
        ModalPanel? front = null;
        for (int i = 0; i < all.Count; i++)
        {
            var m = all[i];
            if (m.IsLive && (front is null || m.ShownAt > front.ShownAt)) front = m;
        }
        return front;
    }
}
