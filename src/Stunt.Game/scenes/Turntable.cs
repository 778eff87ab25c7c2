using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Scenes;

/// Turns its object about the world's up axis at a steady rate: the menu's stage showing the
/// player's vehicle from every side.
public sealed class Turntable : Behaviour
{
    /// Turning speed, degrees per second of scaled time (positive turns +Z towards +X).
    public float degreesPerSecond = 18f;

    protected override void OnUpdate() => Transform.RotateAround(Transform.Position, Vectors.Up, degreesPerSecond * Clock.DeltaTime);
}
