using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// Where the chase camera goes each frame.
///
/// Once the car has covered the follow distance, the camera hangs over the road the car has
/// just driven: the point of its trail that far back, lifted along the road's up as it was
/// there. That is behind and above the car in the road's own frame, however the road turns
/// under it: inside a loop the camera rides inside the loop, on a wall ride it stands out from
/// the wall, so it always sees the car and the road it is on. Until then (a standing start, a
/// car turned where it stands), and while the car backs up faster than
/// <see cref="ReverseSpeed"/>, it hangs back along the way the car is heading (or going, backing
/// up), swinging after it.
public sealed partial class ChaseCamera
{
    /// Backing up faster than this, m/s, the camera turns to look the way the car goes.
    public const float ReverseSpeed = 3f;

    /// Below this backing speed, m/s, the camera turns to the front again.
    private const float ForwardAgain = 1f;

    /// Spacing of the trail's points, m, and the road it keeps, m.
    private const float TrailSpacing = 0.4f;
    private const float TrailLength = 40f;

    /// Over this much trail past the follow distance, m, the camera moves from hanging back along
    /// the heading to riding the trail.
    private const float TrailBlend = 3f;

    /// Most height over the road, as a share of the radius the road curves at.
    private const float CurveHeightShare = 0.35f;

    private Vector3 _heading = Vector3.UnitZ; // smoothed, perpendicular to _up
    private Vector3 _up = Vectors.Up;      // smoothed
    private Vector3 _jolt;                    // the anchor's lag behind the car, m
    private Vector3 _lastCarPosition;
    private Vector3 _roadUp = Vectors.Up;     // the road's up under the car, kept through short hops
    private float _allowedDistance = float.PositiveInfinity;
    private float _lastFieldOfView = float.NaN;
    private bool _snap = true;
    private bool _backing;
    private readonly List<(Vector3 Point, Vector3 Up)> _trail = [];

    /// The camera looks the way the car goes while it backs up.
    public bool LooksBack => _backing;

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
        var controller = car.Get<CarController>();
        // The road's up under the car; a wheel off the road for a moment keeps the last one, a
        // flight drifts it back to the world's.
        if (controller is null) _roadUp = Vectors.Up;
        else if (controller.GroundedWheelCount > 0) _roadUp = controller.GroundNormal;
        else _roadUp = Vector3.Normalize(Vector3.Lerp(_roadUp, Vectors.Up, Blend(upRate, dt)));
        float along = Vector3.Dot(velocity, carForward);
        _backing = _backing ? along < -ForwardAgain : along < -ReverseSpeed;
        var way = _backing ? -carForward : carForward;

        if (_snap)
        {
            _up = _roadUp;
            _heading = Flatten(way, _up, Vector3.UnitZ);
            _jolt = Vector3.Zero;
            _allowedDistance = float.PositiveInfinity;
            _trail.Clear();
        }
        else
        {
            // The view's up follows the road under the car (so a loop or a wall ride turns it), not
            // the body, whose roll in a turn would tilt the horizon.
            _up = Vector3.Normalize(Vector3.Lerp(_up, _roadUp, Blend(upRate, dt)));
            var wanted = Flatten(way, _up, _heading);
            _heading = Flatten(Swing(Flatten(_heading, _up, wanted), wanted, _up, Blend(headingRate, dt)), _up, wanted);
            // The anchor carries on with the car's velocity; the part of the car's move that its
            // velocity does not explain (a landing, a kerb) is taken up and dies away.
            _jolt = (_jolt + velocity * dt - moved) * MathF.Exp(-settleRate * dt);
            _jolt = Vector3.Clamp(_jolt, new Vector3(-2f), new Vector3(2f));
        }
        _snap = false;

        var anchor = carPosition + _jolt;
        Record(anchor);
        float back = distance * view.DistanceShare;
        var (behind, behindUp) = HangBack(anchor, back);
        var wantedPosition = behind + behindUp * HeightOverRoad(view.Height, behindUp, back);
        var cameraUp = Vector3.Normalize(behindUp + _up);
        var pivot = anchor + cameraUp * view.LookHeight;
        var lookAhead = velocity * view.LookAhead;
        if (lookAhead.Length() > view.MaxLookAhead) lookAhead = Vector3.Normalize(lookAhead) * view.MaxLookAhead;

        Transform.Position = Unblocked(pivot, wantedPosition, dt);
        Transform.LookAt(pivot + lookAhead, cameraUp);
        WidenWithSpeed(velocity.Length());
    }

    /// The view's height, kept within <see cref="CurveHeightShare"/> of the radius the road
    /// curves at between the camera and the car (worked out from how far its up turns there),
    /// so in a tight loop a high view does not end up at the loop's middle, too far in to see
    /// the road ahead of the car.
    private float HeightOverRoad(float height, Vector3 behindUp, float back)
    {
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(behindUp, _roadUp), -1f, 1f)); // rad over `back` m
        if (turn < 1e-3f) return height;
        return MathF.Min(height, CurveHeightShare * back / turn);
    }

    /// Adds the car's place to the trail as it moves on (backing up, the trail starts afresh),
    /// and lets the far end go.
    private void Record(Vector3 anchor)
    {
        if (_backing)
        {
            _trail.Clear();
            return;
        }
        if (_trail.Count > 0 && Vector3.DistanceSquared(_trail[^1].Point, anchor) < TrailSpacing * TrailSpacing) return;
        _trail.Add((anchor, _roadUp));
        float kept = 0f;
        for (int i = _trail.Count - 1; i > 0; i--)
        {
            kept += Vector3.Distance(_trail[i].Point, _trail[i - 1].Point);
            if (kept > TrailLength)
            {
                _trail.RemoveRange(0, i - 1);
                break;
            }
        }
    }

    /// The point <paramref name="back"/> m behind the car and the road's up there: along the
    /// trail once it is long enough, along the heading before (blended over the trail's last
    /// metres so the change does not show).
    private (Vector3 Point, Vector3 Up) HangBack(Vector3 anchor, float back)
    {
        (Vector3 Point, Vector3 Up) alongHeading = (anchor - _heading * back, _up);
        if (!AlongTrail(anchor, back, out var onTrail, out float beyond)) return alongHeading;
        float share = Math.Clamp(beyond / TrailBlend, 0f, 1f);
        return (Vector3.Lerp(alongHeading.Point, onTrail.Point, share), Vector3.Normalize(Vector3.Lerp(alongHeading.Up, onTrail.Up, share)));
    }

    /// The trail's point <paramref name="back"/> m from the car along the road it drove, with
    /// the road's up there, and how much trail lies beyond it (up to <see cref="TrailBlend"/>), m.
    private bool AlongTrail(Vector3 anchor, float back, out (Vector3 Point, Vector3 Up) found, out float beyond)
    {
        found = default;
        bool got = false;
        float covered = 0f;
        (Vector3 Point, Vector3 Up) from = (anchor, _roadUp);
        for (int i = _trail.Count - 1; i >= 0 && !(got && covered - back >= TrailBlend); i--)
        {
            var to = _trail[i];
            float step = Vector3.Distance(from.Point, to.Point);
            if (!got && covered + step >= back)
            {
                float t = step > 1e-4f ? (back - covered) / step : 0f;
                found = (Vector3.Lerp(from.Point, to.Point, t), Vector3.Normalize(Vector3.Lerp(from.Up, to.Up, t)));
                got = true;
            }
            covered += step;
            from = to;
        }
        beyond = covered - back;
        return got;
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

    /// <paramref name="from"/> turned about <paramref name="up"/> by <paramref name="share"/> of
    /// the way to <paramref name="to"/> (both across up): right round through the side when they
    /// point opposite ways, where a blend of the two would never turn.
    private static Vector3 Swing(Vector3 from, Vector3 to, Vector3 up, float share)
    {
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(from, to), up), Vector3.Dot(from, to));
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(up, angle * share));
    }
}
