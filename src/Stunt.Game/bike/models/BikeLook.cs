using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike.Models;

/// What one motorbike looks like.
/// <param name="Name">Shown in the garage.</param>
/// <param name="Style">Silhouette.</param>
/// <param name="Body">Paint.</param>
/// <param name="Trim">Stripes, rims and the rider's suit.</param>
public sealed record BikeLook(string Name, BikeStyle Style, Color Body, Color Trim);
