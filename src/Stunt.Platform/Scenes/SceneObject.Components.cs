namespace Stunt.Platform.Scenes;

public sealed partial class SceneObject
{
    /// Adds a new component. <paramref name="configure"/> runs before any hook, so the
    /// component's fields are wired by the time OnCreate and OnEnable see them.
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        configure?.Invoke(c);
        Scene.ComponentAdded(c);
        return c;
    }

    /// Adds a component made elsewhere (for types without a parameterless constructor).
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAttached) throw new ArgumentException("component already belongs to an object", nameof(component));
        AttachComponent(component);
        Scene.ComponentAdded(component);
        return component;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    internal int ComponentIndex(Component c) => _components.IndexOf(c);

    /// Removes one component at the end of the frame.
    public void RemoveComponent(Component c)
    {
        if (c.IsAttached && c.Owner == this) Scene.RemoveComponentLater(c);
    }

    /// The first component of kind <typeparamref name="T"/> on this object, or null.
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// The first <typeparamref name="T"/> on this object or the nearest parent that has one.
    public T? GetInParents<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.Get<T>() is { } t) return t;
        return null;
    }

    /// The first <typeparamref name="T"/> on this object or below it, depth first.
    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInTree) return null;
        if (Get<T>() is { } own) return own;
        foreach (var c in _children)
            if (c.GetInChildren<T>(includeHidden) is { } t) return t;
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeHidden);
        return list;
    }

    private void Collect<T>(List<T> list, bool includeHidden) where T : class
    {
        if (!includeHidden && !ActiveInTree) return;
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        foreach (var c in _children) c.Collect(list, includeHidden);
    }
}
