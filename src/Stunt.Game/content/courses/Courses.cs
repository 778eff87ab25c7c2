using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Courses;

/// The courses of the four families, as the gameplay scene holds them: one object per element
/// of each family's course array, hidden, built the first time a level builder shows it.
public static class Courses
{
    /// Where the levels whose finish the level tables leave to the scene end: the finish object's
    /// scene pose, m and degrees. The scene must put its finish object here.
    public static readonly Vector3 SceneFinish = new(-620f, 18f, 760f);
    public const float SceneFinishHeading = 270f;

    /// Course objects per family: the length of each family's course array.
    public static int Count(int family) => family switch
    {
        0 => LevelTables.Ramps.Count,
        1 => LevelTables.Impossible.Count,
        2 => LevelTables.Death.Count,
        3 => LevelTables.Galaxy.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "families are 0 to 3"),
    };

    /// Whether a level builds course object <paramref name="course"/> of <paramref name="family"/>:
    /// Ramps 20 and Impossible 15 are never shown (their levels reuse course 5).
    public static bool IsUsed(int family, int course)
    {
        var table = LevelTables.ForMode(family) ?? throw new ArgumentOutOfRangeException(nameof(family), family, "families are 0 to 3");
        foreach (var row in table)
            if (row.Course == course) return true;
        return false;
    }

    /// Makes course object <paramref name="course"/> of <paramref name="family"/> under
    /// <paramref name="parent"/>, hidden, named as the scene names its courses ("RampsCourse3").
    /// It costs next to nothing until it is first shown: then it builds its road, scenery, track
    /// objects and fail zones under itself, wired to <paramref name="wiring"/>. An unused slot is
    /// an empty object. The parent must sit at the world's origin, unturned and unscaled.
    public static SceneObject Build(Scene scene, SceneObject? parent, int family, int course, CourseWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(wiring);
        int count = Count(family);
        if ((uint)course >= (uint)count) throw new ArgumentOutOfRangeException(nameof(course), course, $"family {family} has courses 0 to {count - 1}");
        var obj = scene.CreateObject(ObjectName(family, course), parent);
        obj.Active = false;
        if (!IsUsed(family, course)) return obj;
        obj.Add<CourseSite>(s =>
        {
            s.Family = family;
            s.Course = course;
            s.Wiring = wiring;
        });
        return obj;
    }

    /// "RampsCourse3", "GalaxyCourse0".
    public static string ObjectName(int family, int course) => $"{FamilyName(family)}Course{course}";

    public static string FamilyName(int family) => family switch
    {
        0 => "Ramps",
        1 => "Impossible",
        2 => "Death",
        3 => "Galaxy",
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "families are 0 to 3"),
    };

    /// The data of a used course: its pieces, finish and floor. Made once per run.
    public static CoursePlan Plan(int family, int course)
    {
        if (!IsUsed(family, course)) throw new ArgumentException($"{FamilyName(family)} course {course} is never shown and has no plan.", nameof(course));
        return CourseCatalog.Plan(family, course);
    }

    /// Where a course's road ends and what it must stay above, from the first level that shows it.
    internal static (Vector3 Finish, float Heading, float? Floor) EndOf(int family, int course)
    {
        foreach (var row in LevelTables.ForMode(family)!)
        {
            if (row.Course != course) continue;
            return (row.Finish ?? SceneFinish, row.FinishHeading ?? SceneFinishHeading, row.Boundary?.Y);
        }
        throw new ArgumentException($"{FamilyName(family)} course {course} is never shown.", nameof(course));
    }
}
