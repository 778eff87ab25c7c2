using System.Numerics;

namespace Stunt.Platform.Physics;

/// The body's part of a physics step: taking moves the game made, writing the result back,
/// and the interpolated pose shown between steps.
public sealed partial class RigidBody
{
    /// Bigger moves of a kinematic body in one step are placed directly instead of swept, m.
    internal const float TeleportDistance = 10f;

    /// Bigger turns in one step are placed directly instead of swept, rad.
    internal const float TeleportAngle = MathF.PI / 2f;

    // The object's pose at the end of the last two steps, for interpolation.
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Vector3 _currentPosition;
    private Quaternion _currentRotation = Quaternion.Identity;

    /// The transform's version right after physics last wrote (or read) it; anything else means
    /// the game moved the object.
    internal int Stamp { get; set; }

    /// The transform shows the interpolated pose rather than the true one.
    private bool _showsInterpolated;
    private float _shownFraction;

    /// Set in a first pass over all bodies, acted on in a second: writing a parent moves its
    /// children, so the checks must come before any write.
    internal bool TransformIsOurs { get; set; }

    /// Puts the Jitter body where the object is to be, centre of mass included.
    internal void PlaceAt(Vector3 objectPosition, Quaternion rotation)
    {
        var jb = Jitter!;
        jb.Orientation = rotation.ToJitter();
        jb.Position = (objectPosition + Vector3.Transform(_com, rotation)).ToJitter();
        _previousPosition = _currentPosition = objectPosition;
        _previousRotation = _currentRotation = rotation;
    }

    /// Before the world steps: a teleport or a kinematic sweep for moves the game made, then
    /// drag and pushes for dynamic bodies.
    internal void BeforeStep(float dt)
    {
        var t = Transform;
        bool moved = t.Version != Stamp;
        if (_kinematic)
        {
            var target = t.Position + Vector3.Transform(_com, t.Rotation);
            if (moved) Sweep(Jitter!, target, t.Rotation, dt);
            else Hold(Jitter!);
            Stamp = t.Version;
            ClearPushes();
            return;
        }
        if (moved)
        {
            PlaceAt(t.Position, t.Rotation);
            Stamp = t.Version;
        }
        ApplyDragAndPushes(dt);
    }

    /// After the world stepped: the new pose goes to the transform (kinematic bodies stay where
    /// the game put them).
    internal void AfterStep()
    {
        if (_kinematic) return;
        var jb = Jitter!;
        var rotation = jb.Orientation.ToNumerics();
        var position = jb.Position.ToNumerics() - Vector3.Transform(_com, rotation);
        if (Interpolate)
        {
            _previousPosition = _currentPosition;
            _previousRotation = _currentRotation;
        }
        else
        {
            _previousPosition = position;
            _previousRotation = rotation;
        }
        _currentPosition = position;
        _currentRotation = rotation;
        var t = Transform;
        t.SetPositionAndRotation(position, rotation);
        Stamp = t.Version;
        _showsInterpolated = false;
    }

    internal bool WantsInterpolatedPose => Interpolate && !_kinematic && Jitter is not null;

    /// Between steps: the pose <paramref name="fraction"/> of the way from the step before last
    /// to the last one. Call only where <see cref="TransformIsOurs"/> held before any write.
    internal void ShowInterpolated(float fraction)
    {
        var t = Transform;
        t.SetPositionAndRotation(
            Vector3.Lerp(_previousPosition, _currentPosition, fraction),
            Quaternion.Slerp(_previousRotation, _currentRotation, fraction));
        Stamp = t.Version;
        _showsInterpolated = true;
        _shownFraction = fraction;
    }

    internal bool ShowsInterpolated => _showsInterpolated;

    /// How far from the step before last to the last one the shown pose lies, 0..1; 1 for the true pose.
    internal float ShownFraction => _showsInterpolated ? _shownFraction : 1f;

    /// Before the physics-step code runs: the true pose again.
    internal void ShowTrue()
    {
        var t = Transform;
        t.SetPositionAndRotation(_currentPosition, _currentRotation);
        Stamp = t.Version;
        _showsInterpolated = false;
    }

    /// The game moved the object while it showed an interpolated pose: that pose is not ours.
    internal void ForgetInterpolated() => _showsInterpolated = false;

    /// Sets a non-dynamic Jitter body moving so that it arrives at the target pose (centre of
    /// mass position) at the end of the step; far jumps are placed at once.
    internal static void Sweep(Jitter2.Dynamics.RigidBody jb, Vector3 target, Quaternion targetRotation, float dt)
    {
        var position = jb.Position.ToNumerics();
        var rotation = jb.Orientation.ToNumerics();
        var move = target - position;
        var turn = Quaternion.Normalize(targetRotation * Quaternion.Inverse(rotation));
        if (turn.W < 0f) turn = -turn; // the short way round
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (move.Length() > TeleportDistance || angle > TeleportAngle)
        {
            jb.Position = target.ToJitter();
            jb.Orientation = targetRotation.ToJitter();
            Hold(jb);
            return;
        }
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        var axis = sinHalf > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sinHalf : Vector3.Zero;
        jb.Velocity = (move / dt).ToJitter();
        jb.AngularVelocity = (axis * (angle / dt)).ToJitter();
    }

    internal static void Hold(Jitter2.Dynamics.RigidBody jb)
    {
        if (jb.Velocity.LengthSquared() > 0f) jb.Velocity = Jitter2.LinearMath.JVector.Zero;
        if (jb.AngularVelocity.LengthSquared() > 0f) jb.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
    }
}
