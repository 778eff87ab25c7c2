using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// The player's motorbike: turns the input hub's values into torques, brakes, steering and tyre
/// grip for its two physics wheels, moves the centre of mass to wheelie, stoppie and lean, picks
/// the gear, detects a crash from the bike's attitude and restarts it. Set up once when the bike
/// first runs, then driven every physics step.
///
/// Pitch and roll are the x and z of the bike's local Euler angles as the engine reads them:
/// degrees in [0, 360), pitch positive nose-down (a wheelie reads just below 360). The CoM marker
/// is a child whose local position is the designer's handle on the centre of mass; "applying"
/// it gives the body that centre of mass.
///
/// The public tuning fields are set per bike by the scene; their units are in their notes.
public sealed partial class BikeController : Behaviour
{
    /// The front physics-wheel object must bear this name for its ground probe to count.
    public const string FrontWheelName = "coll_front_wheel";

    /// Name of the input hub's object.
    public const string HubObjectName = "gameScenario";

    /// The scene's brake and torque figures are multiplied by these when the bike first runs.
    public const float BrakeScale = 30f;
    public const float TorqueScale = 20f;

    /// Air resistance: linear drag is <see cref="airRes"/> × speed (m/s) / this, per second.
    public const float DragSpeed = 210f;

    /// The two physics wheels; the rear one is driven.
    public Wheel coll_frontWheel = null!;
    public Wheel coll_rearWheel = null!;

    /// Wheel visuals; the colour of their own renderer's material is the drive and brake tint.
    public SceneObject meshFrontWheel = null!;
    public SceneObject meshRearWheel = null!;

    /// True while the front wheel's ground probe finds no ground.
    internal bool isFrontWheelInAir = true;

    /// Sideways grip the rear brake has bled away, 0 … 0.9.
    internal float stiffPowerGain;

    /// The forward/back weight shift in effect, m (the hub's shift / 12.5).
    internal float tmpMassShift;

    /// The bike has crashed: no drive, no steering.
    public bool crashed;

    /// Crash windows, degrees in the 0–360 reading: roll in [01, 02] or pitch in [03, 04].
    public float crashAngle01;
    public float crashAngle02;
    public float crashAngle03;
    public float crashAngle04;

    /// The CoM marker, a child of the bike.
    public SceneObject CoM = null!;

    /// CoM marker height while riding, m in the bike's frame.
    public float normalCoM;

    /// CoM marker height after a crash, m in the bike's frame.
    public float CoMWhenCrahsed;

    /// Swingarm, handlebar and lower fork visuals.
    public SceneObject rearPendulumn = null!;
    public SceneObject steeringWheel = null!;
    public SceneObject suspensionFront_down = null!;

    /// The wheels' spring rates when the bike first ran, N/m, truncated.
    internal int normalFrontSuspSpring;
    internal int normalRearSuspSpring;

    /// The front spring was weakened by the front brake and is reset when the brake lets go.
    internal bool forgeBlocked = true;

    /// Wheelbase, m: front wheel object's local z minus the rear one's.
    internal float baseDistance;

    /// Largest steering angle, degrees, against <see cref="bikeSpeed"/> in km/h: 20° at a
    /// standstill easing to 1° at 100 km/h.
    public HermiteCurve wheelbarRestrictCurve = new(new CurveKey(0f, 20f), new CurveKey(100f, 1f));

    /// The curve's value at the current speed, degrees.
    internal float tempMaxWheelAngle;

    /// World position of the wheel centre probed last.
    private Vector3 wheelCCenter;

    /// The last ground probe's hit.
    private RayHit hit;

    /// Nose-up pitch the wheelie assist balances the bike at under full power, degrees.
    public float wheelieBalance = 35f;

    /// Where the rear tyre meets level ground with the bike at rest, in the bike's frame (y and
    /// z, m), and the tilt of the rear tyre's push under full power from the vertical, radians:
    /// what the wheelie's centre of mass is placed from.
    private Vector2 _rearGround;
    private float _fullPowerTilt;

    /// Where along the bike the wheelie assist put the centre of mass this step, m, before the
    /// rider's fore-aft offset (0 when it did not act).
    private float _wheelieBack;

    /// Speed, km/h, rounded to one decimal.
    public float bikeSpeed;

    /// Reverse gear engaged.
    public bool isReverseOn;

    /// Front brake torque at full brake input, N·m; multiplied by 30 when the bike first runs.
    public float frontBrakePower;

    /// Rear motor torque at full throttle, N·m; multiplied by 20 when the bike first runs.
    public float EngineTorque;

    /// Air resistance factor: linear drag is airRes × speed (m/s) / <see cref="DragSpeed"/>, per second.
    public float airRes;

    /// Engine speed limits for the gear choice, rpm.
    public float MaxEngineRPM;
    public float EngineRedline;
    public float MinEngineRPM;

    /// Engine speed, rpm.
    public float EngineRPM;

    /// Gear ratios (engine turns per wheel turn), first gear first, descending; at least one.
    public float[] GearRatio = [];

    /// Index into <see cref="GearRatio"/>.
    public int CurrentGear;

    private SceneObject ctrlHub = null!;
    private controlHub outsideControls = null!;

    /// The bike's body.
    public RigidBody m_body = null!;

    /// The stability aid as taken from the hub this step.
    internal bool ESP;

    private BikeTrackGrip? _grip;

    /// A restart (and whether to the start) asked for since the last physics step.
    private bool _restartAsked;
    private bool _fullRestartAsked;
    private Material? _frontTint;
    private Material? _rearTint;

    /// The hub the bike reads.
    public controlHub Hub => outsideControls;

    /// Pitch of the bike, degrees in [0, 360), positive nose-down: against the world, or against
    /// the track under it while its grip holds it to a loop or a wall.
    public float Pitch => Attitude.X;

    /// Roll of the bike, degrees in [0, 360), read as <see cref="Pitch"/> is.
    public float Roll => Attitude.Z;

    /// The bike's local Euler angles; while the track grip is on, its turn from the track's own
    /// frame under it (heading along the track, so only pitch and roll are left).
    public Vector3 Attitude => Grip is { IsActiveAndEnabled: true } grip
        ? EulerAngles.FromRotation(Quaternion.Inverse(grip.FrameFor(Transform.Rotation)) * Transform.Rotation)
        : Transform.LocalEulerAngles;

    /// What holds the bike to loops and walls inside the grip zones, if it has one.
    public BikeTrackGrip? Grip => _grip ??= Owner.Get<BikeTrackGrip>();

    /// Top speed on level road, m/s, for a rear-wheel torque of <paramref name="wheelTorque"/>
    /// (N·m) on a tyre of <paramref name="radius"/> (m), a bike of <paramref name="mass"/> (kg)
    /// and air resistance factor <paramref name="airResistance"/>: where the air resistance's
    /// deceleration, airRes × speed² / <see cref="DragSpeed"/>, takes all the drive.
    public static float TopSpeed(float wheelTorque, float radius, float mass, float airResistance) =>
        MathF.Sqrt(DragSpeed * wheelTorque / radius / (mass * airResistance));

    /// This bike's top speed at full power (the extra-power key), m/s, once it has started.
    public float FullPowerTopSpeed => TopSpeed(EngineTorque * FullPowerShare, coll_rearWheel.Radius, m_body.Mass, airRes);

    /// Speed as the gauges show it: km/h rounded to tenths, ties to even.
    public static float RoundedKmh(float metresPerSecond) => TenthsToKmh(metresPerSecond * 3.6f * 10f);

    /// A count of tenths of a km/h rounded to the nearest whole one (ties to even), in km/h.
    public static float TenthsToKmh(float tenths) => Scalar.RoundHalfToEven(tenths) * 0.1f;

    /// Set-up when the bike first runs.
    protected override void OnStart()
    {
        ctrlHub = Scene.FindByName(HubObjectName, includeHidden: true)!;
        outsideControls = ctrlHub.Get<controlHub>()!;

        var body = Owner.Get<RigidBody>()!;
        var inertia = body.InertiaTensor;
        body.CentreOfMass = CoM.Transform.LocalPosition;
        body.InertiaTensor = inertia;

        m_body = body;
        _frontTint = meshFrontWheel.Get<MeshRenderer>()?.UniqueMaterial;
        _rearTint = meshRearWheel.Get<MeshRenderer>()?.UniqueMaterial;
        TintFront(Color.Black);
        TintRear(Color.Black);
        body.Interpolate = true;

        frontBrakePower *= BrakeScale;
        EngineTorque *= TorqueScale;

        normalRearSuspSpring = (int)coll_rearWheel.Spring.Spring;
        normalFrontSuspSpring = (int)coll_frontWheel.Spring.Spring;

        baseDistance = coll_frontWheel.Transform.LocalPosition.Z - coll_rearWheel.Transform.LocalPosition.Z;
        ShowKeyHelpOnFirstRide();

        var rear = coll_rearWheel;
        float restExtension = rear.SuspensionDistance * (1f - rear.Spring.TargetPosition);
        _rearGround = new Vector2(rear.Transform.LocalPosition.Y + rear.Center.Y - restExtension - rear.Radius, rear.Transform.LocalPosition.Z);
        float push = EngineTorque * FullPowerShare / rear.Radius;
        _fullPowerTilt = MathF.Atan(push / (body.Mass * MathF.Abs(Scene.Physics.Gravity.Y)));
    }

    /// Where the wheelie assist puts the centre of mass (y, z in the bike's frame, m) for a riding
    /// height of <paramref name="y"/> (below the ground, as the bike rides) and the rider's
    /// fore-aft lean <paramref name="shift"/> (−1 back … 1 forward). A centre of mass below the
    /// rear tyre hangs from it like a pendulum, so a balance holds: tipped further the bike
    /// swings back, less and it rises. With no lean it hangs behind the tyre at the angle that
    /// balances the bike at <see cref="wheelieBalance"/> nose-up, the rear tyre's push leaning the
    /// line it hangs along forward by <see cref="_fullPowerTilt"/>, and as deep as
    /// <paramref name="y"/>. The lean swings it round the tyre at the same distance: forward
    /// lowers the balance onto the front wheel, back raises it until the centre of mass passes
    /// the tyre's height and the bike goes over.
    private Vector2 WheeliePlace(float y, float shift)
    {
        float depth = MathF.Max(_rearGround.X - y, 0.05f);
        float hang = wheelieBalance * DegreesToRadians + _fullPowerTilt;
        float reach = depth / MathF.Cos(hang);
        float lean = hang - shift * WheelieLeanRange * DegreesToRadians;
        return new Vector2(_rearGround.X - reach * MathF.Cos(lean), _rearGround.Y - reach * MathF.Sin(lean));
    }

    private const float DegreesToRadians = MathF.PI / 180f;

    /// Grip zones: "DownForce" switches the track grip on, "UpForce" off, tested in that order.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.HasTag(TrackTags.DownForce) && Grip is { } on) on.Enabled = true;
        if (other.Owner.HasTag(TrackTags.UpForce) && Grip is { } off) off.Enabled = false;
    }

    /// Up a gear when the engine is at its limit, down when it is below its floor.
    public void ShiftGears()
    {
        float rearRpm = coll_rearWheel.Rpm;
        float engine = EngineRPM;
        if (engine >= MaxEngineRPM)
        {
            for (int i = 0; i < GearRatio.Length; i++)
            {
                if (rearRpm * GearRatio[i] < MaxEngineRPM)
                {
                    CurrentGear = i;
                    break;
                }
            }
        }
        if (engine <= MinEngineRPM)
        {
            for (int j = GearRatio.Length - 1; j >= 0; j--)
            {
                if (rearRpm * GearRatio[j] > MinEngineRPM)
                {
                    CurrentGear = j;
                    break;
                }
            }
        }
    }

    /// Gives the body the CoM marker's local position as its centre of mass.
    private void ApplyCoM() => m_body.CentreOfMass = CoM.Transform.LocalPosition;

    private Vector3 Marker
    {
        get => CoM.Transform.LocalPosition;
        set => CoM.Transform.LocalPosition = value;
    }

    private void TintFront(Color c)
    {
        if (_frontTint is not null) _frontTint.Color = c;
    }

    private void TintRear(Color c)
    {
        if (_rearTint is not null) _rearTint.Color = c;
    }

    /// The wheel's spring rate replaced, damper and target position kept.
    private static void SetSpring(Wheel wheel, float spring) => wheel.Spring = wheel.Spring with { Spring = spring };

    /// The sideways friction's stiffness replaced, its other four values kept.
    private static void SetSidewaysStiffness(Wheel wheel, float stiffness) =>
        wheel.SidewaysFriction = wheel.SidewaysFriction with { Stiffness = stiffness };
}
