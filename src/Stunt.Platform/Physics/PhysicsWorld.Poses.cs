using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// Poses between the scene and the Jitter world outside the bodies' own step: static colliders
/// the game moves, and the interpolated poses shown between steps.
public sealed partial class PhysicsWorld
{
    /// A static collider the game moved sweeps to its new pose over this step (as a kinematic
    /// body from then on, so it pushes what it meets); a far jump is placed at once.
    private void MoveStatics(float dt)
    {
        var statics = CollectionsMarshal.AsSpan(_statics);
        for (int i = 0; i < statics.Length; i++)
        {
            ref var watch = ref statics[i];
            int version = watch.Transform.Version;
            if (version == watch.Stamp)
            {
                if (watch.Sweeping)
                {
                    RigidBody.Hold(watch.Collider.StaticBody!); // only bodies sweep
                    watch.Sweeping = false;
                }
                continue;
            }
            watch.Stamp = version;
            watch.Sweeping = Move(watch.Collider, watch.Transform, dt);
        }
    }

    /// Takes a static collider to where the game put it; true when it sweeps there as a
    /// kinematic body over the coming step.
    private bool Move(Collider c, Transform t, float dt)
    {
        if (Resized(t.LossyScale, c.Placement.Scale))
        {
            // Resized: rebuilt where it now is before the next step.
            c.ShapeDirty = true;
            QueueSync(c);
            return false;
        }
        if (c.StaticBody is not { } jb)
        {
            // A trigger pushes nothing: it is simply found where it now is.
            var position = t.Position.ToJitter();
            var orientation = t.Rotation.ToJitter();
            foreach (var proxy in c.Proxies)
            {
                proxy.Place(position, orientation);
                _triggerTree.Update(proxy);
            }
            return false;
        }
        if (jb.MotionType == MotionType.Static)
        {
            if (IsFarJump(jb, t.Position, t.Rotation))
            {
                jb.Position = t.Position.ToJitter();
                jb.Orientation = t.Rotation.ToJitter();
                return false;
            }
            jb.MotionType = MotionType.Kinematic;
        }
        RigidBody.Sweep(jb, t.Position, t.Rotation, dt);
        return true;
    }

    /// Scale read back from a turned matrix wobbles in the last bits from one pose to the next,
    /// so a collider is rebuilt only for a real resize: more than this share of its built scale.
    private const float ResizeTolerance = 1e-4f;

    private static bool Resized(Vector3 now, Vector3 built)
    {
        var change = Vector3.Abs(now - built);
        var allowed = Vector3.Abs(built) * ResizeTolerance;
        return change.X > allowed.X || change.Y > allowed.Y || change.Z > allowed.Z;
    }

    private static bool IsFarJump(Jitter2.Dynamics.RigidBody jb, Vector3 position, Quaternion rotation) =>
        (position - jb.Position.ToNumerics()).Length() > RigidBody.TeleportDistance
        || Maths.Angles.Between(jb.Orientation.ToNumerics(), rotation) > RigidBody.TeleportAngle * JitterMath.DegreesPerRadian;

    /// Between steps, for the frame: interpolating bodies show the pose between their last two
    /// steps, at the clock's fraction of the way to the next one.
    internal void ShowInterpolatedPoses()
    {
        if (_disposed) return;
        float fraction = Math.Clamp(Scene.Runtime.Clock.StepFraction, 0f, 1f);
        // All checks first: writing a parent's pose moves its children's transforms.
        foreach (var body in _bodies) body.TransformIsOurs = body.WantsInterpolatedPose && body.Transform.Version == body.Stamp;
        foreach (var body in _bodies)
            if (body.TransformIsOurs) body.ShowInterpolated(fraction);
    }

    /// Before the physics-step code: the true poses again, unless the game moved the object.
    internal void ShowTruePoses()
    {
        if (_disposed) return;
        foreach (var body in _bodies)
        {
            body.TransformIsOurs = body.ShowsInterpolated && body.Transform.Version == body.Stamp;
            if (body.ShowsInterpolated && !body.TransformIsOurs) body.ForgetInterpolated();
        }
        foreach (var body in _bodies)
            if (body.TransformIsOurs) body.ShowTrue();
    }
}
