using System.Globalization;
using Stunt.Game.Bike;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Stunt.Game.Tests.Bike;

/// The first three Ramps levels are won on each garage bike: the bike picked in the garage, the
/// countdown, then the bike's autopilot rides the real course to the finish without a crash, and
/// the finish pays.
public sealed class BikeLevelRunTests(ITestOutputHelper output)
{
    /// Game seconds a level may take before the run counts as lost.
    private const float TimeLimit = 300f;

    public static TheoryData<int, int> Runs()
    {
        var data = new TheoryData<int, int>();
        foreach (int model in new[] { 6, 13, 20 })
            for (int level = 0; level < 3; level++) data.Add(model, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheBikeAutopilotWinsTheRampsLevel(int model, int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, 0);
            p.WriteInt(PrefKeys.LevelNumber, level);
            p.WriteInt(PrefKeys.ModelNumber, model);
            p.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
        });
        rig.GamePlay();
        var site = rig.Game.levels[LevelTables.ForMode(0)![level].Course].Get<Content.Courses.CourseSite>()!;
        Assert.True(site.Line is not null, $"level {level}: {site.Error}");

        Assert.True(rig.StartDriving(), "the countdown never ended");

        var bike = rig.Game.CarModle[model].Get<BikeController>()!;
        var pilot = BikePilot.Attach(bike, site.Line, engaged: true);
        var saved = SavedState.Of(rig.Runtime);
        int cash = saved.Cash, restarts = 0;
        bool wasCrashed = false;
        float time = 0f;
        while (saved.Cash == cash && time < TimeLimit && !rig.Shown("FailText") && !rig.Shown("FailPanel"))
        {
            rig.Frames();
            time += GameRig.Frame * rig.Runtime.Clock.TimeScale;
            if (bike.crashed && !wasCrashed) restarts++;
            wasCrashed = bike.crashed;
        }
        var at = bike.Transform.Position;
        string where = string.Create(CultureInfo.InvariantCulture,
            $"bike {model}, level {level}: at {pilot.Progress:0} of {site.Line.FinishDistance:0} m, ({at.X:0}, {at.Y:0}, {at.Z:0}), {time:0.0} s, {restarts} crashes");
        Assert.False(rig.Shown("FailText"), "fell " + where);
        Assert.True(saved.Cash != cash, "no finish " + where);
        Assert.True(restarts == 0, "crashed on the way " + where);

        // The track's volumes act on the bike as on a car: both of the first two courses have flags.
        int flags = rig.Log.Lines.Count(l => l.Contains("tag   " + TrackTags.Flag, StringComparison.Ordinal));
        if (level <= 1) Assert.True(flags > 0, $"bike {model} touched no flag on level {level}");
        output.WriteLine(where);
    }
}
