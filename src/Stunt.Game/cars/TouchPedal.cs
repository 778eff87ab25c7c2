using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Cars;

/// An on-screen button that counts as held from a pointer's press on it until that pointer lets
/// go, wherever it lets go. Several fingers may hold it at once. Its image dims while held.
public sealed class TouchPedal : Behaviour, IPointerPressHandler, IPointerReleaseHandler
{
    /// Colour of the image while held, multiplied in.
    public static readonly Color HeldTint = new(0.7f, 0.7f, 0.7f);

    public TouchControl control;

    private int _presses;
    private Color _idleColour = Color.White;

    public bool IsHeld => _presses > 0;

    /// 1 while held, else 0.
    public float Value => IsHeld ? 1f : 0f;

    protected override void OnStart()
    {
        if (Owner.Get<Image>() is { } image) _idleColour = image.Color;
    }

    public void OnPointerPress(PointerEvent e)
    {
        _presses++;
        Tint();
    }

    public void OnPointerRelease(PointerEvent e)
    {
        _presses = Math.Max(0, _presses - 1);
        Tint();
    }

    /// A hidden button hears no releases, so hiding it lets go.
    protected override void OnDisable()
    {
        _presses = 0;
        Tint();
    }

    private void Tint()
    {
        if (Owner.Get<Image>() is { } image) image.Color = IsHeld ? _idleColour * HeldTint : _idleColour;
    }
}
