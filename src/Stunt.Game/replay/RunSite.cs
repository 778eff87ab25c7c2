using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// The level being played, as the replay needs it: family and level, the course object with its
/// centre line and layout fingerprint, and the vehicle driven. Read when a run starts.
public sealed record RunSite(int Mode, int Level, SceneObject Course, CentreLine Line, ulong Fingerprint, int Model, SceneObject Vehicle)
{
    /// The site of the level <paramref name="game"/> built, driving the model it shows; null when
    /// no course was built (a mode or level outside the tables, a course that failed to build).
    public static RunSite? Of(GamePlayHandler game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var saved = SavedState.Of(game.Runtime);
        int mode = saved.Mode, level = saved.LevelNumber;
        if (LevelTables.ForMode(mode) is not { } table || (uint)level >= (uint)table.Count || game.CoursesOf(mode) is not { } courses) return null;
        int index = table[level].Course;
        if ((uint)index >= (uint)courses.Length) return null;
        var course = courses[index];
        if (course.Get<CourseSite>()?.Line is not { } line) return null;
        int model = game.ShownModel;
        return new RunSite(mode, level, course, line, CourseFingerprint.Of(line), model, game.CarModle[model]);
    }
}
