using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// The camera that follows the motorbike, on the camera rig that carries <see cref="backCamera"/>.
/// After every other per-frame update it keeps the follow camera on and the orbiting one off,
/// widens the view with throttle, and sits behind and above the bike with smoothed heading and
/// height and a tenth of the bike's lean as its roll. While a grip zone holds the bike to a loop
/// or a wall it does the same in the track's frame: behind and above the bike along the track's
/// up, heading along the track, rolled with a tenth of the bike's lean from that up.
public sealed class camSwitcher : Behaviour
{
    /// Field of view limits and rest, degrees; rates in degrees per second.
    public const float MaxFieldOfView = 85f;
    public const float MinFieldOfView = 50f;
    public const float RestFieldOfView = 60f;
    public const float ThrottleWidening = 20f;
    public const float FieldOfViewDrift = 10f;

    /// Fractions per second of the way to the wanted heading and height.
    public const float HeadingRate = 3f;
    public const float HeightRate = 2f;

    /// Fraction per second of the way the camera's up turns to the track's up in a grip zone:
    /// quick enough to stay with a loop, slow enough to ride out a bump.
    public const float UpRate = 20f;

    public Camera backCamera = null!;
    public Camera aroundCamera = null!;

    /// The bike followed.
    public SceneObject cameraTarget = null!;

    public Camera currentCamera = null!;

    /// Distance behind the target along its heading, m.
    public float dist = 3f;

    /// Height above the target, m; also tilts the view down 10° per metre.
    public float height = 1f;

    // The orbit settings below are kept for the scene; this camera does not read them.
    public float distance = 3f;
    public float xSpeed = 10f;
    public float ySpeed = 10f;
    public float yMinLimit = -90f;
    public float yMaxLimit = 90f;
    public float distanceMin = 2f;
    public float distanceMax = 10f;
    public float x;
    public float y;
    public float smoothTime = 0.2f;
    public float xSmooth;
    public float ySmooth;
    public float xVelocity;
    public float yVelocity;

    /// The camera's roll, degrees.
    public float currentTargetAngle;

    public SceneObject ctrlHub = null!;
    public controlHub outsideControls = null!;

    /// In a grip zone: the up the camera follows (unit), its heading across that up (unit) and
    /// its height along it, m; set afresh each time the bike comes into a zone.
    private bool _onTrack;
    private Vector3 _up = Vectors.Up;
    private Vector3 _heading = Vector3.UnitZ;
    private float _above;

    protected override void OnStart()
    {
        ctrlHub = Scene.FindByName(BikeController.HubObjectName, includeHidden: true)!;
        outsideControls = ctrlHub.Get<controlHub>()!;
        backCamera.Enabled = true;
        aroundCamera.Enabled = false;
        currentCamera = backCamera;
        if (Owner.Get<RigidBody>() is { } rig) rig.FreezeRotation = true;
        currentTargetAngle = cameraTarget.Transform.EulerAngles.Z;
    }

    protected override void OnLateUpdate()
    {
        float dt = Clock.DeltaTime;
        backCamera.Enabled = true;
        backCamera.Owner.Show();
        aroundCamera.Enabled = false;
        aroundCamera.Owner.Hide();
        currentCamera = backCamera;

        backCamera.FieldOfView = NextFieldOfView(backCamera.FieldOfView, outsideControls.Vertical, dt);

        var bike = cameraTarget.Get<BikeController>();
        if (bike?.Grip is { IsActiveAndEnabled: true } grip)
        {
            FollowOnTrack(bike, grip.TrackUp, dt);
            return;
        }
        _onTrack = false;

        var cam = Transform;
        var target = cameraTarget.Transform;
        var targetAngles = target.EulerAngles;
        float yaw = Angles.LerpAngle(cam.EulerAngles.Y, targetAngles.Y, HeadingRate * dt);
        float h = Scalar.Lerp(cam.Position.Y, target.Position.Y + height, HeightRate * dt);

        var behind = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToRotation(0f, yaw, 0f)) * dist;
        var place = target.Position - behind;
        cam.Position = place with { Y = h };
        cam.LookAt(target.Position);

        currentTargetAngle = RollFor(targetAngles.Z, currentTargetAngle);
        cam.EulerAngles = new Vector3(height * 10f, yaw, currentTargetAngle);
    }

    /// The follow of the frame above, with the track's up for the world's: heading along the
    /// track turned towards the bike's, height along the track's up, the view pitched down
    /// <see cref="height"/> × 10° from the track and rolled a tenth of the bike's lean from it.
    /// The heading and height are the camera's own, carried round with the track's up as it
    /// turns, so a loop does not leave them behind. On level road it is the camera outside a
    /// zone, so coming in and going out is seamless.
    private void FollowOnTrack(BikeController bike, Vector3 trackUp, float dt)
    {
        var cam = Transform;
        var target = cameraTarget.Transform;
        if (!_onTrack)
        {
            _onTrack = true;
            _up = Vectors.Up;
            _heading = Flatten(cam.Forward, _up) ?? Flatten(target.Forward, _up) ?? Vector3.UnitZ;
            _above = Vector3.Dot(cam.Position - target.Position, _up);
        }
        var up = Vector3.Normalize(Vector3.Lerp(_up, trackUp, Scalar.Clamp01(UpRate * dt)));
        _heading = Flatten(Vector3.Transform(_heading, Turn(_up, up)), up) ?? _heading;
        _up = up;

        var wanted = Flatten(target.Forward, up) ?? _heading;
        _heading = Vector3.Normalize(Vector3.Lerp(_heading, wanted, Scalar.Clamp01(HeadingRate * dt)));
        _above = Scalar.Lerp(_above, height, HeightRate * dt);
        cam.Position = target.Position - _heading * dist + up * _above;

        currentTargetAngle = RollFor(bike.Roll, currentTargetAngle);
        cam.Rotation = Transform.LookRotation(_heading, up) * EulerAngles.ToRotation(height * 10f, 0f, currentTargetAngle);
    }

    /// The shortest turn taking unit <paramref name="from"/> to unit <paramref name="to"/>.
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float sin = axis.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(from, to)));
    }

    /// <paramref name="v"/> with its part along <paramref name="up"/> taken out, unit; null when
    /// it points along the up.
    private static Vector3? Flatten(Vector3 v, Vector3 up)
    {
        var flat = v - up * Vector3.Dot(v, up);
        return flat.LengthSquared() < 1e-6f ? null : Vector3.Normalize(flat);
    }

    /// Throttle widens the view up to 85°, braking narrows it to 50°, and it drifts back towards
    /// 60° at 10° a second.
    public static float NextFieldOfView(float fov, float vertical, float dt)
    {
        fov += vertical * ThrottleWidening * dt;
        if (fov > MaxFieldOfView) fov = MaxFieldOfView;
        if (fov < MinFieldOfView) fov = MinFieldOfView;
        if (fov < RestFieldOfView) fov += FieldOfViewDrift * dt;
        if (fov > RestFieldOfView) fov -= FieldOfViewDrift * dt;
        return fov;
    }

    /// A tenth of the target's lean (its Euler z), signed; exactly 0 or 180 keeps the last roll.
    public static float RollFor(float targetZ, float current)
    {
        if (targetZ > 0f && targetZ < 180f) return targetZ / 10f;
        if (targetZ > 180f) return (360f - targetZ) / -10f;
        return current;
    }
}
