/*
 * Races one small custom course in the gameplay scene and checks which records the run leaves
 * behind. Race lays the course out, puts it in the editor handover and loads the scene;
 * DriveWithTheAutopilot then takes the run to the finish and waits for the recorder to stop, after
 * which files and preferences can be checked. The course's id, "ghost-road", gives the keys and
 * the ghost file their names. A normal run must leave a ghost and a best time, while the
 * demonstration and the validation drive must leave no ghost.
 */
using Stunt.Game.Editor;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Editor;

/// A player's course keeps what a level keeps: the best run as a ghost under the course's own
/// key, replays of the run, and "show me"; the editor's validation drive keeps none of it.
public sealed class CustomReplayTests
{
    /// <summary>
    /// The straight's two settings are its length and its rise, so this one is 200 m long and
    /// level.
    /// </summary>
    private static readonly CustomCourse Course = new("Ghost Road", 0,
    [
        EditorPiece.Of(PieceKind.Straight, 200f, 0f),
        EditorPiece.Of(PieceKind.Turn, 45f, 80f, 0f),
        EditorPiece.Of(PieceKind.Flag),
        EditorPiece.Of(PieceKind.Finish),
    ]);

    /// <summary>
    /// The handover is filled before the scene is loaded, since the scene takes its race from
    /// there. A course that cannot be laid out throws with the layout's own message, so a broken
    /// fixture is not mistaken for a failing feature.
    /// </summary>
    private static GameRig Race(int authorMs = 30000, bool validating = false)
    {
        var rig = new GameRig(p => p.WriteInt(PrefKeys.First, 1));
        var layout = CourseLayout.Lay(Course, out var problem) ?? throw new InvalidOperationException(problem!.Message);
        EditorHandover.Of(rig.Runtime).Race = new CustomRace("ghost-road", layout, authorMs) { Validating = validating };
        rig.GamePlay();
        return rig;
    }

    private static RaceRun Run(GameRig rig) => rig.Get<RaceRun>("GamePlay");

    /// <summary>
    /// Call it once the scene is loaded and the vehicle is still to be chosen. SetAutopilot answers
    /// null when it accepts. The recorder may run on past the finish line, so there is a second
    /// wait of up to 10 s; checking for the ghost file at the finish itself could come too early.
    /// </summary>
    private static void DriveWithTheAutopilot(GameRig rig)
    {
        rig.Click("Selectbtn");
        Assert.Null(Run(rig).SetAutopilot(true));
        var recorder = rig.Get<RunRecorder>("Replay");
        Assert.True(rig.Runtime.RunUntil(() => Run(rig).Phase == RunPhase.Finished, 120f, GameRig.Frame), "the autopilot did not finish");
        Assert.True(rig.Runtime.RunUntil(() => !recorder.IsRecording, 10f, GameRig.Frame));
    }

    /// <summary>
    /// The file name is "custom_" followed by the course's id, the same key that follows "best_"
    /// and "medal_" in the preferences.
    /// </summary>
    private static string GhostPath(GameRig rig) => Path.Combine(rig.Runtime.Data.Folder, GhostStore.FolderName, "custom_ghost-road.ghost");

    [Fact]
    public void AFinishedRunBecomesTheCoursesGhostWhichTheNextAttemptRaces()
    {
        var rig = Race();
        DriveWithTheAutopilot(rig);

        Assert.True(File.Exists(GhostPath(rig)), "no ghost file under the course's key");
        Assert.True(rig.Prefs.ReadInt("best_custom_ghost-road") > 0);

        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 12f, GameRig.Frame));
        // The second attempt goes through the vehicle choice again, and the ghost is looked for
        // after a second of driving, not during the countdown.
        rig.Click("ReplayButton");
        rig.Frames(2);
        rig.Click("Selectbtn");
        Assert.True(rig.Runtime.RunUntil(() => Run(rig).Phase == RunPhase.Driving, 10f, GameRig.Frame));
        rig.Input.Press(Key.W);
        rig.Seconds(1f);
        rig.Input.Release(Key.W);
        Assert.True(rig.Shown("GhostVehicle"), "the next attempt has no ghost");
    }

    [Fact]
    public void TheCompletionPanelGivesTheCoursesMedalTimesWhereALevelCountsItsRewards()
    {
        var rig = Race(authorMs: 30000);
        DriveWithTheAutopilot(rig);
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 12f, GameRig.Frame));

        Assert.False(rig.Shown("TallyBox"), "a course of the player's own pays nothing");
        Assert.True(rig.Shown("CourseMedalsBox"), "the space the rewards leave holds the course's medal times");
        // Worked out from the same 30000 ms that Race was given, so the test compares the panel
        // with the medal rule and does not fix the four times itself.
        var medals = MedalTimes.FromAutopilot(30000);
        Assert.Equal(RaceTime.Format(medals.AuthorMs), rig.Text("CourseAuthorTime"));
        Assert.Equal(RaceTime.Format(medals.GoldMs), rig.Text("CourseGoldTime"));
        Assert.Equal(RaceTime.Format(medals.SilverMs), rig.Text("CourseSilverTime"));
        Assert.Equal(RaceTime.Format(medals.BronzeMs), rig.Text("CourseBronzeTime"));
    }

    [Fact]
    public void TheRunCanBeWatchedAgainFromTheCompletionPanel()
    {
        var rig = Race();
        DriveWithTheAutopilot(rig);
        Assert.True(rig.Runtime.RunUntil(() => rig.Shown("CompletePanel"), 12f, GameRig.Frame));

        rig.Click("WatchReplayButton");

        Assert.True(rig.Shown("ReplayPanel"));
    }

    [Fact]
    public void ShowMeDrivesTheCourseAndLeavesItsRecordsAsTheyWere()
    {
        var rig = Race();
        var saved = rig.Prefs;
        rig.Click("Selectbtn");
        rig.Seconds(4f);
        // The demonstration is asked for in the middle of a player's own attempt, which Escape
        // interrupts to reach the button.
        rig.Press(Key.Escape);
        rig.Click("ShowMeButton");
        rig.Frames(2);

        Assert.True(rig.Get<ShowMeDemo>("Replay").IsPlaying);
        Assert.True(rig.Shown("CustomCourse"));
        Assert.True(rig.Runtime.RunUntil(() => Run(rig).Phase == RunPhase.Finished, 120f, GameRig.Frame), "the demonstration never finished");
        // Looks for the keys themselves and not their values, so even a zero written by the
        // demonstration would fail the test.
        Assert.False(saved.Contains("best_custom_ghost-road"));
        Assert.False(saved.Contains("medal_custom_ghost-road"));
        Assert.False(File.Exists(GhostPath(rig)));
    }

    [Fact]
    public void TheValidationDriveRecordsNothing()
    {
        // A course being validated has no author time yet, hence the 0.
        var rig = Race(authorMs: 0, validating: true);
        DriveWithTheAutopilot(rig);

        // A null Site means the recorder was not set up for this course, so the missing ghost is
        // no matter of timing.
        Assert.Null(rig.Get<RunRecorder>("Replay").Site);
        Assert.False(File.Exists(GhostPath(rig)));
    }
}
