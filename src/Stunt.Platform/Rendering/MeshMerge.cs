using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// Turns the many small renderers of static geometry (a course's pieces) into a few meshes: one
/// per material and per stretch of ground, so a level costs a few dozen draw calls and whole
/// stretches still drop out of view by their bounds.
public static class MeshMerge
{
    /// Merges every enabled mesh renderer under <paramref name="root"/> (itself included) that
    /// has a mesh and a material and whose objects are active up to the root; the root may be
    /// hidden, as a course is until its level is chosen. The merged meshes hang under <paramref name="root"/> as new
    /// objects named "merged &lt;material&gt;", so they show and hide with it; the renderers they
    /// replace are switched off (their objects, colliders and behaviours stay). With a positive
    /// <paramref name="cellSize"/>, m, pieces are grouped by the square of the XZ grid their centre
    /// falls in. Returns the new renderers.
    public static List<MeshRenderer> MergeStatic(SceneObject root, float cellSize = 0f)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!(cellSize >= 0f) || !float.IsFinite(cellSize))
            throw new ArgumentException($"Cell size must be 0 (no grid) or positive, got {cellSize}.", nameof(cellSize));

        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var groups = new Dictionary<(Material Material, long Cell), MeshBuilder>();
        var order = new List<(Material Material, long Cell)>();
        var merged = new List<MeshRenderer>();
        foreach (var r in root.GetAllInChildren<MeshRenderer>(includeHidden: true))
        {
            if (!r.Enabled || !ActiveUpTo(r.Owner, root) || r.Mesh is not { } mesh || r.Material is not { } material) continue;
            var key = (material, CellOf(r.WorldBounds.Center, cellSize));
            if (!groups.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                groups[key] = builder;
                order.Add(key);
            }
            builder.Add(mesh, r.Transform.WorldMatrix * toRoot);
            r.Enabled = false;
        }

        foreach (var key in order)
        {
            var name = $"merged {key.Material.Name}";
            var obj = root.Scene.CreateObject(name, root);
            obj.Layer = root.Layer;
            var mesh = groups[key].ToMesh(name);
            merged.Add(obj.Add<MeshRenderer>(m =>
            {
                m.Mesh = mesh;
                m.Material = key.Material;
            }));
        }
        return merged;
    }

    private static bool ActiveUpTo(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != root && o is not null; o = o.Parent)
        {
            if (!o.Active) return false;
        }
        return true;
    }

    private static long CellOf(Vector3 centre, float cellSize)
    {
        if (cellSize <= 0f) return 0;
        long x = (long)MathF.Floor(centre.X / cellSize);
        long z = (long)MathF.Floor(centre.Z / cellSize);
        return (x << 32) ^ (z & 0xFFFF_FFFF);
    }
}
