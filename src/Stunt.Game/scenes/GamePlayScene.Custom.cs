using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// A player's course raced in the gameplay scene.
public static partial class GamePlayScene
{
    /// The course asked for from the menu's CUSTOM list: one more course object, hidden until the
    /// controller shows it in place of a family's level, and the completion panel's words for a
    /// course of the player's own.
    private static void BuildCustomRace(Scene scene, GamePlayHandler game, CustomRace race, CourseWiring wiring)
    {
        var obj = scene.CreateObject("CustomCourse", scene.FindByName("Courses"));
        obj.Active = false;
        var plan = race.Layout.Plan;
        obj.Add<CourseSite>(s =>
        {
            s.Family = plan.Family;
            s.Course = plan.Course;
            s.Custom = plan;
            s.Wiring = wiring;
        });
        game.CustomCourse = obj;

        Relabel(scene, "CompletePanelTitle", "FINISHED!");
        Relabel(scene, "CompletePanelTitleShadow", "FINISHED!");
        if (scene.FindByName("NextLevelButton", includeHidden: true)?.Child(UiBuilder.TextName) is { } next) next.Get<Label>()!.Text = "COURSES";
        // A course of the player's own pays nothing: no rewards to count.
        if (scene.FindByName("TallyBox", includeHidden: true) is { } tally) tally.Active = false;
    }

    private static void Relabel(Scene scene, string name, string text)
    {
        if (scene.FindByName(name, includeHidden: true)?.Get<Label>() is { } label) label.Text = text;
    }
}
