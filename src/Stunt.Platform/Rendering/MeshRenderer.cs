using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// Draws a mesh at its object's transform with one material.
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(Transform.WorldMatrix) : Bounds.Empty;

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);
}
