using Stunt.Game.Bike.Models;
using Stunt.Game.Gameplay;
using Stunt.Game.Tests.Courses;

namespace Stunt.Game.Tests.Bike;

/// Every level on every garage bike, run side by side in games of their own once, when the first
/// bike's results are asked for: one batch keeps all the workers busy to the end, where three
/// batches of one bike each would leave them idle at each end.
public sealed class BikeLevelRuns : IDisposable
{
    private readonly IsolatedGames _games = new();
    private readonly Lazy<IReadOnlyList<(int Model, bool Won, string Report)>> _all;

    public BikeLevelRuns() => _all = new(RunAll);

    /// The runs of bike <paramref name="model"/>, in family and level order.
    public IReadOnlyList<(bool Won, string Report)> Of(int model) =>
        [.. _all.Value.Where(r => r.Model == model).Select(r => (r.Won, r.Report))];

    private IReadOnlyList<(int Model, bool Won, string Report)> RunAll()
    {
        var calls = new List<object[]>();
        foreach (int model in BikeCatalog.Indices)
            for (int mode = 0; mode < 4; mode++)
                for (int level = 0; level < LevelTables.ForMode(mode)!.Count; level++) calls.Add([model, mode, level]);
        var runs = _games.Run<(bool Won, string Report)>(typeof(BikeLevelRun), nameof(BikeLevelRun.Ride), calls);
        return [.. runs.Select((r, i) => ((int)calls[i][0], r.Won, r.Report))];
    }

    public void Dispose() => _games.Dispose();
}
