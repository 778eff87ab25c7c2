using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The garage camera: glides to the pose of <see cref="target"/> and settles on it exactly once it
/// is within a hundredth of a metre and a tenth of a degree. A new pose is given by moving the
/// target or assigning another one.
public sealed class StoreCamera : Behaviour
{
    /// Closer than this, m, (and within <see cref="SnapAngle"/>) the camera lands on the target.
    public const float SnapDistance = 0.01f;

    /// Degrees; see <see cref="SnapDistance"/>.
    public const float SnapAngle = 0.1f;

    /// Share of the remaining distance covered per second of scaled time, 1/s.
    public const float GlideRate = 4f;

    /// Turn per second of scaled time per degree of remaining angle, 1/s.
    public const float TurnRate = 40f;

    /// The pose to glide to; null leaves the camera where it is.
    public Transform? target;

    private float distance;

    protected override void OnUpdate()
    {
        if (target is null) return;
        var self = Transform;
        distance = Vector3.Distance(self.Position, target.Position);
        float angle = Angles.Between(self.Rotation, target.Rotation);
        if (distance <= SnapDistance && angle <= SnapAngle)
        {
            self.SetPositionAndRotation(target.Position, target.Rotation);
            return;
        }

        float dt = Clock.DeltaTime;
        self.Position = Vectors.MoveTowards(self.Position, target.Position, distance * GlideRate * dt);

        // Each Euler angle turns on its own, the short way round, by the same limit.
        float maxTurn = angle * TurnRate * dt;
        var from = self.EulerAngles;
        var to = target.EulerAngles;
        self.EulerAngles = new Vector3(
            Angles.MoveTowardsAngle(from.X, to.X, maxTurn),
            Angles.MoveTowardsAngle(from.Y, to.Y, maxTurn),
            Angles.MoveTowardsAngle(from.Z, to.Z, maxTurn));
    }
}
