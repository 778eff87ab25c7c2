using Stunt.Platform.Input;

namespace Stunt.Game.Cars;

/// The keyboard and gamepad layout of the car: W/S or the arrows (or the pad's stick and
/// triggers) for gas and brake, A/D or the arrows (or the stick) to steer, Space or pad B for
/// the handbrake, Shift or pad A to boost. C or pad Y changes the camera view (the chase camera reads it).
public static class KeyboardDriving
{
    internal static readonly Key[] HandbrakeKeys = [Key.Space, Key.PadB];

    internal static readonly Key[] BoostKeys = [Key.LeftShift, Key.RightShift, Key.PadA];

    internal static readonly Key[] CameraViewKeys = [Key.C, Key.PadY];

    /// The controls as the keys and the pad hold them this frame. Pedals are taken raw (a key
    /// is all or nothing at once); the car's own steering rate smooths the wheel.
    public static CarInput Read(InputState input)
    {
        float vertical = input.GetAxisRaw(InputState.Vertical);
        return new CarInput(
            Gas: MathF.Max(0f, vertical),
            Brake: MathF.Max(0f, -vertical),
            Steer: input.GetAxisRaw(InputState.Horizontal),
            Handbrake: AnyHeld(input, HandbrakeKeys) ? 1f : 0f,
            Boost: AnyHeld(input, BoostKeys) ? 1f : 0f).Clamped();
    }

    internal static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.IsHeld(k)) return true;
        return false;
    }

    internal static bool AnyPressed(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.WasPressed(k)) return true;
        return false;
    }
}
