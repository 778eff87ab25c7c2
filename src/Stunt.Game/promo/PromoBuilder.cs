using System.Numerics;
using Stunt.Game.Ads;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// Authors the cross-promotion front end into a menu: the advertising layer's object, the
/// promotion icon with its close button at the canvas's left edge, and the rate and more-games
/// buttons on the main panel.
public static class PromoBuilder
{
    public const string IconName = "MiniAddIcon";
    public const string NextIconName = "NextIcon";
    public const string CloseButtonName = "PromoCloseButton";
    public const string RateButtonName = "RateButton";
    public const string MoreGamesButtonName = "MoreGamesButton";

    /// Side of the promotion icon, canvas units; the slide moves it by this much.
    public const float IconSide = 180f;

    private static readonly Color CloseColour = new(0.08f, 0.1f, 0.16f, 0.85f);
    private static readonly Color RateColour = Color.FromHex(0xF7B731);
    private static readonly Color MoreColour = Color.FromHex(0x3867D6);

    /// Builds the promotion pieces: the icon into <paramref name="mainPanel"/> (a screen over the
    /// whole canvas), flush with its left edge so the switching slide carries the old icon off
    /// screen, and the two store buttons into its top-right corner. Also starts the advertising layer for the scene's runtime. A scene that already has
    /// a more-games button passes it as <paramref name="moreGamesButton"/> (an object carrying a
    /// <see cref="Button"/>): it becomes the more-games button in place of a new one, so it must
    /// not also be bound to another more-apps action.
    public static PromoParts Build(SceneObject mainPanel, SceneObject? moreGamesButton = null)
    {
        ArgumentNullException.ThrowIfNull(mainPanel);
        if (moreGamesButton is not null && (moreGamesButton.Scene != mainPanel.Scene || moreGamesButton.Get<Button>() is null))
            throw new ArgumentException("the more-games button must be a button of the same scene", nameof(moreGamesButton));

        var layer = AdLayerBuilder.Build(mainPanel.Scene);

        // On the main panel, so it goes with it: the family and level screens have the left edge.
        var frame = Box(mainPanel, "PromoIconFrame", new(0f, 0.5f), new(IconSide, IconSide), new(0f, -150f));
        var icon = Box(frame, IconName, new(0.5f, 0.5f), new(IconSide, IconSide));
        icon.Add<Image>(i => i.Color = Color.White);
        var script = icon.Add<MiniADdIcon_script>(m => m.switchadicon = true);
        icon.Add<Button>().AddListener(script.OnMiniaddicon);

        // The first child holds the next icon, just right of the shown one.
        var next = icon.Scene.CreateObject(NextIconName, icon);
        next.Add<RectBox>(b =>
        {
            b.AnchorMin = b.AnchorMax = new(1f, 0.5f);
            b.Pivot = new(0f, 0.5f);
            b.SizeDelta = new(IconSide, IconSide);
        });
        next.Add<Image>(i => i.RaycastTarget = false);

        var close = Box(icon, CloseButtonName, new(1f, 1f), new(60f, 60f), new(16f, 16f));
        close.Add<Image>(i =>
        {
            i.Color = CloseColour;
            i.Sprite = PromoArt.Disc;
        });
        close.Add<Button>().AddListener(script.OnCrossbtn);
        Mark(close, "Cross", new(30f, 30f), PromoArt.Cross);

        var rate = StoreButton(mainPanel, RateButtonName, new(-220f, -40f), RateColour, PromoArt.Star5, "RATE US");
        rate.Add<RateUS>();
        var more = moreGamesButton ?? StoreButton(mainPanel, MoreGamesButtonName, new(-40f, -40f), MoreColour, PromoArt.Tiles, "MORE GAMES");
        more.Add<MoreGames>();

        return new PromoParts(layer, icon, next, close, rate, more, script);
    }

    /// Keeps the promotion icon hidden while <paramref name="panel"/> is on screen (a dialog or a
    /// panel drawn where the icon sits) and shows it again when the panel goes.
    public static IconEnableAndDisable HideIconWhileShown(SceneObject panel, SceneObject icon)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(icon);
        return panel.Add<IconEnableAndDisable>(c => c.icon = icon);
    }

    private static SceneObject StoreButton(SceneObject mainPanel, string name, Vector2 offset, Color colour, Sprite picture, string caption)
    {
        var button = Box(mainPanel, name, new(1f, 1f), new(160f, 160f), offset);
        button.Add<Image>(i =>
        {
            i.Color = colour;
            i.Sprite = PromoArt.Rounded;
        });
        button.Add<Button>();
        var mark = Mark(button, "Picture", new(80f, 80f), picture);
        mark.Get<RectBox>()!.AnchoredPosition = new(0f, 18f);
        var label = Box(button, "Caption", new(0.5f, 0f), new(156f, 40f), new(0f, 10f));
        label.Add<Label>(l =>
        {
            l.Text = caption;
            l.FontSize = 24;
            l.Bold = true;
            l.Color = Color.White;
        });
        return button;
    }

    /// A white picture centred on <paramref name="parent"/> that lets the pointer through.
    private static SceneObject Mark(SceneObject parent, string name, Vector2 size, Sprite sprite)
    {
        var mark = Box(parent, name, new(0.5f, 0.5f), size);
        mark.Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return mark;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Add<RectBox>(b => b.Place(anchor, size, offset));
        return obj;
    }
}
