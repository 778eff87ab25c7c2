/*
 * Feeds faulty plans to CoursePlan.Lay and checks the CourseDataException message, since that text
 * is what points to the bad piece. Most plans come from PlanOf, which puts a sound 150 m straight
 * before the pieces under test. Two facts go through CourseScene instead: one shows that a site
 * catches the failure, records and logs it, the other that Courses.Build throws on an index out of
 * range.
 */
using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Game.Track;

namespace Stunt.Game.Tests.Courses;

/// Bad course data fails the build of that course with a message naming the course and the
/// piece at fault; the scene goes on.
public sealed class CourseDataTests
{
    private static readonly Vector3 Finish = new(0f, CoursePlan.StartDeck, 900f);

    /// <summary>
    /// The leading straight is piece 0, so the first piece a test passes in is piece 1.
    /// </summary>
    private static CoursePlan PlanOf(params Piece[] pieces) => new(0, 3, CourseTheme.Ramps, [new Straight(150f), .. pieces], Finish, 0f, null);

    /// <summary>
    /// The number is the piece expected in the message, counted from 0 with sections and their
    /// inner pieces included. In the stunt section with a gap the straights are 0 and 1, the
    /// section 2, and its inner pieces 3, 4 and 5, so the gap is 5.
    /// </summary>
    public static TheoryData<Piece[], int, string> BadData => new()
    {
        { [new Ramp(14f, 16f), new Straight(40f)], 2, "gap" },
        { [new Ramp(14f, 50f), new Gap(20f, 0f)], 1, "lip angle" },
        { [new Loop(3f)], 1, "loop radius" },
        { [new Turn(90f, 5f)], 1, "radius" },
        { [new NarrowBeam(60f, 20f)], 1, "not narrower" },
        { [new Slope(20f, 30f)], 1, "steeper" },
        { [new StuntSection([])], 1, "pieces inside" },
        { [new Straight(40f), new StuntSection([new Straight(30f), new Ramp(10f, 20f), new Gap(60f, -20f)])], 5, "rising" },
        { [new SpinnerHazard(SpinnerKind.Outer, 3)], 1, "side" },
        { [new WallRide(80f, 20f)], 1, "wall bank" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void BadDataNamesTheCourseAndThePiece(Piece[] pieces, int piece, string what)
    {
        var e = Assert.Throws<CourseDataException>(() => PlanOf(pieces).Lay());

        Assert.StartsWith("Ramps course 3", e.Message, StringComparison.Ordinal);
        // The space after the number keeps piece 1 from matching piece 10.
        Assert.Contains($"piece {piece} ", e.Message, StringComparison.Ordinal);
        Assert.Contains(what, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACourseThatRunsIntoItselfIsRefused()
    {
        // A full circle back over the start straight, level.
        var e = Assert.Throws<CourseDataException>(() => PlanOf(new Turn(360f, 60f), new Straight(100f)).Lay());

        Assert.Contains("runs into itself", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunUpTooShortForItsJumpIsRefused()
    {
        // Made without PlanOf, whose 150 m straight would lengthen the run-up; here only 10 m lead
        // to the ramp.
        var plan = new CoursePlan(0, 3, CourseTheme.Ramps, [new Straight(10f), new Ramp(14f, 16f), new Gap(40f, 0f)], Finish, 0f, null);

        var e = Assert.Throws<CourseDataException>(() => plan.Lay());

        Assert.Contains("run-up is too short", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACourseBelowItsFloorIsRefused()
    {
        // The finish at -40 m is itself above the floor at -45 m, so the fault lies in the road on
        // the way.
        var plan = new CoursePlan(1, 2, CourseTheme.Impossible, [new Straight(200f), new Slope(300f, -40f)], new Vector3(0f, -40f, 900f), 0f, -45f);

        var e = Assert.Throws<CourseDataException>(() => plan.Lay());

        Assert.Contains("floor", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadCourseInASceneLeavesItsObjectEmptyAndTheSceneRunning()
    {
        var scene = new CourseScene();

        var site = scene.Show(PlanOf(new Ramp(14f, 16f), new Straight(40f)));
        scene.Runtime.RunFor(0.5f);

        // IsBuilt is true after a failed build too; a null Line and the text in Error tell the
        // failure apart.
        Assert.True(site.IsBuilt);
        Assert.Null(site.Line);
        Assert.Contains("piece 2", site.Error, StringComparison.Ordinal);
        Assert.Empty(site.Owner.Children);
        Assert.Contains(scene.Log.Lines, l => l.Contains("did not build", StringComparison.Ordinal));
    }

    [Fact]
    public void ACourseIndexOutsideItsFamilyIsRefused()
    {
        var scene = new CourseScene();

        // Indices count from 0, so family 2 has no course 6, and family 4 is one past the last.
        Assert.Throws<ArgumentOutOfRangeException>(() => Content.Courses.Courses.Build(scene.Scene, null, 2, 6, scene.Wiring));
        Assert.Throws<ArgumentOutOfRangeException>(() => Content.Courses.Courses.Build(scene.Scene, null, 4, 0, scene.Wiring));
    }
}
