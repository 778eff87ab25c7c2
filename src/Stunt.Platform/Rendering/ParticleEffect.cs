using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// A simple particle emitter, simulated on the engine clock (scaled time) whether or not a
/// window draws it, so slow motion slows it too. Hiding its object clears it; showing it again
/// plays it afresh when <see cref="PlayOnEnable"/> is set.
public sealed partial class ParticleEffect : Behaviour
{
    private ParticleSettings _settings = new();
    private Particle[] _particles = new Particle[new ParticleSettings().MaxParticles];
    private GameRandom _random = new(1);
    private float _emitDebt;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _settings = value;
            _random = new GameRandom(value.Seed);
            if (_particles.Length != value.MaxParticles)
            {
                var resized = new Particle[value.MaxParticles];
                Count = Math.Min(Count, resized.Length);
                Array.Copy(_particles, resized, Count);
                _particles = resized;
            }
        }
    }

    /// Starts playing each time it becomes enabled on a live object.
    public bool PlayOnEnable { get; set; } = true;

    /// How the particles are drawn; null is a soft white dot, alpha blended. An
    /// <see cref="ShaderNames.ParticlesAdditive"/> material adds light instead (sparks, nitro).
    public Material? Material { get; set; }

    /// Emitting now; particles already out live on after a stop.
    public bool IsPlaying { get; private set; }

    /// Seconds into the current play.
    public float PlayTime { get; private set; }

    /// Particles alive.
    public int Count { get; private set; }

    /// The live particles, oldest first.
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// Drawn this frame: enabled, on a live object, with something to show.
    public bool IsVisible => IsActiveAndEnabled && Count > 0;

    /// Starts a play from the beginning, with its burst.
    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        _emitDebt = 0f;
        Emit(_settings.Burst);
    }

    /// Stops emitting; live particles finish their lives.
    public void Stop() => IsPlaying = false;

    /// Stops and removes every particle.
    public void Clear()
    {
        IsPlaying = false;
        Count = 0;
        _emitDebt = 0f;
    }

    /// Emits up to <paramref name="count"/> particles now, as far as room allows.
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "cannot emit a negative number of particles");
        for (int i = 0; i < count && Count < _particles.Length; i++) _particles[Count++] = Spawn();
    }

    /// Colour of a particle for its age.
    public Color ColorOf(in Particle p) => Color.Lerp(_settings.StartColor, _settings.EndColor, p.LifeFraction);

    /// Size across of a particle for its age, m.
    public float SizeOf(in Particle p) => _settings.StartSize + (_settings.EndSize - _settings.StartSize) * p.LifeFraction;

    /// The box around every live particle, world space, padded by the largest size.
    public Bounds WorldBounds
    {
        get
        {
            var b = Bounds.Empty;
            var toWorld = _settings.WorldSpace ? Matrix4x4.Identity : Transform.WorldMatrix;
            foreach (ref readonly var p in Particles) b = b.Encapsulate(Vector3.Transform(p.Position, toWorld));
            if (b.IsEmpty) return b;
            var pad = new Vector3(MathF.Max(_settings.StartSize, _settings.EndSize));
            return new Bounds(b.Min - pad, b.Max + pad);
        }
    }

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        _particles = new Particle[_settings.MaxParticles];
        _random = new GameRandom(_settings.Seed);
        Count = 0;
        IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void OnUpdate() => Advance(Clock.DeltaTime);
}
