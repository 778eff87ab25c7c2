using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stunt.Platform.Physics;

/// A hinge: the bodies turn about <see cref="Axis"/> through the anchor only, between
/// <see cref="MinAngle"/> and <see cref="MaxAngle"/> (elbows, knees). The angle is this body's
/// turn relative to the connected one about <see cref="Axis"/>, counted from the joint's frame
/// pose (see <see cref="Joint"/>) and signed as any turn about that axis: about +X, positive
/// tips +Z down towards −Y.
public sealed class HingeJoint : Joint
{
    /// The widest range: a hinge that turns all the way round.
    public const float Free = 180f;

    private Vector3 _axis = Vector3.UnitX;
    private float _minAngle = -Free;
    private float _maxAngle = Free;

    /// The hinge line's direction in this object's local frame (normalised when set).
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

    /// Least angle, °; from −180 up to <see cref="MaxAngle"/>.
    public float MinAngle
    {
        get => _minAngle;
        set => SetLimits(value, _maxAngle);
    }

    /// Greatest angle, °; from <see cref="MinAngle"/> up to 180. Equal to it locks the hinge.
    public float MaxAngle
    {
        get => _maxAngle;
        set => SetLimits(_minAngle, value);
    }

    /// Both limits at once, °, for a new range that does not overlap the old one.
    public void SetLimits(float minAngle, float maxAngle)
    {
        Degrees(minAngle, -Free, Free, nameof(minAngle));
        Degrees(maxAngle, -Free, Free, nameof(maxAngle));
        if (minAngle > maxAngle) throw new ArgumentException($"the least angle {minAngle}° is above the greatest {maxAngle}°", nameof(minAngle));
        if (_minAngle == minAngle && _maxAngle == maxAngle) return;
        _minAngle = minAngle;
        _maxAngle = maxAngle;
        Changed(newFrame: false);
    }

    internal override void AddLimits(Jitter2.World world, JBody connected, JBody own, Quaternion framePose, List<Constraint> into)
    {
        var axis = Vector3.Transform(_axis, framePose);
        var hinge = world.CreateConstraint<HingeAngle>(connected, own);
        hinge.Initialize(axis.ToJitter(), AngularLimit.FromDegree(_minAngle, _maxAngle));
        into.Add(hinge);
        AddFriction(world, connected, own, axis, into);
    }
}
