using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;

namespace Stunt.Bench.Records;

/// Makes the medal time table: the autopilot drives every level with model 0 through the
/// gameplay scene, from "GO" to the finish, and each level's times follow from its run. Prints
/// the table file, or with --write replaces src/Stunt.Game/content/MedalTimeTable.cs. The
/// 55-level autopilot run in the tests compares the same runs against the file.
/// Usage: medals [--write]
public static class MedalBench
{
    private const float Frame = 1f / 60f;

    /// Game seconds a level may take before its run counts as lost.
    private const float TimeLimit = 900f;

    public static void Run(string[] args)
    {
        bool write = args.Contains("--write");
        var families = new List<IReadOnlyList<MedalTimes>>();
        var changed = new List<string>();
        var watch = Stopwatch.StartNew();
        for (int mode = 0; mode < 4; mode++)
        {
            var rows = new List<MedalTimes>();
            for (int level = 0; level < LevelTables.ForMode(mode)!.Count; level++)
            {
                int ms = AutopilotTime(mode, level);
                var times = MedalTimes.FromAutopilot(ms);
                rows.Add(times);
                if (MedalTimeTable.All.For(mode, level) != times)
                    changed.Add($"{MedalTable.LevelName(mode, level)}: {MedalTimeTable.All.For(mode, level)?.ToSource()} -> {times.ToSource()}");
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{MedalTable.LevelName(mode, level),-14} {RaceTime.Format(ms)}"));
            }
            families.Add(rows);
        }
        string source = MedalTable.Source(families);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"55 levels in {watch.Elapsed.TotalSeconds:0} s; {changed.Count} differ from the table"));
        foreach (var line in changed) Console.Error.WriteLine("  " + line);
        if (!write)
        {
            Console.Write(source);
            return;
        }
        string path = Path.Combine(RepositoryRoot(), "src", "Stunt.Game", "content", "MedalTimeTable.cs");
        File.WriteAllText(path, source);
        Console.Error.WriteLine("wrote " + path);
    }

    /// The autopilot's run of a level with model 0: the garage's drive, the autopilot handed the
    /// car during the countdown (it takes the wheel at "GO"), and the run's own clock at the finish.
    private static int AutopilotTime(int mode, int level)
    {
        var runtime = Core.GameplayLevel.Load(mode, level);
        var run = runtime.Scene!.FindComponent<RaceRun>() ?? throw new InvalidOperationException("no run in the gameplay scene");
        run.driveShownModel!();
        runtime.Tick(Frame);
        if (run.SetAutopilot(true) is { } refused) throw new InvalidOperationException($"{MedalTable.LevelName(mode, level)}: {refused}");
        runtime.RunUntil(() => run.Phase is RunPhase.Finished or RunPhase.Failed || run.Time > TimeLimit, TimeLimit * 2f, Frame);
        if (run.Result is not { } result)
            throw new InvalidOperationException($"{MedalTable.LevelName(mode, level)}: the autopilot did not finish ({run.Failure?.Text ?? "out of time"})");
        runtime.Shutdown();
        return result.Milliseconds;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stunt.sln"))) return dir.FullName;
        throw new InvalidOperationException("run the bench from inside the repository");
    }
}
