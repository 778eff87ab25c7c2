using Stunt.Platform.Rendering;

namespace Stunt.Platform.Raylib;

/// The renderer's share of the video settings: fog, particles, how far it draws, whether the
/// sun's highlight is worked out per pixel, and the sun's shadows. Tiled textures blend between
/// their mip levels with the per-pixel picture (see <see cref="GpuTextures.BlendMips"/>): both
/// are the fine detail a CPU renderer pays for in every pixel.
internal readonly record struct RenderQuality(bool Fog, bool Particles, float DrawDistance, bool PixelLighting, bool Shadows)
{
    public static RenderQuality Full { get; } = new(true, true, VideoSettings.MaxDrawDistance, true, true);

    public bool BlendMips => PixelLighting;

    public static RenderQuality From(VideoSettings video) => new(video.Fog, video.Particles, video.DrawDistance, video.PixelLighting, video.Shadows);
}
