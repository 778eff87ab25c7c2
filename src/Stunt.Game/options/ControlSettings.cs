using Stunt.Game.Cars;
using Stunt.Platform.Input;

namespace Stunt.Game.Options;

/// Keys and pad, steering response and the on-screen controls the game starts with.
public sealed record ControlSettings
{
    public const float MinSensitivity = 0.5f, MaxSensitivity = 2f;

    /// Steering response: above 1 a small push of the stick (or a key's first moment) steers more.
    public float SteeringSensitivity { get; init; } = 1f;

    /// The on-screen driving controls a run starts with; picking one in the settings drawer
    /// changes it too.
    public ControlScheme OnScreenScheme { get; init; } = ControlScheme.TouchButtons;

    public ControlBindings Bindings { get; init; } = ControlBindings.Defaults;

    public ControlSettings Clamped() => this with
    {
        SteeringSensitivity = Bounds.Range(SteeringSensitivity, MinSensitivity, MaxSensitivity, 1f),
        OnScreenScheme = Enum.IsDefined(OnScreenScheme) ? OnScreenScheme : ControlScheme.TouchButtons,
        Bindings = Bindings ?? ControlBindings.Defaults,
    };

    public void ApplyTo(InputState input) => Bindings.ApplyTo(input, SteeringSensitivity);
}
