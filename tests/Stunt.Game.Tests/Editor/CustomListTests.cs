/*
 * Opens the main menu's custom course list over real files and checks what the cards show and
 * where they lead. Menu writes the given files into the rig's course folder, loads the menu and
 * clicks through to the list, so a test starts with the list on screen. Validated makes the text
 * of a course file whose proof matches its content. Cards are found by object name with a number
 * counted from 1, and two tests go on from a card into the race or the editor and come back to the
 * menu.
 */
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Editor;

/// The menu's CUSTOM family: validated courses to race, unreadable files shown as such, courses
/// still to be validated left out, and a race that pays nothing and leads back to the list.
public sealed class CustomListTests
{
    /// <summary>
    /// The files are written before the menu scene is loaded, so the list finds them at whatever
    /// moment it reads the folder.
    /// </summary>
    private static GameRig Menu(params (string File, string Content)[] files)
    {
        var rig = new GameRig(p => p.WriteInt(PrefKeys.First, 1));
        var folder = Path.Combine(rig.Runtime.Data.Folder, CourseLibrary.FolderName);
        Directory.CreateDirectory(folder);
        foreach (var (file, content) in files) File.WriteAllText(Path.Combine(folder, file), content);
        rig.Menu();
        rig.Click("PlayButton");
        rig.Click("CustomTracksButton");
        return rig;
    }

    /// <summary>
    /// The record carries the checksum of this very course, which ties the time to its content; a
    /// checksum taken from another state of the course would not count as proof.
    /// </summary>
    private static string Validated(CustomCourse course, int ms = 30000) =>
        System.Text.Encoding.UTF8.GetString(CourseFile.Write(course, new ValidationRecord(course.Checksum, ms)));

    [Theory]
    [MemberData(nameof(CourseFileTests.Damaged), MemberType = typeof(CourseFileTests))]
    public void ADamagedFileIsListedAsUnreadableAndTheListStillOpens(string what, string content, string reason)
    {
        // The names put the damaged file first, as card 1, and the good one after it, as card 2.
        // The assertions on card 2 therefore show that a bad file does not stop the reading of the
        // next.
        var rig = Menu(("a-broken.json", content), ("b-good.json", Validated(CourseFileTests.Sample())));

        Assert.True(rig.Shown("Customtrack"), what);
        Assert.Equal("UNREADABLE", rig.Object("CustomCourse1").Child("CustomCourseName")!.Get<Label>()!.Text);
        Assert.Contains(reason, rig.Object("CustomCourse1").Child("CustomCourseLook")!.Get<Label>()!.Text, StringComparison.Ordinal);
        // An unreadable card offers neither a race nor an edit: its button is dead and its pencil
        // hidden.
        Assert.False(rig.Get<Button>("CustomCourse1").Interactable);
        Assert.False(rig.Shown("CustomEdit1"));
        Assert.Equal("LOOP ALLEY", rig.Object("CustomCourse2").Child("CustomCourseName")!.Get<Label>()!.Text);
        Assert.True(rig.Get<Button>("CustomCourse2").Interactable);
    }

    [Fact]
    public void OnlyValidatedCoursesAreListedAndTheOthersAreCounted()
    {
        var course = CourseFileTests.Sample();
        // The theme is changed but the checksum still comes from the course before the change, so
        // the record does not prove the content it is stored with.
        var changed = System.Text.Encoding.UTF8.GetString(CourseFile.Write(course.WithTheme(0), new ValidationRecord(course.Checksum, 30000)));
        var rig = Menu(("ready.json", Validated(course)), ("draft.json", System.Text.Encoding.UTF8.GetString(CourseFile.Write(course, null))), ("edited.json", changed));

        var list = rig.Get<CustomTrackList>("CustomTracks");
        Assert.Equal(["ready"], list.Shown.Select(e => e.Id));
        // The two are draft.json, which has no record, and edited.json, whose record no longer
        // fits.
        Assert.Equal("2 COURSES ARE WAITING TO BE VALIDATED: OPEN THEM IN THE EDITOR", rig.Text("CustomFootText"));
        Assert.False(rig.Shown("CustomCourse2"));
        // The default 30000 ms of Validated, formatted as minutes, seconds and hundredths.
        Assert.Equal("AUTHOR 0:30.00", rig.Object("CustomCourse1").Child("CustomCourseTime")!.Get<Label>()!.Text);
    }

    [Fact]
    public void ACustomRacePaysNothingUnlocksNothingAndLeadsBackToTheList()
    {
        var rig = Menu(("hop.json", Validated(new CustomCourse("Hop", 0, [EditorPiece.Of(PieceKind.Straight, 60f, 0f), EditorPiece.Of(PieceKind.Finish)]))));
        // Read once the menu is open and before the race, so the later comparison covers the race
        // alone.
        int cash = rig.Prefs.ReadInt(PrefKeys.Cash);
        int level = rig.Prefs.ReadInt(PrefKeys.LevelNumber);
        int progress = rig.Prefs.ReadInt("compare");

        rig.Click("CustomCourse1");
        Assert.True(rig.Runtime.RunUntil(() => rig.Runtime.Scene!.Name == SceneNames.GamePlay, 5f, GameRig.Frame));
        rig.Frames(2);
        Assert.True(rig.StartDriving());
        // The course is one 60 m straight and the finish, so holding W is enough and no steering
        // is needed.
        rig.Input.Press(Stunt.Platform.Input.Key.W);
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 60f, GameRig.Frame), "the course was not finished");
        rig.Input.Release(Stunt.Platform.Input.Key.W);

        Assert.Equal(cash, rig.Prefs.ReadInt(PrefKeys.Cash));
        Assert.Equal(level, rig.Prefs.ReadInt(PrefKeys.LevelNumber));
        Assert.Equal(progress, rig.Prefs.ReadInt("compare"));
        Assert.False(rig.Shown("PointsPanel"), "no tally: nothing is paid");

        // The button that follows a level with the next one returns here to the menu, with the
        // custom list already open.
        rig.Click("NextLevelButton");
        rig.Frames(2);
        Assert.Equal(SceneNames.MainMenu, rig.Scene.Name);
        Assert.True(rig.Shown("Customtrack"));
    }

    [Fact]
    public void TheEditorButtonOpensTheEditorOnANewCourseAndACardsPencilOnItsCourse()
    {
        var rig = Menu(("ready.json", Validated(CourseFileTests.Sample())));

        rig.Click("CustomEdit1");
        rig.Frames(2);
        Assert.Equal(Stunt.Game.Scenes.EditorScene.Name, rig.Scene.Name);
        var editor = rig.Get<CourseEditor>("CourseEditor");
        // The id is the file's name without its extension.
        Assert.Equal("ready", editor.CourseId);
        Assert.True(editor.IsValidated);

        // Escape leaves the editor for the list, and the back button leaves the list for the panel
        // that holds EditorButton. The editor opened there starts a new course, so its id is null
        // and not the "ready" of the visit before.
        rig.Press(Stunt.Platform.Input.Key.Escape);
        rig.Frames(2);
        rig.Click("CustomBackButton");
        rig.Click("EditorButton");
        rig.Frames(2);
        Assert.Null(rig.Get<CourseEditor>("CourseEditor").CourseId);
        Assert.Equal("MY COURSE 1", rig.Text("CourseNameText"));
    }
}
