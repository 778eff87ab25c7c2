namespace Stunt.Platform.Ui;

/// A control the player can use: a <see cref="Button"/> or a <see cref="Slider"/>. It shows its
/// state by tinting one graphic. A control that is not interactable still catches the pointer
/// (it does not let presses through to what lies below) but does nothing with it.
public abstract class Selectable : Widget
{
    private SelectableTints _tints = SelectableTints.Default;

    public bool Interactable { get; set; } = true;

    public SelectableTints Tints
    {
        get => _tints;
        set => _tints = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// The graphic that takes the state tint; null uses <see cref="DefaultTargetGraphic"/>.
    public Graphic? TargetGraphic { get; set; }

    /// How it looks as of the latest pointer pass.
    public SelectableState State => Scene.Ui.StateOf(this);

    /// Enabled, on a shown object, and interactable.
    public bool IsUsable => IsLive && Interactable;

    internal Graphic? EffectiveTargetGraphic => TargetGraphic ?? DefaultTargetGraphic;

    /// A button tints its own graphic, a slider its handle's.
    protected abstract Graphic? DefaultTargetGraphic { get; }

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);
}
