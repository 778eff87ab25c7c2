using System.Globalization;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// The main menu as a player goes through it: each of its screens and dialogs on its own, found
/// by walking the canvas (so a screen added later is walked too), with every level open and the
/// first levels of each family carrying a medal and a best time.
internal static class MenuScreens
{
    /// A player some way into the game: every level open, records on the first levels.
    public static void Progress(PreferenceStore p)
    {
        p.WriteInt(PrefKeys.First, 1);
        p.WriteInt(PrefKeys.Cash, 1234567);
        for (int mode = 0; mode < 4; mode++)
        {
            p.WriteInt(PrefKeys.ProgressKey(mode)!, 30);
            for (int level = 0; level < 3; level++)
            {
                p.WriteInt(RecordKeys.Best(mode, level), 61_230 + 10_000 * level);
                p.WriteInt(RecordKeys.Medal(mode, level), 4 - level);
            }
        }
    }

    /// The canvas's screens: the objects right under it that fill it and hold something.
    public static List<SceneObject> Screens(SceneObject canvas) =>
        [.. canvas.Children.Where(c => c.Children.Count > 0 && c.Get<RectBox>() is { AnchorMin.X: 0f, AnchorMin.Y: 0f, AnchorMax.X: 1f, AnchorMax.Y: 1f })];

    /// Each screen shown alone (the options page on each of its tabs), as <paramref name="visit"/>
    /// sees it after a frame.
    public static void Walk(GameRig rig, string canvasName, Action<string> visit)
    {
        var canvas = rig.Object(canvasName);
        var screens = Screens(canvas);
        foreach (var screen in screens)
        {
            foreach (var other in screens) other.Active = other == screen;
            // The options page opens on its tab, as its buttons open it.
            if (screen.Get<OptionsPanel>() is { } options) options.Open(() => { });
            rig.Frames();
            visit(screen.Name);
            foreach (var (tab, also) in Tabs)
            {
                if (rig.Scene.FindByName(tab) is not { } button || !button.IsUnder(screen)) continue;
                rig.Click(tab);
                visit(screen.Name + " " + tab);
                if (also is not null && rig.Scene.FindByName(also) is not null)
                {
                    rig.Click(also);
                    visit(screen.Name + " " + tab + " " + also);
                }
            }
        }
    }

    /// The options page's tabs, and a second view some of them have.
    private static readonly (string Tab, string? Also)[] Tabs =
        [("AudioTab", null), ("VideoTab", null), ("ControlsTab", "BikeKeysButton"), ("CameraTab", null)];

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
