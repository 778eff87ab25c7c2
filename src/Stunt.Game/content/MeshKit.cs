using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content;

/// Bakes primitive shapes into one vertex-coloured mesh, so a model of twenty parts is one draw.
internal sealed class MeshKit
{
    private static readonly Lazy<Mesh> UnitBox = new(() => Shapes.Box(Vector3.One));
    private static readonly Lazy<Mesh> UnitCylinder = new(() => Shapes.Cylinder(0.5f, 1f, 20));
    private static readonly Lazy<Mesh> UnitSphere = new(() => Shapes.Sphere(0.5f, 8, 16));
    private static readonly Lazy<Mesh> UnitCone = new(() => Shapes.Cone(0.5f, 1f, 16));

    private readonly MeshBuilder _builder = new();

    /// A box of <paramref name="size"/> (m) centred on <paramref name="centre"/>, turned by <paramref name="rotation"/>.
    public MeshKit Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        _builder.Add(UnitBox.Value, Pose(centre, size, rotation), color);
        return this;
    }

    /// A box spanning from <paramref name="from"/> to <paramref name="to"/> along its length,
    /// <paramref name="width"/> across and <paramref name="thickness"/> deep (m).
    public MeshKit Beam(Vector3 from, Vector3 to, float width, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return this;
        var rotation = Stunt.Platform.Scenes.Transform.LookRotation(along, MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vectors.Up);
        return Box((from + to) * 0.5f, new Vector3(width, thickness, length), color, rotation);
    }

    /// A cylinder lying along local X (a wheel, an axle): <paramref name="radius"/> and <paramref name="width"/> in m.
    public MeshKit WheelShape(Vector3 centre, float radius, float width, Color color)
    {
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        _builder.Add(UnitCylinder.Value, Pose(centre, new Vector3(radius * 2f, width, radius * 2f), lying), color);
        return this;
    }

    /// An upright cylinder.
    public MeshKit Cylinder(Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null)
    {
        _builder.Add(UnitCylinder.Value, Pose(centre, new Vector3(radius * 2f, height, radius * 2f), rotation), color);
        return this;
    }

    public MeshKit Sphere(Vector3 centre, Vector3 size, Color color)
    {
        _builder.Add(UnitSphere.Value, Pose(centre, size, null), color);
        return this;
    }

    /// A cone whose tip points along <paramref name="rotation"/>'s +Y.
    public MeshKit Cone(Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null)
    {
        _builder.Add(UnitCone.Value, Pose(centre, new Vector3(radius * 2f, height, radius * 2f), rotation), color);
        return this;
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

    private static Matrix4x4 Pose(Vector3 centre, Vector3 size, Quaternion? rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
}
