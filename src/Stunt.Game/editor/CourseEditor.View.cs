/*
 * Copies the state of the edit into the panels and keeps the highlight on the current piece.
 * Refresh runs last in OnUpdate, so it sees the results of that frame's input, rebuild, save and
 * validation step. It packs what the panels depend on into a Shown value and stops if that equals
 * the last one; otherwise it fills the top bar and palette itself and calls RefreshInspector and
 * RefreshStrip. Anything new that a panel displays must therefore be covered by Shown, or it will
 * go stale. The highlight has its own check, through _shownSelection and _shownFailed.
 */
using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Records;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Editor;

/// Filling in the panels from the course: the top bar, the palette cursor, the inspector, the
/// piece strip and the note line, and the highlight on the current piece.
public sealed partial class CourseEditor
{
    private static readonly Color ChipColour = new(0.16f, 0.2f, 0.31f);
    private static readonly Color ChipCurrent = Color.FromHex(0xF39C12);
    private static readonly Color ChipFinish = Color.FromHex(0x2ECC71);

    /// What the panels show depends on: they are filled in again only when it changes, so a
    /// steady frame makes no new text.
    private readonly record struct Shown(int Version, int Selected, int Setting, int Palette, EditorNote? EditNote, EditorNote? OwnNote,
        bool Saved, ValidationRecord? Validation, int? Failed);

    /// <summary>
    /// Null until the first Refresh, which therefore always fills the panels.
    /// </summary>
    private Shown? _shown;

    private void Refresh()
    {
        // Compared by reference, so a new note object from the edit clears the editor's own note
        // even if its text is the same.
        if (!ReferenceEquals(_edit.Note, _seenNote))
        {
            _seenNote = _edit.Note;
            _note = null;
        }
        var shown = new Shown(_edit.Version, _edit.Selected, _setting, _palette, _edit.Note, _note, _savedVersion == _edit.Version, _validation,
            _failedVersion == _edit.Version ? _failedPiece : null);
        // Must come before the early return: a rebuild or the end of a test drive resets
        // _shownSelection without changing anything in Shown.
        ShowHighlight();
        if (_shown == shown) return;
        _shown = shown;

        var course = _edit.Course;
        ui.CourseName.Text = course.Name.ToUpperInvariant();
        ui.ThemeText.Text = "LOOK: " + course.ThemeName.ToUpperInvariant();
        ui.Status.Text = StatusLine();
        // Accent marks a validation record that no longer proves the course as it is now.
        ui.Status.Color = IsValidated ? UiSkin.Primary : _validation is not null ? UiSkin.Accent : UiSkin.TextMuted;

        var note = _note ?? _edit.Note;
        ui.NoteBox.Active = note is not null;
        if (note is not null)
        {
            ui.Note.Text = note.Text;
            ui.Note.Color = note.IsRefusal ? Color.FromHex(0xFF8A80) : UiSkin.Text;
        }

        for (int i = 0; i < ui.Palette.Length; i++)
            if (ui.Palette[i].Owner.Child("Cursor") is { } cursor) cursor.Active = i == _palette;

        RefreshInspector();
        RefreshStrip();
    }

    /// The band on the current piece; the piece where a validation stopped stays red until the course changes.
    private void ShowHighlight()
    {
        bool failed = _failedPiece == _edit.Selected && _failedVersion == _edit.Version;
        // Setting _shownSelection to -1 elsewhere forces a redraw, since it matches no selected
        // piece.
        if (_shownSelection == _edit.Selected && _shownFailed == failed) return;
        // Leaves without recording the selection, so the highlight is tried again each frame until
        // there is a layout and the drive is over.
        if (_edit.Layout is not { } layout || testDrive.IsDriving) return;
        highlight.Show(layout, _edit.Selected, failed ? UiSkin.Danger : Gold);
        _shownSelection = _edit.Selected;
        _shownFailed = failed;
    }

    private string StatusLine()
    {
        var course = _edit.Course;
        // Metres to kilometres: a finish at 1234 reads "1.23 KM".
        string length = _edit.Layout is { } layout
            ? string.Create(CultureInfo.InvariantCulture, $"{layout.FinishDistance / 1000f:0.00} KM")
            : "CANNOT BE BUILT";
        // The finish is itself a piece but is not counted: a list of 6 reads "5 PIECES".
        string pieces = string.Create(CultureInfo.InvariantCulture, $"{course.Pieces.Count - 1} PIECES");
        string state = IsValidated ? "VALIDATED  ·  AUTHOR " + RaceTime.Format(_validation!.AuthorTimeMs)
            : _validation is not null ? "CHANGED SINCE VALIDATION: VALIDATE AGAIN"
            : "NOT VALIDATED YET";
        // Shows from a change until Save has caught up with the version, so it also stays while a
        // failed save waits for its next try.
        string saved = _savedVersion == _edit.Version ? "" : "  ·  SAVING…";
        return $"{length}  ·  {pieces}  ·  {state}{saved}";
    }

    private void RefreshInspector()
    {
        var course = _edit.Course;
        var piece = _edit.Current;
        var info = piece.Info;
        // FinishIndex doubles as the number of pieces before the finish: index 2 with the finish
        // at 5 reads "PIECE 3 OF 5".
        ui.PieceNumber.Text = _edit.Selected == course.FinishIndex
            ? "THE END OF THE COURSE"
            : string.Create(CultureInfo.InvariantCulture, $"PIECE {_edit.Selected + 1} OF {course.FinishIndex}");
        ui.PieceTitle.Text = info.Title;
        ui.PieceHint.Text = info.Hint;
        for (int i = 0; i < ui.Settings.Length; i++)
        {
            var row = ui.Settings[i];
            bool used = i < info.Parameters.Count;
            row.Row.Active = used;
            if (!used) continue;
            var setting = info.Parameters[i];
            row.Title.Text = setting.Title;
            // Values runs parallel to Parameters, so one index serves both.
            row.Value.Text = setting.Format(piece.Values[i]);
            row.Marker.Active = i == _setting;
            // Tries the step and compares: if the piece comes out equal, the setting cannot go
            // further that way and the button is disabled.
            row.Down.Interactable = !piece.Stepped(i, -1).Equals(piece);
            row.Up.Interactable = !piece.Stepped(i, 1).Equals(piece);
        }
        ui.NoSettings.Owner.Active = info.Parameters.Count == 0;
        bool finish = _edit.Selected == course.FinishIndex;
        ui.RemoveButton.Interactable = !finish;
        ui.MoveBackButton.Interactable = !finish && _edit.Selected > 0;
        // The last piece before the finish cannot move on: with the finish at 5, index 3 can and
        // index 4 cannot.
        ui.MoveOnButton.Interactable = !finish && _edit.Selected < course.FinishIndex - 1;
        ui.UndoButton.Interactable = _edit.CanUndo;
        ui.RedoButton.Interactable = _edit.CanRedo;
    }

    /// The chips show a window of the list around the current piece.
    private void RefreshStrip()
    {
        var course = _edit.Course;
        int shown = ui.Chips.Length;
        // Centres the current piece, then holds the window inside the list. With 9 chips and 20
        // pieces, selecting 10 starts at 6, 1 starts at 0 and 19 starts at 11. The inner Max keeps
        // the upper bound from falling below 0 on a short course, where Clamp would throw.
        int first = Math.Clamp(_edit.Selected - shown / 2, 0, Math.Max(0, course.Pieces.Count - shown));
        for (int c = 0; c < shown; c++)
        {
            var chip = ui.Chips[c];
            int i = first + c;
            chip.Button.Owner.Active = i < course.Pieces.Count;
            if (i >= course.Pieces.Count) continue;
            var piece = course.Pieces[i];
            bool finish = i == course.FinishIndex;
            chip.Number.Text = finish ? "END" : (i + 1).ToString(CultureInfo.InvariantCulture);
            chip.Title.Text = Short(piece);
            chip.Frame.Active = i == _edit.Selected;
            // The current colour is tested first, so a selected finish looks current rather than
            // green.
            if (chip.Button.Owner.Get<Stunt.Platform.Ui.Image>() is { } face)
                face.Color = i == _edit.Selected ? ChipCurrent : finish ? ChipFinish : ChipColour;
            // The window slides, so a chip's place in the row does not tell which piece it stands
            // for; this does.
            chip.Index = i;
        }
    }

    /// A chip's words for a piece: its title, with its first setting where that says most.
    private static string Short(EditorPiece piece) => piece.Kind switch
    {
        PieceKind.Straight => piece["rise"] == 0f ? Words($"{piece["length"]:0} M") : Words($"HILL {piece["rise"]:+0;-0} M"),
        PieceKind.Turn => Words($"TURN {piece["angle"]:+0;-0}°"),
        PieceKind.BankedTurn => Words($"BANK {piece["angle"]:+0;-0}°"),
        PieceKind.Jump => Words($"JUMP {piece["gap"]:0} M"),
        PieceKind.WallRide => "WALL",
        PieceKind.HalfPipe => "PIPE",
        PieceKind.Beam => "BEAM",
        _ => piece.Info.Title,
    };

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so the numbers
    /// read the same on every system. An angle of 90 gives "TURN +90°".
    /// </summary>
    private static string Words(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
