using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// Makes UI objects in the game's skin, so a scene builder reads like the layout it makes.
/// Every object gets the name it is given; scripts and tests find it by that name.
internal sealed class UiBuilder(Scene scene)
{
    /// Name of the keyboard-focus outline inside every button; <see cref="FocusNavigator"/> shows it.
    public const string FocusName = "Focus";

    /// Name of a button's text object.
    public const string TextName = "Text";

    public Scene Scene { get; } = scene;

    /// A canvas that fits its 1920×1080 layout into a window of any shape, growing on the long side.
    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = Scene.CreateObject(name);
        obj.Add<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.ExpandToFit = true;
        });
        return obj;
    }

    /// A placed box with nothing drawn: a group that children lay out in.
    public SceneObject Node(SceneObject parent, string name, Box box)
    {
        var obj = Scene.CreateObject(name, parent);
        box.ApplyTo(obj.Add<RectBox>());
        return obj;
    }

    /// A panel face that catches the pointer, so nothing under it can be pressed.
    public SceneObject Panel(SceneObject parent, string name, Box box, Color color, Sprite? sprite = null)
    {
        var obj = Node(parent, name, box);
        obj.Add<Image>(i =>
        {
            i.Sprite = sprite ?? UiSprites.PanelFace;
            i.Color = color;
        });
        return obj;
    }

    /// A full-screen layer with no picture of its own; its children are the panel's content.
    public SceneObject Screen(SceneObject parent, string name, bool shown = true)
    {
        var obj = Node(parent, name, Box.Fill());
        obj.Active = shown;
        return obj;
    }

    /// A picture that lets the pointer through unless <paramref name="catchesPointer"/>.
    public Image Image(SceneObject parent, string name, Box box, Sprite? sprite, Color color, bool catchesPointer = false)
    {
        var obj = Node(parent, name, box);
        return obj.Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = catchesPointer;
        });
    }

    public Label Label(SceneObject parent, string name, string text, Box box, int fontSize, Color? color = null,
        TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var obj = Node(parent, name, box);
        return obj.Add<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? UiSkin.Text;
            l.Alignment = alignment;
            l.Bold = bold;
        });
    }

    /// A bold title with a soft drop shadow.
    public Label Title(SceneObject parent, string name, string text, Box box, int fontSize = UiSkin.Title, Color? color = null)
    {
        var title = Label(parent, name, text, box, fontSize, color, bold: true);
        title.ShadowColor = UiSkin.TitleShadow;
        return title;
    }

    /// A dialog: while it is shown it is the one panel on top, and the layers of the drive are not drawn.
    public static SceneObject Modal(SceneObject panel)
    {
        panel.Add<ModalPanel>();
        return panel;
    }

    /// A layer of the drive (controls, HUD, banners): not drawn while a dialog is up.
    public static SceneObject HiddenUnderDialogs(SceneObject layer)
    {
        layer.Add<HiddenUnderModal>();
        return layer;
    }

    /// A raised, tinted button with an optional icon and text. It brightens under the mouse, sinks
    /// when pressed, greys out while not interactable, and shows a focus outline for keys and pads.
    public Button Button(SceneObject parent, string name, Box box, Color color, Action onClick, string? text = null,
        Sprite? icon = null, int fontSize = UiSkin.ButtonText)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var obj = Node(parent, name, box);
        obj.Add<Image>(i =>
        {
            i.Sprite = UiSprites.ButtonFace;
            i.Color = color;
        });
        var button = obj.Add<Button>(b =>
        {
            b.Tints = UiSkin.ButtonTints;
            b.AddListener(onClick);
        });
        Image(obj, FocusName, Box.Fill(-9f), UiSprites.Frame, UiSkin.Focus).Owner.Active = false;

        float height = box.SizeDelta.Y > 0f ? box.SizeDelta.Y : 100f;
        float iconSide = text is null ? height * 0.62f : height * 0.5f;
        if (icon is not null)
        {
            var iconBox = text is null ? Box.Centre(iconSide, iconSide, y: 3f) : Box.Left(iconSide, iconSide, height * 0.32f, 3f);
            Image(obj, "Icon", iconBox, icon, UiSkin.Text);
        }
        if (text is not null)
        {
            float left = icon is null ? 0f : height * 0.32f + iconSide;
            Label(obj, TextName, text, new Box(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(left / 2f, 3f), new(-left - 16f, 0f)),
                fontSize, bold: true);
        }
        return button;
    }

    /// A round icon button.
    public Button IconButton(SceneObject parent, string name, Box box, Color color, Sprite icon, Action onClick) =>
        Button(parent, name, box, color, onClick, icon: icon);

    /// A horizontal bar from <paramref name="min"/> to <paramref name="max"/> with a filled part
    /// (its fill object is named <paramref name="name"/> + "Fill").
    public Slider Bar(SceneObject parent, string name, Box box, float min, float max, Color fill)
    {
        var obj = Node(parent, name, box);
        obj.Add<Image>(i =>
        {
            i.Sprite = UiSprites.Rounded;
            i.Color = new Color(0f, 0f, 0f, 0.55f);
        });
        var area = Node(obj, name + "Area", Box.Fill(6f));
        var fillImage = Image(area, name + "Fill", Box.Fill(), UiSprites.Rounded, fill);
        var slider = obj.Add<Slider>(s =>
        {
            s.Interactable = false;
            s.Tints = SelectableTints.Default with { Disabled = Color.White };
            s.MinValue = min;
            s.MaxValue = max;
            s.FillRect = fillImage.Owner.Get<RectBox>();
        });
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    /// A dimmed full-screen layer, hidden, with a centred dialog and its title: the game's one
    /// look for a panel over the scene.
    public SceneObject Dialog(SceneObject canvas, string name, string title, Color titleColor, float width, float height,
        out SceneObject dialog, out Label titleLabel)
    {
        var panel = Modal(Screen(canvas, name, shown: false));
        panel.Add<Image>(i => i.Color = UiSkin.Dim);
        dialog = Panel(panel, name + "Dialog", Box.Centre(width, height), UiSkin.DialogBack);
        // The title takes the dialog's width less its margins, so a long one stays on one line.
        titleLabel = Title(dialog, name + "Title", title, Box.Top(MathF.Max(680f, width - 80f), 100f, 40f), UiSkin.Title - 10, titleColor);
        return panel;
    }

    /// Escape (and a pad's B or Start) runs <paramref name="handler"/> while <paramref name="panel"/> is on screen.
    public void Back(SceneObject panel, Action handler) => panel.Add<BackAction>(b => b.Handler = handler);
}
