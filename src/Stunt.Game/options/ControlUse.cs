namespace Stunt.Game.Options;

/// Which vehicles an action drives. Two actions clash only when a vehicle uses both.
[Flags]
public enum ControlUse
{
    Car = 1,
    Bike = 2,
    Both = Car | Bike,
}
