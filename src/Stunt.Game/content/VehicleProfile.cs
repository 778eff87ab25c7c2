using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// One garage model: what it looks like and how it should drive. Dearer models are quicker; the
/// car package and the bike controller read the driving figures.
/// <param name="Name">Shown in the garage.</param>
/// <param name="Kind">Car or motorbike.</param>
/// <param name="Style">Silhouette.</param>
/// <param name="Body">Paint colour.</param>
/// <param name="Trim">Stripes, wings and rims.</param>
/// <param name="TopSpeed">Top speed, m/s.</param>
/// <param name="Acceleration">Pull from standstill, m/s².</param>
/// <param name="Mass">Kilograms.</param>
public sealed record VehicleProfile(
    string Name,
    VehicleKind Kind,
    BodyStyle Style,
    Color Body,
    Color Trim,
    float TopSpeed,
    float Acceleration,
    float Mass)
{
    /// Top speed in km/h, for the garage's read-out.
    public float TopSpeedKmh => TopSpeed * 3.6f;
}
