using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// An animation state machine's face towards the game: named bool and float parameters, layer
/// weights, a playback speed and reach (IK) goals. It stores them and tells who listens; what
/// moves because of them (a drawer sliding on "Open", a rider's pose) is scene content that
/// reads them or hears <see cref="ParameterChanged"/>.
public sealed class Animator : Behaviour
{
    /// Layers an animator can hold; layer 0 is the base.
    public const int MaxLayers = 8;

    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private float[] _layerWeights = NewLayerWeights();
    private IkTarget[] _ik = new IkTarget[Enum.GetValues<IkGoal>().Length];
    private float _speed = 1f;

    /// A parameter's value changed (its name); not raised when a value is set to what it was.
    /// Copies of the object start with no listeners.
    public event Action<Animator, string>? ParameterChanged;

    /// Playback speed, 0 and up; 1 is as authored.
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? MathF.Max(0f, value) : _speed;
    }

    public Vector3 LookAtPosition { get; private set; }

    /// How far the head turns to <see cref="LookAtPosition"/>, 0..1.
    public float LookAtWeight { get; private set; }

    /// Unknown names read false.
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_bools.TryGetValue(name, out var old) && old == value) return;
        _bools[name] = value;
        ParameterChanged?.Invoke(this, name);
    }

    /// Unknown names read 0.
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(value)) value = 0f;
        if (_floats.TryGetValue(name, out var old) && old == value) return;
        _floats[name] = value;
        ParameterChanged?.Invoke(this, name);
    }

    /// Layer 0 weighs 1 and the others 0 until set.
    public float GetLayerWeight(int layer) => _layerWeights[RequireLayer(layer)];

    /// Weight of a layer, held to 0..1.
    public void SetLayerWeight(int layer, float weight) =>
        _layerWeights[RequireLayer(layer)] = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;

    public IkTarget GetIkGoal(IkGoal goal) => _ik[(int)goal];

    /// Sets a reach goal; weights are held to 0..1.
    public void SetIkGoal(IkGoal goal, Vector3 position, Quaternion rotation, float positionWeight, float rotationWeight) =>
        _ik[(int)goal] = new IkTarget(position, rotation, Weight(positionWeight), Weight(rotationWeight));

    public void SetLookAt(Vector3 position, float weight)
    {
        LookAtPosition = position;
        LookAtWeight = Weight(weight);
    }

    protected internal override void OnCopied(Component original)
    {
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        _layerWeights = (float[])_layerWeights.Clone();
        _ik = (IkTarget[])_ik.Clone();
        ParameterChanged = null;
    }

    /// The reach pass: behaviours of this object that set goals do so now, after every update.
    protected internal override void OnLateUpdate()
    {
        var components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IIkPassHandler handler && components[i] is not Behaviour { IsActiveAndEnabled: false })
                handler.OnIkPass(this);
        }
    }

    private static float[] NewLayerWeights()
    {
        var w = new float[MaxLayers];
        w[0] = 1f;
        return w;
    }

    private static int RequireLayer(int layer) =>
        (uint)layer < MaxLayers ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers are 0 to {MaxLayers - 1}");

    private static float Weight(float w) => float.IsFinite(w) ? Math.Clamp(w, 0f, 1f) : 0f;
}
