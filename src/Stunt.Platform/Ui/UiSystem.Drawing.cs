namespace Stunt.Platform.Ui;

/// The draw list: what the binding paints after the 3D scene and before the immediate GUI.
public sealed partial class UiSystem
{
    private int _tintStamp;

    /// Where the dialog on top begins in the latest draw list: the items from here on are its
    /// own, to be painted over the immediate GUI as well; the list's length when no dialog is up.
    public int FrontLayerStart { get; private set; }

    /// Fills <paramref name="items"/> (cleared first) with this frame's live widgets in draw
    /// order, rects in window pixels and colours with their controls' state tints applied; the
    /// dialog on top comes last, from <see cref="FrontLayerStart"/>. Allocates nothing once the
    /// list has grown to the scene's size.
    public void CollectDrawList(ScreenSize screen, List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        FrontLayerStart = 0;
        if (screen.IsEmpty) return;
        StampTints();
        var draw = new DrawVisitor(items, _tintStamp);
        WalkBelowFront(screen, ref draw);
        FrontLayerStart = items.Count;
        WalkFront(ref draw);
    }

    /// Gives each live control's target graphic its state tint for this pass.
    private void StampTints()
    {
        _tintStamp++;
        var selectables = Scene.Registry<Selectable>();
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.IsLive || s.EffectiveTargetGraphic is not { } target) continue;
            target.Tint = s.Tints.For(StateOf(s));
            target.TintStamp = _tintStamp;
        }
    }
}
