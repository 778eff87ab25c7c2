using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What a moving obstacle is called when it knocks a vehicle off the course ("HAMMER"): set on
/// the obstacle's root, found from any of its colliders.
public sealed class HazardName : Component
{
    /// Capitals, as the fail text shows it.
    public string Text = "";
}
