namespace Stunt.Game.Cars.Models;

/// What sits on a car's roof or bonnet.
public enum RoofKind
{
    None = 0,

    /// Two rails and cross bars.
    Rack = 1,

    /// A bar of four lamps across the roof.
    LightBar = 2,

    /// An air scoop on the bonnet.
    Scoop = 3,

    /// A fin along the roof's back.
    Fin = 4,
}
