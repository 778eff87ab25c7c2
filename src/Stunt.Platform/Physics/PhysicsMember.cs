using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// A component the scene's physics world keeps in step with its object: bodies, colliders,
/// wheels and joints. It joins the world when attached; each change of liveness (show, hide,
/// removal) is queued and taken up before the next step, so the world changes in one place.
public abstract class PhysicsMember : Component
{
    private protected PhysicsMember() { }

    internal PhysicsWorld? World { get; private set; }

    /// Shown in a live tree, as the world last heard.
    internal bool Live { get; private set; }

    internal bool QueuedForSync { get; set; }

    /// Adds this member to the world's books and queues its first sync.
    private protected abstract void Join(PhysicsWorld world);

    /// Queues this member for the world's next sync.
    private protected abstract void Queue(PhysicsWorld world);

    /// The member stops taking part: hidden, or removed for good.
    private protected virtual void Leaving(PhysicsWorld world, bool removed) { }

    protected internal override void OnAttached()
    {
        World = Scene.Physics;
        Join(World);
    }

    protected internal override void OnLiveChanged(bool live)
    {
        if (Live == live || World is null) return;
        Live = live;
        if (!live) Leaving(World, removed: false);
        Queue(World);
    }

    protected internal override void OnDetached()
    {
        if (World is null) return;
        Live = false;
        Leaving(World, removed: true);
        Queue(World);
    }

    /// A fresh copy starts outside every world.
    protected internal override void OnCopied(Component original)
    {
        World = null;
        Live = QueuedForSync = false;
    }
}
