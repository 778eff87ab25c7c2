using Stunt.Game.Options;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// Fills the input hub from the keyboard every rendered frame: the "Vertical" and "Horizontal"
/// axes, 2 for extra power, F/V and E/Q for the rider's weight, Z for the stability aid, X the
/// rear brake, R restart (right Shift with it: full restart) and C reverse. Those are the keys
/// the riding actions start with; the player may rebind each (<see cref="ControlBindings"/>).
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

        bool extraPower = ControlBindings.Held(input, ControlAction.ExtraPower);
        if (!extraPower)
        {
            float axis = input.GetAxis(InputState.Vertical);
            hub.Vertical = axis / ForwardScale;
            // Braking keeps the whole −1 … 0 range.
            if (axis < 0f) hub.Vertical *= ForwardScale;
        }
        hub.Horizontal = input.GetAxis(InputState.Horizontal);
        if (extraPower) hub.Vertical = 1f;

        hub.VerticalMassShift = Ramp(hub.VerticalMassShift,
            ControlBindings.Held(input, ControlAction.LeanForward), ControlBindings.Held(input, ControlAction.LeanBack));
        hub.HorizontalMassShift = Ramp(hub.HorizontalMassShift,
            ControlBindings.Held(input, ControlAction.LeanRight), ControlBindings.Held(input, ControlAction.LeanLeft));

        if (ControlBindings.Pressed(input, ControlAction.StabilityAid)) hub.ESPMode = !hub.ESPMode;
        hub.rearBrakeOn = ControlBindings.Held(input, ControlAction.RearBrake);
        hub.restartBike = ControlBindings.Held(input, ControlAction.GetUp);
        hub.fullRestartBike = ControlBindings.Held(input, ControlAction.BackToStart);
        hub.reverse = ControlBindings.Pressed(input, ControlAction.Reverse);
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
