using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The particle effects of the track objects. Each plays when its object is shown, so a hidden
/// effect object is a ready-made "show the effect" switch for the behaviours.
internal static class TrackEffects
{
    /// Gold and white glitter raining from the finish banner.
    public static readonly ParticleSettings Confetti = new()
    {
        EmitRate = 60f, Burst = 160, Lifetime = 3.2f, Speed = 11f, SpeedJitter = 0.6f, SpreadAngle = 70f,
        EmitterRadius = 1.5f, StartSize = 0.35f, EndSize = 0.25f, StartColor = TrackArt.Gold,
        EndColor = TrackArt.Snow.WithAlpha(0f), Gravity = 5f, Duration = 2f, MaxParticles = 700, Seed = 7,
    };

    /// Bursts of red and gold sparks over the finish posts, one every 1.3 s.
    public static readonly ParticleSettings Fireworks = new()
    {
        EmitRate = 0f, Burst = 90, Lifetime = 1.4f, Speed = 12f, SpeedJitter = 0.25f, SpreadAngle = 180f,
        StartSize = 0.6f, EndSize = 0.15f, StartColor = new Color(1f, 0.55f, 0.2f),
        EndColor = TrackArt.FinishRed.WithAlpha(0f), Gravity = 4f, Duration = 1.3f, MaxParticles = 400, Seed = 11,
    };

    /// The spike hit's blast: one burst of fire that swells and fades.
    public static readonly ParticleSettings Explosion = new()
    {
        EmitRate = 0f, Burst = 140, Lifetime = 1.1f, Speed = 13f, SpeedJitter = 0.7f, SpreadAngle = 180f,
        EmitterRadius = 0.8f, StartSize = 1.4f, EndSize = 3.2f, StartColor = new Color(1f, 0.72f, 0.25f),
        EndColor = new Color(0.35f, 0.08f, 0.02f, 0f), Gravity = -2f, Duration = 1.2f, Loop = false, Seed = 3,
    };

    /// Gold glitter about the car at a flag: a burst, then a gentle sparkle for a second and a half.
    public static readonly ParticleSettings FlagSparkle = new()
    {
        EmitRate = 25f, Burst = 60, Lifetime = 0.9f, Speed = 5f, SpreadAngle = 180f, EmitterRadius = 1f,
        StartSize = 0.35f, EndSize = 0.05f, StartColor = TrackArt.Gold, EndColor = TrackArt.Gold.WithAlpha(0f),
        Duration = 1.5f, Loop = false, Seed = 5,
    };

    /// The car's violet trail from a "NewParticle" gate, for two and a half seconds after it.
    public static readonly ParticleSettings Trail = new()
    {
        EmitRate = 70f, Lifetime = 0.8f, Speed = 1.5f, SpreadAngle = 180f, EmitterRadius = 0.6f,
        StartSize = 0.6f, EndSize = 0.05f, StartColor = TrackArt.StuntViolet, EndColor = TrackArt.NitroCyan.WithAlpha(0f),
        Duration = 2.5f, Loop = false, Seed = 13,
    };

    /// Cyan shimmer rising from the boost marker.
    public static readonly ParticleSettings BoostShimmer = new()
    {
        EmitRate = 40f, Lifetime = 1.2f, Speed = 3f, SpreadAngle = 15f, EmitterRadius = 1.2f,
        StartSize = 0.5f, EndSize = 0.05f, StartColor = TrackArt.NitroCyan, EndColor = TrackArt.NitroCyan.WithAlpha(0f),
        Duration = 1f, Seed = 17,
    };

    /// A child object of <paramref name="parent"/> carrying the effect, shown or hidden.
    public static SceneObject Add(SceneObject parent, string name, Vector3 localPosition, ParticleSettings settings, bool shown)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = localPosition;
        obj.Add<ParticleEffect>(p =>
        {
            p.Settings = settings;
            p.Material = TrackArt.Sparks();
        });
        obj.Active = shown;
        return obj;
    }
}
