using System.Numerics;

namespace Stunt.Platform.Rendering;

/// The six planes of a camera's view volume, for culling by bounds. Each plane keeps the inside
/// on its positive side: dot(normal, p) + d ≥ 0.
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// From a view-projection matrix in row-vector form whose clip depth runs 0..w (the left-handed
    /// projection of <see cref="Camera.ProjectionMatrix"/>).
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(c4 + c1);
        _right = Normalize(c4 - c1);
        _bottom = Normalize(c4 + c2);
        _top = Normalize(c4 - c2);
        _near = Normalize(c3);
        _far = Normalize(c4 - c3);
    }

    /// False only when the box lies wholly outside one plane; a box across a corner may pass.
    public bool Intersects(Bounds box)
    {
        if (box.IsEmpty) return false;
        return Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box)
            && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);
    }

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, point));

    private static bool Inside(Vector4 plane, Bounds box)
    {
        // The corner furthest along the plane's normal decides.
        var p = new Vector3(
            plane.X >= 0f ? box.Max.X : box.Min.X,
            plane.Y >= 0f ? box.Max.Y : box.Min.Y,
            plane.Z >= 0f ? box.Max.Z : box.Min.Z);
        return plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= 0f;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
