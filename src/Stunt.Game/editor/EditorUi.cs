using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// The editor's panels and the labels and buttons the editor fills in, as the scene authored them.
public sealed class EditorUi
{
    public required Label CourseName { get; init; }
    public required Label ThemeText { get; init; }
    public required Label Status { get; init; }
    public required Label Note { get; init; }
    public required SceneObject NoteBox { get; init; }

    /// The palette's buttons, one per kind in palette order.
    public required Button[] Palette { get; init; }

    /// The inspector: the piece's number, title and hint, and one row per setting.
    public required Label PieceNumber { get; init; }
    public required Label PieceTitle { get; init; }
    public required Label PieceHint { get; init; }
    public required SettingRow[] Settings { get; init; }
    public required Label NoSettings { get; init; }
    public required Button RemoveButton { get; init; }
    public required Button MoveBackButton { get; init; }
    public required Button MoveOnButton { get; init; }
    public required Button UndoButton { get; init; }
    public required Button RedoButton { get; init; }

    /// The strip of pieces along the bottom: chips with their number and name.
    public required PieceChip[] Chips { get; init; }

    public required SceneObject EditPanels { get; init; }

    public required SceneObject ValidationPanel { get; init; }
    public required Slider ValidationBar { get; init; }
    public required Label ValidationText { get; init; }

    public required SceneObject ResultPanel { get; init; }
    public required Label ResultTitle { get; init; }
    public required Label ResultMessage { get; init; }
    public required Label MedalTimes { get; init; }
    public required SceneObject ShowPieceButton { get; init; }

    public required SceneObject OpenPanel { get; init; }
    public required OpenRow[] OpenRows { get; init; }
    public required Label OpenPage { get; init; }

    public required SceneObject RenamePanel { get; init; }
    public required Label RenameText { get; init; }

    public required SceneObject HelpPanel { get; init; }
}
