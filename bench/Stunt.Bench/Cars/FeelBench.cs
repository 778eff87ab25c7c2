/*
 * Checks each chosen model's handling against fixed goals and prints one row per model with short
 * tags for the goals it misses. Run picks the models and trials, then Slides, Steering and
 * Landings each take measurements from FeelTrials, collect the tags in a list and count a model as
 * met when that list stays empty. The goal constants feed both the checks and the summary lines,
 * so changing one updates both. Missed goals are only reported and do not stop the run.
 */
using System.Globalization;
using Stunt.Game.Cars.Models;

namespace Stunt.Bench.Cars;

/// The driving-feel figures of every model, one table per trial (see <see cref="FeelTrials"/>):
/// handbrake slides at 100 km/h, full lock at 160 and 120 km/h, a 20 m drop, driving off a 20 m
/// deck and a 15° kicker at top speed. Each row ends with the goals it misses.
/// Usage: feel [slide|steer|land|all] [--models 0,12|all]
public static class FeelBench
{
    /// The goals, as the tables check them.
    private const float TapMost = 10f, HoldLeast = 20f, HoldMost = 45f, HoldTime = 2f, HoldLoss = 25f, SpinAngle = 90f;
    /// <summary>
    /// Sideways pull in g for model 0 and for the mid-priced models, then the most speed in km/h a
    /// car may gain at full lock.
    /// </summary>
    private const float FreeCarG = 1.0f, MidCarG = 1.2f, GainMost = 0.5f;
    /// <summary>
    /// Rebounds are in metres, tilt in degrees, and SpeedKept is a share, so 0.85 prints as 85%.
    /// DropRebound also judges the ledge, while TruckRebound applies only to the truck off the
    /// kicker.
    /// </summary>
    private const float DropRebound = 0.5f, DropTilt = 30f, TruckRebound = 1f, SpeedKept = 0.85f;

    /// The monster truck.
    private const int Truck = 12;

    public static void Run(string[] args)
    {
        string what = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
        string list = Option(args, "--models", "all");
        var models = list == "all"
            ? Enumerable.Range(0, CarModels.Count).ToArray()
            : list.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        bool all = what == "all";
        if (all || what == "slide") Slides(models);
        if (all || what == "steer") Steering(models);
        if (all || what == "land") Landings(models);
    }

    private static void Slides(int[] models)
    {
        Console.WriteLine("slides at 100 km/h: tap = handbrake 0.2 s, hold = handbrake 1 s then throttle and counter-steer for 2 s");
        Console.WriteLine("model  name        tap°   release°  held s  held°      lost km/h  most°   kept on°   misses");
        int met = 0;
        foreach (int i in models)
        {
            var r = FeelTrials.Slide(i);
            var misses = new List<string>();
            if (r.Tap > TapMost) misses.Add("tap");
            // The sign is dropped, so a slide to either side counts, and both limits pass: -30° is
            // fine, 19.9° is a miss.
            if (MathF.Abs(r.Release) is < HoldLeast or > HoldMost) misses.Add("release");
            // The 0.01 s of slack keeps a time added up from simulation steps from failing by
            // rounding: 1.995 s still passes.
            if (r.Held < HoldTime - 0.01f) misses.Add("held");
            if (r.Lost > HoldLoss) misses.Add("lost");
            // A recovery counts as a spin even if the largest angle stayed within the limit.
            if (r.Most > SpinAngle || r.Recoveries > 0) misses.Add("spin");
            if (misses.Count == 0) met++;
            Line($"{i,5}  {Name(i),-10}  {r.Tap,5:0.0}  {r.Release,7:0.0}  {r.Held,6:0.00}  {r.HeldLeast,4:0}-{r.HeldMost,-4:0}  {r.Lost,9:0.0}  {r.Most,6:0.0}   {r.KeptOn,7:0}   {string.Join(' ', misses)}");
        }
        Line($"slides: {met} of {models.Length} models meet every goal (tap ≤ {TapMost}°, release {HoldLeast}-{HoldMost}°, held ≥ {HoldTime} s, lost ≤ {HoldLoss} km/h, no spin)");
    }

    private static void Steering(int[] models)
    {
        Console.WriteLine("full lock, full throttle: peak sideways pull from 160 km/h; speed gained from 120 km/h over 4 s");
        Console.WriteLine("model  name        price   g@160   gain km/h   after 4 s km/h   misses");
        int met = 0;
        foreach (int i in models)
        {
            var r = FeelTrials.Steering(i);
            // Models that are neither model 0 nor mid-priced get a goal of 0, which in effect asks
            // no pull of them, yet the gain limit still holds.
            float goal = i == 0 ? FreeCarG : IsMidPriced(i) ? MidCarG : 0f;
            var misses = new List<string>();
            if (r.PeakG < goal) misses.Add("g");
            // Losing speed gives a negative gain and passes.
            if (r.Gain > GainMost) misses.Add("gain");
            if (misses.Count == 0) met++;
            Line($"{i,5}  {Name(i),-10}  {Price(i),5}   {r.PeakG,5:0.00}   {r.Gain,9:0.0}   {r.EndKmh,14:0.0}   {string.Join(' ', misses)}");
        }
        Line($"steering: {met} of {models.Length} models meet every goal (model 0 ≥ {FreeCarG} g, mid-priced ≥ {MidCarG} g, gain ≤ {GainMost} km/h)");
    }

    private static void Landings(int[] models)
    {
        Console.WriteLine("landings: drop = level and still from 20 m; ledge = off a 20 m deck at 90 km/h; kicker = 15° kicker at top speed (throttle held)");
        Console.WriteLine("pitch is the nose above the horizontal at take-off > touchdown; bounce is the rise after the springs bottom; tilt the most lean after; kept the speed kept; body: the body touched the ground too");
        Console.WriteLine("model  name        drop bounce tilt   ledge pitch      bounce tilt  kept  body   kicker km/h pitch         bounce tilt  kept  body   misses");
        int met = 0;
        foreach (int i in models)
        {
            var drop = FeelTrials.Drop(i);
            var ledge = FeelTrials.Ledge(i);
            var kick = FeelTrials.Kicker(i);
            var misses = new List<string>();
            // Written as a negated "within the limit" so that NaN counts as a miss; a plain
            // "greater than" would be false for NaN and let it through.
            if (!(drop.Rebound <= DropRebound) || !(drop.Tilt <= DropTilt) || !drop.Upright) misses.Add("drop");
            if (!(ledge.Rebound <= DropRebound) || !(ledge.Tilt <= DropTilt) || !ledge.Upright) misses.Add("ledge");
            if (!(ledge.SpeedKept >= SpeedKept)) misses.Add("ledge-kept");
            // Off the kicker every model must end upright and keep its speed, but bounce is judged
            // for the truck alone and tilt is only printed.
            if (!kick.Upright) misses.Add("kicker");
            if (!(kick.SpeedKept >= SpeedKept)) misses.Add("kicker-kept");
            if (i == Truck && !(kick.Rebound <= TruckRebound)) misses.Add("truck-bounce");
            if (misses.Count == 0) met++;
            // The pitch and body-hit columns are for information; no goal depends on them.
            Line($"{i,5}  {Name(i),-10}  {drop.Rebound,5:0.00} {drop.Tilt,4:0}   {ledge.TakeOffPitch,5:0.0} > {ledge.TouchPitch,5:0.0}  {ledge.Rebound,5:0.00} {ledge.Tilt,4:0}  {ledge.SpeedKept * 100f,3:0}%  {(ledge.BodyHit ? "hit" : "-"),-4}   {kick.TakeOffKmh,5:0} {kick.TakeOffPitch,5:0.0} > {kick.TouchPitch,5:0.0}  {kick.Rebound,5:0.00} {kick.Tilt,4:0}  {kick.SpeedKept * 100f,3:0}%  {(kick.BodyHit ? "hit" : "-"),-4}   {string.Join(' ', misses)}");
        }
        Line($"landings: {met} of {models.Length} models meet every goal (bounce ≤ {DropRebound} m and tilt ≤ {DropTilt}° from 20 m, on its wheels after, speed kept ≥ {SpeedKept * 100f:0}%, model {Truck} bounce ≤ {TruckRebound} m off the kicker)");
    }

    /// Dearer than the free car, cheaper than the top tier.
    private static bool IsMidPriced(int model)
    {
        // The last model in the catalogue sets the upper bound. Both ends are excluded, so a price
        // of 0 or one equal to the last model's is not mid-priced.
        int price = Price(model);
        return price > 0 && price < Price(CarModels.Count - 1);
    }

    /// <summary>
    /// A model that is not for sale counts as 0, which shows in the price column and keeps it out
    /// of the mid-priced group.
    /// </summary>
    private static int Price(int model) => Stunt.Game.Gameplay.GaragePrices.IsForSale(model) ? Stunt.Game.Gameplay.GaragePrices.Price(model) : 0;

    /// <summary>
    /// Underscores keep a name of several words in one piece, so a row can still be split at its
    /// spaces.
    /// </summary>
    private static string Name(int i) => CarCatalog.Models[i].Name.Replace(' ', '_');

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given here. With a
    /// string parameter the caller's text would already be formatted in the machine's culture, for
    /// example with decimal commas.
    /// </summary>
    private static void Line(FormattableString s) => Console.WriteLine(s.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A name given as the last argument, with no value after it, is treated as absent.
    /// </summary>
    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
