using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Host;

namespace Stunt.Game.Content.Autopilot;

/// The scripts' "autopilot on" and "autopilot off": hands the car on show to an autopilot on
/// the course on show (or takes it back), so a script can watch a level driven end to end.
public static class AutopilotCommand
{
    public const string Verb = "autopilot";

    /// Adds the command to <paramref name="verbs"/>.
    public static void AddTo(ScriptVerbs verbs)
    {
        ArgumentNullException.ThrowIfNull(verbs);
        verbs.Add(Verb, 1, (runtime, args) => Run(runtime, args[0]));
    }

    private static string? Run(Runtime runtime, string word)
    {
        bool on = word switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException($"autopilot {word}: use on or off"),
        };
        if (runtime.Scene is not { } scene) return "no scene";
        if (scene.FindByTag(CarRig.PlayerTag)?.Get<CarController>() is not { } car) return "no car on show (the autopilot drives cars)";
        var pilot = car.Owner.Get<Autopilot>();
        if (!on)
        {
            if (pilot is not null) pilot.Engaged = false;
            car.canControl = true;
            return null;
        }
        if (pilot is null)
        {
            var line = scene.FindComponent<CourseSite>()?.Line;
            if (line is null) return "no course on show";
            pilot = Autopilot.Attach(car, line);
        }
        pilot.Engaged = true;
        return null;
    }
}
