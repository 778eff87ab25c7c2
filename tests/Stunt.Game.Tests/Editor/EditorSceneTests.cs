/*
 * Runs the course editor's scene with simulated keys and clicks and compares three things: the
 * edited piece list, what the screen shows, and the file in the course library. Editor loads the
 * scene, after an optional step that can fill the library first, and EditorOf gives access to the
 * edit behind the screen. Preview and saving follow a change after a short delay, so tests let
 * simulated time pass before they look at either. The last test plays a written automation script
 * from the main menu through building and validating to the race.
 */
using Stunt.Game.Cars;
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Editor;

/// The editor scene driven as a player drives it: keys and clicks place, change, move and remove
/// pieces, the course is built live with the current piece marked, test drives run from the
/// current piece, and the course's file follows every change.
public sealed class EditorSceneTests
{
    /// <summary>
    /// The optional step runs after the rig is made and before the scene is loaded, so courses it
    /// saves are there when the editor starts.
    /// </summary>
    private static GameRig Editor(Action<GameRig>? before = null)
    {
        var rig = new GameRig(p => p.WriteInt(PrefKeys.First, 1));
        before?.Invoke(rig);
        rig.Load(EditorScene.Name);
        return rig;
    }

    /// The editor over a folder holding "first" and "second" ("Second Course").
    private static GameRig EditorWithTwoCourses() => Editor(r =>
    {
        var library = CourseLibrary.Of(r.Runtime);
        library.Save("first", CourseFileTests.Sample(), null);
        library.Save("second", CourseFileTests.Sample().WithName("Second Course"), null);
    });

    private static CourseEditor EditorOf(GameRig rig) => rig.Get<CourseEditor>("CourseEditor");

    /// <summary>
    /// Separate presses, because one press moves a setting by one step.
    /// </summary>
    private static void Presses(GameRig rig, Key key, int times)
    {
        for (int i = 0; i < times; i++) rig.Press(key);
    }

    [Fact]
    public void NumberKeysPlacePiecesAndPlusMinusChangeTheCurrentSetting()
    {
        var rig = Editor();
        var editor = EditorOf(rig);

        rig.Press(Key.Digit1);
        Presses(rig, Key.Equals, 5);
        // Down goes from the first setting, the length, to the second, the rise, which the panel
        // shows as Setting2.
        rig.Press(Key.Down);
        Presses(rig, Key.Minus, 2);

        Assert.Equal(PieceKind.Straight, editor.Edit.Course.Pieces[0].Kind);
        Assert.Equal(110f, editor.Edit.Course.Pieces[0]["length"]);
        Assert.Equal(-4f, editor.Edit.Course.Pieces[0]["rise"]);
        Assert.Equal("-4 m", rig.Object("Setting2").Child("SettingValue")!.Get<Stunt.Platform.Ui.Label>()!.Text);
    }

    [Fact]
    public void PaletteClicksArrowsShiftArrowsDeleteAndUndoEditTheList()
    {
        var rig = Editor();
        var editor = EditorOf(rig);

        rig.Click("PaletteStraight");
        rig.Click("PaletteFlag");
        rig.Click("PaletteNitro");
        // Three pieces were placed ahead of the finish, so the nitro at index 2 is current; one
        // step left makes it the flag at index 1.
        rig.Press(Key.Left);
        Assert.Equal(1, editor.Edit.Selected);

        // With Shift held the arrow moves the piece and not the selection: the flag trades places
        // with the nitro and stays current, which is why Delete then removes the flag.
        rig.Input.Press(Key.LeftShift);
        rig.Press(Key.Right);
        rig.Input.Release(Key.LeftShift);
        Assert.Equal([PieceKind.Straight, PieceKind.Nitro, PieceKind.Flag, PieceKind.Finish], editor.Edit.Course.Pieces.Select(p => p.Kind));

        rig.Press(Key.Delete);
        Assert.Equal([PieceKind.Straight, PieceKind.Nitro, PieceKind.Finish], editor.Edit.Course.Pieces.Select(p => p.Kind));

        // The first undo brings the flag back and the second takes back its move, giving straight,
        // flag, nitro, finish. One redo repeats the move, so the nitro is at index 1 again.
        rig.Input.Press(Key.LeftControl);
        rig.Press(Key.Z);
        rig.Press(Key.Z);
        rig.Input.Release(Key.LeftControl);
        Assert.Equal([PieceKind.Straight, PieceKind.Flag, PieceKind.Nitro, PieceKind.Finish], editor.Edit.Course.Pieces.Select(p => p.Kind));
        rig.Click("RedoButton");
        Assert.Equal(PieceKind.Nitro, editor.Edit.Course.Pieces[1].Kind);
    }

    [Fact]
    public void TheCourseIsBuiltLiveWithTheCurrentPieceMarkedAndARefusalIsShown()
    {
        var rig = Editor();
        var editor = EditorOf(rig);
        rig.Press(Key.Digit1);
        // The preview is rebuilt shortly after a change, not in the same frame.
        rig.Seconds(0.3f);

        var site = editor.preview.Site!;
        Assert.NotNull(site.Line);
        // The built course and the computed layout must agree on where the finish lies, to one
        // decimal place of a metre.
        Assert.Equal(editor.Edit.Layout!.FinishDistance, site.Line!.FinishDistance, 1);
        Assert.True(rig.Shown("HighlightBand"));
        Assert.True(rig.Shown("Endpoint"));

        // A loop straight after 100 m has no run-up: refused, and the note says why.
        rig.Press(Key.Digit5);
        // The refused loop is not kept: the straight and the finish remain. The note counts pieces
        // from 1, so the loop would have been piece 2.
        Assert.Equal(2, editor.Edit.Course.Pieces.Count);
        Assert.True(rig.Shown("EditorNote"));
        Assert.StartsWith("Piece 2 (LOOP): the run-up is too short", rig.Text("EditorNoteText"), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryChangeReachesTheCourseFileAMomentLater()
    {
        var rig = Editor();
        var editor = EditorOf(rig);
        rig.Press(Key.Digit1);
        rig.Press(Key.Digit2);
        // Saving waits a moment after a change. Both changes must end in one file, under the id
        // the editor holds.
        rig.Seconds(1f);

        var entry = Assert.Single(CourseLibrary.Of(rig.Runtime).List());
        Assert.Equal(editor.CourseId, entry.Id);
        Assert.Equal(editor.Edit.Course, entry.Course);
        Assert.False(entry.IsValidated);
    }

    [Fact]
    public void TKeyTestDrivesFromTheCurrentPieceAtItsSpeedAndEscapeReturns()
    {
        var rig = Editor();
        var editor = EditorOf(rig);
        rig.Press(Key.Digit1);
        // The longer straight gives the autopilot's reckoned speed at the second piece room to
        // grow, so the flying start has a speed worth checking.
        Presses(rig, Key.Equals, 8);
        rig.Press(Key.Digit2);
        rig.Seconds(0.3f);

        rig.Press(Key.T);

        var car = rig.Object("TestDriveCar");
        // Indexes count from 0: the piece just placed is current and is the second of the course.
        var start = editor.Edit.Layout!.StartOf(1);
        // The limits of 2 m and 80 percent leave room for what the car does in the frames between
        // the key press and the check.
        Assert.True(System.Numerics.Vector3.Distance(start.Position, car.Transform.Position) < 2f, "the car starts on the current piece");
        Assert.True(car.Get<CarController>()!.Speed > start.Speed * 0.8f, "a flying start");
        Assert.True(rig.Shown("TestDriveCamera"));
        Assert.False(rig.Shown("EditorCamera"));
        Assert.False(rig.Shown("EditPanels"));

        // During a test drive Escape ends the drive and keeps the editor open; without one it
        // leaves the editor. The car must be gone from the scene, not just hidden.
        rig.Press(Key.Escape);
        rig.Frames(2);
        Assert.True(rig.Shown("EditorCamera"));
        Assert.True(rig.Shown("EditPanels"));
        Assert.Null(rig.Scene.FindByName("TestDriveCar"));
    }

    [Fact]
    public void ValidatingFromTheEditorShowsItsProgressAndWritesTheProofToTheFile()
    {
        var rig = Editor();
        var editor = EditorOf(rig);
        rig.Press(Key.Digit1);
        Presses(rig, Key.Equals, 6);
        rig.Press(Key.Digit9);

        rig.Click("Validate");
        Assert.True(rig.Shown("ValidationPanel"));
        // The bar is read at every check of the wait. A value strictly between 0.2 and 0.9 proves
        // that the drive is spread over frames and that the bar moves with it, where a bar that
        // jumped from empty to full would fail.
        var seen = new List<float>();
        Assert.True(rig.Runtime.RunUntil(() =>
        {
            seen.Add(rig.Get<Stunt.Platform.Ui.Slider>("ValidationBar").Value);
            return rig.Shown("ValidationResultPanel");
        }, 60f, GameRig.Frame));

        Assert.Contains(seen, v => v is > 0.2f and < 0.9f);
        Assert.Equal("VALIDATED!", rig.Text("ValidationResultTitle"));
        Assert.True(editor.IsValidated);
        var entry = Assert.Single(CourseLibrary.Of(rig.Runtime).List());
        Assert.True(entry.IsValidated);
        // The editor and the saved file must hold the same author time.
        Assert.Equal(editor.Validation!.AuthorTimeMs, entry.AuthorTimeMs);

        // Changing a piece after it was validated calls for a new validation.
        rig.Click("ValidationOkButton");
        // Home goes to the first piece, the straight, and the key after it makes that piece
        // longer.
        rig.Press(Key.Home);
        rig.Press(Key.Equals);
        rig.Seconds(1f);
        Assert.False(editor.IsValidated);
        // The file is told apart from one that was never validated: it still asks for validation,
        // but as a course that had it before.
        Assert.True(Assert.Single(CourseLibrary.Of(rig.Runtime).List()).NeedsValidationAgain);
        Assert.Contains("VALIDATE AGAIN", rig.Text("CourseStatusText"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheOpenDialogListsEveryCourseOpensOneAndItsBinDeletesOnTheSecondClick()
    {
        var rig = EditorWithTwoCourses();
        var editor = EditorOf(rig);

        rig.Click("OpenCourseButton");
        Assert.True(rig.Shown("OpenCoursePanel"));
        // The dialog shows names in capitals, whatever their case in the file.
        Assert.Equal("SECOND COURSE", rig.Object("OpenCourse2").Child("OpenTitle")!.Get<Stunt.Platform.Ui.Label>()!.Text);
        rig.Click("OpenCourse2");
        Assert.Equal("second", editor.CourseId);
        Assert.False(rig.Shown("OpenCoursePanel"));

        rig.Click("OpenCourseButton");
        // The first click on the bin deletes nothing, so both courses are still listed; the second
        // click on the same bin removes "first". The course open in the editor is "second", so its
        // file is not the one deleted.
        rig.Click("OpenDelete1");
        Assert.Equal(2, CourseLibrary.Of(rig.Runtime).List().Count);
        rig.Click("OpenDelete1");
        Assert.Equal(["second"], CourseLibrary.Of(rig.Runtime).List().Select(e => e.Id));
    }

    [Fact]
    public void EachLineOfTheOpenDialogShowsTheDigitThatOpensIt()
    {
        var rig = EditorWithTwoCourses();
        var editor = EditorOf(rig);
        rig.Click("OpenCourseButton");

        // Rows and digits both start at 1. The null-conditional chain turns a missing label into
        // null, which fails the comparison with a readable message instead of a null reference.
        for (int row = 1; row <= 2; row++)
            Assert.Equal(row.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Object("OpenCourse" + row).Child("OpenKey")?.Get<Stunt.Platform.Ui.Label>()?.Text);
        rig.Press(Key.Digit2);

        Assert.Equal("second", editor.CourseId);
        Assert.False(rig.Shown("OpenCoursePanel"));
    }

    [Fact]
    public void EscapeLeavesForTheCustomListWhichTheEditorButtonLeadsBackFrom()
    {
        // No dialog or test drive is open, so Escape leaves the scene. It arrives at the custom
        // list itself and not at the menu's main panel.
        var rig = Editor();
        rig.Press(Key.Escape);
        rig.Frames(2);

        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        Assert.True(rig.Shown("Customtrack"));
        Assert.False(rig.Shown("MainPanel"));
    }

    /// The whole way, as the README's script goes: the editor's button, pieces placed by keys,
    /// Validate, and the course is in the CUSTOM list.
    private const string Script = """
        wait 1
        click PlayButton
        wait 0.5
        click EditorButton
        wait 1
        key press Digit1
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Equals
        key press Digit4
        key press Digit1
        key press Digit3
        key press Digit8
        key press Digit9
        wait 1
        click Validate
        wait 10
        expect text ValidationResultTitle "VALIDATED!"
        click ValidationOkButton
        key press Escape
        wait 1
        expect active Customtrack true
        expect text CustomCourseName "MY COURSE 1"
        click CustomCourse1
        wait 2.5
        expect scene Stunt_GamePlay
        expect active CustomCourse true
        """;

    [Fact]
    public void AScriptBuildsAValidCourseThatAppearsInTheCustomListAndRacesIt()
    {
        var rig = new GameRig();
        rig.Load(SceneNames.MainMenu);
        // Collects what the runner reports, so a failed step of the script appears as the message
        // of the assertion below; an exit code of 0 means that the script ran through.
        var error = new StringWriter();

        int code = AutomationRunner.RunHeadless(rig.Runtime, AutomationScript.Parse(Script), error);

        Assert.True(code == 0, error.ToString());
        // The script's last lines check the scene and the course object; this adds that the game
        // handler itself treats the race as a custom one.
        Assert.True(rig.Get<GamePlayHandler>("GamePlay").IsCustomRace);
    }
}
