using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// Moves its object's local pose through keys on the engine clock (scaled time): spike traps,
/// swinging hammers, lifts. Disabling it stops the motion where it is.
public sealed class KeyframeAnimation : Behaviour
{
    private PoseKey[] _keys = [];
    private float _speed = 1f;

    public IReadOnlyList<PoseKey> Keys => _keys;

    public AnimationWrap Wrap { get; set; } = AnimationWrap.Loop;

    /// Playback rate, 0 and up; 1 plays the keys' own times.
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? MathF.Max(0f, value) : _speed;
    }

    /// Starts playing when the behaviour starts.
    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// Seconds of animation time played, before wrapping.
    public float Time { get; private set; }

    /// Time of the last key, s.
    public float Length => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// Replaces the keys: at least one, times rising from 0 or later, each setting the same channels.
    public void SetKeys(IEnumerable<PoseKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var list = keys.ToArray();
        if (list.Length == 0) throw new ArgumentException("An animation needs at least one key.", nameof(keys));
        for (int i = 0; i < list.Length; i++)
        {
            var k = list[i];
            if (!(k.Time >= 0f) || !float.IsFinite(k.Time))
                throw new ArgumentException($"Key {i} has time {k.Time}; times are 0 or later.", nameof(keys));
            if (i > 0 && k.Time <= list[i - 1].Time)
                throw new ArgumentException($"Key {i} at {k.Time} s does not come after key {i - 1} at {list[i - 1].Time} s.", nameof(keys));
            if (k.Position.HasValue != list[0].Position.HasValue || k.Rotation.HasValue != list[0].Rotation.HasValue || k.Scale.HasValue != list[0].Scale.HasValue)
                throw new ArgumentException($"Key {i} sets other channels than key 0.", nameof(keys));
        }
        _keys = list;
    }

    /// Plays from the first key.
    public void Play()
    {
        Time = 0f;
        IsPlaying = _keys.Length > 0;
        Apply();
    }

    /// Stops where it is.
    public void Stop() => IsPlaying = false;

    /// The pose at animation time <paramref name="time"/> after wrapping: position, rotation, scale,
    /// each null when not animated.
    public PoseKey Sample(float time)
    {
        if (_keys.Length == 0) return default;
        float t = WrapTime(time);
        int i = 0;
        while (i + 1 < _keys.Length && _keys[i + 1].Time <= t) i++;
        var a = _keys[i];
        if (i + 1 >= _keys.Length || t <= a.Time) return a with { Time = t };
        var b = _keys[i + 1];
        float f = (t - a.Time) / (b.Time - a.Time);
        return new PoseKey(
            t,
            a.Position is { } pa ? Vector3.Lerp(pa, b.Position!.Value, f) : null,
            a.Rotation is { } ra ? Quaternion.Slerp(ra, b.Rotation!.Value, f) : null,
            a.Scale is { } sa ? Vector3.Lerp(sa, b.Scale!.Value, f) : null);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying) return;
        Time += Clock.DeltaTime * _speed;
        if (Wrap == AnimationWrap.Once && Time >= Length)
        {
            Time = Length;
            IsPlaying = false;
        }
        Apply();
    }

    private float WrapTime(float time)
    {
        float length = Length;
        if (length <= 0f || time <= 0f) return MathF.Max(0f, MathF.Min(time, length));
        return Wrap switch
        {
            AnimationWrap.Loop => time % length,
            AnimationWrap.PingPong => PingPong(time, length),
            _ => MathF.Min(time, length),
        };
    }

    private static float PingPong(float time, float length)
    {
        float t = time % (2f * length);
        return t <= length ? t : 2f * length - t;
    }

    private void Apply()
    {
        var pose = Sample(Time);
        var tf = Transform;
        if (pose.Position is { } p) tf.LocalPosition = p;
        if (pose.Rotation is { } r) tf.LocalRotation = r;
        if (pose.Scale is { } s) tf.LocalScale = s;
    }
}
