using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Physics;

/// A ball and socket: the bodies turn freely about the anchor, within a swing cone and a twist
/// range about <see cref="Axis"/> (shoulders, hips, neck, spine). Both limits count from the
/// joint's frame pose (see <see cref="Joint"/>): swing is the angle <see cref="Axis"/> has
/// tilted away from where it lay on the connected body, twist the turn about it.
///
/// The cone is round (one limit for every direction of swing) and the twist range is the same
/// both ways. Jitter2 keeps the two as separate constraints, so twist is read between the two
/// bodies' axes however far they have swung: fine within a cone well short of 180°, but near a
/// swing of 180° twist has no clear meaning, and a twist limit there can set the bone spinning.
/// Limit a bone's twist only together with a swing limit.
public sealed class BallJoint : Joint
{
    /// A limit of this many degrees leaves that motion free.
    public const float Free = 180f;

    private Vector3 _axis = Vectors.Up;
    private float _swingLimit = Free;
    private float _twistLimit = Free;

    /// The direction of the bone in this object's local frame (normalised when set).
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            var axis = Direction(value, nameof(Axis));
            if (_axis == axis) return;
            _axis = axis;
            Changed(newFrame: true);
        }
    }

    /// Largest tilt of <see cref="Axis"/> from its frame direction, °; above 0, up to 180 (free).
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a swing limit is above 0°");
            if (_swingLimit == Degrees(value, 0f, Free, nameof(SwingLimit))) return;
            _swingLimit = value;
            Changed(newFrame: false);
        }
    }

    /// Largest twist about <see cref="Axis"/> either way from the frame pose, °; 0 (locked) to
    /// 180 (free).
    public float TwistLimit
    {
        get => _twistLimit;
        set
        {
            if (_twistLimit == Degrees(value, 0f, Free, nameof(TwistLimit))) return;
            _twistLimit = value;
            Changed(newFrame: false);
        }
    }

    internal override void AddLimits(Jitter2.World world, JBody connected, JBody own, Quaternion framePose, List<Constraint> into)
    {
        var axis = Vector3.Transform(_axis, framePose).ToJitter();
        if (_swingLimit < Free)
        {
            var cone = world.CreateConstraint<ConeLimit>(connected, own);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
            into.Add(cone);
        }
        if (_twistLimit < Free)
        {
            var twist = world.CreateConstraint<TwistAngle>(connected, own);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(-_twistLimit, _twistLimit));
            into.Add(twist);
        }
        AddFriction(world, connected, own, Vector3.Transform(Vector3.UnitX, framePose), into);
        AddFriction(world, connected, own, Vector3.Transform(Vectors.Up, framePose), into);
        AddFriction(world, connected, own, Vector3.Transform(Vector3.UnitZ, framePose), into);
    }
}
