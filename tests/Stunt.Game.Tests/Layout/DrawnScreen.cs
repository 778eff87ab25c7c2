using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// A frame's UI as the player sees it in a window of <see cref="Size"/>: what the canvases draw
/// (dialog on top last), then the immediate GUI recorded in the same frame. Invisible items
/// (clear colour, no text, an empty fill) are left out.
internal sealed class DrawnScreen
{
    /// Below this alpha a widget does not count as seen.
    private const float Faint = 0.03f;

    private readonly List<Drawn> _items = [];

    public DrawnScreen(Scene scene, ScreenSize size)
    {
        Size = size;
        var list = new List<UiDrawItem>();
        scene.Ui.CollectDrawList(size, list);
        int front = scene.Ui.FrontLayerStart;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Color.A < Faint) continue;
            ScreenRect area;
            if (item.Kind == UiDrawKind.Label)
            {
                area = TextExtent.Ink(item);
                if (area.Width <= 0f) continue;
            }
            else
            {
                area = Filled(item);
                if (area.Width <= 0f || area.Height <= 0f) continue;
            }
            _items.Add(new Drawn(i, area, item.Source.Owner, item.Source, item.Text ?? "", i >= front, item.Kind == UiDrawKind.Image, item.Color.A));
        }
        HasFront = front < list.Count;
        var commands = scene.Runtime.Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Matrix != System.Numerics.Matrix3x2.Identity) continue; // a turned needle
            bool seen = c.Texture is not null ? c.Tint.A >= Faint : c.BackgroundColor.A >= Faint || !string.IsNullOrEmpty(c.Text);
            if (!seen) continue;
            _items.Add(new Drawn(list.Count + i, c.Rect, null, c, "gui " + (c.Text ?? c.Texture?.Name ?? c.Kind.ToString()), false, c.Texture is not null, 1f));
        }
        GuiCount = commands.Count;
    }

    public ScreenSize Size { get; }

    public IReadOnlyList<Drawn> Items => _items;

    /// Whether a dialog is up (drawn last).
    public bool HasFront { get; }

    /// Commands the immediate GUI recorded this frame.
    public int GuiCount { get; }

    /// A horizontal or vertical fill covers only its filled share.
    private static ScreenRect Filled(in UiDrawItem item)
    {
        var r = item.Rect;
        if (item.FillMethod == FillMethod.None || item.FillAmount >= 1f) return r;
        float f = MathF.Max(0f, item.FillAmount);
        return item.FillMethod switch
        {
            FillMethod.Horizontal => item.FillOrigin == FillOrigin.Right ? r with { X = r.Right - r.Width * f, Width = r.Width * f } : r with { Width = r.Width * f },
            FillMethod.Vertical => item.FillOrigin == FillOrigin.Top ? r with { Height = r.Height * f } : r with { Y = r.Bottom - r.Height * f, Height = r.Height * f },
            _ => f > 0f ? r : default,
        };
    }
}
