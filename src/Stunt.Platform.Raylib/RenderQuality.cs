using Stunt.Platform.Rendering;

namespace Stunt.Platform.Raylib;

/// The renderer's share of the video settings: fog, particles, how far it draws, whether the
/// sun's highlight is worked out per pixel, and the sun's shadows.
internal readonly record struct RenderQuality(bool Fog, bool Particles, float DrawDistance, bool PixelLighting, bool Shadows)
{
    public static RenderQuality Full { get; } = new(true, true, VideoSettings.MaxDrawDistance, true, true);

    public static RenderQuality From(VideoSettings video) => new(video.Fog, video.Particles, video.DrawDistance, video.PixelLighting, video.Shadows);
}
