namespace Stunt.Game.Cars.Models;

/// One garage model: its name, its looks and how it drives.
public sealed record CarModel(string Name, CarLook Look, CarTuning Tuning);
