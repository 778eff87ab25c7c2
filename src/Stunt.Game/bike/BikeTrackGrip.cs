using System.Diagnostics;
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// Holds the motorbike to loops, walls and steep banks as the cars' tyre grip holds a car:
/// switched on by a "DownForce" zone and off by an "UpForce" one (the bike controller does the
/// switching). While on, it presses the bike onto the surface under its wheels in proportion to
/// its forward speed and stops it sliding across that surface; once the bike has been in the air
/// for more than <see cref="GripHoldTime"/> it pulls it down with twice its weight instead.
///
/// It also keeps the track's up under the bike: the mean ground normal of the wheels that are
/// down, held while the bike is briefly airborne, and the world's up again once it is falling.
/// While the grip is on, the bike's attitude (its crash windows, the camera, the skid marks) is
/// read against that up instead of the world's, so a loop or a wall is ridden, not a crash; a
/// bike that flips or falls off still crashes.
///
/// It runs before the bike controller in each physics step (it is made first), so the step reads
/// the up of the contacts the last physics step found.
public sealed class BikeTrackGrip : Behaviour
{
    /// Seconds in the air with no wheel down before the grip gives way to the extra pull, the
    /// side grip's factor and the extra pull in weights: the cars' own.
    public const float GripHoldTime = HandleTyreGrip.GripHoldTime;
    private const float SideGripFactor = HandleTyreGrip.SideGripFactor;
    private const float ExtraGravity = HandleTyreGrip.ExtraGravity;

    /// A wheel's ground normal further than this from the track's up (degrees) is not the road
    /// under the bike but something it has tipped onto (a rail, a wall met side-on): it is not
    /// taken as the track. The road's own turn on the tightest loop is a few degrees a step.
    public const float MaxUpTurn = 25f;

    /// Strength of the sideways grip: the force across the track is sideways speed (m/s) ×
    /// this × 140 × the step length (s), N, against the slide.
    public float tireGrip = 170f;

    /// Strength of the press: the force into the track is |forward speed| (m/s) × this × the
    /// step length (s), N.
    public float downforce = 9000f;

    /// The bike's two physics wheels, whose ground contacts give the track's up.
    public Wheel frontWheel = null!;
    public Wheel rearWheel = null!;

    private float _airTime;
    private int _wheelsDown;
    private Vector3 _up = Vectors.Up;
    private RigidBody? _body;

    /// Seconds of physics time since a wheel last touched the track.
    public float AirTime => _airTime;

    /// Wheels on the track as of the last physics step, 0 to 2.
    public int WheelsDown => _wheelsDown;

    /// The track's up under the bike (unit): the world's up while the grip is off or the bike is
    /// falling.
    public Vector3 TrackUp => IsActiveAndEnabled ? _up : Vectors.Up;

    /// True while the grip holds: switched on, and a wheel is down or was a moment ago.
    public bool Holding => IsActiveAndEnabled && (_wheelsDown > 0 || _airTime < GripHoldTime);

    private RigidBody? Body => _body ??= Owner.Get<RigidBody>();

    /// A zone switches the grip on over level road: the track's up starts as the world's.
    protected override void OnEnable()
    {
        _up = Vectors.Up;
        _airTime = 0f;
    }

    /// The frame the bike's attitude is read in: the track's up, and the bike's heading along the
    /// track. On level road its pitch and roll from this frame are its pitch and roll in the world.
    public Quaternion FrameFor(Quaternion bike)
    {
        var up = TrackUp;
        var forward = Vector3.Transform(Vector3.UnitZ, bike);
        var along = forward - up * Vector3.Dot(forward, up);
        if (along.LengthSquared() < 1e-6f)
        {
            // Nose straight along the up: the bike's own down, flattened, shows where it is heading.
            var down = -Vector3.Transform(Vectors.Up, bike);
            along = down - up * Vector3.Dot(down, up);
        }
        return Transform.LookRotation(along, up);
    }

    protected override void OnPhysicsStep()
    {
        var body = Body;
        Debug.Assert(body is not null, "BikeTrackGrip needs the bike's rigid body");
        if (body is null) return;
        float dt = Clock.DeltaTime;
        ReadTrack(dt);

        if (Holding)
        {
            var up = _up;
            var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
            var right = Vector3.Cross(up, forward);
            if (right.LengthSquared() > 1e-6f) right = Vector3.Normalize(right);
            float across = Vector3.Dot(body.Velocity, right);
            float along = Vector3.Dot(body.Velocity, forward);
            body.AddForce(right * (across * tireGrip * SideGripFactor * dt));
            body.AddForce(up * (-MathF.Abs(along) * downforce * dt));
        }
        else if (_airTime > GripHoldTime)
        {
            body.AddForce(Scene.Physics.Gravity * (body.Mass * ExtraGravity));
        }
    }

    /// Counts the wheels on the track and takes the track's up from their ground normals.
    private void ReadTrack(float dt)
    {
        var sum = Vector3.Zero;
        _wheelsDown = 0;
        Take(frontWheel, ref sum);
        Take(rearWheel, ref sum);
        if (_wheelsDown > 0)
        {
            _up = Vector3.Normalize(sum);
            _airTime = 0f;
            return;
        }
        _airTime += dt;
        if (_airTime > GripHoldTime) _up = Vectors.Up;
    }

    private void Take(Wheel wheel, ref Vector3 sum)
    {
        if (!wheel.GetGroundContact(out var contact)) return;
        var n = contact.Normal;
        if (Vector3.Dot(n, _up) < MathF.Cos(MaxUpTurn * MathF.PI / 180f)) return;
        sum += n;
        _wheelsDown++;
    }
}
