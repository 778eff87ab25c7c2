using System.Globalization;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;
using Xunit.Abstractions;

namespace Stunt.Game.Tests.Courses;

/// Every level of every family is won: model 0 picked in the garage, the autopilot handed the
/// car during the countdown (it takes the wheel at "GO"), and it drives the course to the finish
/// line, which pays the level's amount once and unlocks the next level; on the way it takes a
/// nitro where there is one, and on the Death tracks it finishes with health left. The run's time
/// is the level's author time: the medal table must hold exactly the times these runs give, and
/// each level's row is printed in the table's own form.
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
    public void TheAutopilotWinsTheLevelInItsAuthorTimeAndItPaysAndUnlocksTheNext(int mode, int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, level);
        });
        rig.GamePlay();
        var row = LevelTables.ForMode(mode)![level];
        var site = rig.Game.CoursesOf(mode)![row.Course].Get<CourseSite>()!;
        Assert.True(site.Line is not null, $"{mode}/{level}: {site.Error}");

        rig.Click("Selectbtn");
        var run = rig.Scene.FindComponent<RaceRun>()!;
        Assert.Null(run.SetAutopilot(true));
        var car = rig.Get<CarController>("Vehicle0");
        var saved = SavedState.Of(rig.Runtime);
        int cash = saved.Cash;
        while (run.Phase is RunPhase.Countdown or RunPhase.Driving && run.Time < TimeLimit && !rig.Shown("FailText")) rig.Frames();
        var at = car.Transform.Position;
        string where = string.Create(CultureInfo.InvariantCulture,
            $"{mode}/{level} at {run.Progress:0} of {site.Line.FinishDistance:0} m, ({at.X:0}, {at.Y:0}, {at.Z:0}), {run.Time:0.0} s");
        Assert.False(rig.Shown("FailText"), "fell " + where);
        Assert.False(rig.Shown("FailPanel"), "failed (the health bar ran out) " + where);
        Assert.True(run.Result is not null, "no finish " + where);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        var result = run.Result.Value;

        var driven = MedalTimes.FromAutopilot(result.Milliseconds);
        var table = MedalTimeTable.All.For(mode, level)!.Value;
        float health = rig.Game.ForDeathMode.Get<Image>()!.FillAmount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{MedalTable.LevelName(mode, level)}: {RaceTime.Format(result.Milliseconds)} over {site.Line.FinishDistance:0} m{(mode == 2 ? $", health left {health:0.0}" : "")}; row {driven.ToSource()}"));
        Assert.True(table == driven, $"{MedalTable.LevelName(mode, level)}: the medal table has {table.ToSource()}, the autopilot now drives {driven.ToSource()} " +
            $"({RaceTime.Format(result.Milliseconds)}). Make the table again: dotnet run -c Release --project bench/Stunt.Bench -- medals --write");
        Assert.Equal(Medal.Author, result.Medal);
        Assert.Equal(result.Milliseconds, rig.Prefs.ReadInt(RecordKeys.Best(mode, level)));
        Assert.Equal((int)Medal.Author, rig.Prefs.ReadInt(RecordKeys.Medal(mode, level)));

        if (mode == 2) Assert.True(health > 0f, "the health bar ran down to nothing " + where);
        var pickups = rig.Game.CoursesOf(mode)![row.Course].GetAllInChildren<nos>(includeHidden: true);
        Assert.True(pickups.Count == 0 || pickups.Any(p => p.Owner.Get<SpriteRenderer>() is { Enabled: false }), $"none of the {pickups.Count} nitro pickups was taken " + where);

        int pay = DestinationPoint.Payment(level);
        Assert.Equal(pay, saved.Cash - cash);
        Assert.True(rig.Runtime.RunUntil(() => saved.LevelNumber != level, 10f, GameRig.Frame), "the level never completed");
        Assert.True(pay == saved.Cash - cash, $"the finish paid {saved.Cash - cash} by the time the level completed, not {pay} once");
        Assert.Equal(level + 1, saved.LevelNumber);
        Assert.True(saved.Progress(mode) >= level + 1, $"progress of mode {mode} is {saved.Progress(mode)}");
        Assert.True(rig.Shown("CompletePanel"));
    }
}
