namespace Stunt.Platform.Rendering;

/// Tuning of a particle effect. Particles leave along the emitter's +Y inside a cone, fly
/// straight under gravity, and grow and fade from their start to their end values over their life.
public sealed record ParticleSettings
{
    /// Particles emitted per second of scaled time while playing.
    public float EmitRate { get; init; } = 20f;

    /// Particles emitted at once each time the effect starts (a burst), besides the rate.
    public int Burst { get; init; }

    /// Life of one particle, s.
    public float Lifetime { get; init; } = 1.5f;

    /// Launch speed, m/s; each particle gets between this × (1 − SpeedJitter) and this.
    public float Speed { get; init; } = 3f;

    /// Share of random slow-down of the launch speed, 0..1.
    public float SpeedJitter { get; init; } = 0.3f;

    /// Half-angle of the launch cone about the emitter's +Y, degrees; 180 sprays every way.
    public float SpreadAngle { get; init; } = 25f;

    /// Radius of the sphere particles are born in, m.
    public float EmitterRadius { get; init; }

    /// Size across at birth and at death, m.
    public float StartSize { get; init; } = 0.5f;

    public float EndSize { get; init; } = 0.1f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// Downward pull, m/s² (along the emitter's −Y when not in world space); negative floats them up.
    public float Gravity { get; init; }

    /// Most particles alive at once; emission waits for room beyond it.
    public int MaxParticles { get; init; } = 500;

    /// How long one play emits, s; a looping effect starts over after it.
    public float Duration { get; init; } = 5f;

    public bool Loop { get; init; } = true;

    /// Particles stay where they were born when the emitter moves (smoke, sparks behind a car);
    /// false carries them along with it.
    public bool WorldSpace { get; init; } = true;

    /// Seed of the effect's own random numbers, so runs repeat.
    public int Seed { get; init; } = 1;

    internal void Validate()
    {
        Require(EmitRate >= 0f && float.IsFinite(EmitRate), nameof(EmitRate), EmitRate);
        Require(Burst >= 0, nameof(Burst), Burst);
        Require(Lifetime > 0f && float.IsFinite(Lifetime), nameof(Lifetime), Lifetime);
        Require(Speed >= 0f && float.IsFinite(Speed), nameof(Speed), Speed);
        Require(SpeedJitter is >= 0f and <= 1f, nameof(SpeedJitter), SpeedJitter);
        Require(SpreadAngle is >= 0f and <= 180f, nameof(SpreadAngle), SpreadAngle);
        Require(EmitterRadius >= 0f && float.IsFinite(EmitterRadius), nameof(EmitterRadius), EmitterRadius);
        Require(StartSize >= 0f && EndSize >= 0f, nameof(StartSize), StartSize);
        Require(float.IsFinite(Gravity), nameof(Gravity), Gravity);
        Require(MaxParticles is > 0 and <= 100_000, nameof(MaxParticles), MaxParticles);
        Require(Duration > 0f && float.IsFinite(Duration), nameof(Duration), Duration);
    }

    private static void Require(bool ok, string name, object value)
    {
        if (!ok) throw new ArgumentException($"Particle setting {name} cannot be {value}.", name);
    }
}
