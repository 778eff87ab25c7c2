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

    private static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Rl.LoadTextureFromImage(image);
        }
        bool repeat = texture.Wrap == Rendering.TextureWrap.Repeat;
        if (texture.Filter == Rendering.TextureFilter.Bilinear && repeat)
        {
            // Tiled ground seen at a slant shimmers without mipmaps.
            Rl.GenTextureMipmaps(ref gpu);
            Rl.SetTextureFilter(gpu, RlTextureFilter.Trilinear);
        }
        else
        {
            Rl.SetTextureFilter(gpu, texture.Filter == Rendering.TextureFilter.Point ? RlTextureFilter.Point : RlTextureFilter.Bilinear);
        }
        Rl.SetTextureWrap(gpu, repeat ? RlTextureWrap.Repeat : RlTextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry
    {
        public int Version = -1;
        public Rendering.TextureFilter Filter;
        public Rendering.TextureWrap Wrap;
        public Texture2D Gpu;
        public long LastFrame;
    }
}
