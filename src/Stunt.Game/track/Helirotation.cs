using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// Turns its object about its local Y axis by +2° every rendered frame, whatever the time scale.
public sealed class Helirotation : Behaviour
{
    /// Turn per rendered frame about local Y, degrees.
    public const float DegreesPerFrame = 2f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, DegreesPerFrame, 0f));
}
