using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// Turns its object about its local Z axis by <see cref="speed"/> every rendered frame. The angle
/// is per frame, not per second: the spin ignores the time scale and follows the frame rate.
public sealed class RoatateOuter : Behaviour
{
    /// Turn per rendered frame about local Z, degrees.
    public float speed;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, 0f, speed));
}
