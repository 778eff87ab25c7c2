using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// One chip of the piece strip, and the piece it shows now.
public sealed class PieceChip(Button button, Label number, Label title, SceneObject frame)
{
    public Button Button { get; } = button;
    public Label Number { get; } = number;
    public Label Title { get; } = title;
    public SceneObject Frame { get; } = frame;

    /// Index of the piece on the chip.
    public int Index { get; set; }
}
