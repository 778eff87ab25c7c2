using Stunt.Platform.Rendering;

namespace Stunt.Game.Options;

/// The picture presets: each sets the render scale, fog, particles, the draw distance, whether
/// the sun's highlight is worked out per pixel, and the sun's shadows.
/// Changing one of those by hand makes the picture <see cref="Custom"/>.
public enum QualityPreset
{
    Low,
    Medium,
    High,
    Custom,
}

/// What each preset sets.
public static class QualityPresets
{
    public static VideoSettings Apply(VideoSettings video, QualityPreset preset)
    {
        ArgumentNullException.ThrowIfNull(video);
        return preset switch
        {
            QualityPreset.Low => video with { RenderScale = 0.5f, Fog = false, Particles = false, DrawDistance = 500f, PixelLighting = false, Shadows = false },
            QualityPreset.Medium => video with { RenderScale = 0.75f, Fog = true, Particles = true, DrawDistance = 1200f, PixelLighting = false, Shadows = false },
            QualityPreset.High => video with { RenderScale = 1f, Fog = true, Particles = true, DrawDistance = VideoSettings.MaxDrawDistance, PixelLighting = true, Shadows = true },
            _ => video,
        };
    }

    /// The preset whose values the picture has, or <see cref="QualityPreset.Custom"/>.
    public static QualityPreset Of(VideoSettings video)
    {
        ArgumentNullException.ThrowIfNull(video);
        foreach (var p in new[] { QualityPreset.Low, QualityPreset.Medium, QualityPreset.High })
            if (Apply(video, p) == video) return p;
        return QualityPreset.Custom;
    }
}
