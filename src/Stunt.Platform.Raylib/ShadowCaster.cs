using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Raylib;

/// One caster as drawn into the sun's depth map: what it drew and where.
internal readonly record struct ShadowCaster(MeshRenderer Renderer, Mesh Mesh, int Version, Matrix4x4 World)
{
    /// Whether <paramref name="now"/> would draw the same depth as this, give or take
    /// <paramref name="tolerance"/> metres: the same mesh at the same version, and no point of its
    /// bounds further than that from where it was.
    public bool StillAs(in ShadowCaster now, float tolerance)
    {
        if (!ReferenceEquals(Renderer, now.Renderer) || !ReferenceEquals(Mesh, now.Mesh) || Version != now.Version) return false;
        // A local point p lands at p.x·row1 + p.y·row2 + p.z·row3 + translation (the rows of the
        // world matrix), so across the bounds it moves at most |Δtranslation| + Σ max|p_i|·|Δrow_i|.
        var local = Mesh.Bounds;
        var reach = Vector3.Max(Vector3.Abs(local.Min), Vector3.Abs(local.Max));
        var a = World;
        var b = now.World;
        float moved = (a.Translation - b.Translation).Length()
            + reach.X * Row(a.M11 - b.M11, a.M12 - b.M12, a.M13 - b.M13)
            + reach.Y * Row(a.M21 - b.M21, a.M22 - b.M22, a.M23 - b.M23)
            + reach.Z * Row(a.M31 - b.M31, a.M32 - b.M32, a.M33 - b.M33);
        return moved <= tolerance;
    }

    private static float Row(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
