using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// The bike's input hub on the "gameScenario" object: plain control values that the keyboard
/// and touch sources write and the bike, its camera and its rider read. No behaviour of its own.
public sealed class controlHub : Behaviour
{
    /// Throttle (positive) and front brake (negative). Keyboard −1 … 1/1.112, or 1.0 with the
    /// extra-power key; touch −1 … 1.
    public float Vertical;

    /// Steering, −1 (left) … 1 (right).
    public float Horizontal;

    /// Rider's weight forward (positive) or back (negative), −1 … 1.
    public float VerticalMassShift;

    /// Rider's weight sideways, −1 … 1.
    public float HorizontalMassShift;

    /// Stability aid on: no wheelie or stoppie assists.
    public bool ESPMode;

    /// Rear brake held.
    public bool rearBrakeOn;

    /// Restart requested (held).
    public bool restartBike;

    /// With <see cref="restartBike"/>: restart at the fixed start point.
    public bool fullRestartBike;

    /// One-shot request to toggle reverse; the bike clears it when it acts on it.
    public bool reverse;

    /// Every value back to rest, as after a release of every control. <see cref="ESPMode"/> is a
    /// mode, not a held control, and stays.
    public void Clear()
    {
        Vertical = Horizontal = VerticalMassShift = HorizontalMassShift = 0f;
        rearBrakeOn = restartBike = fullRestartBike = reverse = false;
    }
}
