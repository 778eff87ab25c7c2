using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Platform.Rendering;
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
        // A course of the player's own pays nothing: no rewards to count. In their place, the
        // course's medal times: what the next run has to beat.
        if (scene.FindByName("TallyBox", includeHidden: true) is { } tally)
        {
            tally.Active = false;
            if (race.Track.Medals is { } medals && tally.Parent is { } dialog) BuildMedalTimes(new UiBuilder(scene), dialog, medals);
        }
    }

    /// The four medal times in a box the size and place of the reward tally.
    private static void BuildMedalTimes(UiBuilder ui, SceneObject dialog, MedalTimes medals)
    {
        var box = ui.Image(dialog, "CourseMedalsBox", Box.TopRight(580f, 360f, 60f, 246f), UiSprites.Rounded, new Color(0f, 0f, 0f, 0.22f)).Owner;
        ui.Label(box, "CourseMedalsCaption", "MEDAL TIMES", Box.TopLeft(300f, 40f, 28f, 18f), UiSkin.Small, UiSkin.TextMuted, TextAlignment.Left, bold: true);
        (string Name, string Caption, int Ms)[] rows =
        [
            ("Author", "AUTHOR", medals.AuthorMs),
            ("Gold", "GOLD", medals.GoldMs),
            ("Silver", "SILVER", medals.SilverMs),
            ("Bronze", "BRONZE", medals.BronzeMs),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 72f + i * 62f;
            ui.Label(box, "Course" + rows[i].Name + "Caption", rows[i].Caption, Box.TopLeft(240f, 44f, 28f, y), UiSkin.Small, UiSkin.Text, TextAlignment.Left, bold: true);
            ui.Label(box, "Course" + rows[i].Name + "Time", RaceTime.Format(rows[i].Ms), Box.TopRight(220f, 44f, 24f, y), UiSkin.Small + 4, UiSkin.Gold, TextAlignment.Right, bold: true);
        }
    }

    private static void Relabel(Scene scene, string name, string text)
    {
        if (scene.FindByName(name, includeHidden: true)?.Get<Label>() is { } label) label.Text = text;
    }
}
