using Stunt.Platform.Rendering;

namespace Stunt.Game.Options;

/// Everything the options page sets, kept in "settings.json": sound, picture, controls, camera.
/// Immutable: a change makes a new value, which the <see cref="SettingsStore"/> applies and saves.
public sealed record GameSettings
{
    public AudioSettings Audio { get; init; } = new();

    /// High quality to begin with: the window opens borderless over the whole screen.
    public VideoSettings Video { get; init; } = new();

    public ControlSettings Controls { get; init; } = new();

    public CameraSettings Camera { get; init; } = new();

    /// Every value held to its range.
    public GameSettings Clamped() => new()
    {
        Audio = (Audio ?? new AudioSettings()).Clamped(),
        Video = (Video ?? new VideoSettings()).Clamped(),
        Controls = (Controls ?? new ControlSettings()).Clamped(),
        Camera = (Camera ?? new CameraSettings()).Clamped(),
    };
}
