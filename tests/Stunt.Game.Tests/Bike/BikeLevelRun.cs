using System.Globalization;
using Stunt.Game.Bike;
using Stunt.Game.Track;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// One level on one garage bike, as a player would start it: the bike bought and picked in the
/// garage, the countdown, then the bike's autopilot rides the real course. Won when the finish
/// pays the level's amount with no crash on the way, health left on a Death level, and the flags
/// of the first two Ramps courses touched.
internal static class BikeLevelRun
{
    /// Game seconds a level may take before the run counts as lost.
    public const float TimeLimit = 900f;

    /// Rides level <paramref name="level"/> of family <paramref name="mode"/> on bike
    /// <paramref name="model"/>; the report line says how it went. Takes and gives only shared
    /// types, so it can run in a game of its own (<see cref="Courses.IsolatedGames"/>).
    internal static (bool Won, string Report) Ride(int model, int mode, int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, level);
            p.WriteInt(PrefKeys.ModelNumber, model);
            p.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
        });
        rig.GamePlay();
        string name = $"{Content.Courses.Courses.FamilyName(mode)} level {level}";
        var site = rig.Course(mode, level);
        if (site.Line is not { } line) return (false, $"{name}: no course ({site.Error})");
        if (!rig.StartDriving()) return (false, $"{name}: the countdown never ended");

        var bike = rig.Game.CarModle[model].Get<BikeController>()!;
        var pilot = BikePilot.Attach(bike, line, engaged: true);
        var saved = SavedState.Of(rig.Runtime);
        int cash = saved.Cash;
        float time = 0f;
        string? crash = null;
        while (saved.Cash == cash && time < TimeLimit && !rig.Shown("FailText") && !rig.Shown("FailPanel"))
        {
            rig.Frames();
            time += GameRig.Frame * rig.Runtime.Clock.TimeScale;
            if (bike.crashed && crash is null)
                crash = string.Create(CultureInfo.InvariantCulture, $"crashed at {pilot.Progress:0} m (pitch {bike.Pitch:0}, roll {bike.Roll:0}, grip {(bike.Grip is { Enabled: true } ? "on" : "off")})");
        }

        var at = bike.Transform.Position;
        string where = string.Create(CultureInfo.InvariantCulture,
            $"at {pilot.Progress:0} of {line.FinishDistance:0} m, ({at.X:0}, {at.Y:0}, {at.Z:0}), {time:0.0} s");
        float health = rig.Game.ForDeathMode.Get<Image>()!.FillAmount;
        int paid = saved.Cash - cash;
        int pay = level >= 9 ? 1000 : level >= 5 ? 500 : 300;
        int flags = rig.Log.Lines.Count(l => l.Contains("tag   " + TrackTags.Flag, StringComparison.Ordinal));

        string? lost =
            rig.Shown("FailText") ? "fell " + where
            : rig.Shown("FailPanel") ? "failed (the health bar ran out) " + where
            : paid == 0 ? "no finish " + where
            : paid != pay ? $"paid {paid}, not {pay}"
            : crash is not null ? crash
            : mode == 2 && !(health > 0f) ? "finished with no health left"
            : mode == 0 && level <= 1 && flags == 0 ? "touched no flag"
            : null;
        if (lost is not null) return (false, $"{name}: {lost}");
        return (true, string.Create(CultureInfo.InvariantCulture,
            $"{name}: {time:0.0} s over {line.FinishDistance:0} m{(mode == 2 ? $", health left {health:0.0}" : "")}"));
    }
}
