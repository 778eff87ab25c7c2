using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// A widget that puts something on screen: an <see cref="Image"/> or a <see cref="Label"/>.
public abstract class Graphic : Widget
{
    /// Base colour; a button or slider that targets this graphic multiplies its state tint in at draw time.
    public Color Color { get; set; } = Color.White;

    /// Whether the pointer can hit it. A graphic that is not a target lets presses through
    /// to whatever lies below.
    public abstract bool RaycastTarget { get; set; }

    /// The tint a selectable gave this graphic in the draw pass stamped <see cref="TintStamp"/>.
    internal Color Tint { get; set; } = Color.White;

    internal int TintStamp { get; set; }
}
