/*
 * Appends draw items to the caller's list as the walk reaches each placed object. Components are
 * scanned in list order, so items keep the walk's back-to-front order. LabelItem builds both a
 * label's text and its shadow.
 */
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Turns every enabled graphic of the walk into a draw item, with this pass's tints applied.
internal readonly struct DrawVisitor(List<UiDrawItem> items, int tintStamp) : IUiVisitor
{
    public void Visit(SceneObject obj, bool placed, in ScreenRect rect, float scale)
    {
        if (!placed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } g) continue;
            // A tint counts only if stamped in this pass, so old tints need no reset: one stamped
            // 6 is ignored in pass 7.
            var color = g.TintStamp == tintStamp ? g.Color * g.Tint : g.Color;
            switch (g)
            {
                case Image image:
                    items.Add(new UiDrawItem
                    {
                        Kind = UiDrawKind.Image,
                        Source = image,
                        Rect = rect,
                        Color = color,
                        Sprite = image.Sprite,
                        FillMethod = image.FillMethod,
                        FillOrigin = image.FillOrigin,
                        FillAmount = image.FillAmount,
                        FillClockwise = image.FillClockwise,
                        Scale = scale,
                    });
                    break;
                case Label label:
                    // The shadow is added first so the text covers it. Offsets are +Y up but rects
                    // +Y down, hence the subtraction: (4, -5) at scale 2 lands 8 right, 10 down.
                    // Taking the text's alpha makes both fade together.
                    if (label.ShadowColor is { } shadow)
                        items.Add(LabelItem(label, rect with { X = rect.X + label.ShadowOffset.X * scale, Y = rect.Y - label.ShadowOffset.Y * scale },
                            shadow * new Color(1f, 1f, 1f, color.A), scale));
                    items.Add(LabelItem(label, rect, color, scale));
                    break;
            }
        }
    }

    /// <summary>
    /// Font size becomes pixels here: 32 at scale 1.5 gives 48.
    /// </summary>
    private static UiDrawItem LabelItem(Label label, in ScreenRect rect, Color color, float scale) => new()
    {
        Kind = UiDrawKind.Label,
        Source = label,
        Rect = rect,
        Color = color,
        Text = label.Text,
        FontSize = label.FontSize * scale,
        Alignment = label.Alignment,
        Bold = label.Bold,
        Wrap = label.Wrap,
        Clip = label.Clip,
    };
}
