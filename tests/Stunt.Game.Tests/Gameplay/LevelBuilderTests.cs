/*
 * Stores a family in "mode" and a level in "level_number", starts the scene and compares what was
 * built with a table of expected values. Rows supplies the valid combinations, and a separate
 * theory covers numbers outside them, where the scene must keep its authored poses and default
 * sky. The course check looks at every course of the four families, so a course left visible by
 * mistake fails as surely as a missing one.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Gameplay;

/// Every row of the four families' level tables, built through a real scene start: the course
/// shown, the finish pose, the boundary, the sky and the death-family health bar.
public sealed class LevelBuilderTests
{
    /// <summary>
    /// The position in this array is the family number stored in "mode", and the name is the prefix
    /// of the course objects, as in "RampsCourse0".
    /// </summary>
    private static readonly string[] Families = ["Ramps", "Impossible", "Death", "Galaxy"];
    /// <summary>
    /// Runs parallel to Families. The course check loops up to these counts, so a course added to
    /// the scene goes unchecked until its count is raised here.
    /// </summary>
    private static readonly int[] CourseCounts = [25, 20, 6, 4];

    /// Where the scene authors the finish and the boundary before a builder moves them.
    private static readonly Vector3 SceneFinish = Content.Courses.Courses.SceneFinish;
    private static readonly Vector3 SceneBoundary = new(0f, -500f, 0f);

    /// <summary>
    /// A finish holds x, y, z and a heading in degrees, a boundary x, y, z. Null means the level
    /// leaves that item as the scene has it; a null sky means sky 0.
    /// </summary>
    public static TheoryData<int, int, int, float[]?, float[]?, int?> Rows()
    {
        var data = new TheoryData<int, int, int, float[]?, float[]?, int?>();
        void Row(int family, int level, int course, float[]? finish, float[]? boundary = null, int? sky = null) =>
            data.Add(family, level, course, finish, boundary, sky);

        // Ramps: finish x, y, z, heading.
        Row(0, 0, 0, [722, -34, 1078, 88.80768f]);
        Row(0, 1, 1, [951, 11.2f, -301, 175.6932f]);
        // Rows with a null finish leave the endpoint where the scene put it and change only the
        // sky.
        Row(0, 2, 2, null, sky: 2);
        Row(0, 3, 3, null, sky: 2);
        Row(0, 4, 4, null, sky: 2);
        Row(0, 5, 5, [1036, 67, 30, 180]);
        Row(0, 6, 6, [1165, -28, 28.6f, 180]);
        Row(0, 7, 7, [1316, 6, 21, 180]);
        Row(0, 8, 8, [2293, -15, -612, 270]);
        Row(0, 9, 9, [2850, -45, 19, 180]);
        Row(0, 10, 10, [2944, -213, 202.5f, 180]);
        Row(0, 11, 11, [2100, -355, 82, 180]);
        Row(0, 12, 12, [4782, -339, 181, 180]);
        Row(0, 13, 13, [489, -19, -1632, 270]);
        Row(0, 14, 14, [1490, -8, 120, 180]);
        Row(0, 15, 15, [2293, -15, -612, 270]);
        Row(0, 16, 16, [4782, -339, 181, 180]);
        Row(0, 17, 17, [1316, 6, 21, 180]);
        Row(0, 18, 18, [1500, -8, 120, 180]);
        Row(0, 19, 19, [1596, -42, 32, 180]);
        // Level and course numbers are not always equal: level 20 reuses course 5, with the finish
        // of level 5.
        Row(0, 20, 5, [1036, 67, 30, 180]);
        Row(0, 21, 21, [375.2f, -342, -1729.3f, -98.39221f], [247, -615, -768]);
        Row(0, 22, 22, [745.2f, -10.2f, 52.4f, 180]);
        Row(0, 23, 23, null, sky: 2);
        Row(0, 24, 24, null, sky: 2);

        Row(1, 0, 0, [1440, 58, 33, 180]);
        Row(1, 1, 1, [1165, -5, 780, 82.99197f]);
        // Boundaries vary within this family: some rows move the boundary, with or without a
        // finish of their own, and others leave it at the scene's place.
        Row(1, 2, 2, null, [-296, -145, 0], 2);
        Row(1, 3, 3, null, [-296, -145, 0], 2);
        Row(1, 4, 4, null, [-296, -145, 0], 2);
        Row(1, 5, 5, [-371.2f, -56.6f, -4.8f, -0.8476914f], [-296, -145, 0]);
        Row(1, 6, 6, [825, 19, 832, 90]);
        Row(1, 7, 7, [2360, 72, 288, 180]);
        Row(1, 8, 8, [2338, 62, -27, 180]);
        Row(1, 9, 9, [2847, -17, -6.6f, 180]);
        Row(1, 10, 10, [1156, 72, 36, 180]);
        Row(1, 11, 11, [1442, 0, 45, 180]);
        Row(1, 12, 12, [1381, 58.4f, 42, 180]);
        Row(1, 13, 13, [2360, 72, 288, 180]);
        Row(1, 14, 14, [1214, 62, 37, 180]);
        // Level 15 reuses course 5 in the same way, including its finish and boundary.
        Row(1, 15, 5, [-371.2f, -56.6f, -4.8f, -0.8476914f], [-296, -145, 0]);
        Row(1, 16, 16, [375.2f, -342, -1729.3f, -98.39221f], [247, -615, -768]);
        Row(1, 17, 17, [865, -4.6f, 32, 180]);
        Row(1, 18, 18, null, [-296, -145, 0], 2);
        Row(1, 19, 19, null, [-296, -145, 0], 2);

        // These rows move only the finish; boundary and sky stay at their defaults, and the family
        // is told apart by its health bar.
        Row(2, 0, 0, [397, 17, 553, 90.65715f]);
        Row(2, 1, 1, [-506, 42.8f, -177, -1.301819f]);
        Row(2, 2, 2, [748, 30, -9.7f, 180]);
        Row(2, 3, 3, [1072.2f, 44.9f, 11.9f, 180]);
        Row(2, 4, 4, [838, 16.3f, 24.5f, 180]);
        Row(2, 5, 5, [1470, -303, 75, 179.8677f]);

        // All four rows use sky 1 and move the boundary; the first sets it at -216, the other
        // three at -226.
        Row(3, 0, 0, [908, -118, 28, 180], [903.65f, -216, 4.4305f], 1);
        Row(3, 1, 1, [895, -122, 5, 180], [903.65f, -226, 4.4305f], 1);
        Row(3, 2, 2, [1257, -39, 11.9f, 180], [903.65f, -226, 4.4305f], 1);
        Row(3, 3, 3, [1099, -91.7f, 27, 180], [903.65f, -226, 4.4305f], 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachLevelShowsItsCoursePlacesItsFinishAndBoundaryAndSetsItsSky(
        int family, int level, int course, float[]? finish, float[]? boundary, int? sky)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("mode", family);
            p.WriteInt("level_number", level);
        }).GamePlay();

        AssertOnlyCourseShown(rig, family, course);

        var endpoint = rig.Object("Endpoint").Transform;
        var expectedFinish = finish is null ? SceneFinish : new Vector3(finish[0], finish[1], finish[2]);
        AssertClose(expectedFinish, endpoint.Position, "finish position");
        // A null finish takes the scene's heading along with its position, so the two never come
        // from different sources.
        float heading = finish?[3] ?? Content.Courses.Courses.SceneFinishHeading;
        var expectedRotation = Quaternion.CreateFromAxisAngle(Vectors.Up, heading * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, hence the absolute value:
        // -98.39° and 261.61° must both pass. The limit of 0.99999 allows about half a degree of
        // difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, endpoint.Rotation)) > 0.99999f,
            $"finish heading should be {heading}° about Y, got {endpoint.Rotation}");

        var expectedBoundary = boundary is null ? SceneBoundary : new Vector3(boundary[0], boundary[1], boundary[2]);
        AssertClose(expectedBoundary, rig.Object("boundery").Transform.Position, "boundary position");

        var skies = rig.Game.SkyboxMAt;
        // Compares by reference, so the scene must use the very sky object from the array, not an
        // equal one.
        Assert.Same(skies[sky ?? 0], Atmosphere.Of(rig.Scene).Sky);

        // Only family 2 has the health bar, and its two images must be switched on or off
        // together.
        bool health = family == 2;
        Assert.Equal(health, rig.Get<Image>("ParentImage").Enabled);
        Assert.Equal(health, rig.Get<Image>("ForDeathMode").Enabled);
    }

    /// <summary>
    /// The first four cases are one past each family's last level, for example 25 where levels run
    /// from 0 to 24. The rest try negative levels, down to the smallest integer, and modes that
    /// belong to no family.
    /// </summary>
    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 20)]
    [InlineData(2, 6)]
    [InlineData(3, 4)]
    [InlineData(0, -3)]
    [InlineData(2, -3)]
    [InlineData(3, int.MinValue)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void ALevelOutsideItsFamilyBuildsNothing(int mode, int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("mode", mode);
            p.WriteInt("level_number", level);
            p.WriteInt("cashin", 800);
        }).GamePlay();

        // No loop index is ever -1, so the check expects all 55 courses to be hidden.
        AssertOnlyCourseShown(rig, family: -1, course: -1);
        AssertClose(SceneFinish, rig.Object("Endpoint").Transform.Position, "finish position");
        AssertClose(SceneBoundary, rig.Object("boundery").Transform.Position, "boundary position");
        Assert.Same(rig.Game.SkyboxMAt[0], Atmosphere.Of(rig.Scene).Sky);
        Assert.False(rig.Get<Image>("ParentImage").Enabled);
        Assert.False(rig.Get<Image>("ForDeathMode").Enabled);
        // A level that cannot be built must not stop the rest of the scene start: the vehicle and
        // the cash label still appear.
        Assert.True(rig.Shown("Vehicle0"), "the vehicle still shows");
        Assert.Equal(" 800", rig.Text("cash"));
    }

    /// <summary>
    /// Level 6 of mode 2 and level 9 of mode 3 do not exist, yet the line is logged, so it shows
    /// that the builder was entered, not that it built anything.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 6, true)]
    [InlineData(3, 9, true)]
    [InlineData(0, 0, false)]
    public void TheDeathAndGalaxyBuildersLogEnterHereEvenOutOfRange(int mode, int level, bool logged)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("mode", mode);
            p.WriteInt("level_number", level);
        }).GamePlay();

        Assert.Equal(logged, rig.Log.Contains("EnterHere"));
    }

    /// <summary>
    /// Expects exactly the one matching course to be visible. Passing -1 for both numbers asks for
    /// none at all.
    /// </summary>
    private static void AssertOnlyCourseShown(GameRig rig, int family, int course)
    {
        for (int f = 0; f < Families.Length; f++)
            for (int c = 0; c < CourseCounts[f]; c++)
            {
                bool expected = f == family && c == course;
                Assert.True(expected == rig.Shown(Families[f] + "Course" + c), $"{Families[f]}Course{c} shown should be {expected}");
            }
    }

    /// <summary>
    /// Positions match when they are less than a thousandth of a unit apart, which absorbs float
    /// rounding.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
