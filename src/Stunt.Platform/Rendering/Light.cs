using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// The sun: parallel light shining along its object's +Z. The first live light of a scene lights
/// it; a scene without one is lit by its ambient light alone.
public sealed class Light : Component
{
    private float _intensity = 1f;

    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// Multiplier on <see cref="Color"/>, 0 and up.
    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsFinite(value) ? MathF.Max(0f, value) : _intensity;
    }

    /// Unit direction the light travels, world space.
    public Vector3 Direction => Transform.Forward;

    public bool IsLive => Enabled && IsAttached && Owner.ActiveInTree;

    /// The light that lights <paramref name="scene"/>: its first live one, or null.
    public static Light? FindSun(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var l in scene.Registered<Light>())
        {
            if (l.IsLive) return l;
        }
        return null;
    }

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);
}
