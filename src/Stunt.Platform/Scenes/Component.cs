using Stunt.Platform.Host;

namespace Stunt.Platform.Scenes;

/// A part of a scene object: a behaviour of the game, or an engine piece (renderer, collider,
/// body, camera, UI widget). Copies of an object get a member-wise copy of each component,
/// with references into the copied hierarchy remapped; <see cref="OnCopied"/> mends the rest.
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => Owner.Transform;

    public Scene Scene => Owner.Scene;

    public Runtime Runtime => Owner.Scene.Runtime;

    public bool IsAttached => _owner is not null;

    /// Past the scene builder's hold-back: hooks and live changes reach it.
    internal bool Introduced { get; set; }

    /// Shorthand for the owner's name, handy in log lines.
    public string Name => _owner?.Name ?? "(detached)";

    internal void Attach(SceneObject owner) => _owner = owner;

    internal void Detach() => _owner = null;

    /// Engine components register with their scene here (renderers, colliders, cameras).
    protected internal virtual void OnAttached() { }

    protected internal virtual void OnDetached() { }

    /// Called when the owner becomes live (shown in an active tree) or stops being live.
    protected internal virtual void OnLiveChanged(bool live) { }

    /// After a member-wise copy: give the copy its own mutable state. References to objects and
    /// components inside the copied hierarchy are remapped before this runs.
    protected internal virtual void OnCopied(Component original) { }

    internal Component CopyShallow() => (Component)MemberwiseClone();

    /// Clears the engine's bookkeeping on a fresh member-wise copy.
    internal virtual void ResetForCopy()
    {
        _owner = null;
        Introduced = false;
    }
}
