using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// Builds the track objects the courses place: each call makes the objects, their colliders and
/// trigger volumes with the tags the behaviours compare, a look made of primitives, and the
/// behaviour wired to the scene objects it switches. Poses are relative to the parent (the world
/// without one); every object's +Z is the way the road runs and its origin sits on the road surface.
public static partial class TrackObjects
{
    private static SceneObject Place(Scene scene, SceneObject? parent, string name, Placement pose)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (parent is not null && parent.Scene != scene)
            throw new ArgumentException($"{name}: the parent {parent.Name} belongs to another scene.", nameof(parent));
        var q = pose.Rotation;
        if (!IsFinite(pose.Position) || !float.IsFinite(q.X + q.Y + q.Z + q.W) || q.LengthSquared() < 1e-6f)
            throw new ArgumentException($"{name}: the pose {pose} is not finite.", nameof(pose));
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = pose.Position;
        obj.Transform.LocalRotation = pose.Rotation;
        return obj;
    }

    /// A box volume on <paramref name="obj"/>: a trigger, or a solid when <paramref name="trigger"/> is false.
    private static CollisionBox Box(SceneObject obj, Vector3 size, Vector3 centre, bool trigger = true) =>
        obj.Add<CollisionBox>(b =>
        {
            b.Size = size;
            b.Center = centre;
            b.IsTrigger = trigger;
        });

    private static SceneObject TaggedVolume(Scene scene, SceneObject? parent, string name, string tag, Placement pose, Vector3 size)
    {
        RequireSize(size, name);
        var obj = Place(scene, parent, name, pose);
        obj.Tag = tag;
        Box(obj, size, new Vector3(0f, size.Y * 0.5f, 0f));
        return obj;
    }

    private static void RequireSize(Vector3 size, string what)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !IsFinite(size))
            throw new ArgumentException($"{what}: size {size} must be positive on every axis.", nameof(size));
    }

    private static void RequirePositive(float value, string what, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentException($"{what}: {name} must be positive, got {value}.", name);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
