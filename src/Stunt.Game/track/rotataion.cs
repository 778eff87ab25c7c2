using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name

/// Turns its object about its local X axis by +1° every rendered frame, whatever the time scale.
public sealed class rotataion : Behaviour
#pragma warning restore CS8981
{
    /// Turn per rendered frame about local X, degrees.
    public const float DegreesPerFrame = 1f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(DegreesPerFrame, 0f, 0f));
}
