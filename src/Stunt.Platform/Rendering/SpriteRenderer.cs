using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// Draws a sprite in the world as a quad in its object's XY plane, facing −Z, sized by the
/// sprite's pixels per unit and placed by its pivot; or, as a billboard, turned to face the camera.
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// Multiplied into the material colour.
    public Color Color { get; set; } = Color.White;

    /// Turns to face the camera, keeping its size; for pickups and markers.
    public bool Billboard { get; set; }

    /// Mirrors the picture left to right.
    public bool FlipX { get; set; }

    public override Bounds WorldBounds
    {
        get
        {
            if (Sprite is not { } s) return Bounds.Empty;
            var size = s.WorldSize;
            var centre = new Vector3((0.5f - s.Pivot.X) * size.X, (0.5f - s.Pivot.Y) * size.Y, 0f);
            var world = Transform.WorldMatrix;
            if (!Billboard) return Bounds.FromCenterSize(centre, new Vector3(size, 0f)).Transform(world);
            // A billboard may turn any way about its position: a sphere's box holds every turn.
            float reach = (centre.Length() + size.Length() * 0.5f) * MaxScale(world);
            return Bounds.FromCenterSize(world.Translation, new Vector3(reach * 2f));
        }
    }

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);

    private static float MaxScale(Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
