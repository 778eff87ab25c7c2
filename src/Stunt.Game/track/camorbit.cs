using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Track;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name

/// A camera that circles a fixed point about the world up axis, facing it. The centre is taken
/// from <see cref="target"/> once, when the component starts; later moves of the target are ignored.
public sealed class camorbit : Behaviour
#pragma warning restore CS8981
{
    /// Orbit speed at a <see cref="speedMod"/> of 1, degrees per second of scaled time.
    public const float BaseDegreesPerSecond = 20f;

    /// Whose position becomes the orbit centre.
    public SceneObject target = null!;

    /// Multiplier of <see cref="BaseDegreesPerSecond"/>; 0.9 gives 18°/s.
    public float speedMod = 0.9f;

    private Vector3 point;

    protected override void OnStart()
    {
        point = target.Transform.Position;
        Transform.LookAt(point);
    }

    // Scaled time: a frozen game freezes the orbit too.
    protected override void OnUpdate() =>
        Transform.RotateAround(point, Vectors.Up, BaseDegreesPerSecond * speedMod * Clock.DeltaTime);
}
