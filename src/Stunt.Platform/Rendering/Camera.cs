using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Rendering;

/// A view of the scene from its object, looking along the object's +Z with +Y up. Enabled cameras
/// on live objects draw in <see cref="Depth"/> order, lowest first, each over the one before.
public sealed class Camera : Component
{
    /// The tag of the camera the game calls the main one (the one a nitro boost widens).
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private ViewportRect _viewport = ViewportRect.Full;

    public bool Enabled { get; set; } = true;

    /// Vertical field of view, degrees, 1..179. Values outside are held to the range.
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// Nearest distance drawn, m.
    public float Near
    {
        get => _near;
        set
        {
            if (!(value > 0f) || value >= _far) throw new ArgumentException($"Near must be positive and below far ({_far} m), got {value}.", nameof(value));
            _near = value;
        }
    }

    /// Furthest distance drawn, m.
    public float Far
    {
        get => _far;
        set
        {
            if (!(value > _near) || !float.IsFinite(value)) throw new ArgumentException($"Far must be finite and beyond near ({_near} m), got {value}.", nameof(value));
            _far = value;
        }
    }

    /// Draw order among cameras: lower draws first, higher draws over it.
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    /// Shown behind the scene for <see cref="CameraClear.SolidColor"/>, and for a sky clear with no sky.
    public Color Background { get; set; } = Color.FromHex(0x31_4D_79);

    /// Layers this camera draws, one bit per layer.
    public int CullingMask { get; set; } = ~0;

    /// Where in the window the camera draws.
    public ViewportRect Viewport
    {
        get => _viewport;
        set
        {
            if (!(value.Width > 0f && value.Height > 0f)) throw new ArgumentException($"Viewport {value} has no area.", nameof(value));
            _viewport = value;
        }
    }

    /// Drawing this frame: enabled, attached and on a live object.
    public bool IsLive => Enabled && IsAttached && Owner.ActiveInTree;

    /// World to view space (left-handed, looking along +Z), row-vector form. Scale on the
    /// camera's object does not squash the view.
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// The camera of the scene tagged <see cref="MainCameraTag"/> that is live, lowest depth first; null when none.
    public static Camera? FindMain(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Camera? best = null;
        foreach (var c in scene.Registered<Camera>())
        {
            if (c.IsLive && c.Owner.HasTag(MainCameraTag) && (best is null || c.Depth < best.Depth)) best = c;
        }
        return best;
    }

    /// The live cameras in drawing order.
    public static List<Camera> LiveInDrawOrder(Scene scene)
    {
        var list = new List<Camera>();
        LiveInDrawOrder(scene, list);
        return list;
    }

    /// Fills <paramref name="cameras"/> (cleared first) with the live cameras in drawing order;
    /// equal depths keep creation order. For the binding's frame loop, which reuses one list.
    public static void LiveInDrawOrder(Scene scene, List<Camera> cameras)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(cameras);
        cameras.Clear();
        foreach (var c in scene.Registered<Camera>())
        {
            if (!c.IsLive) continue;
            // Insertion keeps the sort stable; a scene has a handful of cameras.
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    /// View to clip space for a viewport of <paramref name="aspect"/> (width / height); clip
    /// depth runs 0 at <see cref="Near"/> to w at <see cref="Far"/>.
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * (MathF.PI / 180f), aspect > 0f ? aspect : 1f, _near, _far);

    /// The camera's part of the window, pixels.
    public ScreenRect PixelRect(ScreenSize screen) => new(
        _viewport.X * screen.Width, _viewport.Y * screen.Height, _viewport.Width * screen.Width, _viewport.Height * screen.Height);

    public Matrix4x4 ViewProjection(ScreenSize screen)
    {
        var rect = PixelRect(screen);
        return ViewMatrix * ProjectionMatrix(rect.Height > 0f ? rect.Width / rect.Height : 1f);
    }

    public Frustum Frustum(ScreenSize screen) => new(ViewProjection(screen));

    /// Window pixels (top-left origin) of a world point, and its distance in front of the camera
    /// along the view axis, m, as Z; a point behind the camera has a negative Z.
    public Vector3 WorldToScreen(Vector3 world, ScreenSize screen)
    {
        var rect = PixelRect(screen);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(screen));
        float w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        float x = rect.X + (clip.X / w + 1f) * 0.5f * rect.Width;
        float y = rect.Y + (1f - clip.Y / w) * 0.5f * rect.Height;
        return new Vector3(x, y, clip.W);
    }

    /// The ray from the camera through a window pixel (top-left origin): origin at the camera,
    /// unit direction into the scene.
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, ScreenSize screen)
    {
        var rect = PixelRect(screen);
        float aspect = rect.Height > 0f ? rect.Width / rect.Height : 1f;
        float ndcX = (pixel.X - rect.X) / rect.Width * 2f - 1f;
        float ndcY = 1f - (pixel.Y - rect.Y) / rect.Height * 2f;
        float tan = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, Transform.Rotation)));
    }

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);
}
