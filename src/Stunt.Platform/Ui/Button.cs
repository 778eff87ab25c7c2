using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// A control that runs its click listeners when tapped: pressed and released over the same
/// button while it is interactable. Enter clicks the topmost live button marked
/// <see cref="IsDefault"/> (see <see cref="UiSystem.Submit"/>).
public sealed class Button : Selectable, IPointerPressHandler, IPointerClickHandler
{
    public UiEvent Clicked { get; private set; } = new();

    /// Answers Enter when it is the topmost live default button.
    public bool IsDefault { get; set; }

    public void AddListener(Action listener) => Clicked.AddListener(listener);

    public void RemoveListener(Action listener) => Clicked.RemoveListener(listener);

    /// Clicks as a tap would: runs the listeners when the button is live and interactable
    /// (a listener that throws is logged). False when it did nothing.
    public bool Click()
    {
        if (!IsUsable) return false;
        Clicked.InvokeGuarded(Runtime.Log, Owner.Name);
        Scene.Ui.NotifyClicked(this);
        return true;
    }

    protected override Graphic? DefaultTargetGraphic => Owner.Get<Graphic>();

    // Taking the press keeps it from reaching handlers further up; the look comes from the UI's state.
    void IPointerPressHandler.OnPointerPress(PointerEvent e) { }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnCopied(Component original) => Clicked = Clicked.Clone();
}
