using Stunt.Platform.Host;
using Stunt.Platform.Physics;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Scenes;

/// One loaded scene: its objects in creation order, the behaviours the loop runs, its
/// sequences, delayed calls and physics world. Loading another scene discards all of it.
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _physicsSteppers = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _guiDrawers = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Component> _deferredCreation = [];
    private readonly Dictionary<Type, object> _registries = [];
    private PhysicsWorld? _physics;
    private long _nextObjectOrder;
    private long _nextBehaviourOrder;
    private bool _building;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Scheduler = new Scheduler(runtime.Clock, runtime.Log);
        Ui = new UiSystem(this);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// Every object of the scene in creation order, hidden ones included.
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal List<SceneObject> RootList => _roots;

    internal Scheduler Scheduler { get; }

    public UiSystem Ui { get; }

    /// The scene's rigid-body world, made on first use.
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    internal bool HasPhysics => _physics is not null;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var obj = new SceneObject(this, name, _nextObjectOrder++);
        _objects.Add(obj);
        if (parent is null)
        {
            _roots.Add(obj);
            obj.ActiveInTree = true;
        }
        else
        {
            if (parent.Scene != this) throw new ArgumentException("parent belongs to another scene", nameof(parent));
            obj.SetParentForNewObject(parent);
        }
        return obj;
    }

    /// The first active object named <paramref name="name"/> in creation order, or null.
    public SceneObject? FindByName(string name, bool includeHidden = false)
    {
        foreach (var o in _objects)
            if (!o.IsRemoved && (includeHidden || o.ActiveInTree) && o.Name == name) return o;
        return null;
    }

    /// The first active object tagged <paramref name="tag"/> in creation order, or null.
    public SceneObject? FindByTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsRemoved && o.ActiveInTree && o.HasTag(tag)) return o;
        return null;
    }

    public List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (!o.IsRemoved && o.ActiveInTree && o.HasTag(tag)) list.Add(o);
        return list;
    }

    /// The first component of kind <typeparamref name="T"/> on a live object, in creation order.
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
            if (!o.IsRemoved && o.ActiveInTree && o.Get<T>() is { } t) return t;
        return null;
    }

    /// Engine components of one kind that registered themselves (renderers, cameras, lights, canvases).
    public RegisteredComponents<T> Registered<T>() where T : Component => new(Registry<T>());

    internal List<T> Registry<T>() where T : Component
    {
        if (!_registries.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            _registries[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    internal void Register<T>(T component) where T : Component => Registry<T>().Add(component);

    internal void Unregister<T>(T component) where T : Component => Registry<T>().Remove(component);

    /// Runs a builder with creation hooks held back until it returns, so every field is wired
    /// before any OnCreate or OnEnable reads it.
    internal void Build(Action<Scene> builder)
    {
        _building = true;
        try
        {
            builder(this);
        }
        finally
        {
            _building = false;
        }
        ReleaseDeferred();
    }

    private void ReleaseDeferred()
    {
        // Hooks may create more objects; those go straight through since building is over.
        for (int i = 0; i < _deferredCreation.Count; i++) Introduce(_deferredCreation[i]);
        _deferredCreation.Clear();
    }
}
