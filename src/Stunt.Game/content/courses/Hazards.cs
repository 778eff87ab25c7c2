using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Courses;

/// When a death obstacle is out of a car's way, read ahead from its own animation: a hammer
/// swung far enough to the side that its head passes over a car's roof, a crusher lifted high
/// enough to drive under.
internal static class Hazards
{
    /// A hammer swung at least this far from hanging straight down clears a car on the middle of
    /// the road, degrees: its 4 m head has moved to one side of it.
    public const float HammerClearAngle = 28f;

    /// How far a hammer's head and a crusher's block reach along the road from their centre, m,
    /// with a little room.
    public const float HammerReach = 1.6f;
    public const float CrusherReach = 2f;

    /// A crusher's block centre at least this high over the road clears a car, m.
    public const float CrusherClearHeight = 3.4f;

    /// Whether the obstacle under <paramref name="obstacle"/> is clear a given number of seconds
    /// from now; null for kinds that do not move.
    public static (Func<float, bool> IsClear, float Reach)? Of(SceneObject obstacle, DeathObstacleKind kind)
    {
        switch (kind)
        {
            case DeathObstacleKind.Hammer when obstacle.Child("Pivot")?.Get<KeyframeAnimation>() is { } swing:
                return (ahead =>
                {
                    var q = swing.Sample(swing.Time + ahead * swing.Speed).Rotation ?? Quaternion.Identity;
                    float angle = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
                    return MathF.Abs(angle) >= HammerClearAngle;
                }, HammerReach);
            case DeathObstacleKind.Crusher when obstacle.Child("Crusher")?.Get<KeyframeAnimation>() is { } drop:
                return (ahead => (drop.Sample(drop.Time + ahead * drop.Speed).Position ?? Vector3.Zero).Y >= CrusherClearHeight, CrusherReach);
            default:
                return null;
        }
    }
}
