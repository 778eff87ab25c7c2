using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;

namespace Stunt.Game.Tests.Courses;

/// Every level opens in its own way: no two courses of a family share their gantry and their
/// landmark, the landmark finds room off the start straight in view of the grid, and the levels
/// that share a course share its opening.
public sealed class OpeningTests
{
    [Fact]
    public void NoTwoCoursesOfAFamilyOpenAlike()
    {
        for (int family = 0; family < 4; family++)
        {
            var seen = new Dictionary<(int, int, float), int>();
            foreach (var (f, course) in CourseCases.Used().Where(c => c.Family == family))
            {
                var o = Openings.Of(f, course);
                var key = (o.Style, o.Landmark, o.Side);
                Assert.False(seen.TryGetValue(key, out int other), $"{Content.Courses.Courses.FamilyName(family)} courses {other} and {course} open alike");
                seen[key] = course;
            }
        }
    }

    [Fact]
    public void LevelsThatShareACourseShareItsOpening()
    {
        // Ramps 21 and Impossible 16 (levels 20 and 15) drive course 5 of their family.
        Assert.Equal(LevelTables.Ramps[5].Course, LevelTables.Ramps[20].Course);
        Assert.Equal(LevelTables.Impossible[5].Course, LevelTables.Impossible[15].Course);
        Assert.Equal(Openings.Of(0, LevelTables.Ramps[5].Course), Openings.Of(0, LevelTables.Ramps[20].Course));
    }

    [Theory]
    [MemberData(nameof(CourseCases.All), MemberType = typeof(CourseCases))]
    public void TheLandmarkStandsClearOfTheRoadInViewOfTheGrid(int family, int course)
    {
        var plan = Content.Courses.Courses.Plan(family, course);
        var grid = new SampleGrid(plan.Laid.Samples, 40f);

        var spot = Openings.LandmarkSpot(grid, Openings.Of(family, course).Side);

        Assert.True(spot is not null, $"{plan.Name} has no room for its landmark");
        var ahead = spot!.Value.At - CoursePlan.VehicleStart;
        float sideways = MathF.Atan2(MathF.Abs(ahead.X), ahead.Z) * 180f / MathF.PI;
        Assert.True(ahead.Z > 0f && sideways < 25f, $"{plan.Name}'s landmark at {spot.Value.At} is {sideways:0}° off the start's heading");
        Assert.InRange(new Vector2(ahead.X, ahead.Z).Length(), 60f, 300f);
        foreach (var s in plan.Laid.Samples)
            Assert.True(Vector3.Distance(s.Position, spot.Value.At) > Landmarks.Reach * Openings.LandmarkScale + s.Width * 0.5f,
                $"{plan.Name}'s landmark stands on its road at {s.Distance:0} m");
    }
}
