using System.Numerics;
using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Rewards;

/// Small helpers that keep the reward panel's builder reading like its layout. Positions are
/// canvas units on the 1920×1080 reference screen, +Y up, from the anchor point of the parent.
internal static class RewardUi
{
    /// An object with a box pinned to <paramref name="anchor"/> of its parent.
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Add<RectBox>(b => b.Place(anchor, size, offset));
        return obj;
    }

    /// An object whose box covers its parent.
    public static SceneObject Cover(SceneObject parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Add<RectBox>(b => b.Fill());
        return obj;
    }

    public static Image Picture(SceneObject obj, Color color, Sprite? sprite = null, bool catchesPointer = true) =>
        obj.Add<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            i.RaycastTarget = catchesPointer;
        });

    /// A picture that lets the pointer through to the control it decorates.
    public static SceneObject Decoration(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Sprite sprite)
    {
        var obj = Box(parent, name, anchor, size, offset);
        Picture(obj, color, sprite, catchesPointer: false);
        return obj;
    }

    public static Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, int fontSize, Color color, bool bold = true, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = Box(parent, name, anchor, size, offset);
        return obj.Add<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Bold = bold;
            l.Alignment = alignment;
        });
    }

    /// A rounded button of one colour running <paramref name="onClick"/>, with the focus outline
    /// the menu's keys and pad show on it (hidden until it has the focus).
    public static Button Press(SceneObject obj, Color color, Action onClick, Sprite? sprite = null)
    {
        Picture(obj, color, sprite ?? RewardArt.Rounded);
        var button = obj.Add<Button>();
        button.AddListener(onClick);
        var ring = Cover(obj, UiBuilder.FocusName);
        ring.Get<RectBox>()!.Fill(V(-9, -9), V(-9, -9));
        Picture(ring, UiSkin.Focus, UiSprites.Frame, catchesPointer: false);
        ring.Active = false;
        return button;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
