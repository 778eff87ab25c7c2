using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Scenes;

/// Position, rotation and scale of a scene object, relative to its parent. The world matrix is
/// cached and rebuilt only after something above or at this node moved, so a still transform
/// costs nothing to read. Matrices use System.Numerics' row-vector form: world = local · parentWorld.
public sealed partial class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    /// Bumped every time this node's world pose changes, from its own moves or a parent's.
    /// Physics compares it with the stamp of its own last write to tell a teleport from a step.
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// Local rotation as Euler angles in degrees (Z, X, Y order), each in [0, 360).
    public Vector3 LocalEulerAngles
    {
        get => Maths.EulerAngles.FromRotation(_localRotation);
        set => LocalRotation = Maths.EulerAngles.ToRotation(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty) Rebuild();
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty) Rebuild();
            return _worldRotation;
        }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// World rotation as Euler angles in degrees (Z, X, Y order), each in [0, 360).
    public Vector3 EulerAngles
    {
        get => Maths.EulerAngles.FromRotation(Rotation);
        set => Rotation = Maths.EulerAngles.ToRotation(value);
    }

    /// Scale along the world axes as far as a rotated, scaled hierarchy allows (the matrix' row lengths).
    public Vector3 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vectors.Up, Rotation);

    /// Sets world position and rotation together: one rebuild instead of two.
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (Parent is { } p)
        {
            _localPosition = p.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * rotation);
        }
        else
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        MarkDirty();
    }

    /// Sets the local position and rotation together: one rebuild instead of two.
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    internal void MarkDirty()
    {
        // No early out when already dirty: every node below must bump its Version on every
        // move, or a body under a parent moved twice between reads would miss the second.
        Version++;
        _dirty = true;
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    private void Rebuild()
    {
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is { } p)
        {
            _world = local * p.WorldMatrix;
            _worldRotation = Quaternion.Normalize(p.Rotation * _localRotation);
        }
        else
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
