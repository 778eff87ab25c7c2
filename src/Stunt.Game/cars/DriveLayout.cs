namespace Stunt.Game.Cars;

/// Which wheels the engine turns.
public enum DriveLayout
{
    FrontWheels = 0,
    RearWheels = 1,
    AllWheels = 2,
}
