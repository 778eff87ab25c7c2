using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Host;
using Stunt.Platform.Ui;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Stunt.Platform.Raylib;

/// Text in DejaVu Sans when the system has it, raylib's own font otherwise. Glyphs are
/// rasterised once at a large size with mipmaps, so small and big text both stay smooth.
internal sealed class TextPainter : IDisposable
{
    private const string LogTag = "text";

    /// Size the TrueType atlases are made at, pixels.
    private const int AtlasSize = 64;

    private const float LineSpacing = 1.18f;

    /// Broken texts kept at most; past it the store starts afresh.
    private const int KeptBreaks = 256;

    private static readonly string[] FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "C:\\Windows\\Fonts"];

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownFonts;
    private readonly List<string> _words = [];
    private readonly Dictionary<BreakKey, string[]> _breaks = [];

    public TextPainter(DebugLog log)
    {
        var regular = FindFont("DejaVuSans.ttf");
        var bold = FindFont("DejaVuSans-Bold.ttf") ?? regular;
        if (regular is not null)
        {
            var codepoints = Codepoints();
            _regular = Load(regular, codepoints);
            _bold = bold == regular ? _regular : Load(bold!, codepoints);
            _ownFonts = Rl.IsFontValid(_regular);
        }
        if (!_ownFonts)
        {
            _regular = _bold = Rl.GetFontDefault();
            log.Log(LogTag, "DejaVu Sans not found; drawing text in raylib's font");
        }
        else
        {
            log.Log(LogTag, $"text in {regular}");
        }
    }

    /// Lays <paramref name="text"/> out in <paramref name="rect"/> into <paramref name="lines"/> (cleared first).
    public void Layout(string text, ScreenRect rect, float size, TextAlignment alignment, bool wrap, bool bold, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var font = bold ? _bold : _regular;
        float spacing = Spacing(size);
        float lineHeight = size * LineSpacing;
        if (!text.Contains('\n') && (!wrap || Rl.MeasureTextEx(font, text, size, spacing).X <= rect.Width))
        {
            lines.Add(new TextLine(text, Vector2.Zero));
        }
        else
        {
            foreach (var line in Breaks(text, wrap ? rect.Width : 0f, size, bold, font, spacing))
                lines.Add(new TextLine(line, Vector2.Zero));
        }

        float blockHeight = (lines.Count - 1) * lineHeight + size;
        int row = (int)alignment / 3;
        int column = (int)alignment % 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            float width = Rl.MeasureTextEx(font, lines[i].Text, size, spacing).X;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            };
            lines[i] = lines[i] with { Position = new Vector2(MathF.Round(x), MathF.Round(y)) };
            y += lineHeight;
        }
    }

    /// The lines of a text of several paragraphs or one that wraps (<paramref name="width"/> 0:
    /// no wrapping). Breaking makes strings, so the lines of recent texts are kept: a label
    /// drawn every frame is broken once while its text, width and size stay.
    private string[] Breaks(string text, float width, float size, bool bold, Font font, float spacing)
    {
        var key = new BreakKey(text, width, size, bold);
        if (_breaks.TryGetValue(key, out var kept)) return kept;
        if (_breaks.Count >= KeptBreaks) _breaks.Clear();
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (width <= 0f || Rl.MeasureTextEx(font, paragraph, size, spacing).X <= width) lines.Add(paragraph);
            else Wrap(font, paragraph, width, size, spacing, lines);
        }
        return _breaks[key] = [.. lines];
    }

    /// Draws laid-out lines, each turned by <paramref name="rotation"/> degrees (clockwise on
    /// screen) about its own top-left corner.
    public void Draw(List<TextLine> lines, float size, RlColor color, bool bold, float rotation = 0f)
    {
        var font = bold ? _bold : _regular;
        float spacing = Spacing(size);
        foreach (var line in lines)
        {
            if (line.Text.Length == 0) continue;
            if (rotation == 0f) Rl.DrawTextEx(font, line.Text, line.Position, size, spacing, color);
            else Rl.DrawTextPro(font, line.Text, line.Position, Vector2.Zero, rotation, size, spacing, color);
        }
    }

    public void Dispose()
    {
        if (!_ownFonts) return;
        Rl.UnloadFont(_regular);
        if (_bold.Texture.Id != _regular.Texture.Id) Rl.UnloadFont(_bold);
    }

    private void Wrap(Font font, string paragraph, float width, float size, float spacing, List<string> lines)
    {
        _words.Clear();
        _words.AddRange(paragraph.Split(' '));
        var current = "";
        foreach (var word in _words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Rl.MeasureTextEx(font, candidate, size, spacing).X > width)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = candidate;
            }
        }
        lines.Add(current);
    }

    /// raylib's own font wants a gap between glyphs; TrueType advances already hold one.
    private float Spacing(float size) => _ownFonts ? 0f : MathF.Max(1f, size / 10f);

    private static unsafe Font Load(string path, int[] codepoints)
    {
        var font = Rl.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // The atlas goes up again with mipmaps made here (see GpuTextures.UploadMipmapped).
        var image = Rl.LoadImageFromTexture(font.Texture);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        var texture = GpuTextures.UploadMipmapped(pixels, image.Width, image.Height);
        Rl.UnloadImage(image);
        Rl.UnloadTexture(font.Texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    private static string? FindFont(string fileName)
    {
        foreach (var folder in FontFolders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                var found = Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories).FirstOrDefault();
                if (found is not null) return found;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable font folder just means looking in the next one.
            }
        }
        return null;
    }

    /// Printable ASCII, Latin-1 and the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("€•…–—‘’“”←↑→↓°×÷✓✗★♪".Select(static c => (int)c));
        return [.. list];
    }

    private readonly record struct BreakKey(string Text, float Width, float Size, bool Bold);
}
