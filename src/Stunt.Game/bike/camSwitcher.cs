using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// The camera that follows the motorbike, on the camera rig that carries <see cref="backCamera"/>.
/// After every other per-frame update it keeps the follow camera on and the orbiting one off,
/// widens the view with throttle, and sits behind and above the bike with smoothed heading and
/// height and a tenth of the bike's lean as its roll.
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
