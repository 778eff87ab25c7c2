using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// One recorded immediate-GUI draw. <see cref="Rect"/> is in GUI coordinates (window pixels,
/// top-left origin); the binding maps its corners through <see cref="Matrix"/> to the screen.
public readonly record struct GuiCommand
{
    public GuiCommandKind Kind { get; init; }

    public ScreenRect Rect { get; init; }

    /// The GUI colour when the command was recorded.
    public Color Tint { get; init; }

    /// The GUI matrix when the command was recorded.
    public Matrix3x2 Matrix { get; init; }

    /// Labels and boxes; null for textures.
    public string? Text { get; init; }

    /// Labels and boxes; null for textures.
    public GuiStyle? Style { get; init; }

    /// Textures; null for labels and boxes.
    public Texture? Texture { get; init; }

    /// The text's final colour: the style's, times the GUI colour.
    public Color TextColor => (Style?.TextColor ?? Color.White) * Tint;

    /// The background's final colour: the style's, times the GUI colour.
    public Color BackgroundColor => (Style?.Background ?? Color.Clear) * Tint;

    /// Where a point of the rect lands on screen.
    public Vector2 ToScreen(Vector2 guiPoint) => Vector2.Transform(guiPoint, Matrix);
}
