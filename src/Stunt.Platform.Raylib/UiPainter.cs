/*
 * Paints a range of UI items in list order, so later ones cover earlier ones. Draw sends each to
 * DrawLabel, which lays out and paints text through TextPainter, or to DrawImage, which looks up
 * the texture and picks a path: DrawRadial for a partial radial fill, DrawNineSlice for a bordered
 * sprite without a fill method, one textured quad for the rest. The labels share one line list, so
 * calls must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Stunt.Platform.Raylib;

/// Paints the canvas widgets of the draw list: plain and sprite images (nine-sliced when the
/// sprite has a border), horizontal, vertical and radial fills, and labels.
internal sealed partial class UiPainter
{
    private readonly Func<Texture?, Texture2D> _textures;
    private readonly TextPainter _text;
    private readonly FrameStats _stats;
    private readonly List<TextLine> _lines = [];

    public UiPainter(Func<Texture?, Texture2D> textures, TextPainter text, FrameStats stats)
    {
        _textures = textures;
        _text = text;
        _stats = stats;
    }

    /// Paints <paramref name="count"/> items of <paramref name="items"/> from <paramref name="start"/>.
    public void Draw(List<UiDrawItem> items, int start, int count)
    {
        if (count <= 0) return;
        // Batched geometry is drawn with the state in force when it is flushed, so what was queued
        // earlier goes out before culling changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = start; i < start + count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0f) continue;
            if (item.Kind == UiDrawKind.Label) DrawLabel(item);
            else DrawImage(item);
        }
        // The items must reach the GPU while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _stats.DrawCalls++;
    }

    private void DrawLabel(in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text)) return;
        var rect = item.Rect;
        // Starting and ending the scissor each flush raylib's batch, so the clip touches this
        // label alone.
        if (item.Clip) Rl.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        _text.Layout(item.Text, rect, item.FontSize, item.Alignment, item.Wrap, item.Bold, _lines);
        _text.Draw(_lines, item.FontSize, RaylibColor.From(item.Color), item.Bold);
        if (item.Clip) Rl.EndScissorMode();
    }

    private void DrawImage(in UiDrawItem item)
    {
        var tint = RaylibColor.From(item.Color);
        var rect = item.Rect;
        var texture = _textures(item.Sprite?.Texture);
        var source = item.Sprite is { } sprite
            ? new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height)
            : new Rectangle(0f, 0f, 1f, 1f);
        // Without a fill method the amount is ignored. A fill of 1 or more matches no case below
        // and draws the whole image.
        float fill = item.FillMethod == FillMethod.None ? 1f : item.FillAmount;
        if (fill <= 0f) return;

        switch (item.FillMethod)
        {
            case FillMethod.Radial360 when fill < 1f:
                DrawRadial(texture, source, rect, item.FillOrigin, item.FillClockwise, fill, tint);
                return;
            case FillMethod.Horizontal when fill < 1f:
                bool fromRight = item.FillOrigin == FillOrigin.Right;
                // Target and source shrink by the same share, so the picture is uncovered, not
                // squeezed. A quarter from the right of a rect at 100, 200 wide, leaves 50
                // starting at 250; a 64-wide source at 0 gives its last 16, from 48.
                float w = rect.Width * fill, sw = source.Width * fill;
                rect = fromRight ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
                source = fromRight ? source with { X = source.X + source.Width - sw, Width = sw } : source with { Width = sw };
                break;
            case FillMethod.Vertical when fill < 1f:
                // Any origin but Top fills from the bottom up.
                bool fromTop = item.FillOrigin == FillOrigin.Top;
                float h = rect.Height * fill, sh = source.Height * fill;
                rect = fromTop ? rect with { Height = h } : rect with { Y = rect.Bottom - h, Height = h };
                source = fromTop ? source with { Height = sh } : source with { Y = source.Y + source.Height - sh, Height = sh };
                break;
        }

        var dest = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (item.Sprite is { Border.IsNone: false } bordered && item.FillMethod == FillMethod.None)
        {
            DrawNineSlice(texture, source, bordered.Border, rect, item.Scale, tint);
        }
        else
        {
            Rl.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        }
    }

    /// The nine pieces of a bordered sprite: corners as they are (at the canvas's scale, fitted
    /// to the rect), edges stretched along, the middle stretched both ways.
    private static void DrawNineSlice(Texture2D texture, Rectangle source, SpriteBorder border, in ScreenRect rect, float scale, RlColor tint)
    {
        // Fitted sizes place the cuts on screen, while the source is cut at the sprite's own
        // border.
        var (l, t, r, b) = border.Fit(rect.Width, rect.Height, scale);
        Span<float> sx = [source.X, source.X + border.Left, source.X + source.Width - border.Right, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Y + source.Height - border.Bottom, source.Y + source.Height];
        // Four cuts bound three pieces: a rect at 100, 200 wide, with fitted borders of 8 gives
        // 100, 108, 292, 300, so the middle spans 184.
        Span<float> dx = [rect.X, rect.X + l, rect.Right - r, rect.Right];
        Span<float> dy = [rect.Y, rect.Y + t, rect.Bottom - b, rect.Bottom];
        for (int row = 0; row < 3; row++)
        {
            // Drops rows with no height, from a zero border or borders that use up the rect;
            // raylib would draw a negative source size mirrored.
            if (dy[row + 1] - dy[row] <= 0f || sy[row + 1] - sy[row] <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                if (dx[col + 1] - dx[col] <= 0f || sx[col + 1] - sx[col] <= 0f) continue;
                var from = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var to = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                Rl.DrawTexturePro(texture, from, to, Vector2.Zero, 0f, tint);
            }
        }
    }
}
