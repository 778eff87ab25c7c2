namespace Stunt.Platform.Scenes;

/// A thing in a scene: a name, a tag, a layer, an active flag, a place in the hierarchy,
/// a transform and components. "Show" and "hide" mean setting <see cref="Active"/>.
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private int _layer;

    internal SceneObject(Scene scene, string name, long order)
    {
        Scene = scene;
        Name = name;
        Order = order;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// Case-sensitive label compared exactly by trigger and collision handlers ("Player", "Sspikes", …).
    public string Tag { get; set; } = Untagged;

    /// Layer 0..31, for ray masks and the collision matrix.
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    public IReadOnlyList<Component> Components => _components;

    /// Creation order within the scene; ties in "first found" go to the oldest object.
    internal long Order { get; }

    public bool IsRemoved { get; internal set; }

    /// The object's own flag. Setting it shows or hides the object and everything under it.
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            Scene.RefreshLiveTree(this);
        }
    }

    /// Active with every parent up to the root: the object takes part in the frame.
    public bool ActiveInTree { get; internal set; }

    /// Sets the flag without walking the tree; for copies, which refresh the tree once at the end.
    internal void SetActiveSilently(bool active) => _active = active;

    public bool HasTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void Show() => Active = true;

    public void Hide() => Active = false;

    public override string ToString() => Name;
}
