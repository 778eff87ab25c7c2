using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// Where the chase camera goes each frame.
public sealed partial class ChaseCamera
{
    private Vector3 _heading = Vector3.UnitZ; // smoothed, perpendicular to _up
    private Vector3 _up = Vectors.Up;      // smoothed
    private Vector3 _jolt;                    // the anchor's lag behind the car, m
    private Vector3 _lastCarPosition;
    private float _allowedDistance = float.PositiveInfinity;
    private float _lastFieldOfView = float.NaN;
    private bool _snap = true;

    private void Follow(SceneObject car, float dt)
    {
        var carTransform = car.Transform;
        var carPosition = carTransform.Position;
        var carRotation = carTransform.Rotation;
        var moved = _snap ? Vector3.Zero : carPosition - _lastCarPosition;
        _lastCarPosition = carPosition;
        var velocity = car.Get<RigidBody>()?.Velocity ?? (dt > 0f ? moved / dt : Vector3.Zero);
        var view = _views[(int)View];

        if (view.Mounted)
        {
            Transform.SetPositionAndRotation(carTransform.TransformPoint(view.MountPoint), carRotation);
            WidenWithSpeed(velocity.Length());
            _snap = true; // back in a chase view, start from the car's own heading
            return;
        }

        var carForward = Vector3.Transform(Vector3.UnitZ, carRotation);
        // The view's up follows the road under the car (so a loop or a wall ride turns it), not
        // the body, whose roll in a turn would tilt the horizon; in the air it is the world's.
        var roadUp = car.Get<CarController>() is { } controller ? controller.GroundNormal : Vectors.Up;
        if (_snap)
        {
            _up = Vectors.Up;
            _heading = Flatten(carForward, _up, Vector3.UnitZ);
            _jolt = Vector3.Zero;
            _allowedDistance = float.PositiveInfinity;
        }
        else
        {
            _up = Vector3.Normalize(Vector3.Lerp(_up, roadUp, Blend(upRate, dt)));
            var wanted = Flatten(carForward, _up, _heading);
            _heading = Flatten(Vector3.Lerp(_heading, wanted, Blend(headingRate, dt)), _up, wanted);
            // The anchor carries on with the car's velocity; the part of the car's move that its
            // velocity does not explain (a landing, a kerb) is taken up and dies away.
            _jolt = (_jolt + velocity * dt - moved) * MathF.Exp(-settleRate * dt);
            _jolt = Vector3.Clamp(_jolt, new Vector3(-2f), new Vector3(2f));
        }
        _snap = false;

        var anchor = carPosition + _jolt;
        var pivot = anchor + _up * view.LookHeight;
        var lookAhead = velocity * view.LookAhead;
        if (lookAhead.Length() > view.MaxLookAhead) lookAhead = Vector3.Normalize(lookAhead) * view.MaxLookAhead;
        var wantedPosition = anchor + _up * view.Height - _heading * (distance * view.DistanceShare);

        Transform.Position = Unblocked(pivot, wantedPosition, dt);
        Transform.LookAt(pivot + lookAhead, _up);
        WidenWithSpeed(velocity.Length());
    }

    /// The camera pulled in towards the car as far as a wall between them needs; back out
    /// gently once the wall is gone.
    private Vector3 Unblocked(Vector3 pivot, Vector3 wanted, float dt)
    {
        var line = wanted - pivot;
        float length = line.Length();
        if (length < 1e-3f) return wanted;
        var direction = line / length;
        float free = Scene.Physics.Raycast(pivot, direction, out var hit, length + wallMargin, blockingLayers)
            ? MathF.Max(0f, hit.Distance - wallMargin)
            : length;
        _allowedDistance = free < _allowedDistance ? free : MathF.Min(free, _allowedDistance + releaseRate * dt);
        return pivot + direction * MathF.Min(length, _allowedDistance);
    }

    /// Sets the field of view from the speed, unless someone else (a nitro boost) has written it
    /// since the last frame: then their value stands this frame.
    private void WidenWithSpeed(float speed)
    {
        if (Owner.Get<Camera>() is not { } camera) return;
        if (!float.IsNaN(_lastFieldOfView) && camera.FieldOfView != _lastFieldOfView)
        {
            _lastFieldOfView = camera.FieldOfView;
            return;
        }
        camera.FieldOfView = restFieldOfView + speedWidening * Math.Clamp(speed / wideSpeed, 0f, 1f);
        _lastFieldOfView = camera.FieldOfView;
    }

    /// <paramref name="v"/> made perpendicular to <paramref name="up"/> and unit length; when
    /// it lies along up, <paramref name="fallback"/> treated the same way.
    private static Vector3 Flatten(Vector3 v, Vector3 up, Vector3 fallback)
    {
        var flat = v - up * Vector3.Dot(v, up);
        if (flat.LengthSquared() > 1e-6f) return Vector3.Normalize(flat);
        flat = fallback - up * Vector3.Dot(fallback, up);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Normalize(Vector3.Cross(up, Vector3.UnitX));
    }

    private static float Blend(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
