using System.Globalization;

namespace Stunt.Game.Options;

/// The view while driving as the player likes it: the chase camera, the units speeds are shown
/// in, and whether the best run's ghost and the race HUD are drawn.
public sealed record CameraSettings
{
    public const float MinFieldOfView = 50f, MaxFieldOfView = 90f;
    public const float MinChaseDistance = 4f, MaxChaseDistance = 14f;

    /// Field of view at rest, degrees; speed and nitro widen it from here.
    public float FieldOfView { get; init; } = 60f;

    /// How far behind the car the chase camera hangs, m.
    public float ChaseDistance { get; init; } = 7f;

    public SpeedUnit Units { get; init; } = SpeedUnit.KilometresPerHour;

    /// The best run's ghost drives beside the player (G flips it while driving).
    public bool ShowGhost { get; init; } = true;

    /// The race HUD (level, times, progress, speed) is drawn while driving.
    public bool ShowHud { get; init; } = true;

    public CameraSettings Clamped() => new()
    {
        FieldOfView = Bounds.Range(FieldOfView, MinFieldOfView, MaxFieldOfView, 60f),
        ChaseDistance = Bounds.Range(ChaseDistance, MinChaseDistance, MaxChaseDistance, 7f),
        Units = Enum.IsDefined(Units) ? Units : SpeedUnit.KilometresPerHour,
        ShowGhost = ShowGhost,
        ShowHud = ShowHud,
    };

    /// A speed in m/s as the player reads it, with its unit: "123 km/h" or "76 mph".
    public string FormatSpeed(float metresPerSecond) => Units == SpeedUnit.MilesPerHour
        ? string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(metresPerSecond * MilesPerHourPerMetrePerSecond):0} mph")
        : string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(metresPerSecond * 3.6f):0} km/h");

    /// 1 m/s in miles an hour.
    public const float MilesPerHourPerMetrePerSecond = 2.2369363f;
}
