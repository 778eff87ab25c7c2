using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// The scene's rigid-body world. (Filled in by the physics layer.)
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// One fixed step: wheels, the world step, then trigger and collision messages.
    internal void Step(float dt) { }

    /// An object moved in the hierarchy: its colliders may now belong to another body.
    internal void HierarchyChanged(SceneObject obj) { }

    public void Dispose() { }
}
