using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.State;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// The level being played, as the replay needs it: family and level (on a player's course, the
/// family whose look it takes and −1), the key its ghost is kept under ("0_3", "custom_loop-alley"),
/// the course object with its centre line and layout fingerprint, and the vehicle driven. Read
/// when a run starts.
public sealed record RunSite(int Mode, int Level, string Key, SceneObject Course, CentreLine Line, ulong Fingerprint, int Model, SceneObject Vehicle)
{
    /// The site of the level (or player's course) <paramref name="game"/> built, driving the model
    /// it shows; null when no course was built (a mode or level outside the tables, a course that
    /// failed to build) and while the editor's autopilot validates a course, which keeps nothing.
    public static RunSite? Of(GamePlayHandler game)
    {
        ArgumentNullException.ThrowIfNull(game);
        int model = game.ShownModel;
        if (game.IsCustomRace)
        {
            if (CustomRace.Of(game.Runtime) is not { Validating: false } race || game.CustomCourse!.Get<CourseSite>()?.Line is not { } own) return null;
            return new RunSite(race.Layout.Course.Theme, -1, race.Track.Key, game.CustomCourse, own, CourseFingerprint.Of(own), model, game.CarModle[model]);
        }
        var saved = SavedState.Of(game.Runtime);
        int mode = saved.Mode, level = saved.LevelNumber;
        if (LevelTables.ForMode(mode) is not { } table || (uint)level >= (uint)table.Count || game.CoursesOf(mode) is not { } courses) return null;
        int index = table[level].Course;
        if ((uint)index >= (uint)courses.Length) return null;
        var course = courses[index];
        if (course.Get<CourseSite>()?.Line is not { } line) return null;
        return new RunSite(mode, level, RaceTrack.Level(mode, level, Content.MedalTimeTable.All).Key, course, line, CourseFingerprint.Of(line), model, game.CarModle[model]);
    }
}
