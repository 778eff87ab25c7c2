/*
 * Runs the car trials picked on the command line and prints their figures as tables, leaving the
 * driving itself to CarTrials and CarSoak. Run reads the options first, then goes through up to
 * three sections in a fixed order: sprint and braking in one shared table, the loop, and the soak.
 * Numbers are parsed and printed with the invariant culture, so a decimal point works on any
 * machine.
 */
using System.Diagnostics;
using System.Globalization;
using Stunt.Game.Cars.Models;

namespace Stunt.Bench.Cars;

/// The car package's figures: for the chosen models 0–100 km/h, top speed, braking from
/// 100 km/h and the 15 m loop at 80 km/h; then a soak of random driving.
/// Usage: cars [sprint|brake|loop|soak|all] [--models 0,26|all] [--minutes 10] [--seed 1]
public static class CarBench
{
    public static void Run(string[] args)
    {
        // The trial is recognised only as the first argument; when that starts with "--", as in
        // "--models 3", all trials run.
        string what = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
        // "0,26" becomes models 0 and 26, and an entry that is not a whole number throws from
        // int.Parse.
        var models = Option(args, "--models", "0,26") is var m && m == "all"
            ? Enumerable.Range(0, CarModels.Count).ToArray()
            : m.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        float minutes = float.Parse(Option(args, "--minutes", "10"), CultureInfo.InvariantCulture);
        int seed = int.Parse(Option(args, "--seed", "1"), CultureInfo.InvariantCulture);
        bool all = what == "all";

        if (all || what == "sprint" || what == "brake")
        {
            Console.WriteLine("model  name        0-100 km/h   top speed   braking 100-0");
            foreach (int i in models)
            {
                // A trial that was not asked for gives NaN, so the shared table keeps its columns.
                var (sprint, top) = all || what == "sprint" ? CarTrials.Sprint(i) : (float.NaN, float.NaN);
                float brake = all || what == "brake" ? CarTrials.Braking(i) : float.NaN;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{i,5}  {CarCatalog.Models[i].Name.Replace(' ', '_'),-10}  {sprint,7:0.00} s   {top * 3.6f,6:0.0} km/h   {brake,6:0.0} m"));
            }
        }
        if (all || what == "loop")
        {
            // Under "all" the loop covers the whole catalogue whatever --models says; only "loop"
            // by itself keeps to the chosen models.
            var loopModels = all ? Enumerable.Range(0, CarModels.Count).ToArray() : models;
            Console.WriteLine("model  name        loop at 80 km/h   entry      longest air   fewest wheels down");
            int passed = 0;
            foreach (int i in loopModels)
            {
                var r = CarTrials.Loop(i);
                if (r.Completed) passed++;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{i,5}  {CarCatalog.Models[i].Name.Replace(' ', '_'),-10}  {(r.Completed ? "completed" : "FAILED"),-16}  {r.EntryKmh,5:0.0} km/h  {r.LongestAirTime,5:0.00} s       {r.FewestWheelsDown}"));
            }
            Console.WriteLine($"loop: {passed} of {loopModels.Length} completed");
        }
        if (all || what == "soak")
        {
            var clock = Stopwatch.StartNew();
            // The minutes apply to each model, not to the whole soak, and the seed is offset by
            // the model number, so a model gets the same random input whichever others are listed.
            var report = CarSoak.Run(models, minutes, seed);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {minutes:0.#} min per model of random input, {report.Steps} steps, {report.Fails} falls into the fail zone, {report.Recoveries} recoveries; NaN poses {report.NaNPoses}, below the fail zone without a fail {report.LostBelow}, wheel-steps in the road {report.WheelsThrough}; {clock.Elapsed.TotalSeconds:0.0} s wall"));
        }
    }

    /// <summary>
    /// Falls back both when the name is absent and when it is the last argument. Otherwise the next
    /// argument is taken as it stands, and the caller parses it.
    /// </summary>
    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
