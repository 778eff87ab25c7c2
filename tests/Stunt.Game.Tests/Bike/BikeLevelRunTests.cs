using Stunt.Game.Gameplay;
using Stunt.Game.Tests.Courses;
using Xunit.Abstractions;

namespace Stunt.Game.Tests.Bike;

/// Every level of every family is won on each garage bike, as on model 0 by the car autopilot:
/// loops and walls included, with no crash on the way, and health left on the Death levels. The
/// levels of one bike run side by side, each in a game of its own; each level's time is printed.
public sealed class BikeLevelRunTests(IsolatedGames games, ITestOutputHelper output) : IClassFixture<IsolatedGames>
{
    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(20)]
    public void TheBikeAutopilotWinsEveryLevel(int model)
    {
        var calls = new List<object[]>();
        for (int mode = 0; mode < 4; mode++)
            for (int level = 0; level < LevelTables.ForMode(mode)!.Count; level++) calls.Add([model, mode, level]);

        var runs = games.Run<(bool Won, string Report)>(typeof(BikeLevelRun), nameof(BikeLevelRun.Ride), calls);

        foreach (var run in runs) output.WriteLine((run.Won ? "" : "LOST ") + run.Report);
        var lost = runs.Where(r => !r.Won).Select(r => r.Report).ToList();
        Assert.True(lost.Count == 0, $"bike {model} lost {lost.Count} of {runs.Length} levels:\n{string.Join("\n", lost)}");
    }
}
