using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Stunt.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Stunt.Platform.Rendering.Mesh;

namespace Stunt.Platform.Raylib;

/// Meshes on the GPU, uploaded on first draw and again when their version moves. raylib indexes
/// with 16 bits, so a mesh of more than 65,535 vertices goes up as several parts. Meshes no
/// longer drawn (their scene is gone) are freed after a while.
internal sealed class GpuMeshes : IDisposable
{
    /// Frames a mesh may go undrawn before its GPU copy is freed.
    private const int IdleFrames = 600;

    private const int MaxPartVertices = ushort.MaxValue + 1;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _idle = [];

    /// The uploaded parts of <paramref name="mesh"/>, marked as used in <paramref name="frame"/>.
    public RlMesh[] Get(Mesh mesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries[mesh] = entry;
        }
        if (entry.Version != mesh.Version || entry.Parts is null)
        {
            Free(entry);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastFrame = frame;
        return entry.Parts;
    }

    /// Frees meshes last drawn long before <paramref name="frame"/>.
    public void Sweep(long frame)
    {
        _idle.Clear();
        foreach (var (mesh, entry) in _entries)
        {
            if (frame - entry.LastFrame > IdleFrames) _idle.Add(mesh);
        }
        foreach (var mesh in _idle)
        {
            Free(_entries[mesh]);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Free(entry);
        _entries.Clear();
    }

    private static void Free(Entry entry)
    {
        if (entry.Parts is null) return;
        foreach (var part in entry.Parts) Rl.UnloadMesh(part);
        entry.Parts = null;
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return [];
        if (mesh.VertexCount <= MaxPartVertices) return [UploadPart(mesh, null)];

        // Too many vertices for 16-bit indices: cut the triangle list into parts, each with its own vertices.
        var parts = new List<RlMesh>();
        var indices = mesh.Indices;
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            if (order.Count + 3 > MaxPartVertices)
            {
                parts.Add(UploadPart(mesh, (order, local)));
                remap.Clear();
                order = [];
                local = [];
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (!remap.TryGetValue(v, out int i))
                {
                    i = order.Count;
                    remap[v] = i;
                    order.Add(v);
                }
                local.Add(i);
            }
        }
        if (local.Count > 0) parts.Add(UploadPart(mesh, (order, local)));
        return [.. parts];
    }

    /// One part: the whole mesh, or the vertices in <c>Order</c> with triangles in <c>Local</c>.
    private static RlMesh UploadPart(Mesh mesh, (List<int> Order, List<int> Local)? subset)
    {
        int vertexCount = subset?.Order.Count ?? mesh.VertexCount;
        int indexCount = subset?.Local.Count ?? mesh.Indices.Length;
        var part = new RlMesh(vertexCount, indexCount / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocColors();
        part.AllocIndices();

        var positions = part.VerticesAs<Vector3>();
        var normals = part.NormalsAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        var colors = part.ColorsAs<Raylib_cs.Color>();
        var srcP = mesh.Positions;
        var srcN = mesh.Normals;
        var srcT = mesh.Uvs;
        var srcC = mesh.Colors;
        for (int i = 0; i < vertexCount; i++)
        {
            int v = subset is { } s ? s.Order[i] : i;
            positions[i] = srcP[v];
            normals[i] = srcN[v];
            uvs[i] = srcT[v];
            colors[i] = RaylibColor.From(srcC[v]);
        }

        var indices = part.IndicesAs<ushort>();
        var srcI = mesh.Indices;
        for (int i = 0; i < indexCount; i++) indices[i] = (ushort)(subset is { } s ? s.Local[i] : srcI[i]);

        Rl.UploadMesh(ref part, false);
        return part;
    }

    private sealed class Entry
    {
        public int Version = -1;
        public RlMesh[]? Parts;
        public long LastFrame;
    }
}
