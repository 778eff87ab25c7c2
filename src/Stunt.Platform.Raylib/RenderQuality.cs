using Stunt.Platform.Rendering;

namespace Stunt.Platform.Raylib;

/// The renderer's share of the video settings: fog, particles, how far it draws, and shadows.
internal readonly record struct RenderQuality(bool Fog, bool Particles, float DrawDistance, bool Shadows)
{
    public static RenderQuality Full { get; } = new(true, true, VideoSettings.MaxDrawDistance, true);

    public static RenderQuality From(VideoSettings video) => new(video.Fog, video.Particles, video.DrawDistance, video.Shadows);
}
