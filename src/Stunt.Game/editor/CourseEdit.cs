using System.Globalization;

namespace Stunt.Game.Editor;

/// A course being edited: the pieces with one of them current, every change checked by laying
/// the whole course before it is taken (a change that cannot be built is refused with the
/// reason, and nothing changes), and undo and redo of every change taken.
public sealed class CourseEdit
{
    /// Changes undo remembers.
    public const int UndoDepth = 200;

    private readonly LinkedList<Snapshot> _undo = new();
    private readonly Stack<Snapshot> _redo = new();

    /// Starts editing <paramref name="course"/> with its first piece current. A course that does
    /// not lay (a file from a newer game) opens with the reason shown and can still be changed.
    public CourseEdit(CustomCourse course)
    {
        ArgumentNullException.ThrowIfNull(course);
        Course = course;
        Layout = CourseLayout.Lay(course, out var problem);
        Note = problem is null ? null : new EditorNote(problem.Message, true, problem.Piece);
    }

    public CustomCourse Course { get; private set; }

    /// The course as laid; null only while a course that opened unbuildable stays so.
    public CourseLayout? Layout { get; private set; }

    /// Index of the current piece.
    public int Selected { get; private set; }

    /// Counts the changes taken (and undone): the view rebuilds the course when it moves.
    public int Version { get; private set; }

    /// What the last action told the player, if anything.
    public EditorNote? Note { get; private set; }

    public EditorPiece Current => Course.Pieces[Selected];

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// Makes piece <paramref name="index"/> current (held to the list).
    public void Select(int index)
    {
        Selected = Math.Clamp(index, 0, Course.Pieces.Count - 1);
        Note = null;
    }

    /// Places a new piece of <paramref name="kind"/> after the current one (before the finish when
    /// the finish is current) and makes it current.
    public bool Place(PieceKind kind)
    {
        if (kind == PieceKind.Finish) return Refuse("Every course has one finish, at its end.");
        if (Course.Pieces.Count >= CustomCourse.MaxPieces) return Refuse($"A course holds at most {CustomCourse.MaxPieces} pieces.");
        int at = Math.Min(Selected + 1, Course.FinishIndex);
        var pieces = Course.Pieces.ToList();
        pieces.Insert(at, EditorPiece.Of(kind));
        return Take(Course.WithPieces(pieces), at, $"Placed {PieceCatalog.Of(kind).Title} as piece {at + 1}.");
    }

    /// Removes the current piece; the finish stays.
    public bool Remove()
    {
        if (Selected == Course.FinishIndex) return Refuse("The finish stays at the end of the course.");
        var pieces = Course.Pieces.ToList();
        string title = pieces[Selected].Info.Title;
        pieces.RemoveAt(Selected);
        return Take(Course.WithPieces(pieces), Math.Min(Selected, pieces.Count - 1), $"Removed {title}.");
    }

    /// Moves the current piece <paramref name="delta"/> places along the course (never past the finish).
    public bool Move(int delta)
    {
        if (Selected == Course.FinishIndex) return Refuse("The finish stays at the end of the course.");
        int to = Selected + delta;
        if (to < 0 || to >= Course.FinishIndex) return Refuse(delta < 0 ? "This is already the first piece." : "This is already the last piece before the finish.");
        var pieces = Course.Pieces.ToList();
        var piece = pieces[Selected];
        pieces.RemoveAt(Selected);
        pieces.Insert(to, piece);
        return Take(Course.WithPieces(pieces), to, string.Create(CultureInfo.InvariantCulture, $"Moved {piece.Info.Title} to piece {to + 1}."));
    }

    /// Changes setting <paramref name="parameter"/> of the current piece by <paramref name="steps"/> steps.
    public bool Adjust(int parameter, int steps)
    {
        var piece = Current;
        if ((uint)parameter >= (uint)piece.Info.Parameters.Count) return Refuse($"{piece.Info.Title} has no settings to change.");
        var changed = piece.Stepped(parameter, steps);
        var setting = piece.Info.Parameters[parameter];
        if (changed.Equals(piece))
            return Refuse($"{setting.Title} is already at its {(steps < 0 ? "least" : "greatest")}: {setting.Format(piece.Values[parameter])}.");
        var pieces = Course.Pieces.ToList();
        pieces[Selected] = changed;
        return Take(Course.WithPieces(pieces), Selected, $"{setting.Title} {setting.Format(changed.Values[parameter])}.");
    }

    /// Gives the course the look of family <paramref name="theme"/>.
    public bool SetTheme(int theme)
    {
        if (theme == Course.Theme) return false;
        return Take(Course.WithTheme(theme), Selected, $"The course takes the {CustomCourse.Themes[theme]} look.");
    }

    /// Renames the course; refused for a name that cannot be one.
    public bool Rename(string name)
    {
        if (CustomCourse.NameProblem(name) is { } problem) return Refuse(char.ToUpperInvariant(problem[0]) + problem[1..] + ".");
        if (name == Course.Name) return false;
        return Take(Course.WithName(name), Selected, $"Renamed to {name}.");
    }

    public bool Undo()
    {
        if (_undo.Last is not { } last) return Refuse("Nothing to undo.");
        _undo.RemoveLast();
        _redo.Push(new Snapshot(Course, Selected));
        Restore(last.Value, "Undone.");
        return true;
    }

    public bool Redo()
    {
        if (!_redo.TryPop(out var next)) return Refuse("Nothing to redo.");
        Remember();
        Restore(next, "Redone.");
        return true;
    }

    /// Lays <paramref name="course"/> and takes it when it lays; refuses it with the reason when not.
    private bool Take(CustomCourse course, int selected, string done)
    {
        var layout = CourseLayout.Lay(course, out var problem);
        if (layout is null) return Refuse(problem!.Message, problem.Piece);
        Remember();
        _redo.Clear();
        Course = course;
        Layout = layout;
        Selected = selected;
        Version++;
        Note = new EditorNote(done, false);
        return true;
    }

    private void Remember()
    {
        _undo.AddLast(new Snapshot(Course, Selected));
        if (_undo.Count > UndoDepth) _undo.RemoveFirst();
    }

    private void Restore(Snapshot s, string done)
    {
        Course = s.Course;
        Layout = CourseLayout.Lay(s.Course, out var problem);
        Selected = Math.Clamp(s.Selected, 0, s.Course.Pieces.Count - 1);
        Version++;
        Note = problem is null ? new EditorNote(done, false) : new EditorNote(problem.Message, true, problem.Piece);
    }

    private bool Refuse(string why, int? piece = null)
    {
        Note = new EditorNote(why, true, piece);
        return false;
    }

    private readonly record struct Snapshot(CustomCourse Course, int Selected);
}
