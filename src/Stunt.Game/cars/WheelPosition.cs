namespace Stunt.Game.Cars;

/// The four corners of a car, in the order the controller keeps its wheels.
public enum WheelPosition
{
    FrontLeft = 0,
    FrontRight = 1,
    RearLeft = 2,
    RearRight = 3,
}
