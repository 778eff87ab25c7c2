using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Core;

/// Drives its object along and turns it every frame, so its whole subtree goes stale.
internal sealed class Mover : Behaviour
{
    /// m/s.
    public Vector3 Velocity = new(0f, 0f, 3f);

    /// Heading turn, degrees/s.
    public float TurnRate = 45f;

    protected internal override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        Transform.LocalPosition += Velocity * dt;
        Transform.Rotate(new Vector3(0f, TurnRate * dt, 0f));
    }
}
