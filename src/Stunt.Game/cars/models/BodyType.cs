namespace Stunt.Game.Cars.Models;

/// The family of shapes a car model is built in.
public enum BodyType
{
    /// A closed car: body, glass house and roof (hatches, saloons, coupés, supercars).
    Closed = 0,

    /// A tall box with a long roof and a window band.
    Van = 1,

    /// A cab up front and an open load bed behind it.
    Pickup = 2,

    /// An open tub under a tube roll cage, engine in the open at the back.
    Buggy = 3,

    /// A body high above the ground on huge wheels, the chassis in plain view.
    Monster = 4,

    /// No roof: a windscreen, two seats and roll hoops.
    Roadster = 5,

    /// A narrow tub with a nose cone, open wheels and two wings.
    Formula = 6,

    /// A low racer with a bubble canopy and a tail fin.
    Prototype = 7,
}
