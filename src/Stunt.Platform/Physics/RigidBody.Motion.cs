using System.Diagnostics;
using System.Numerics;

namespace Stunt.Platform.Physics;

/// Velocities, the true pose and pushes.
public sealed partial class RigidBody
{
    // Kept while the body is out of the world (before its first step, while hidden).
    private Vector3 _velocity;
    private Vector3 _angularVelocity; // rad/s

    // Pushes gathered until the next step, by how they are read.
    private Vector3 _force;
    private Vector3 _impulse;
    private Vector3 _acceleration;
    private Vector3 _velocityChange;
    private Vector3 _torque;                // N·m
    private Vector3 _angularImpulse;        // N·m·s
    private Vector3 _angularAcceleration;   // rad/s²
    private Vector3 _angularVelocityChange; // rad/s

    /// Velocity of the centre of mass, m/s, world axes.
    public Vector3 Velocity
    {
        get => Jitter is { } jb ? jb.Velocity.ToNumerics() : _velocity;
        set
        {
            Debug.Assert(float.IsFinite(value.X + value.Y + value.Z), "velocity must be finite");
            if (Jitter is { } jb) jb.Velocity = value.ToJitter();
            else _velocity = value;
        }
    }

    /// Angular velocity about world axes, °/s (the vector's length is the turn rate).
    public Vector3 AngularVelocity
    {
        get => (Jitter is { } jb ? jb.AngularVelocity.ToNumerics() : _angularVelocity) * JitterMath.DegreesPerRadian;
        set
        {
            Debug.Assert(float.IsFinite(value.X + value.Y + value.Z), "angular velocity must be finite");
            var radians = value / JitterMath.DegreesPerRadian;
            if (Jitter is { } jb) jb.AngularVelocity = radians.ToJitter();
            else _angularVelocity = radians;
        }
    }

    /// Where physics has the body's object, m. Differs from the transform between steps while
    /// the body interpolates.
    public Vector3 Position => Jitter is { } jb
        ? jb.Position.ToNumerics() - Vector3.Transform(_com, jb.Orientation.ToNumerics())
        : Transform.Position;

    /// How physics has the body's object turned. See <see cref="Position"/>.
    public Quaternion Rotation => Jitter is { } jb ? jb.Orientation.ToNumerics() : Transform.Rotation;

    /// The centre of mass in world space, m.
    public Vector3 WorldCentreOfMass => Jitter is { } jb
        ? jb.Position.ToNumerics()
        : Transform.Position + Vector3.Transform(CentreOfMass, Transform.Rotation);

    /// Velocity of the body's material at a world point, m/s.
    public Vector3 VelocityAt(Vector3 worldPoint)
    {
        var w = Jitter is { } jb ? jb.AngularVelocity.ToNumerics() : _angularVelocity;
        return Velocity + Vector3.Cross(w, worldPoint - WorldCentreOfMass);
    }

    /// Pushes the centre of mass along world axes at the next step.
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        Debug.Assert(float.IsFinite(force.X + force.Y + force.Z), "force must be finite");
        switch (kind)
        {
            case ForceKind.Force: _force += force; break;
            case ForceKind.Impulse: _impulse += force; break;
            case ForceKind.Acceleration: _acceleration += force; break;
            default: _velocityChange += force; break;
        }
    }

    /// <see cref="AddForce"/> with the vector in the object's local axes.
    public void AddLocalForce(Vector3 force, ForceKind kind = ForceKind.Force) =>
        AddForce(Vector3.Transform(force, Rotation), kind);

    /// Pushes at a world point, which also turns the body. The mass-free kinds act at the point
    /// as the force (or impulse) that gives the whole body that acceleration (or velocity change).
    public void AddForceAt(Vector3 force, Vector3 worldPoint, ForceKind kind = ForceKind.Force)
    {
        AddForce(force, kind);
        bool massFree = kind is ForceKind.Acceleration or ForceKind.VelocityChange;
        var moment = Vector3.Cross(worldPoint - WorldCentreOfMass, massFree ? force * Mass : force);
        if (kind is ForceKind.Force or ForceKind.Acceleration) _torque += moment;
        else _angularImpulse += moment;
    }

    /// Turns the body about world axes at the next step: N·m, N·m·s, °/s² or °/s by kind.
    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        Debug.Assert(float.IsFinite(torque.X + torque.Y + torque.Z), "torque must be finite");
        switch (kind)
        {
            case ForceKind.Force: _torque += torque; break;
            case ForceKind.Impulse: _angularImpulse += torque; break;
            case ForceKind.Acceleration: _angularAcceleration += torque / JitterMath.DegreesPerRadian; break;
            default: _angularVelocityChange += torque / JitterMath.DegreesPerRadian; break;
        }
    }

    /// <see cref="AddTorque"/> with the vector in the object's local axes.
    public void AddLocalTorque(Vector3 torque, ForceKind kind = ForceKind.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), kind);

    /// Drag and the gathered pushes become velocity, once per step before the world steps.
    private void ApplyDragAndPushes(float dt)
    {
        var jb = Jitter!;
        var v = jb.Velocity.ToNumerics();
        var w = jb.AngularVelocity.ToNumerics();
        v *= MathF.Exp(-_linearDrag * dt);
        w *= MathF.Exp(-_angularDrag * dt);

        v += (_force * dt + _impulse) / _mass + _acceleration * dt + _velocityChange;
        var angularImpulse = _torque * dt + _angularImpulse;
        if (angularImpulse != Vector3.Zero)
        {
            // ω += R · I⁻¹ · Rᵀ · L, with the body-frame inverse inertia.
            var r = jb.Orientation.ToNumerics();
            var local = Vector3.Transform(angularImpulse, Quaternion.Inverse(r));
            w += Vector3.Transform(JitterMath.Multiply(jb.InverseInertia, local), r);
        }
        w += _angularAcceleration * dt + _angularVelocityChange;

        // Straight into the body's data: the property setters also schedule a wake-up, which a
        // body that never sleeps has no use for and which cost microseconds a body every step.
        ref var d = ref jb.Data;
        d.Velocity = v.ToJitter();
        if (!_freezeRotation) d.AngularVelocity = w.ToJitter();
        ClearPushes();
    }

    private void ClearPushes()
    {
        _force = _impulse = _acceleration = _velocityChange = Vector3.Zero;
        _torque = _angularImpulse = _angularAcceleration = _angularVelocityChange = Vector3.Zero;
    }

    private void ResetMotionState()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        ClearPushes();
        _showsInterpolated = false;
        TransformIsOurs = false;
    }
}
