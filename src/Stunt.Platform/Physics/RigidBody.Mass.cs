using System.Numerics;

namespace Stunt.Platform.Physics;

/// Mass, centre of mass and inertia. The mass is the game's; it is spread over the colliders'
/// volumes (triggers and meshes excluded) to find the centroid and the inertia.
public sealed partial class RigidBody
{
    private float _mass = 1f;
    private Vector3? _centreOfMassSet;
    private Vector3? _inertiaSet;

    // What the Jitter body was last given.
    private Vector3 _com;
    private SymmetricInertia _derivedInertia;

    /// Mass, kg; > 0.
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass is finite and > 0");
            if (_mass == value) return;
            _mass = value;
            MassChanged();
        }
    }

    /// Centre of mass in the object's local frame, m. Until set it is the centroid of the
    /// colliders' volumes. Setting it (as often as every step) moves the point the body turns
    /// about and how its weight falls on its wheels; the object itself does not move. While the
    /// inertia tensor has not been set it is recomputed about the new point.
    public Vector3 CentreOfMass
    {
        get
        {
            World?.SyncPending();
            return Jitter is null ? _centreOfMassSet ?? Vector3.Zero : _com;
        }
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) throw new ArgumentOutOfRangeException(nameof(value), value, "centre of mass must be finite");
            if (_centreOfMassSet == value) return;
            _centreOfMassSet = value;
            MassChanged();
        }
    }

    /// Back to the centroid of the colliders.
    public void ResetCentreOfMass()
    {
        _centreOfMassSet = null;
        MassChanged();
    }

    /// Moments of inertia about the centre of mass along the object's local axes, kg·m².
    /// Until set they come from the colliders and the mass (reading gives the diagonal of that
    /// tensor); once set they stay as given wherever the centre of mass moves.
    public Vector3 InertiaTensor
    {
        get
        {
            World?.SyncPending();
            return _inertiaSet ?? (Jitter is null ? new Vector3(_mass / 6f) : _derivedInertia.Diagonal3);
        }
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "moments of inertia are finite and > 0");
            _inertiaSet = value;
            MassChanged();
        }
    }

    /// Back to the tensor derived from the colliders.
    public void ResetInertiaTensor()
    {
        _inertiaSet = null;
        MassChanged();
    }

    /// The centre of mass the Jitter body sits at, body-object frame.
    internal Vector3 AppliedCentreOfMass => _com;

    private void MassChanged()
    {
        if (Jitter is not null) RefreshMass();
    }

    /// Gives the Jitter body the mass, centre of mass and inertia of the current colliders.
    internal void RefreshMass()
    {
        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || c.MassAt(c.Placement) is not { } m) continue;
            volume += m.Volume;
            weighted += m.Centroid * m.Volume;
        }
        var com = _centreOfMassSet ?? (volume > 0f ? weighted / volume : Vector3.Zero);

        var inertia = default(SymmetricInertia);
        if (volume > 0f)
        {
            foreach (var c in Colliders)
            {
                if (c.IsTrigger || c.MassAt(c.Placement) is not { } m) continue;
                inertia += m.Inertia.Shifted(m.Volume, m.Centroid - com);
            }
            inertia *= _mass / volume;
        }
        else
        {
            inertia = SymmetricInertia.Diagonal(new Vector3(_mass / 6f)); // a 1 m cube of that mass
        }
        _derivedInertia = inertia;

        if (com != _com) ShiftCentreOfMass(com);
        var used = _inertiaSet is { } set ? SymmetricInertia.Diagonal(set) : FloorDiagonal(inertia);
        Jitter!.SetMassInertia(used.ToJitter(), _mass);
    }

    private void ShiftCentreOfMass(Vector3 com)
    {
        var jb = Jitter!;
        var rotation = jb.Orientation.ToNumerics();
        var objectPosition = jb.Position.ToNumerics() - Vector3.Transform(_com, rotation);
        _com = com;
        foreach (var c in Colliders) c.MoveCentreOfMass(com);
        jb.Position = (objectPosition + Vector3.Transform(com, rotation)).ToJitter();
        World?.CentreOfMassMoved(this);
    }

    /// Flat or needle-thin collider sets give a singular tensor, which Jitter cannot invert.
    private SymmetricInertia FloorDiagonal(SymmetricInertia i)
    {
        float floor = _mass * 1e-6f;
        return i with { Xx = MathF.Max(i.Xx, floor), Yy = MathF.Max(i.Yy, floor), Zz = MathF.Max(i.Zz, floor) };
    }

    private void ResetMassState()
    {
        _com = Vector3.Zero;
        _derivedInertia = default;
    }
}
