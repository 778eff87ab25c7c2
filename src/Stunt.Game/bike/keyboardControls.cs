using Stunt.Platform.Input;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// Fills the input hub from the keyboard every rendered frame: the "Vertical" and "Horizontal"
/// axes, 2 for extra power, F/V and E/Q for the rider's weight, Z for the stability aid, X the
/// rear brake, R restart (right Shift with it: full restart) and C reverse.
public sealed class keyboardControls : Behaviour
{
    /// Plain forward input tops out at 1 / this, just under the extra-power threshold.
    public const float ForwardScale = 1.112f;

    /// How much a held weight key moves the shift per rendered frame.
    public const float ShiftStep = 0.1f;

    public SceneObject ctrlHub = null!;
    public controlHub outsideControls = null!;

    protected override void OnStart()
    {
        ctrlHub = Scene.FindByName(BikeController.HubObjectName, includeHidden: true)!;
        outsideControls = ctrlHub.Get<controlHub>()!;
    }

    protected override void OnUpdate()
    {
        var hub = outsideControls;
        var input = Input;

        if (!input.IsHeld(Key.Digit2))
        {
            float axis = input.GetAxis(InputState.Vertical);
            hub.Vertical = axis / ForwardScale;
            // Braking keeps the whole −1 … 0 range.
            if (axis < 0f) hub.Vertical *= ForwardScale;
        }
        hub.Horizontal = input.GetAxis(InputState.Horizontal);
        if (input.IsHeld(Key.Digit2)) hub.Vertical = 1f;

        hub.VerticalMassShift = Ramp(hub.VerticalMassShift, input.IsHeld(Key.F), input.IsHeld(Key.V));
        hub.HorizontalMassShift = Ramp(hub.HorizontalMassShift, input.IsHeld(Key.E), input.IsHeld(Key.Q));

        if (input.WasPressed(Key.Z)) hub.ESPMode = !hub.ESPMode;
        hub.rearBrakeOn = input.IsHeld(Key.X);
        hub.restartBike = input.IsHeld(Key.R);
        hub.fullRestartBike = input.IsHeld(Key.RightShift);
        hub.reverse = input.WasPressed(Key.C);
    }

    /// Up by a step (capped at 1) while <paramref name="up"/> is held, down (floored at −1) while
    /// <paramref name="down"/> is; back to 0 with neither. Both held: up, then down.
    private static float Ramp(float value, bool up, bool down)
    {
        if (!up && !down) return 0f;
        if (up)
        {
            value += ShiftStep;
            if (value > 1f) value = 1f;
        }
        if (down)
        {
            value -= ShiftStep;
            if (value < -1f) value = -1f;
        }
        return value;
    }
}
