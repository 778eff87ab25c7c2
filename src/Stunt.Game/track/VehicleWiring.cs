using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What the vehicle's track triggers switch besides the effects made on the vehicle itself.
public sealed class VehicleWiring
{
    /// The gameplay camera object carrying the chase camera and the follow component.
    public required SceneObject Camera { get; init; }

    /// The point the cinematic stunt camera flies to; stunt sections move it to their viewpoints.
    public required SceneObject StuntPoint { get; init; }

    /// The points display shown for 0.5 s when a flag is taken.
    public required SceneObject PointsAdded { get; init; }

    /// The fail panel, text and control panel a spike hit switches.
    public required FailWiring Fail { get; init; }

    internal void Validate()
    {
        if (Camera is null) throw new ArgumentException("The vehicle's triggers need the gameplay camera.", nameof(Camera));
        if (StuntPoint is null) throw new ArgumentException("The vehicle's triggers need the stunt camera point.", nameof(StuntPoint));
        if (PointsAdded is null) throw new ArgumentException("The vehicle's triggers need the points display.", nameof(PointsAdded));
        if (Fail is null) throw new ArgumentException("The vehicle's triggers need the fail wiring.", nameof(Fail));
        Fail.Validate();
    }
}
