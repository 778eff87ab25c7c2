namespace Stunt.Game.Cars;

/// The on-screen driving controls a player can pick in the settings drawer, by index.
public enum ControlScheme
{
    /// Arrow buttons to steer, pedals to drive.
    TouchButtons = 0,

    /// Tilt to steer (on the desktop: the pointer's place across the screen), pedals to drive.
    Tilt = 1,

    /// A wheel to turn by dragging, pedals to drive.
    SteeringWheel = 2,

    /// One stick for steering, gas and brake.
    Joystick = 3,
}
