using System.Globalization;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;

namespace Stunt.Game.Scenes;

/// What a garage model is good at, in a few words, worked out from its own data against the
/// others of its kind, so the garage never promises what a model does not do and the note stays
/// true when a model is retuned.
public static class GarageNote
{
    /// A car counts as standing out in a figure when it is among this many of the garage's cars
    /// with the most (or least) of it.
    public const int StandOut = 3;

    /// At most this many strengths are named.
    public const int MostNamed = 2;

    /// The note for garage model <paramref name="model"/>; empty for a car with nothing out of the
    /// ordinary.
    public static string For(int model)
    {
        if (BikeCatalog.IsBike(model))
            return ForBike(BikeCatalog.For(model).Tuning, [.. BikeCatalog.Indices.Select(i => BikeCatalog.For(i).Tuning)]);
        var cars = Enumerable.Range(0, CarCatalog.Count).Where(i => !BikeCatalog.IsBike(i)).Select(i => CarCatalog.Models[i].Tuning).ToList();
        return ForCar(CarCatalog.Models[model].Tuning, cars);
    }

    /// A bike's handling note among <paramref name="bikes"/>: what it does best of them all, or
    /// "ALL-ROUNDER" when it leads in nothing.
    public static string ForBike(BikeTuning bike, IReadOnlyList<BikeTuning> bikes)
    {
        ArgumentNullException.ThrowIfNull(bike);
        ArgumentNullException.ThrowIfNull(bikes);
        var notes = new List<string>();
        if (Leads(bike, bikes, b => b.LeanLimit)) notes.Add(Text($"STAYS UP TO {bike.LeanLimit:0}° OF LEAN"));
        if (Leads(bike, bikes, b => b.SuspensionTravel)) notes.Add(Text($"LONGEST TRAVEL ({bike.SuspensionTravel * 100f:0} CM)"));
        if (Leads(bike, bikes, b => b.PlainTopSpeed)) notes.Add("QUICKEST BIKE");
        if (Leads(bike, bikes, b => b.FrontBrakePower)) notes.Add("STRONGEST BRAKES");
        return notes.Count == 0 ? "ALL-ROUNDER" : string.Join(", ", notes.Take(MostNamed));
    }

    /// A car's note among <paramref name="cars"/>: its weight when it is one of the heaviest or
    /// lightest, long suspension, or high downforce; empty when none of these stands out.
    public static string ForCar(CarTuning car, IReadOnlyList<CarTuning> cars)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(cars);
        var notes = new List<string>();
        float mass = car.Chassis.Mass;
        if (AmongTop(car, cars, c => c.Chassis.Mass)) notes.Add(Text($"HEAVY: {mass:0} KG"));
        else if (AmongTop(car, cars, c => -c.Chassis.Mass)) notes.Add(Text($"LIGHT: {mass:0} KG"));
        if (AmongTop(car, cars, c => c.Suspension.Travel)) notes.Add("LONG TRAVEL");
        if (AmongTop(car, cars, c => c.Chassis.Downforce)) notes.Add("HIGH DOWNFORCE");
        return string.Join(", ", notes.Take(MostNamed));
    }

    /// True when no other of <paramref name="all"/> has more of <paramref name="figure"/>, and
    /// some have less: a figure they all share is no strength.
    private static bool Leads<T>(T model, IReadOnlyList<T> all, Func<T, float> figure)
    {
        float mine = figure(model);
        return all.All(o => figure(o) <= mine) && all.Any(o => figure(o) < mine);
    }

    /// True when fewer than <see cref="StandOut"/> of <paramref name="all"/> have more of
    /// <paramref name="figure"/>, and more than <see cref="StandOut"/> have less.
    private static bool AmongTop<T>(T model, IReadOnlyList<T> all, Func<T, float> figure)
    {
        float mine = figure(model);
        return all.Count(o => figure(o) > mine) < StandOut && all.Count(o => figure(o) < mine) > StandOut;
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
