using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// Something drawn in the 3D pass: a mesh or a sprite with a material. The binding draws a
/// renderer when it is enabled, its object is live and its world bounds meet the camera's view.
public abstract class Renderer : Component
{
    private bool _ownsMaterial;

    /// Switching a renderer off hides the drawing only; the object and its behaviours go on.
    public bool Enabled { get; set; } = true;

    /// Casts a shadow in the sun while the picture draws real shadows (off by default: a scene
    /// picks its casters).
    public bool CastsShadows { get; set; }

    /// A painted stand-in for a shadow (a dark patch under a car): drawn only while the picture
    /// draws no real shadows, and never casting one.
    public bool ShadowStandIn { get; set; }

    /// The material drawn with, possibly shared with other renderers.
    public Material? Material { get; set; }

    /// This renderer's own material: the first read copies <see cref="Material"/> (or makes a
    /// plain one), so a fade or a tint changes this renderer alone. Copies of the object make
    /// their own on their first read.
    public Material UniqueMaterial
    {
        get
        {
            if (!_ownsMaterial)
            {
                Material = Material?.Clone() ?? new Material();
                _ownsMaterial = true;
            }
            return Material!;
        }
    }

    /// Drawn this frame if in view: enabled, attached and on a live object.
    public bool IsVisible => Enabled && IsAttached && Owner.ActiveInTree;

    /// The box around what it draws, world space.
    public abstract Bounds WorldBounds { get; }

    protected internal override void OnCopied(Component original)
    {
        _ownsMaterial = false;
    }
}
