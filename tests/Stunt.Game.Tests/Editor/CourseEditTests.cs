using Stunt.Game.Editor;

namespace Stunt.Game.Tests.Editor;

/// Editing a course: pieces are placed after the current one, removed, moved and changed; every
/// change is laid by the course builder first and refused with the piece named when it cannot be
/// built; undo and redo walk the changes taken.
public sealed class CourseEditTests
{
    private static CourseEdit Fresh() => new(CustomCourse.Empty("Test"));

    [Fact]
    public void PiecesArePlacedAfterTheCurrentOneAndBeforeTheFinish()
    {
        var edit = Fresh();

        Assert.True(edit.Place(PieceKind.Straight));
        Assert.True(edit.Place(PieceKind.Turn));
        edit.Select(0);
        Assert.True(edit.Place(PieceKind.Flag));

        Assert.Equal([PieceKind.Straight, PieceKind.Flag, PieceKind.Turn, PieceKind.Finish], edit.Course.Pieces.Select(p => p.Kind));
        Assert.Equal(1, edit.Selected);
        Assert.False(edit.Note!.IsRefusal);
    }

    [Fact]
    public void TheFinishStaysLastAndCannotBeRemovedOrMoved()
    {
        var edit = Fresh();
        edit.Place(PieceKind.Straight);
        edit.Select(1);

        Assert.False(edit.Remove());
        Assert.True(edit.Note!.IsRefusal);
        Assert.False(edit.Move(-1));
        Assert.False(edit.Place(PieceKind.Finish));
        Assert.Equal(PieceKind.Finish, edit.Course.Pieces[^1].Kind);
        Assert.Equal(2, edit.Course.Pieces.Count);
    }

    [Fact]
    public void APieceMovesAlongTheCourseAndSettingsStepWithinTheirRange()
    {
        var edit = Fresh();
        edit.Place(PieceKind.Straight);
        edit.Place(PieceKind.Turn);

        Assert.True(edit.Move(-1));
        Assert.Equal([PieceKind.Turn, PieceKind.Straight, PieceKind.Finish], edit.Course.Pieces.Select(p => p.Kind));
        Assert.Equal(0, edit.Selected);
        Assert.False(edit.Move(-1));

        // A bend's angle steps by 15° and jumps over 0.
        Assert.Equal(90f, edit.Current["angle"]);
        for (int i = 0; i < 6; i++) edit.Adjust(0, -1);
        Assert.Equal(-15f, edit.Current["angle"]);
        // The radius stops at its least.
        for (int i = 0; i < 20; i++) edit.Adjust(1, -1);
        Assert.Equal(20f, edit.Current["radius"]);
        Assert.False(edit.Adjust(1, -1));
        Assert.Contains("least", edit.Note!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void UndoAndRedoWalkTheChangesTaken()
    {
        var edit = Fresh();
        edit.Place(PieceKind.Straight);
        edit.Adjust(0, 3);
        edit.Place(PieceKind.Flag);
        var built = edit.Course;

        Assert.True(edit.Undo());
        Assert.True(edit.Undo());
        Assert.Equal(60f, edit.Course.Pieces[0]["length"]);
        Assert.True(edit.Undo());
        Assert.Single(edit.Course.Pieces);
        Assert.False(edit.Undo());

        Assert.True(edit.Redo());
        Assert.True(edit.Redo());
        Assert.True(edit.Redo());
        Assert.Equal(built, edit.Course);
        Assert.False(edit.Redo());

        // A new change after an undo drops what could have been redone.
        edit.Undo();
        edit.Place(PieceKind.Nitro);
        Assert.False(edit.CanRedo);
    }

    /// Impossible geometry is refused where it is placed, naming the piece and saying why.
    public static TheoryData<string, EditorPiece[], string> Refusals()
    {
        var data = new TheoryData<string, EditorPiece[], string>();
        data.Add("a loop with no run-up", [Straight(60f), Piece(PieceKind.Loop, 14f, 1f)], "Piece 2 (LOOP): the run-up is too short");
        data.Add("a gap too long for any launch speed", [Straight(300f), Straight(300f), Piece(PieceKind.Jump, 60f, 0f, 16f, 0f)],
            "Piece 3 (RAMP AND GAP): the gap is too long for the launch speed");
        data.Add("a road that runs into itself", [Straight(100f), Piece(PieceKind.Turn, 270f, 40f, 0f)], "runs into");
        data.Add("a hill too steep for its length", [Straight(60f), Piece(PieceKind.Straight, 40f, 40f)], "Piece 2 (STRAIGHT)");
        data.Add("a road that sinks out of the world",
            [Piece(PieceKind.Straight, 300f, -40f), .. Enumerable.Range(0, 8).Select(_ => Piece(PieceKind.Turn, 360f, 150f, -40f)), Piece(PieceKind.Straight, 300f, -40f)],
            "takes the road below");
        return data;
    }

    private static EditorPiece Straight(float length) => EditorPiece.Of(PieceKind.Straight, length, 0f);

    private static EditorPiece Piece(PieceKind kind, params float[] values) => EditorPiece.Of(kind, values);

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ImpossibleGeometryIsRefusedWithThePieceNamed(string what, EditorPiece[] pieces, string message)
    {
        var edit = new CourseEdit(new CustomCourse("Test", 0, [.. pieces[..^1], EditorPiece.Of(PieceKind.Finish)]));
        Assert.True(edit.Layout is not null, $"{what}: {edit.Note?.Text}");
        edit.Select(pieces.Length - 2);
        var before = edit.Course;

        // The player places the piece and steps its settings towards the ones wanted.
        bool placed = edit.Place(pieces[^1].Kind) && StepTo(edit, pieces[^1]);

        Assert.False(placed, what);
        Assert.True(edit.Note!.IsRefusal);
        Assert.Contains(message, edit.Note.Text, StringComparison.Ordinal);
        Assert.True(edit.Layout is not null);
        Assert.True(CourseLayout.Lay(edit.Course, out _) is not null, "the course kept is one that lays");
        Assert.True(edit.Course.Pieces.Count >= before.Pieces.Count);
    }

    /// Steps the current piece's settings one press at a time to <paramref name="piece"/>'s; false at the first refusal.
    private static bool StepTo(CourseEdit edit, EditorPiece piece)
    {
        for (int i = 0; i < piece.Values.Count; i++)
        {
            var setting = piece.Info.Parameters[i];
            int steps = (int)MathF.Round((piece.Values[i] - edit.Current.Values[i]) / setting.Step);
            for (; steps != 0; steps -= Math.Sign(steps))
                if (!edit.Adjust(i, Math.Sign(steps))) return false;
        }
        return true;
    }
}
