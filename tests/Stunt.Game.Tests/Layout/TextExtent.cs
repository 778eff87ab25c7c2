using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// Where the window's text painter puts a label's glyphs: DejaVu Sans (bold or regular) as the
/// painter loads it, glyph advances at its 64 px atlas, lines broken at the box's width as it
/// breaks them, and the ink of a line from its cap height to its baseline (to the descenders
/// when a letter hangs below). Sizes are window pixels.
internal static class TextExtent
{
    /// Advances of the printable ASCII characters from the space, pixels at the 64 px atlas.
    private static readonly int[] Regular =
    [
        17, 22, 25, 46, 34, 52, 42, 15, 21, 21, 27, 46, 17, 19, 17, 18,
        34, 34, 34, 34, 34, 34, 34, 34, 34, 34, 18, 18, 46, 46, 46, 29,
        54, 37, 37, 38, 42, 34, 31, 42, 41, 16, 16, 36, 30, 47, 41, 43,
        33, 43, 38, 34, 33, 40, 37, 54, 37, 33, 37, 21, 18, 21, 46, 27,
        27, 33, 34, 30, 34, 33, 19, 34, 34, 15, 15, 31, 15, 53, 34, 33,
        34, 34, 22, 28, 21, 34, 32, 44, 32, 32, 28, 34, 18, 34, 46,
    ];

    private static readonly int[] Bold =
    [
        19, 25, 28, 46, 38, 55, 47, 16, 25, 25, 28, 46, 20, 22, 20, 20,
        38, 38, 38, 38, 38, 38, 38, 38, 38, 38, 21, 21, 46, 46, 46, 31,
        54, 42, 41, 40, 45, 37, 37, 45, 46, 20, 20, 42, 35, 54, 46, 46,
        40, 46, 42, 39, 37, 44, 42, 60, 42, 39, 39, 25, 20, 25, 46, 27,
        27, 37, 39, 32, 39, 37, 23, 39, 39, 18, 18, 36, 18, 57, 39, 37,
        39, 39, 27, 32, 26, 39, 35, 50, 35, 35, 32, 39, 20, 39, 46,
    ];

    private const float Atlas = 64f;
    private const float LineSpacing = 1.18f;

    /// The line's top to the top of a capital, and to the baseline, as shares of the size.
    private const float CapTop = 0.17f;
    private const float Baseline = 0.80f;
    private const float Descender = 0.96f;

    /// The width of one line of <paramref name="text"/> at <paramref name="size"/> px.
    public static float Width(string text, float size, bool bold)
    {
        var advances = bold ? Bold : Regular;
        int sum = 0;
        foreach (char c in text) sum += c is >= ' ' and <= '~' ? advances[c - ' '] : advances['M' - ' '];
        return sum * size / Atlas;
    }

    /// The rect the glyphs of a label's draw item cover, window pixels; empty for no text.
    public static ScreenRect Ink(in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f) return default;
        var lines = Lines(item.Text, item.Rect.Width, item.FontSize, item.Bold, item.Wrap);
        float size = item.FontSize;
        float block = (lines.Count - 1) * size * LineSpacing + size;
        int row = (int)item.Alignment / 3, column = (int)item.Alignment % 3;
        var rect = item.Rect;
        float top = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - block) * 0.5f, _ => rect.Bottom - block };
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in lines)
        {
            float w = Width(line, size, item.Bold);
            float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) * 0.5f, _ => rect.Right - w };
            // Spaces at either end lay no ink.
            var inked = line.Trim();
            if (inked.Length == 0) continue;
            float lead = Width(line[..(line.Length - line.TrimStart().Length)], size, item.Bold);
            left = MathF.Min(left, x + lead);
            right = MathF.Max(right, x + lead + Width(inked, size, item.Bold));
        }
        if (left > right) return default;
        bool hangs = lines[^1].IndexOfAny(['g', 'j', 'p', 'q', 'y', ',']) >= 0;
        float inkTop = top + CapTop * size;
        float inkBottom = top + (lines.Count - 1) * size * LineSpacing + (hangs ? Descender : Baseline) * size;
        return new ScreenRect(left, inkTop, right - left, inkBottom - inkTop);
    }

    /// The painter's lines: paragraphs at line breaks, each broken at spaces where it is wider than the box.
    public static List<string> Lines(string text, float width, float size, bool bold, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || Width(paragraph, size, bold) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Width(candidate, size, bold) > width)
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
        return lines;
    }
}
