namespace Stunt.Platform.Scenes;

public sealed partial class SceneObject
{
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    /// Makes a child object (active, untagged) under this one.
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// Moves this object under <paramref name="parent"/> (null: to the root). With
    /// <paramref name="keepWorldPose"/> the world pose stays put; otherwise the local one does.
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent is not null)
        {
            if (parent.Scene != Scene) throw new ArgumentException("parent belongs to another scene", nameof(parent));
            for (var p = parent; p is not null; p = p.Parent)
                if (p == this) throw new ArgumentException($"{parent.Name} is under {Name}: a cycle", nameof(parent));
        }

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (Parent is null) Scene.RootList.Remove(this);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.RootList.Add(this);
        else parent._children.Add(this);

        if (keepWorldPose)
        {
            Transform.SetPositionAndRotation(worldPos, worldRot);
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = worldScale / Vector3Safe(parentScale);
        }
        else
        {
            Transform.MarkDirty();
        }
        Scene.RefreshLiveTree(this);
        Scene.OnHierarchyChanged(this);
    }

    internal void SetParentForNewObject(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
        ActiveInTree = parent.ActiveInTree;
        Transform.MarkDirty();
    }

    private static System.Numerics.Vector3 Vector3Safe(System.Numerics.Vector3 v) =>
        new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);

    /// A direct child by name, or null.
    public SceneObject? Child(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// A descendant by a slash-separated path of names, such as "root/Hips"; null if any step is missing.
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Child(part);
            if (node is null) return null;
        }
        return node;
    }

    /// The first descendant (depth first, in child order) named <paramref name="name"/>.
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            if (c.FindDescendant(name) is { } hit) return hit;
        }
        return null;
    }

    public bool IsUnder(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// This object and everything below it, depth first, parents before children.
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// Removes this object and its children at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.
    public void Remove(float delaySeconds = 0f) => Scene.Remove(this, delaySeconds);
}
