namespace Stunt.Platform.Rendering;

/// What the window and the renderer are asked to do. The game sets it on <see cref="Display"/>;
/// the binding applies whatever changed. Every value is held to its range by <see cref="Clamped"/>.
public sealed record VideoSettings
{
    public const int MinWidth = 640, MinHeight = 360, MaxSide = 16384;
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;
    public const float MinDrawDistance = 200f, MaxDrawDistance = 3000f;
    public const int MaxFrameLimit = 500;

    public WindowMode Mode { get; init; } = WindowMode.Borderless;

    /// Size of the window while windowed, pixels.
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// Waits for the display's refresh between frames.
    public bool VSync { get; init; } = true;

    /// Most frames a second; 0 for no limit.
    public int FrameLimit { get; init; } = 60;

    /// The 3D picture is drawn at this share of the window's size, 0.5..1, and stretched to fill it.
    public float RenderScale { get; init; } = 1f;

    /// Distance fog over the courses.
    public bool Fog { get; init; } = true;

    /// The sun's highlight, worked out per pixel. The rest of the light is worked out per vertex
    /// either way, which the flat-faced courses and vehicles show as they would per pixel; the
    /// highlight needs the way to the eye at every pixel, a real cost on a renderer that draws
    /// on the CPU. With it, tiled textures also blend between their two nearest mip levels;
    /// without, they read the nearer level alone, half the texel reads.
    public bool PixelLighting { get; init; } = true;

    /// Particle effects (sparks, confetti, exhaust).
    public bool Particles { get; init; } = true;

    /// Real shadows from the sun on vehicles, obstacles and the road; without them a car keeps
    /// the dark patch under it.
    public bool Shadows { get; init; } = true;

    /// Nothing further from the camera than this is drawn, m.
    public float DrawDistance { get; init; } = MaxDrawDistance;

    /// Shows the frames a second in a corner.
    public bool ShowFrameRate { get; init; }

    /// Every value in its range: sizes within the window limits, the scale 0.5..1, the draw
    /// distance within its bounds, an unknown mode windowed. NaN takes the default.
    public VideoSettings Clamped()
    {
        var defaults = new VideoSettings();
        return this with
        {
            Mode = Enum.IsDefined(Mode) ? Mode : WindowMode.Windowed,
            Width = Math.Clamp(Width, MinWidth, MaxSide),
            Height = Math.Clamp(Height, MinHeight, MaxSide),
            FrameLimit = Math.Clamp(FrameLimit, 0, MaxFrameLimit),
            RenderScale = float.IsNaN(RenderScale) ? defaults.RenderScale : Math.Clamp(RenderScale, MinRenderScale, MaxRenderScale),
            DrawDistance = float.IsNaN(DrawDistance) ? defaults.DrawDistance : Math.Clamp(DrawDistance, MinDrawDistance, MaxDrawDistance),
        };
    }
}
