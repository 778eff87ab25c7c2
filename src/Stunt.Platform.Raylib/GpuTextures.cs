using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Stunt.Platform.Rendering;
using Texture = Stunt.Platform.Rendering.Texture;
using RlTextureFilter = Raylib_cs.TextureFilter;
using RlTextureWrap = Raylib_cs.TextureWrap;

namespace Stunt.Platform.Raylib;

/// Textures on the GPU, uploaded on first use and again when their version, filter or wrap
/// changes; freed after a while unused.
internal sealed class GpuTextures : IDisposable
{
    private const int IdleFrames = 600;

    /// Tiled textures blend their two nearest mip levels (trilinear) rather than reading the
    /// nearer alone. On a renderer that draws on the CPU the blend doubles the texel reads of
    /// every textured pixel; the single level shows only as a faint band where the road's
    /// texels shrink to half, far down the road. Set per frame from the picture settings; a
    /// texture takes the change at its next use, without being sent up again.
    public bool BlendMips { get; set; } = true;

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _idle = [];

    /// raylib's 1×1 white texture, for untextured materials.
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Texture? texture, long frame)
    {
        if (texture is null) return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _entries[texture] = entry;
        }
        if (entry.Version != texture.Version || entry.Filter != texture.Filter || entry.Wrap != texture.Wrap || entry.Gpu.Id == 0)
        {
            if (entry.Gpu.Id != 0) Rl.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
            entry.Filter = texture.Filter;
            entry.Wrap = texture.Wrap;
            entry.BlendMips = BlendMips;
        }
        else if (entry.Gpu.Mipmaps > 1 && entry.BlendMips != BlendMips)
        {
            SetMipFilter(entry.Gpu, BlendMips);
            entry.BlendMips = BlendMips;
        }
        entry.LastFrame = frame;
        return entry.Gpu;
    }

    public void Sweep(long frame)
    {
        _idle.Clear();
        foreach (var (texture, entry) in _entries)
        {
            if (frame - entry.LastFrame > IdleFrames) _idle.Add(texture);
        }
        foreach (var texture in _idle)
        {
            Rl.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Gpu.Id != 0) Rl.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
    }

    private Texture2D Upload(Texture texture)
    {
        bool repeat = texture.Wrap == Rendering.TextureWrap.Repeat;
        // Tiled ground seen at a slant shimmers without mipmaps.
        bool mipmapped = texture.Filter == Rendering.TextureFilter.Bilinear && repeat;
        var gpu = mipmapped
            ? UploadMipmapped(texture.Pixels, texture.Width, texture.Height)
            : UploadLevels(texture.Pixels, texture.Width, texture.Height, 1);
        Rl.SetTextureFilter(gpu, mipmapped ? RlTextureFilter.Trilinear
            : texture.Filter == Rendering.TextureFilter.Point ? RlTextureFilter.Point : RlTextureFilter.Bilinear);
        if (mipmapped && !BlendMips) SetMipFilter(gpu, blend: false);
        Rl.SetTextureWrap(gpu, repeat ? RlTextureWrap.Repeat : RlTextureWrap.Clamp);
        return gpu;
    }

    /// Bilinear within a level, and between the two nearest levels or from the nearer alone.
    private static void SetMipFilter(Texture2D gpu, bool blend) =>
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, (int)(blend ? TextureFilters.MipLinear : TextureFilters.LinearMipNearest));

    /// RGBA8 pixels with their mipmaps, made here and sent up with them. Levels the driver makes
    /// itself (glGenerateMipmap) cost Mesa's software renderer milliseconds of CPU in every
    /// draw that samples them afterwards; levels uploaded cost nothing extra.
    public static Texture2D UploadMipmapped(ReadOnlySpan<byte> rgba, int width, int height) =>
        UploadLevels(MipChain(rgba, width, height, out int count), width, height, count);

    private static unsafe Texture2D UploadLevels(ReadOnlySpan<byte> levels, int width, int height, int count)
    {
        fixed (byte* pixels = levels)
        {
            uint id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, count);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    /// Every level of an RGBA8 image, largest first, one after another: each the 2×2 box average
    /// of the one above, down to 1×1.
    private static byte[] MipChain(ReadOnlySpan<byte> rgba, int width, int height, out int count)
    {
        int w = width, h = height, total = 0;
        count = 0;
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += lw * lh * 4;
            count++;
            if (lw == 1 && lh == 1) break;
        }
        var data = new byte[total];
        rgba.CopyTo(data);
        int from = 0, to = w * h * 4;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4;
                    int c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                    int o = to + (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) / 4);
                }
            }
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return data;
    }

    private sealed class Entry
    {
        public int Version = -1;
        public Rendering.TextureFilter Filter;
        public Rendering.TextureWrap Wrap;
        public bool BlendMips;
        public Texture2D Gpu;
        public long LastFrame;
    }
}
