using Stunt.Game.Options;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars;

/// The car package's chase camera, on the driving camera object. It follows the active object
/// tagged "Player" from behind in one of the <see cref="ChaseView"/>s: over the road the car
/// has just driven, in that road's own frame (so through a loop or along a wall ride it stays
/// behind and above the car), swinging after the car's heading where there is no such road
/// yet, and round to look the way the car goes while it backs up fast. It looks a little ahead
/// of where the car is going, widens the field of view with speed, and pulls in whenever the
/// line from the car to the camera is blocked, so it never sits inside a wall. Disabling the
/// component leaves the camera where it is.
public sealed partial class ChaseCamera : Behaviour
{
    /// Tag of the vehicle the camera follows when it has no target.
    public const string PlayerTag = "Player";

    /// Follow distance of the chase views, m; the garage pull-in shortens it.
    public float distance = 7f;

    /// The followed object; null (or hidden) finds the active object tagged "Player" each frame.
    public SceneObject? target;

    /// How quickly the view swings after the car's heading, 1/s.
    public float headingRate = 5f;

    /// How quickly the view's up follows the road's up under the car (the world's while it flies), 1/s.
    public float upRate = 3f;

    /// How quickly a jolt of the car (a landing, a kerb) dies out of the view, 1/s.
    public float settleRate = 9f;

    /// Field of view at rest, degrees.
    public float restFieldOfView = 60f;

    /// Widening of the field of view at <see cref="wideSpeed"/> and above, degrees.
    public float speedWidening = 12f;

    /// Speed of the full widening, m/s.
    public float wideSpeed = 60f;

    /// Gap kept between the camera and whatever blocks its view of the car, m.
    public float wallMargin = 0.35f;

    /// How quickly the camera goes back out after a wall stops blocking it, m/s.
    public float releaseRate = 6f;

    /// Layers that block the camera; the vehicles' own layer is left out.
    public int blockingLayers = PhysicsWorld.AllLayers & ~(1 << CarRig.VehicleLayer);

    private IReadOnlyList<ChaseViewSettings> _views = ChaseViewSettings.Defaults;

    /// The views in <see cref="ChaseView"/> order; each is checked when set.
    public IReadOnlyList<ChaseViewSettings> Views
    {
        get => _views;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count != Enum.GetValues<ChaseView>().Length)
                throw new ArgumentException($"The chase camera needs {Enum.GetValues<ChaseView>().Length} views, got {value.Count}.", nameof(value));
            foreach (var v in value) v.Validate();
            _views = value;
        }
    }

    public ChaseView View { get; private set; } = ChaseView.NearChase;

    /// Steps to the next view, wrapping after the last.
    public void NextView()
    {
        View = (ChaseView)(((int)View + 1) % Enum.GetValues<ChaseView>().Length);
        _snap = true;
    }

    protected override void OnUpdate()
    {
        if (ControlBindings.Pressed(Input, ControlAction.CameraView)) NextView();
    }

    protected override void OnEnable() => _snap = true;

    protected override void OnLateUpdate()
    {
        if (target is null || !target.ActiveInTree)
        {
            target = Scene.FindByTag(PlayerTag);
            _snap = true;
        }
        if (target is null) return;
        Follow(target, Clock.DeltaTime);
    }
}
