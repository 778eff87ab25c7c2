using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars.Models;

/// Bakes the primitive parts of a car into one vertex-coloured mesh, so a whole body is one draw.
/// Units are metres in the car's frame (origin on the ground under the middle, +Z forward).
internal sealed class CarMeshKit
{
    private static readonly Lazy<Mesh> UnitBox = new(() => Shapes.Box(Vector3.One));
    private static readonly Lazy<Mesh> UnitCylinder = new(() => Shapes.Cylinder(0.5f, 1f, 24));
    private static readonly Lazy<Mesh> UnitSphere = new(() => Shapes.Sphere(0.5f, 8, 16));
    private static readonly Lazy<Mesh> UnitCone = new(() => Shapes.Cone(0.5f, 1f, 16));

    private readonly MeshBuilder _builder = new();

    public int TriangleCount => _builder.TriangleCount;

    /// A box of <paramref name="size"/> centred on <paramref name="centre"/>, optionally turned.
    public CarMeshKit Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        _builder.Add(UnitBox.Value, Pose(centre, size, rotation), color);
        return this;
    }

    /// A six-sided solid over eight corners: the bottom four (back left, back right, front right,
    /// front left), then the top four in the same order. Bonnets slope, cabins lean, noses taper.
    public CarMeshKit Hull(ReadOnlySpan<Vector3> c, Color color)
    {
        if (c.Length != 8) throw new ArgumentException($"A hull has eight corners, got {c.Length}.", nameof(c));
        var middle = Vector3.Zero;
        foreach (var p in c) middle += p;
        middle /= 8f;
        Face(c[0], c[1], c[2], c[3], middle, color); // bottom
        Face(c[4], c[5], c[6], c[7], middle, color); // top
        Face(c[0], c[1], c[5], c[4], middle, color); // back
        Face(c[3], c[2], c[6], c[7], middle, color); // front
        Face(c[0], c[3], c[7], c[4], middle, color); // left
        Face(c[1], c[2], c[6], c[5], middle, color); // right
        return this;
    }

    /// A hull between two horizontal sections: <paramref name="bottom"/> at its height and
    /// <paramref name="top"/> at its own, each end of the top at its own height.
    public CarMeshKit Slab(Section bottom, Section top, Color color)
    {
        Span<Vector3> c =
        [
            new(bottom.Centre - bottom.HalfWidth, bottom.BackY, bottom.Back), new(bottom.Centre + bottom.HalfWidth, bottom.BackY, bottom.Back),
            new(bottom.Centre + bottom.HalfWidth, bottom.FrontY, bottom.Front), new(bottom.Centre - bottom.HalfWidth, bottom.FrontY, bottom.Front),
            new(top.Centre - top.HalfWidth, top.BackY, top.Back), new(top.Centre + top.HalfWidth, top.BackY, top.Back),
            new(top.Centre + top.HalfWidth, top.FrontY, top.Front), new(top.Centre - top.HalfWidth, top.FrontY, top.Front),
        ];
        return Hull(c, color);
    }

    /// A bar from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> square.
    public CarMeshKit Bar(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return this;
        var up = MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vectors.Up;
        var rotation = Stunt.Platform.Scenes.Transform.LookRotation(along, up);
        return Box((from + to) * 0.5f, new Vector3(thickness, thickness, length), color, rotation);
    }

    /// A cylinder lying across the car (along X): wheels, exhausts seen end on, lamps.
    public CarMeshKit Drum(Vector3 centre, float radius, float width, Color color)
    {
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        _builder.Add(UnitCylinder.Value, Pose(centre, new Vector3(radius * 2f, width, radius * 2f), lying), color);
        return this;
    }

    /// A cylinder lying along the car (along Z): exhaust pipes, intakes.
    public CarMeshKit Pipe(Vector3 centre, float radius, float length, Color color)
    {
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        _builder.Add(UnitCylinder.Value, Pose(centre, new Vector3(radius * 2f, length, radius * 2f), lying), color);
        return this;
    }

    /// An upright cylinder.
    public CarMeshKit Post(Vector3 centre, float radius, float height, Color color)
    {
        _builder.Add(UnitCylinder.Value, Pose(centre, new Vector3(radius * 2f, height, radius * 2f), null), color);
        return this;
    }

    public CarMeshKit Ball(Vector3 centre, Vector3 size, Color color)
    {
        _builder.Add(UnitSphere.Value, Pose(centre, size, null), color);
        return this;
    }

    /// A cone with its tip along +Z: noses.
    public CarMeshKit Nose(Vector3 centre, Vector2 baseSize, float length, Color color)
    {
        var pointing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        _builder.Add(UnitCone.Value, Pose(centre, new Vector3(baseSize.X, length, baseSize.Y), pointing), color);
        return this;
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 solidMiddle, Color color)
    {
        var normal = Vector3.Cross(b - a, d - a);
        if (normal.LengthSquared() < 1e-12f) normal = Vector3.Cross(c - b, a - b);
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        var faceMiddle = (a + b + c + d) * 0.25f;
        if (Vector3.Dot(normal, faceMiddle - solidMiddle) < 0f) normal = -normal;
        int ia = _builder.AddVertex(a, normal, new(0f, 1f), color);
        int ib = _builder.AddVertex(b, normal, new(1f, 1f), color);
        int ic = _builder.AddVertex(c, normal, new(1f, 0f), color);
        int id = _builder.AddVertex(d, normal, new(0f, 0f), color);
        _builder.AddQuadFacing(ia, ib, ic, id, normal);
    }

    private static Matrix4x4 Pose(Vector3 centre, Vector3 size, Quaternion? rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
}
