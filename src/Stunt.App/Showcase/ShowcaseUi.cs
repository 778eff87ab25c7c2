/*
 * Creates the boxes, images and labels from which the panel is assembled. Box makes a new placed
 * object, while Image and Label add a component to an object that already exists, so a box comes
 * first and its content second. Caption does both steps for text inside a parent.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.App.Showcase;

/// Small helpers so the showcase panel reads like its layout.
internal static class ShowcaseUi
{
    public static SceneObject Box(Scene s, string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var o = s.CreateObject(name, parent);
        o.Add<RectBox>().Place(anchor, size, offset);
        return o;
    }

    /// <summary>
    /// A null sprite is passed on as it is, leaving the image with its colour alone.
    /// </summary>
    public static Image Image(SceneObject o, Color color, Sprite? sprite = null) => o.Add<Image>(i =>
    {
        i.Color = color;
        i.Sprite = sprite;
    });

    public static Label Label(SceneObject o, string text, int size, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false) => o.Add<Label>(l =>
    {
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Alignment = alignment;
        l.Bold = bold;
    });

    /// A label that fills its parent.
    public static Label Caption(Scene s, SceneObject parent, string text, int size, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var o = s.CreateObject(parent.Name + " text", parent);
        // Insets the text by 16 units at left and right, none above or below.
        o.Add<RectBox>().Fill(new Vector2(16f, 0f), new Vector2(16f, 0f));
        return Label(o, text, size, color, alignment, bold);
    }
}
