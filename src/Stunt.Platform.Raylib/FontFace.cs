using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// A TrueType face made ready on the CPU: its glyphs rasterised and packed into an atlas, and the
/// atlas's mipmaps made, so the GL thread has only the upload left. raylib's font loading touches
/// no GL before it makes the texture, so this runs on a thread of its own while the window opens
/// (the game's two faces cost the GL thread about 100 ms when it rasterised them itself).
internal sealed unsafe class FontFace
{
    /// Gap around each glyph in the atlas, pixels: raylib's own for TrueType, so the glyphs'
    /// edges filter as they always have.
    private const int GlyphPadding = 4;

    private readonly byte[] _levels;
    private readonly int _width, _height, _levelCount;
    private Font _font;

    private FontFace(Font font, byte[] levels, int width, int height, int levelCount)
    {
        _font = font;
        _levels = levels;
        _width = width;
        _height = height;
        _levelCount = levelCount;
    }

    /// The face of the file at <paramref name="path"/> at <paramref name="size"/> pixels with
    /// <paramref name="codepoints"/>; null when the file cannot be read or holds no font.
    public static FontFace? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Rl.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;

        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs };
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        font.Recs = recs;
        // As raylib's loader leaves them: each glyph's image cut from the atlas (grey and alpha).
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
        }
        // White with the glyphs' cover as alpha: the grey-and-alpha atlas in RGBA8, as the
        // mipmapped upload takes it.
        Rl.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        var levels = GpuTextures.MipChain(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4), atlas.Width, atlas.Height, out int count);
        var face = new FontFace(font, levels, atlas.Width, atlas.Height, count);
        Rl.UnloadImage(atlas);
        return face;
    }

    /// On the GL thread, once: the font with its atlas on the GPU. The font owns the glyphs
    /// from here (UnloadFont frees them).
    public Font Upload()
    {
        if (_font.Texture.Id != 0) throw new InvalidOperationException("the face is already uploaded");
        var texture = GpuTextures.UploadLevels(_levels, _width, _height, _levelCount);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        _font.Texture = texture;
        return _font;
    }
}
