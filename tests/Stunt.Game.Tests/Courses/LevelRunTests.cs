using System.Globalization;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;
using Xunit.Abstractions;

namespace Stunt.Game.Tests.Courses;

/// Every level of every family is won: model 0 picked in the garage, the countdown, then the
/// autopilot drives the course to the finish line, which pays the level's amount once and unlocks
/// the next level; on the way it takes a nitro where there is one, and on the Death tracks it
/// finishes with health left. Each level's time is printed.
public sealed class LevelRunTests(ITestOutputHelper output)
{
    /// Game seconds a level may take before the run counts as lost.
    private const float TimeLimit = 900f;

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (int mode = 0; mode < 4; mode++)
            for (int level = 0; level < LevelTables.ForMode(mode)!.Count; level++) data.Add(mode, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsTheLevelAndItPaysAndUnlocksTheNext(int mode, int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, level);
        });
        rig.GamePlay();
        var row = LevelTables.ForMode(mode)![level];
        var site = CourseArray(rig.Game, mode)[row.Course].Get<CourseSite>()!;
        Assert.True(site.Line is not null, $"{mode}/{level}: {site.Error}");

        Assert.True(rig.StartDriving(), "the countdown never ended");

        var car = rig.Get<CarController>("Vehicle0");
        var pilot = Autopilot.Attach(car, site.Line, engaged: true);
        var saved = SavedState.Of(rig.Runtime);
        int cash = saved.Cash;
        float time = 0f;
        while (saved.Cash == cash && time < TimeLimit && !rig.Shown("FailText") && !rig.Shown("FailPanel"))
        {
            rig.Frames();
            time += GameRig.Frame * rig.Runtime.Clock.TimeScale;
        }
        var at = car.Transform.Position;
        string where = string.Create(CultureInfo.InvariantCulture, $"{mode}/{level} at {pilot.Progress:0} of {site.Line.FinishDistance:0} m, ({at.X:0}, {at.Y:0}, {at.Z:0}), {time:0.0} s");
        Assert.False(rig.Shown("FailText"), "fell " + where);
        Assert.False(rig.Shown("FailPanel"), "failed (the health bar ran out) " + where);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.True(saved.Cash != cash, "no finish " + where);
        float health = rig.Game.ForDeathMode.Get<Image>()!.FillAmount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Content.Courses.Courses.FamilyName(mode)} level {level}: {time:0.0} s over {site.Line.FinishDistance:0} m{(mode == 2 ? $", health left {health:0.0}" : "")}"));

        if (mode == 2) Assert.True(health > 0f, "the health bar ran down to nothing " + where);
        var pickups = CourseArray(rig.Game, mode)[row.Course].GetAllInChildren<nos>(includeHidden: true);
        Assert.True(pickups.Count == 0 || pickups.Any(p => p.Owner.Get<SpriteRenderer>() is { Enabled: false }), $"none of the {pickups.Count} nitro pickups was taken " + where);

        int pay = level >= 9 ? 1000 : level >= 5 ? 500 : 300;
        Assert.Equal(pay, saved.Cash - cash);
        Assert.True(rig.Runtime.RunUntil(() => saved.LevelNumber != level, 10f, GameRig.Frame), "the level never completed");
        Assert.True(pay == saved.Cash - cash, $"the finish paid {saved.Cash - cash} by the time the level completed, not {pay} once");
        Assert.Equal(level + 1, saved.LevelNumber);
        Assert.True(saved.Progress(mode) >= level + 1, $"progress of mode {mode} is {saved.Progress(mode)}");
        Assert.True(rig.Shown("CompletePanel"));
    }

    private static Stunt.Platform.Scenes.SceneObject[] CourseArray(GamePlayHandler game, int mode) => mode switch
    {
        0 => game.levels,
        1 => game.levels2,
        2 => game.levels3,
        _ => game.levels4,
    };
}
