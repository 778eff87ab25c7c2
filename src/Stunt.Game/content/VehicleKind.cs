namespace Stunt.Game.Content;

/// Whether a garage model drives on the car package or the game's own bike controller.
public enum VehicleKind
{
    Car,
    Bike,
}
