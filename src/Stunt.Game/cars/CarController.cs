using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// The car: turns the driver's controls into drive, brake and steering on its four wheels every
/// physics step, keeps it stable (anti-roll bars, traction and brake aids, a yaw damper, levelling
/// in the air, recovery from the roof), and carries the game's hooks: the finish stop
/// <see cref="mydrift"/>, the garage camera pull-in <see cref="camreverser"/>, the grip-zone
/// tags, the per-wheel grounded flags and the shadow toggle.
///
/// The rig (body, colliders, wheels) comes from <see cref="CarRig.Build"/>, which wires the
/// fields below.
public sealed partial class CarController : Behaviour
{
    /// Tag of the boost-effect object, looked up when the controller starts.
    public const string BoostTag = "booost";

    /// Tag of the car's shadow object, looked up when the controller starts.
    public const string ShadowTag = "shadow";

    /// Trigger tags of the grip zones: entering one switches <see cref="HandleTyreGrip"/> on or off.
    public const string DownForceTag = "DownForce";
    public const string UpForceTag = "UpForce";

    /// Follow distance, m, at which the garage pull-in stops.
    public const float PullInDistance = 18f;

    /// Pull-in speed of the chase camera, m per second of scaled time.
    public const float PullInRate = 7f;

    /// What every control is set to when the finish takes the car from the player.
    public const float FinishInput = 0.5f;

    /// Set by the finish line: on its next frame the car controller lets go of the player and
    /// clears the flag. One flag for the whole program.
    public static bool mydrift;

    /// Set by the garage: pulls the chase camera in until it is close enough, then clears.
    public bool camreverser;

    /// The player drives the car. Off, the controls below stay as they were last set, so the
    /// finish (or an autopilot) can set them.
    public bool canControl = true;

    /// The controls in effect: gas, brake, handbrake and boost 0..1, steering −1..1.
    public float gasInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;
    public float boostInput;

    /// Wheels on the ground as of the last physics step, refreshed by the anti-roll step.
    public bool groundedRL;
    public bool groundedFL;
    public bool groundedRR;
    public bool groundedFR;

    /// The car's shadow: the active object tagged "shadow" when the controller starts.
    public SceneObject? Carshadow;

    /// Set once the rear-left wheel has left the ground: from then on its landing shows the shadow.
    public bool showshadow;

    /// The four physics wheels, set by the rig.
    public Wheel wheelFL = null!;
    public Wheel wheelFR = null!;
    public Wheel wheelRL = null!;
    public Wheel wheelRR = null!;

    /// Drawn wheels placed on the physics wheels every frame; any may be null.
    public SceneObject? visualFL;
    public SceneObject? visualFR;
    public SceneObject? visualRL;
    public SceneObject? visualRR;

    /// The chase camera that the garage pull-in shortens; found in the scene (shown or not) when
    /// the controller starts if the scene leaves it empty.
    public ChaseCamera? chaseCamera;

    /// The on-screen controls the player drives with; found in the scene (shown or not) when the
    /// controller starts if left empty. While they exist but are hidden (garage, pause, fail,
    /// finish) the player's keys do nothing either.
    public OnScreenControls? controls;

    private CarTuning _tuning = new();
    private Gearbox _gearbox = new(new EngineTuning());
    private RigidBody? _body;
    private HandleTyreGrip? _grip;

    /// The model's tuning. Setting it checks it and applies the body's part at once.
    public CarTuning Tuning
    {
        get => _tuning;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _tuning = value;
            _gearbox = new Gearbox(value.Engine);
            if (_body is not null) ApplyBodyTuning();
        }
    }

    /// The finish line has taken the car from its driver (through <see cref="mydrift"/>): the
    /// controls keep the values it set, and the car is brought to a straight stop.
    public bool StoppedAtFinish { get; private set; }

    /// The scene object tagged "booost", found at start; null when the scene has none.
    public SceneObject? BoostObject { get; private set; }

    public RigidBody Body => _body ??= Owner.Get<RigidBody>() ?? throw new InvalidOperationException($"{Owner.Name} has a car controller but no rigid body.");

    public Gearbox Gearbox => _gearbox;

    /// The car's grip-zone component; null on a car without one.
    public HandleTyreGrip? Grip => _grip ??= Owner.Get<HandleTyreGrip>();

    /// Speed over the ground, m/s.
    public float Speed => Body.Velocity.Length();

    /// Speed along the car's nose, m/s; negative when rolling backwards.
    public float ForwardSpeed { get; private set; }

    /// Engine speed, rpm.
    public float EngineRpm { get; private set; }

    /// The boost pushes this step.
    public bool IsBoosting { get; private set; }

    /// The mean normal of the ground under the wheels that touch it, as of the last physics step;
    /// straight up while none does. Along a loop or a wall it turns with the road.
    public Vector3 GroundNormal { get; private set; } = Vectors.Up;

    public int GroundedWheelCount => (groundedFL ? 1 : 0) + (groundedFR ? 1 : 0) + (groundedRL ? 1 : 0) + (groundedRR ? 1 : 0);

    public Wheel WheelAt(WheelPosition position) => position switch
    {
        WheelPosition.FrontLeft => wheelFL,
        WheelPosition.FrontRight => wheelFR,
        WheelPosition.RearLeft => wheelRL,
        WheelPosition.RearRight => wheelRR,
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "a car has four wheels"),
    };

    /// The controls as one value.
    public CarInput CurrentInput
    {
        get => new(gasInput, brakeInput, steerInput, handbrakeInput, boostInput);
        set
        {
            var v = value.Clamped();
            gasInput = v.Gas;
            brakeInput = v.Brake;
            steerInput = v.Steer;
            handbrakeInput = v.Handbrake;
            boostInput = v.Boost;
        }
    }

    protected override void OnCreate()
    {
        _body = Owner.Get<RigidBody>();
        if (_body is not null) ApplyBodyTuning();
    }

    protected override void OnStart()
    {
        BoostObject = Scene.FindByTag(BoostTag);
        Carshadow = Scene.FindByTag(ShadowTag);
        chaseCamera ??= SceneSearch.FindIncludingHidden<ChaseCamera>(Scene);
        controls ??= SceneSearch.FindIncludingHidden<OnScreenControls>(Scene);
    }

    protected override void OnUpdate()
    {
        UpdateShadow();
        if (mydrift)
        {
            canControl = false;
            CurrentInput = new CarInput(FinishInput, FinishInput, FinishInput, FinishInput, FinishInput);
            mydrift = false;
            StoppedAtFinish = true;
        }
        if (camreverser) PullCameraIn();
        if (canControl) CurrentInput = ReadPlayer();
    }

    protected override void OnLateUpdate() => PlaceWheelVisuals();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.HasTag(DownForceTag) && Grip is { } on) on.Enabled = true;
        if (other.Owner.HasTag(UpForceTag) && Grip is { } off) off.Enabled = false;
    }

    /// Keys and pad, and the on-screen controls while they are on screen. With on-screen controls
    /// in the scene but hidden, nothing drives: the garage, the pause and the end panels.
    private CarInput ReadPlayer()
    {
        if (controls is not null && !controls.IsActiveAndEnabled) return CarInput.None;
        var keys = KeyboardDriving.Read(Input);
        return controls is null ? keys : CarInput.Strongest(keys, controls.Current);
    }

    /// The shadow follows the rear-left wheel: hidden while it is in the air, shown again when it
    /// lands; before the first take-off it keeps its scene state.
    private void UpdateShadow()
    {
        if (wheelRL is not null && wheelRL.IsGrounded)
        {
            if (showshadow) Carshadow?.Show();
        }
        else
        {
            Carshadow?.Hide();
            showshadow = true;
        }
    }

    private void PullCameraIn()
    {
        if (BoostObject is { Children.Count: > 0 } boost) boost.Children[0].Hide();
        if (chaseCamera is null)
        {
            camreverser = false;
            return;
        }
        chaseCamera.distance -= PullInRate * Clock.DeltaTime;
        if (chaseCamera.distance <= PullInDistance) camreverser = false;
    }
}
