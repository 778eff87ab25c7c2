/*
 * Draws the bench meshes with bare raylib calls and times each frame, as a floor to hold the
 * engine's renderer against. The constructor uploads a copy of every mesh and takes its camera
 * from BenchScene, Measure draws them all each frame, and Dispose unloads the copies. All three
 * need raylib's window and graphics context to be open.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Mesh = Stunt.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Stunt.Platform.Maths;

namespace Stunt.Bench.Rendering;

/// The reference: the same meshes drawn by the plainest raylib loop (default material, a clear
/// colour, no sky, fog, UI or culling), in the same window.
internal sealed class BareLoop : IDisposable
{
    private readonly List<(RlMesh Mesh, Matrix4x4 Transform)> _meshes = [];
    private readonly Material _material;
    private readonly Camera3D _camera;

    public BareLoop(List<(Mesh Mesh, Matrix4x4 World)> meshes)
    {
        // System.Numerics keeps the translation in the last row and raylib in the last column, so
        // each matrix is transposed once here instead of every frame.
        foreach (var (mesh, world) in meshes) _meshes.Add((Upload(mesh), Matrix4x4.Transpose(world)));
        _material = Rl.LoadMaterialDefault();
        _camera = new Camera3D(BenchScene.CameraPosition, BenchScene.CameraTarget, Vectors.Up, BenchScene.FieldOfView, CameraProjection.Perspective);
    }

    public FrameTimes Measure(int frames)
    {
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(120, 160, 210, 255));
            Rl.BeginMode3D(_camera);
            foreach (var (mesh, transform) in _meshes) Rl.DrawMesh(mesh, _material, transform);
            Rl.EndMode3D();
            Rl.EndDrawing();
            // The sample is taken after EndDrawing, so it includes the buffer swap and any wait
            // for the display or a frame cap.
            times.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        return times;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes) Rl.UnloadMesh(mesh);
    }

    private static RlMesh Upload(Mesh mesh)
    {
        // The counts fix the buffer sizes, so the Alloc calls must come before the copies that
        // fill them.
        var m = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        mesh.Positions.CopyTo(m.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(m.NormalsAs<Vector3>());
        mesh.Uvs.CopyTo(m.TexCoordsAs<Vector2>());
        // Channels go from 0..1 to bytes by truncation, so 0.5 becomes 127; alpha is forced to
        // 255.
        var colors = m.ColorsAs<Raylib_cs.Color>();
        var src = mesh.Colors;
        for (int i = 0; i < src.Length; i++)
            colors[i] = new Raylib_cs.Color((byte)(src[i].R * 255f), (byte)(src[i].G * 255f), (byte)(src[i].B * 255f), (byte)255);
        var indices = m.IndicesAs<ushort>();
        var srcI = mesh.Indices;
        // Indices are 16 bits wide here, so a mesh must stay within 65,536 vertices.
        for (int i = 0; i < srcI.Length; i++) indices[i] = (ushort)srcI[i];
        // The upload writes the buffer handles into m through the ref, so m may be returned only
        // afterwards.
        Rl.UploadMesh(ref m, false);
        return m;
    }
}
