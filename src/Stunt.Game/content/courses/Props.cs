using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Low-poly primitives baked into a course's merged meshes at a pose: what gantries, boards,
/// pillars and scenery are made of.
internal sealed class Props
{
    private static readonly Lazy<Mesh> UnitBox = new(() => Shapes.Box(Vector3.One));
    private static readonly Lazy<Mesh> UnitCylinder = new(() => Shapes.Cylinder(0.5f, 1f, 8));
    private static readonly Lazy<Mesh> UnitCone = new(() => Shapes.Cone(0.5f, 1f, 7));
    private static readonly Lazy<Mesh> UnitSphere = new(() => Shapes.Sphere(0.5f, 5, 8));
    private static readonly Lazy<Mesh> FineSphere = new(() => Shapes.Sphere(0.5f, 14, 24));
    private static readonly Lazy<Mesh> Ring = new(() => MakeRing(48));

    private readonly CourseGeometry _geometry;

    /// Carries every placement before it is baked: identity, or a scaling about a point.
    private readonly Matrix4x4 _frame = Matrix4x4.Identity;

    public Props(CourseGeometry geometry) => _geometry = geometry;

    private Props(CourseGeometry geometry, Matrix4x4 frame)
    {
        _geometry = geometry;
        _frame = frame;
    }

    /// The same geometry, with everything placed through it grown <paramref name="scale"/> times
    /// about <paramref name="pivot"/>.
    public Props Scaled(Vector3 pivot, float scale) =>
        new(_geometry, _frame * Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(pivot));

    public Props Box(MeshSlot slot, Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        Put(slot, UnitBox.Value, centre, size, rotation, color);

    /// An upright cylinder (along its Y), centred.
    public Props Cylinder(MeshSlot slot, Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null) =>
        Put(slot, UnitCylinder.Value, centre, new Vector3(radius * 2f, height, radius * 2f), rotation, color);

    /// A cone with its base below the centre and its tip above (along its Y).
    public Props Cone(MeshSlot slot, Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null) =>
        Put(slot, UnitCone.Value, centre, new Vector3(radius * 2f, height, radius * 2f), rotation, color);

    public Props Ball(MeshSlot slot, Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        Put(slot, UnitSphere.Value, centre, size, rotation, color);

    /// A smooth sphere for things seen big (planets).
    public Props Planet(MeshSlot slot, Vector3 centre, float radius, Color color) =>
        Put(slot, FineSphere.Value, centre, new Vector3(radius * 2f), null, color);

    /// A flat ring in its XZ plane from radius 0.75 to 1 of <paramref name="radius"/>.
    public Props Halo(MeshSlot slot, Vector3 centre, float radius, Color color, Quaternion rotation) =>
        Put(slot, Ring.Value, centre, new Vector3(radius), rotation, color);

    private Props Put(MeshSlot slot, Mesh mesh, Vector3 centre, Vector3 size, Quaternion? rotation, Color color)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre) * _frame;
        _geometry.Add(slot, mesh, place, color);
        return this;
    }

    /// A ring both faces of which show.
    private static Mesh MakeRing(int segments)
    {
        var b = new MeshBuilder();
        for (int face = 0; face < 2; face++)
        {
            var n = face == 0 ? Vectors.Up : -Vectors.Up;
            int first = b.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = 2f * MathF.PI * i / segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                b.AddVertex(dir * 0.75f, n, Vector2.Zero, Color.White);
                b.AddVertex(dir, n, Vector2.Zero, Color.White);
            }
            for (int i = 0; i < segments; i++)
            {
                int k = first + i * 2;
                b.AddQuadFacing(k, k + 1, k + 3, k + 2, n);
            }
        }
        return b.ToMesh("ring");
    }
}
