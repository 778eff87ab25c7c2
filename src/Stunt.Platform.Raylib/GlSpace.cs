using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// The one place the world's handedness meets GL's. The world is left-handed (+Z forward); GL
/// is right-handed. Mirroring Z on everything (models, camera, light) draws exactly the picture a
/// left-handed renderer would, so front faces reach the screen clockwise, as the world winds
/// them: the 3D pass therefore culls GL's "front" (counter-clockwise) side, see
/// <see cref="BeginCulling"/>. Matrices leave here in raylib's layout (the transpose of
/// System.Numerics' row-vector form).
internal static class GlSpace
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// Culls the world's back faces: on screen they wind counter-clockwise, GL's front.
    public static void BeginCulling() => Rlgl.SetCullFace(CullFront);

    /// Back to raylib's own culling for the 2D passes.
    public static void EndCulling() => Rlgl.SetCullFace(CullBack);

    /// A world point or direction in GL space.
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// A world matrix (row-vector form) as a GL model matrix, raylib layout.
    public static Matrix4x4 Model(Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);

    /// The view of a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vectors.Up, rotation);
        return Raymath.MatrixLookAt(Mirror(position), Mirror(position + forward), Mirror(up));
    }

    /// GL's perspective (clip depth −w..w) for a vertical field of view in degrees.
    public static Matrix4x4 Projection(float fieldOfView, float aspect, float near, float far) =>
        Raymath.MatrixPerspective(fieldOfView * (MathF.PI / 180f), aspect, near, far);
}
