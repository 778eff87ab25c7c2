namespace Stunt.Game.Options;

/// Everything the player does with a car or a motorbike, each bindable to two keys and a pad control.
public enum ControlAction
{
    // Both vehicles: the "Vertical" and "Horizontal" axes.
    Gas,
    Brake,
    SteerLeft,
    SteerRight,

    // Cars.
    Handbrake,
    Boost,
    CameraView,

    // Motorbikes.
    ExtraPower,
    RearBrake,
    LeanForward,
    LeanBack,
    LeanLeft,
    LeanRight,
    StabilityAid,
    Reverse,
    GetUp,
    BackToStart,
}
