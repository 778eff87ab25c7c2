using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Courses;

/// What a course's static geometry collects while it is made: one mesh per material per square of
/// the ground grid (so a level is a few dozen draw calls and far squares drop out of view) and one
/// collision mesh per square.
internal sealed class CourseGeometry
{
    /// Side of a grid square, m.
    public const float CellSize = 1500f;

    private readonly Dictionary<(MeshSlot Slot, long Cell), MeshBuilder> _meshes = [];
    private readonly List<(MeshSlot Slot, long Cell)> _order = [];
    private readonly Dictionary<long, Solid> _solids = [];
    private readonly List<long> _solidOrder = [];

    /// The triangles of one square's collision mesh.
    public sealed class Solid
    {
        public readonly List<Vector3> Vertices = [];
        public readonly List<int> Indices = [];

        /// A quad whose front (the side a car meets) faces <paramref name="facing"/>.
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
        {
            int i = Vertices.Count;
            Vertices.Add(a);
            Vertices.Add(b);
            Vertices.Add(c);
            Vertices.Add(d);
            Triangle(i, i + 1, i + 2, facing);
            Triangle(i, i + 2, i + 3, facing);
        }

        private void Triangle(int a, int b, int c, Vector3 facing)
        {
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            if (n.LengthSquared() < 1e-10f) return;
            Indices.Add(a);
            if (Vector3.Dot(n, facing) >= 0f)
            {
                Indices.Add(b);
                Indices.Add(c);
            }
            else
            {
                Indices.Add(c);
                Indices.Add(b);
            }
        }
    }

    public static long CellOf(Vector3 at)
    {
        long x = (long)MathF.Floor(at.X / CellSize);
        long z = (long)MathF.Floor(at.Z / CellSize);
        return (x << 32) ^ (z & 0xFFFF_FFFF);
    }

    public MeshBuilder Mesh(MeshSlot slot, long cell)
    {
        if (!_meshes.TryGetValue((slot, cell), out var builder))
        {
            builder = new MeshBuilder();
            _meshes[(slot, cell)] = builder;
            _order.Add((slot, cell));
        }
        return builder;
    }

    public MeshBuilder Mesh(MeshSlot slot, Vector3 at) => Mesh(slot, CellOf(at));

    public Solid SolidAt(long cell)
    {
        if (!_solids.TryGetValue(cell, out var solid))
        {
            solid = new Solid();
            _solids[cell] = solid;
            _solidOrder.Add(cell);
        }
        return solid;
    }

    /// Bakes <paramref name="mesh"/> in at <paramref name="place"/> (row-vector world matrix).
    public void Add(MeshSlot slot, Mesh mesh, Matrix4x4 place, Color tint) =>
        Mesh(slot, place.Translation).Add(mesh, place, tint);

    /// Hangs the meshes and collision meshes under <paramref name="root"/>. Returns the number
    /// of renderers made.
    public int Attach(SceneObject root, CourseArt art)
    {
        int renderers = 0;
        foreach (var key in _order)
        {
            var builder = _meshes[key];
            if (builder.VertexCount == 0) continue;
            var obj = root.CreateChild($"{key.Slot} {key.Cell:X}");
            obj.Add<MeshRenderer>(r =>
            {
                r.Mesh = builder.ToMesh(obj.Name);
                r.Material = art.Material(key.Slot);
            });
            renderers++;
        }
        foreach (var cell in _solidOrder)
        {
            var solid = _solids[cell];
            if (solid.Indices.Count == 0) continue;
            var obj = root.CreateChild($"Solid {cell:X}");
            obj.Add<CollisionMesh>().SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solid.Vertices),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solid.Indices));
        }
        return renderers;
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var b in _meshes.Values) n += b.TriangleCount;
            return n;
        }
    }
}
