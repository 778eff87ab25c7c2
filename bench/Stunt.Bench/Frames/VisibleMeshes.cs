using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using Camera = Stunt.Platform.Rendering.Camera;

namespace Stunt.Bench.Frames;

/// What a frame of the binding put on screen, for the bare loop to draw again: each live camera
/// (viewport and pose) with the meshes whose bounds it saw.
internal sealed class VisibleMeshes
{
    private readonly List<Camera> _live = [];

    public List<View> Views { get; } = [];

    public int MeshCount => Views.Sum(v => v.Meshes.Count);

    /// Takes what <paramref name="scene"/> shows on a screen of <paramref name="screen"/> now.
    public void Take(Scene scene, ScreenSize screen)
    {
        Camera.LiveInDrawOrder(scene, _live);
        while (Views.Count < _live.Count) Views.Add(new View());
        Views.RemoveRange(_live.Count, Views.Count - _live.Count);
        var renderers = scene.Registered<MeshRenderer>();
        for (int c = 0; c < _live.Count; c++)
        {
            var camera = _live[c];
            var view = Views[c];
            view.Rect = camera.PixelRect(screen);
            view.Position = camera.Transform.Position;
            view.Rotation = camera.Transform.Rotation;
            view.FieldOfView = camera.FieldOfView;
            view.Near = camera.Near;
            view.Far = camera.Far;
            view.Meshes.Clear();
            var frustum = camera.Frustum(screen);
            foreach (var r in renderers)
            {
                if (!r.IsVisible || r.Mesh is null || (camera.CullingMask & (1 << r.Owner.Layer)) == 0) continue;
                if (!frustum.Intersects(r.WorldBounds)) continue;
                view.Meshes.Add((r.Mesh, r.Transform.WorldMatrix));
            }
        }
    }

    internal sealed class View
    {
        public ScreenRect Rect;
        public Vector3 Position;
        public Quaternion Rotation;
        public float FieldOfView, Near, Far;
        public List<(Mesh Mesh, Matrix4x4 World)> Meshes { get; } = [];
    }
}
