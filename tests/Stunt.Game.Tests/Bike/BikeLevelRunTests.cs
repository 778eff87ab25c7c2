using Stunt.Game.Gameplay;
using Stunt.Game.Tests.Courses;
using Xunit.Abstractions;

namespace Stunt.Game.Tests.Bike;

/// Every level of every family is won on each garage bike, as on model 0 by the car autopilot:
/// loops and walls included, with no crash on the way, and health left on the Death levels. The
/// levels run side by side, each in a game of its own (see <see cref="BikeLevelRuns"/>); each
/// level's time is printed.
public sealed class BikeLevelRunTests(BikeLevelRuns levels, ITestOutputHelper output) : IClassFixture<BikeLevelRuns>
{
    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(20)]
    public void TheBikeAutopilotWinsEveryLevel(int model)
    {
        var runs = levels.Of(model);
        Assert.Equal(LevelTables.Ramps.Count + LevelTables.Impossible.Count + LevelTables.Death.Count + LevelTables.Galaxy.Count, runs.Count);

        foreach (var run in runs) output.WriteLine((run.Won ? "" : "LOST ") + run.Report);
        var lost = runs.Where(r => !r.Won).Select(r => r.Report).ToList();
        Assert.True(lost.Count == 0, $"bike {model} lost {lost.Count} of {runs.Count} levels:\n{string.Join("\n", lost)}");
    }
}
