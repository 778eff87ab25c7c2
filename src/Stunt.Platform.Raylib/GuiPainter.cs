/*
 * Draws a list of recorded GUI commands, in list order, as raylib batch quads and text. Draw sets
 * the GL state once around the loop, and each command's corners or text lines are carried through
 * its own matrix on the CPU. Text passes through the shared _lines list: laid out into it,
 * transformed in place, then handed to the text painter.
 */
using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Stunt.Platform.Raylib;

/// Paints the immediate GUI's commands on top of everything, each through the GUI matrix it
/// was recorded with, so a dial needle turned about its pivot turns here too.
internal sealed class GuiPainter
{
    private readonly Func<Texture?, Texture2D> _textures;
    private readonly TextPainter _text;
    private readonly FrameStats _stats;
    private readonly List<TextLine> _lines = [];

    public GuiPainter(Func<Texture?, Texture2D> textures, TextPainter text, FrameStats stats)
    {
        _textures = textures;
        _text = text;
        _stats = stats;
    }

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        if (commands.Count == 0) return;
        // Culling applies when a batch is submitted, not when vertices are queued, so earlier
        // geometry is flushed before the switch and the GUI's quads before the switch back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case GuiCommandKind.Texture:
                    Quad(_textures(c.Texture), c.Rect, c.Matrix, RaylibColor.From(c.Tint));
                    break;
                case GuiCommandKind.Label or GuiCommandKind.Box:
                    // A fully transparent background queues no quad.
                    if (c.BackgroundColor.A > 0f) Quad(GpuTextures.White, c.Rect, c.Matrix, RaylibColor.From(c.BackgroundColor));
                    DrawText(c);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _stats.DrawCalls++;
    }

    private void DrawText(in GuiCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Style is not { } style) return;
        // Boxes keep their text off the edges.
        var rect = c.Kind == GuiCommandKind.Box ? Inset(c.Rect, 4f) : c.Rect;
        _text.Layout(c.Text, rect, style.FontSize, style.Alignment, style.Wrap, style.Bold, _lines);
        var m = c.Matrix;
        // Text cannot take the matrix directly, so scale and angle are read from its first row:
        // M11 = 0, M12 = 2 gives scale 2 and 90 degrees.
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        // Layout ran in the untransformed rect, so the line positions are moved here and the font
        // size is scaled separately below.
        for (int i = 0; i < _lines.Count; i++) _lines[i] = _lines[i] with { Position = Vector2.Transform(_lines[i].Position, m) };
        _text.Draw(_lines, style.FontSize * scale, RaylibColor.From(c.TextColor), style.Bold, MathF.Abs(rotation) < 0.01f ? 0f : rotation);
    }

    /// A textured quad over <paramref name="rect"/> with its corners carried by <paramref name="m"/>.
    private static void Quad(Texture2D texture, ScreenRect rect, Matrix3x2 m, RlColor tint)
    {
        var tl = Vector2.Transform(new Vector2(rect.Left, rect.Top), m);
        var bl = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), m);
        var br = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), m);
        var tr = Vector2.Transform(new Vector2(rect.Right, rect.Top), m);
        // Makes room for all four vertices first, so the batch is not submitted halfway through a
        // quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(tl, 0f, 0f);
        Corner(bl, 0f, 1f);
        Corner(br, 1f, 1f);
        Corner(tr, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        // The coordinate must come first: a vertex takes the one current when it is issued.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Takes the margin off both sides: width 100 by 4 leaves 92, and width 6 leaves 0, not a
    /// negative size.
    /// </summary>
    private static ScreenRect Inset(ScreenRect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));
}
