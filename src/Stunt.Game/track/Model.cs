using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// A track object's look, put together from primitives into one mesh. Each part carries its colour
/// in its vertices, so one renderer with one white material draws the whole model in one call.
/// Positions are in the model's own frame, m: +X right, +Y up, +Z along the road.
internal sealed class Model
{
    private readonly MeshBuilder _builder = new();

    public bool IsEmpty => _builder.VertexCount == 0;

    public Model Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null) =>
        Part(Shapes.Box(size), centre, color, rotation);

    /// An upright cylinder (along the part's Y) of <paramref name="height"/>, centred.
    public Model Cylinder(Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null, int segments = 16) =>
        Part(Shapes.Cylinder(radius, height, segments), centre, color, rotation);

    /// A cone with its base ring below the centre and its tip above it (along the part's Y).
    public Model Cone(Vector3 centre, float radius, float height, Color color, Quaternion? rotation = null, int segments = 12) =>
        Part(Shapes.Cone(radius, height, segments), centre, color, rotation);

    public Model Sphere(Vector3 centre, float radius, Color color, int rings = 8, int segments = 16) =>
        Part(Shapes.Sphere(radius, rings, segments), centre, color, null);

    /// A post of <paramref name="height"/> from <paramref name="foot"/> upwards in bands of two
    /// colours, <paramref name="band"/> metres each: hazard and finish posts read at a glance.
    public Model StripedPost(Vector3 foot, Vector2 section, float height, float band, Color first, Color second)
    {
        int bands = Math.Max(1, (int)MathF.Round(height / band));
        float step = height / bands;
        for (int i = 0; i < bands; i++)
        {
            var centre = foot + new Vector3(0f, step * (i + 0.5f), 0f);
            Box(centre, new Vector3(section.X, step, section.Y), i % 2 == 0 ? first : second);
        }
        return this;
    }

    /// Adds the model as a renderer on <paramref name="owner"/> with <paramref name="material"/>.
    public MeshRenderer AttachTo(SceneObject owner, Material material, string meshName)
    {
        var mesh = _builder.ToMesh(meshName);
        return owner.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    private Model Part(Mesh mesh, Vector3 centre, Color color, Quaternion? rotation)
    {
        var place = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        _builder.Add(mesh, place, color);
        return this;
    }
}
