using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Raylib;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Stunt.Bench.Frames;

/// The reference frame: the meshes a binding frame drew, from the same cameras, by the plainest
/// raylib loop: raylib's default material and shader, a clear colour, no sky, fog, light, UI or
/// culling of its own. Meshes go up through the binding's uploader (so both draw the same
/// vertex buffers) before the frame is timed.
internal sealed class BareRenderer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly Material _material = Rl.LoadMaterialDefault();
    private long _frame;

    /// Uploads what <paramref name="visible"/> needs, outside the timed frame.
    public void Prepare(VisibleMeshes visible)
    {
        _frame++;
        foreach (var view in visible.Views)
            foreach (var (mesh, _) in view.Meshes) _meshes.Get(mesh, _frame);
        if (_frame % 120 == 0) _meshes.Sweep(_frame);
    }

    /// One whole frame, swap included.
    public void Draw(VisibleMeshes visible)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Color(120, 160, 210, 255));
        int renderHeight = Rl.GetRenderHeight();
        foreach (var view in visible.Views)
        {
            int x = (int)MathF.Round(view.Rect.X), y = (int)MathF.Round(view.Rect.Y);
            int w = (int)MathF.Round(view.Rect.Right) - x, h = (int)MathF.Round(view.Rect.Bottom) - y;
            if (w <= 0 || h <= 0) continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, renderHeight - y - h, w, h);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(GlSpace.Projection(view.FieldOfView, (float)w / h, view.Near, view.Far));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(GlSpace.View(view.Position, view.Rotation));
            Rlgl.EnableDepthTest();
            GlSpace.BeginCulling();
            foreach (var (mesh, world) in view.Meshes)
            {
                var model = GlSpace.Model(world);
                foreach (var part in _meshes.Get(mesh, _frame)) Rl.DrawMesh(part, _material, model);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), renderHeight);
            Rlgl.DisableDepthTest();
            GlSpace.EndCulling();
        }
        Rl.EndDrawing();
    }

    public void Dispose() => _meshes.Dispose();
}
