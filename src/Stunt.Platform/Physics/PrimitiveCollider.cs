using System.Numerics;

namespace Stunt.Platform.Physics;

/// A collider of one simple solid (box, sphere, capsule) placed by its middle in its object's
/// local frame.
public abstract class PrimitiveCollider : Collider
{
    private Vector3 _center;

    /// Middle of the solid in the object's local frame, m.
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }
}
