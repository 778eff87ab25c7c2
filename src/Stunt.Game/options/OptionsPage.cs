using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// Builds the options page into a scene's canvas: "OptionsPanel", a dialog with its title, the
/// tabs "AudioTab", "VideoTab", "ControlsTab" and "CameraTab" over their pages, and the way back
/// ("OptionsBackButton", "OptionsCloseButton", Escape). Both scenes build the same page.
public static partial class OptionsPage
{
    public const string PanelName = "OptionsPanel";

    /// The dialog, canvas units: it fits a 4:3 window's canvas (about 1660 wide) as well as 16:9.
    private const float DialogWidth = 1600f, DialogHeight = 1000f;

    /// Where the pages sit in the dialog, from its top left, and their size.
    private const float PageX = 50f, PageY = 250f, PageWidth = 1500f, PageHeight = 640f;

    private static readonly (OptionsTab Tab, string Name, string Text)[] Tabs =
    [
        (OptionsTab.Audio, "AudioTab", "AUDIO"),
        (OptionsTab.Video, "VideoTab", "VIDEO"),
        (OptionsTab.Controls, "ControlsTab", "CONTROLS"),
        (OptionsTab.Camera, "CameraTab", "CAMERA"),
    ];

    /// The page, hidden, on top of what <paramref name="canvas"/> holds so far.
    public static OptionsPanel Build(SceneObject canvas, FocusNavigator navigator)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(navigator);
        var ui = new UiBuilder(canvas.Scene);
        var root = UiBuilder.Modal(ui.Screen(canvas, PanelName, shown: false));
        root.Add<Image>(i => i.Color = UiSkin.Dim);
        var panel = root.Add<OptionsPanel>(p => p.navigator = navigator);
        ui.Back(root, panel.Back);

        var dialog = ui.Panel(root, "OptionsDialog", Box.Centre(DialogWidth, DialogHeight), UiSkin.DialogBack);
        ui.Title(dialog, "OptionsTitle", "OPTIONS", Box.Top(800f, 90f, 30f), UiSkin.Title - 14);
        ui.IconButton(dialog, "OptionsCloseButton", Box.TopRight(84f, 84f, 34f, 34f), UiSkin.Neutral, UiSprites.Cross, panel.Close);

        var tabButtons = new Button[Tabs.Length];
        var pages = new SceneObject[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i].Tab;
            tabButtons[i] = ui.Button(dialog, Tabs[i].Name, Box.Top(330f, 84f, 140f, (i - 1.5f) * 350f), UiSkin.Neutral,
                () => panel.ShowTab(tab), Tabs[i].Text, fontSize: 38);
            pages[i] = ui.Node(dialog, tab + "Page", Box.TopLeft(PageWidth, PageHeight, PageX, PageY));
        }
        ui.Image(dialog, "TabRule", Box.TopLeft(PageWidth, 3f, PageX, 236f), UiSprites.Rounded, new Color(1f, 1f, 1f, 0.14f));
        panel.tabButtons = tabButtons;
        panel.pages = pages;
        panel.AddRefresher(_ =>
        {
            for (int i = 0; i < tabButtons.Length; i++)
                tabButtons[i].Owner.Get<Image>()!.Color = i == (int)panel.Tab ? UiSkin.Primary : UiSkin.Neutral;
        });

        var rows = new OptionsWidgets(ui, panel);
        BuildAudio(rows, panel, pages[(int)OptionsTab.Audio]);
        BuildVideo(rows, panel, pages[(int)OptionsTab.Video]);
        BuildControls(rows, panel, pages[(int)OptionsTab.Controls]);
        BuildCamera(rows, pages[(int)OptionsTab.Camera]);

        ui.Label(dialog, "OptionsHint", "ESC  BACK     ·     TAB  NEXT PAGE     ·     CHANGES TAKE EFFECT AT ONCE AND ARE KEPT",
            Box.BottomLeft(1150f, 60f, PageX, 40f), UiSkin.Small - 4, UiSkin.TextMuted, TextAlignment.Left);
        ui.Button(dialog, "OptionsBackButton", Box.BottomRight(300f, 90f, PageX, 30f), UiSkin.Primary, panel.Close, "BACK", UiSprites.ChevronLeft, UiSkin.Body);
        return panel;
    }
}
