using System.Diagnostics;
using System.Globalization;

namespace Stunt.Bench.Loads;

/// First and repeated loads of the two scenes, in a window as a player meets them, and the start
/// of the process to its first drawn menu frame against a bare raylib window opened by the same
/// executable. Each run is a fresh process (a first load happens once per process); runs of the
/// game and of the bare window alternate. Needs a display (xvfb-run).
///
/// Prints the medians over the runs: `first-menu <ms>` (the menu scene built, started and drawn
/// for the first time, once the window is open, as the game's executable does it), `first-level <ms>` (from the menu's loading bar handing over to the first
/// drawn frame of the gameplay scene), `menu <ms>` and `level <ms>` (repeated loads), then
/// `start-up <ratio> <game ms> <bare ms>`. Goals: 150, 300 ms for the first loads, a ratio ≤ 2.
/// Before the timed runs, one untimed run leaves the start-up profile (see StartupProfile) that a
/// player's every start but the very first has. Options: --runs N (5).
public static class LoadsBench
{
    public static void Run(string[] args)
    {
        int runs = Frames.Options.Int(args, "--runs", 5);
        var figures = new Dictionary<string, List<double>>();
        var startGame = new List<double>();
        var startBare = new List<double>();
        // A first run leaves the start-up profile that a player's later starts have (not timed).
        if (Directory.Exists(LoadsChild.ProfileFolder)) Directory.Delete(LoadsChild.ProfileFolder, recursive: true);
        Child(LoadsChild.GameMode, []);
        for (int r = 0; r < runs; r++)
        {
            startBare.Add(Child(LoadsChild.BareMode, figures));
            startGame.Add(Child(LoadsChild.GameMode, figures));
        }
        foreach (var name in new[] { "first-menu", "first-level", "menu", "level" })
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {Figures.Median(figures.GetValueOrDefault(name) ?? [double.NaN]):0.0}"));
        double game = Figures.Median(startGame), bare = Figures.Median(startBare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up {game / bare:0.00} {game:0} {bare:0}"));
        if (figures.TryGetValue("jit-first-menu", out var jit)) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"(compiling code: {Figures.Median(jit):0} ms of the first menu, {Figures.Median(figures["jit-first-level"]):0} ms of the first level)"));
    }

    /// Runs one child process; returns the milliseconds from its start to its first drawn frame
    /// and adds the figures it prints to <paramref name="figures"/>.
    private static double Child(string mode, Dictionary<string, List<double>> figures)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this executable");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (self.EndsWith("dotnet", StringComparison.Ordinal) || self.EndsWith("dotnet.exe", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(LoadsBench).Assembly.Location);
        start.ArgumentList.Add(LoadsChild.Command);
        start.ArgumentList.Add(mode);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        double drawn = double.NaN;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line == LoadsChild.DrawnLine && double.IsNaN(drawn)) drawn = clock.Elapsed.TotalMilliseconds;
            var parts = line.Split(' ');
            if (parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out double ms))
            {
                if (!figures.TryGetValue(parts[0], out var list)) figures[parts[0]] = list = [];
                list.Add(ms);
            }
        }
        child.WaitForExit();
        if (child.ExitCode != 0 || double.IsNaN(drawn)) throw new InvalidOperationException($"the {mode} child failed (exit {child.ExitCode})");
        return drawn;
    }
}
