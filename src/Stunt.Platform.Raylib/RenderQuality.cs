using Stunt.Platform.Rendering;

namespace Stunt.Platform.Raylib;

/// The renderer's share of the video settings: fog, particles and how far it draws.
internal readonly record struct RenderQuality(bool Fog, bool Particles, float DrawDistance)
{
    public static RenderQuality Full { get; } = new(true, true, VideoSettings.MaxDrawDistance);

    public static RenderQuality From(VideoSettings video) => new(video.Fog, video.Particles, video.DrawDistance);
}
