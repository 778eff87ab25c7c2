namespace Stunt.Game.Bike.Models;

/// The silhouette of a motorbike.
public enum BikeStyle
{
    /// Tall and light: high fender, number plate, thin tank.
    Enduro,

    /// Round headlamp, big tank, bare frame.
    Naked,

    /// Full fairing, screen and tail cowl.
    Sport,
}
