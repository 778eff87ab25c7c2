using Stunt.Game.Options;
using Stunt.Platform.Input;

namespace Stunt.Game.Cars;

/// The car's keys and pad as the player has bound them (<see cref="ControlBindings"/>): at first
/// W/S or the arrows (or the pad's triggers) for gas and brake, A/D or the arrows (or the stick)
/// to steer, Space or pad B for the handbrake, Shift or pad A to boost, C or pad Y for the camera
/// view (the chase camera reads it).
public static class KeyboardDriving
{
    /// The controls as the keys and the pad hold them this frame. Pedals are taken raw (a key
    /// is all or nothing at once); the car's own steering rate smooths the wheel.
    public static CarInput Read(InputState input)
    {
        float vertical = input.GetAxisRaw(InputState.Vertical);
        return new CarInput(
            Gas: MathF.Max(0f, vertical),
            Brake: MathF.Max(0f, -vertical),
            Steer: input.GetAxisRaw(InputState.Horizontal),
            Handbrake: ControlBindings.Held(input, ControlAction.Handbrake) ? 1f : 0f,
            Boost: ControlBindings.Held(input, ControlAction.Boost) ? 1f : 0f).Clamped();
    }
}
