namespace Stunt.Game.Cars;

/// What an on-screen button does while it is held.
public enum TouchControl
{
    SteerLeft = 0,
    SteerRight = 1,
    Gas = 2,
    Brake = 3,
    Handbrake = 4,
    Boost = 5,
}
