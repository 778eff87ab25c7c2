/*
 * Checks that the autopilot's validation drive gives a result a real race can rely on. Build makes
 * a course through the editor's own rules, or a test lists the pieces directly and passes them to
 * CourseLayout.Lay; CourseValidation then drives the layout, in steps with Advance or in one go
 * with RunToEnd, and leaves an outcome with a time or a problem. RaceWithTheAutopilot runs the
 * same layout in the gameplay scene, so that its time, medal and stored values can be compared
 * with the outcome. Other tests cover refused edits, drives that stop, repeatability and static
 * state.
 */
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;

namespace Stunt.Game.Tests.Editor;

/// Validation: the autopilot drives a player's course in the gameplay scene, headless and far
/// faster than real time, and either finishes (its time is the course's author time) or says at
/// which piece it stopped and why. A validated course is then raced like any level, and pays nothing.
public sealed class ValidationTests
{
    /// A course a player builds through the editor: a straight, a jump, a banked bend, a nitro, a loop.
    private static CourseEdit Build()
    {
        // Place and Adjust answer false when the edit refuses a change, and the reason is then in
        // Note, so it serves as the message. A newly placed piece becomes the current one, which
        // is the piece Adjust changes.
        var edit = new CourseEdit(CustomCourse.Empty("First Flight"));
        Assert.True(edit.Place(PieceKind.Straight));
        // Setting 0 of a straight is its length. Fourteen steps up give the jump its run-up, and
        // the eighteen further down do the same for the loop; too short a run-up would have the
        // next piece refused.
        for (int i = 0; i < 14; i++) Assert.True(edit.Adjust(0, 1), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.Jump), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.Straight), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.BankedTurn), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.Nitro), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.Straight), edit.Note?.Text);
        for (int i = 0; i < 18; i++) Assert.True(edit.Adjust(0, 1), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.Loop), edit.Note?.Text);
        Assert.True(edit.Place(PieceKind.Flag), edit.Note?.Text);
        return edit;
    }

    [Fact]
    public void ACourseBuiltInTheEditorIsValidatedAndTheAutopilotRacesItToTheAuthorTime()
    {
        var edit = Build();
        var validation = new CourseValidation(edit.Layout!);
        // Filled while Advance answers true, so the state after the last step is not in it; the
        // full bar is checked on its own below.
        var progress = new List<float>();
        while (validation.Advance(120)) progress.Add(validation.Progress);
        var outcome = validation.Outcome!;

        Assert.True(outcome.Finished, outcome.Problem?.Message);
        Assert.InRange(outcome.TimeMs, 20_000, 120_000);
        Assert.True(progress.Count > 5, "the drive is seen in steps, not all at once");
        // Equal to its own sorted order means that progress does not fall; equal neighbours are
        // allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, validation.Progress, 2);

        var race = RaceWithTheAutopilot(edit.Layout!, outcome.TimeMs);
        Assert.True(race.Finished, "the raced course was not finished");
        // Equal to the millisecond: the race must repeat the validation drive exactly, or the
        // autopilot could miss the author medal on a course it validated itself.
        Assert.Equal(outcome.TimeMs, race.TimeMs);
        Assert.Equal(Medal.Author, race.Medal);
        Assert.Equal(race.TimeMs, race.StoredBest);
        Assert.Equal((int)Medal.Author, race.StoredMedal);
        Assert.Equal(race.CashBefore, race.CashAfter);
        // The rig was given no level number, so 0 means that the race did not advance it.
        Assert.Equal(0, race.LevelNumberAfter);
    }

    /// <summary>
    /// Takes the kinds from the catalogue, so a piece added there gets its own case without a
    /// change here.
    /// </summary>
    public static TheoryData<PieceKind> Kinds()
    {
        var data = new TheoryData<PieceKind>();
        foreach (var info in PieceCatalog.All) data.Add(info.Kind);
        return data;
    }

    /// Every piece of the palette, as placed, is one the autopilot drives: a long run-up, the
    /// piece with its settings as they come, and a straight to the finish.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryPieceOfThePaletteAsPlacedIsDriven(PieceKind kind)
    {
        var course = new CustomCourse("One of each", 0,
            [EditorPiece.Of(PieceKind.Straight, 300f, 0f), EditorPiece.Of(kind), EditorPiece.Of(PieceKind.Straight, 100f, 0f), EditorPiece.Of(PieceKind.Finish)]);
        var layout = CourseLayout.Lay(course, out var problem);
        // The problem explains a null layout, so it is read for the failure message.
        Assert.True(layout is not null, problem?.Message);

        var outcome = new CourseValidation(layout).RunToEnd();

        Assert.True(outcome.Finished, outcome.Problem?.Message);
    }

    /// Settings away from the defaults, in the other looks.
    [Theory]
    [InlineData(3, PieceKind.Jump, new[] { 30f, 6f, 20f, 1f })]
    [InlineData(3, PieceKind.Lift, new[] { 2f })]
    [InlineData(1, PieceKind.Lift, new[] { 1f })]
    [InlineData(1, PieceKind.Spinner, new[] { 1f, -1f })]
    [InlineData(2, PieceKind.Bollards, new[] { -1f })]
    [InlineData(2, PieceKind.Turn, new[] { 360f, 50f, -30f })]
    public void PiecesWithOtherSettingsInOtherLooksAreDriven(int theme, PieceKind kind, float[] settings)
    {
        // The settings are passed on in the piece's own order, as they stand in the case.
        var course = new CustomCourse("Other looks", theme,
            [EditorPiece.Of(PieceKind.Straight, 300f, 0f), EditorPiece.Of(kind, settings), EditorPiece.Of(PieceKind.Straight, 100f, 0f), EditorPiece.Of(PieceKind.Finish)]);
        var layout = CourseLayout.Lay(course, out var problem);
        Assert.True(layout is not null, problem?.Message);

        var outcome = new CourseValidation(layout).RunToEnd();

        Assert.True(outcome.Finished, outcome.Problem?.Message);
    }

    [Fact]
    public void ValidationIsRepeatable()
    {
        // Both drives share one layout, so the test would also catch a first drive that changed
        // the layout in a way that alters the time.
        var layout = Build().Layout!;

        int first = new CourseValidation(layout).RunToEnd().TimeMs;
        int second = new CourseValidation(layout).RunToEnd().TimeMs;

        Assert.Equal(first, second);
    }

    [Fact]
    public void AGapTooLongIsRefusedWithThePieceNamed()
    {
        var edit = Build();
        // Index 1 is the jump, the second piece placed. Its gap setting is looked up by name, so
        // the test does not depend on the order of the settings.
        edit.Select(1);
        int gap = edit.Current.Info.IndexOf("gap");

        bool refused = false;
        // Widens the gap a step at a time and stops at the first refusal, so the note read below
        // belongs to that step; 30 steps without one fail the test.
        for (int i = 0; i < 30 && !refused; i++) refused = !edit.Adjust(gap, 1);

        Assert.True(refused, "a 60 m gap was taken");
        Assert.StartsWith("Piece 2 (RAMP AND GAP): the gap is too long for the launch speed", edit.Note!.Text, StringComparison.Ordinal);
        // The note holds an index counted from 0 while its text counts from 1, so index 1 reads as
        // "Piece 2".
        Assert.Equal(2, edit.Note.Piece + 1);
        // The refused step was not kept: the course still has its last accepted gap and can be
        // laid out.
        Assert.NotNull(CourseLayout.Lay(edit.Course, out _));
    }

    [Fact]
    public void ADriveThatStopsSaysAtWhichPieceAndWhy()
    {
        // The layout accepts this row of hammers and a crusher, so the failure can come only from
        // driving it, not from the checks made beforehand.
        var course = new CustomCourse("Hammer Time", 2,
        [
            EditorPiece.Of(PieceKind.Straight, 100f, 0f),
            EditorPiece.Of(PieceKind.Hammer, 1.6f),
            EditorPiece.Of(PieceKind.Hammer, 1.6f),
            EditorPiece.Of(PieceKind.Crusher, 1.6f),
            EditorPiece.Of(PieceKind.Hammer, 1.6f),
            EditorPiece.Of(PieceKind.Straight, 60f, 0f),
            EditorPiece.Of(PieceKind.Finish),
        ]);
        var layout = CourseLayout.Lay(course, out var problem);
        Assert.True(layout is not null, problem?.Message);

        var outcome = new CourseValidation(layout).RunToEnd();

        Assert.False(outcome.Finished);
        Assert.NotNull(outcome.Problem!.Piece);
        // The problem's index counts from 0 and points straight into the course's pieces, while
        // the number in the message is meant for the player.
        Assert.Equal(PieceKind.Hammer, course.Pieces[outcome.Problem.Piece!.Value].Kind);
        Assert.Matches(@"^Stopped at piece \d \((HAMMER|CRUSHER)\): ", outcome.Problem.Message);
    }

    [Fact]
    public void AValidationLeavesTheGameStaticsAsTheyWere()
    {
        // Validation plays the gameplay scene, which shares these statics with a game that may be
        // running. Both get a known value first, so a drive that left its own handler or drift
        // setting behind would show.
        GamePlayHandler.inst = null;
        CarController.mydrift = true;

        new CourseValidation(Build().Layout!).RunToEnd();

        Assert.Null(GamePlayHandler.inst);
        Assert.True(CarController.mydrift);
        // The static outlives the test, so it is put back for the tests that run after it in the
        // same process.
        CarController.mydrift = false;
    }

    /// <summary>
    /// The first values come from the run and the preferences after it; StoredBest and StoredMedal
    /// are what was saved under the course's key, so a test can compare the result with its record.
    /// </summary>
    private sealed record RaceResult(bool Finished, int TimeMs, Medal Medal, int CashBefore, int CashAfter, int LevelNumberAfter)
    {
        public int StoredBest { get; init; }

        public int StoredMedal { get; init; }
    }

    /// Picks the course from the list as the menu would, hands model 0 to the autopilot as the
    /// scripts' `autopilot on` does, and races it to the finish line.
    private static RaceResult RaceWithTheAutopilot(CourseLayout layout, int authorMs)
    {
        // Starts with 700, a sum other than zero, so that unchanged cash can be told from cash
        // that was reset; the same figure is returned as CashBefore.
        var rig = new GameRig(p => p.WriteInt(PrefKeys.Cash, 700));
        EditorHandover.Of(rig.Runtime).Race = new CustomRace("first-flight", layout, authorMs);
        rig.GamePlay();
        Assert.True(rig.Shown("CustomCourse"));
        // The level's own course must be out of sight, or two tracks would stand in one scene.
        Assert.False(rig.Shown("RampsCourse0"));
        var run = rig.Get<RaceRun>("GamePlay");
        rig.Click("Selectbtn");
        Assert.Null(run.SetAutopilot(true));
        // Failed ends the wait as well, so a lost run is reported at once and not after 300
        // simulated seconds.
        Assert.True(rig.Runtime.RunUntil(() => run.Phase is RunPhase.Finished or RunPhase.Failed, 300f, GameRig.Frame));
        // The completion panel comes up and the level number stays where it was.
        rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 12f, GameRig.Frame);
        // The helper expects the author medal itself, so it suits races whose author time the
        // autopilot can reach.
        Assert.Equal("AUTHOR", rig.Text("MedalText"));
        var result = run.Result;
        // A run without a result gives 0 ms and no medal, which keeps the record usable for the
        // caller's own assertions.
        return new RaceResult(run.Phase == RunPhase.Finished, result?.Milliseconds ?? 0, result?.Medal ?? Medal.None, 700,
            rig.Prefs.ReadInt(PrefKeys.Cash), rig.Prefs.ReadInt(PrefKeys.LevelNumber))
        {
            StoredBest = rig.Prefs.ReadInt("best_custom_first-flight"),
            StoredMedal = rig.Prefs.ReadInt("medal_custom_first-flight"),
        };
    }
}
