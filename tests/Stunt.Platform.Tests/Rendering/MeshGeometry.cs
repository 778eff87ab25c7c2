using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

/// Measurements of a mesh that reveal winding and shape faults.
internal static class MeshGeometry
{
    /// Enclosed volume by the divergence theorem; positive only when every face points out.
    public static float SignedVolume(Mesh mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        double v = 0;
        for (int t = 0; t < idx.Length; t += 3)
            v += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]]));
        return (float)(v / 6.0);
    }

    /// Face normals from the winding, (b − a) × (c − a), unit length; degenerate faces are skipped.
    public static IEnumerable<(Vector3 Normal, Vector3 Centroid, int A, int B, int C)> Faces(Mesh mesh)
    {
        var p = mesh.Positions.ToArray();
        var idx = mesh.Indices.ToArray();
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var n = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (n.LengthSquared() < 1e-12f) continue;
            yield return (Vector3.Normalize(n), (p[a] + p[b] + p[c]) / 3f, a, b, c);
        }
    }
}
