using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Physics;

/// A road along +Z into a vertical loop of radius <see cref="Radius"/> whose inside is the
/// road, winding <see cref="Shift"/> metres to the right over one turn so the exit road runs
/// beside the entry road.
internal static class LoopTrack
{
    public const float Radius = 10f;
    public const float Shift = 7f;
    public const float HalfWidth = 3f;

    public static SceneObject Build(PhysicsHarness h)
    {
        var obj = h.Scene.CreateObject("loop");
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Entry straight, the loop, and the exit straight, as one strip of quads.
        var centreLine = new List<Vector3>();
        for (int i = 0; i <= 12; i++) centreLine.Add(new Vector3(0f, 0f, -60f + 5f * i));
        const int Segments = 96;
        for (int i = 1; i <= Segments; i++)
        {
            float phi = 2f * MathF.PI * i / Segments;
            centreLine.Add(new Vector3(Shift * i / Segments, Radius - Radius * MathF.Cos(phi), Radius * MathF.Sin(phi)));
        }
        for (int i = 1; i <= 12; i++) centreLine.Add(new Vector3(Shift, 0f, 5f * i));

        foreach (var p in centreLine)
        {
            vertices.Add(p - new Vector3(HalfWidth, 0f, 0f));
            vertices.Add(p + new Vector3(HalfWidth, 0f, 0f));
        }
        for (int i = 0; i + 1 < centreLine.Count; i++)
        {
            int left = 2 * i, right = left + 1, nextLeft = left + 2, nextRight = left + 3;
            // Front faces towards the inside of the loop (up on the straights).
            indices.AddRange([left, nextLeft, right, right, nextLeft, nextRight]);
        }
        obj.Add<CollisionMesh>(m => m.SetTriangles(vertices.ToArray(), indices.ToArray()));
        return obj;
    }

    /// Where across the road the centre line is for a car at <paramref name="position"/>, given
    /// how far round the loop it has come (0 before, 1 after).
    public static float CentreX(float progress) => Shift * Math.Clamp(progress, 0f, 1f);
}
