using System.Globalization;
using Stunt.Game.Records;

namespace Stunt.Game.Editor;

/// Saving, new courses, the open dialog and renaming.
public sealed partial class CourseEditor
{
    /// Courses one page of the open dialog lists.
    public const int OpenPageSize = 8;

    private IReadOnlyList<CourseEntry> _openEntries = [];
    private int _openPage;
    private string _typed = "";
    private bool _typedFresh;

    /// Writes the course to its file (giving it an id on its first save). A course that is
    /// still nothing but the finish is not written.
    public void Save()
    {
        var course = _edit.Course;
        if (_id is null && course.Pieces.Count <= 1)
        {
            _savedVersion = _edit.Version;
            return;
        }
        _id ??= _library.NewId(course.Name);
        if (_library.Save(_id, course, _validation)) _savedVersion = _edit.Version;
        else Tell("The course could not be saved: the data folder may be full or read-only.", refusal: true);
    }

    /// Starts a new course, the current one saved.
    public void NewCourse()
    {
        if (!CanEdit()) return;
        Open(null, CustomCourse.Empty(FreeName(), _edit.Course.Theme), null);
        Tell("A new course: place pieces from the palette.", refusal: false);
    }

    /// Opens the dialog listing every course of the folder.
    public void ShowOpen()
    {
        if (!CanEdit()) return;
        Save();
        _openEntries = _library.List();
        _openPage = 0;
        _armedDelete = -1;
        ui.OpenPanel.Show();
        FillOpen();
    }

    public void CloseOpen() => ui.OpenPanel.Hide();

    public void OpenPage(int delta)
    {
        int pages = Math.Max(1, (_openEntries.Count + OpenPageSize - 1) / OpenPageSize);
        _openPage = Math.Clamp(_openPage + delta, 0, pages - 1);
        FillOpen();
    }

    /// Opens line <paramref name="row"/> of the dialog's page.
    public void OpenRowAt(int row)
    {
        int i = _openPage * OpenPageSize + row;
        if ((uint)i >= (uint)_openEntries.Count || _openEntries[i] is not { Course: { } course } entry) return;
        ui.OpenPanel.Hide();
        Open(entry.Id, course, entry.Validation);
        Tell($"Opened {course.Name}.", refusal: false);
    }

    /// The bin of line <paramref name="row"/>: the first click asks, the second deletes the file.
    /// Deleting the course being edited starts a new one.
    public void DeleteRowAt(int row)
    {
        int i = _openPage * OpenPageSize + row;
        if ((uint)i >= (uint)_openEntries.Count) return;
        if (_armedDelete != i)
        {
            _armedDelete = i;
            FillOpen();
            return;
        }
        _armedDelete = -1;
        var entry = _openEntries[i];
        if (!_library.Delete(entry.Id)) return;
        if (entry.Id == _id)
        {
            _id = null;
            _savedVersion = _edit.Version;
            Open(null, CustomCourse.Empty(FreeName(), _edit.Course.Theme), null);
        }
        _openEntries = _library.List();
        OpenPage(0);
    }

    /// The line whose bin was clicked once; −1 for none.
    private int _armedDelete = -1;

    private void FillOpen()
    {
        int pages = Math.Max(1, (_openEntries.Count + OpenPageSize - 1) / OpenPageSize);
        ui.OpenPage.Text = _openEntries.Count == 0 ? "NO COURSES YET" : string.Create(CultureInfo.InvariantCulture, $"PAGE {_openPage + 1} OF {pages}");
        for (int r = 0; r < ui.OpenRows.Length; r++)
        {
            var row = ui.OpenRows[r];
            int i = _openPage * OpenPageSize + r;
            row.Button.Owner.Active = i < _openEntries.Count;
            row.Delete.Owner.Active = i < _openEntries.Count;
            if (i >= _openEntries.Count) continue;
            var e = _openEntries[i];
            row.Button.Interactable = e.IsReadable;
            if (row.Delete.Owner.Get<Stunt.Platform.Ui.Image>() is { } bin) bin.Color = i == _armedDelete ? Content.UiSkin.Danger : Content.UiSkin.Neutral;
            if (i == _armedDelete)
            {
                row.Title.Text = e.Course?.Name.ToUpperInvariant() ?? e.FileName;
                row.Detail.Text = "CLICK THE BIN AGAIN TO DELETE IT";
                continue;
            }
            row.Title.Text = e.Course?.Name.ToUpperInvariant() ?? e.FileName;
            row.Detail.Text = e.Problem is { } problem ? "UNREADABLE: " + problem
                : e.IsValidated ? $"{e.Course!.ThemeName.ToUpperInvariant()}  ·  VALIDATED  ·  AUTHOR {RaceTime.Format(e.AuthorTimeMs)}"
                : e.NeedsValidationAgain ? $"{e.Course!.ThemeName.ToUpperInvariant()}  ·  CHANGED SINCE VALIDATION"
                : $"{e.Course!.ThemeName.ToUpperInvariant()}  ·  NOT VALIDATED";
        }
    }

    /// Opens the name entry.
    public void StartRename()
    {
        if (!CanEdit()) return;
        _typed = _edit.Course.Name;
        _typedFresh = true;
        ui.RenamePanel.Show();
        flyCamera.Enabled = false;
        ui.RenameText.Text = _typed + "_";
    }

    /// Keeps the typed name.
    public void ConfirmRename()
    {
        if (!ui.RenamePanel.Active) return;
        ui.RenamePanel.Hide();
        flyCamera.Enabled = true;
        _edit.Rename(_typed.Trim());
    }

    public void CancelRename()
    {
        ui.RenamePanel.Hide();
        flyCamera.Enabled = true;
    }

    /// Adds a typed character to the name (or takes one away with <paramref name="backspace"/>).
    private void Type(char? c, bool backspace)
    {
        // The name shown when the entry opens goes as soon as a character is typed, as a selected field's would.
        if (_typedFresh && c is not null) _typed = "";
        _typedFresh = false;
        if (backspace && _typed.Length > 0) _typed = _typed[..^1];
        else if (c is { } ch && _typed.Length < CustomCourse.MaxNameLength && !(ch == ' ' && (_typed.Length == 0 || _typed[^1] == ' '))) _typed += ch;
        ui.RenameText.Text = _typed + "_";
    }

    private void Tell(string text, bool refusal) => _note = new EditorNote(text, refusal);

    /// A note of the editor's own (saving, opening) shown in place of the edit's until the next edit note.
    private EditorNote? _note;
}
