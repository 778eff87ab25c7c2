using Stunt.Game.Scenes;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// Every screen and dialog of both scenes lays out whole at every window shape players use,
/// 4:3, 16:10, 16:9 and 21:9 from 800×600 to 2560×1440: nothing runs off the window, nothing
/// lies over something else, no text spills off its button or plate.
public sealed class ScreenLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutCheck.Shapes), MemberType = typeof(LayoutCheck))]
    public void EveryMenuScreenLaysOutWhole(int width, int height)
    {
        var rig = new GameRig(MenuScreens.Progress).Menu();
        var size = new ScreenSize(width, height);
        rig.Runtime.Screen = size;
        var faults = new List<string>();
        MenuScreens.Walk(rig, "MenuCanvas", name => faults.AddRange(LayoutCheck.Faults(new DrawnScreen(rig.Scene, size)).Select(f => name + ": " + f)));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// A car on a Death level (its health bar in the HUD) and a motorbike on a Ramps level.
    [Theory]
    [MemberData(nameof(LayoutCheck.Shapes), MemberType = typeof(LayoutCheck))]
    public void EveryStageOfARunLaysOutWhole(int width, int height)
    {
        var size = new ScreenSize(width, height);
        var faults = new List<string>();
        void Visit(GameRig rig, string name)
        {
            rig.Runtime.Screen = size;
            rig.Frames();
            faults.AddRange(LayoutCheck.Faults(new DrawnScreen(rig.Scene, size)).Select(f => name + ": " + f));
        }
        GameScreens.Walk(mode: 2, model: 0, Visit);
        GameScreens.Walk(mode: 0, model: 6, Visit);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// The course editor's dialogs, each opened by its key over a new course.
    [Theory]
    [MemberData(nameof(LayoutCheck.Shapes), MemberType = typeof(LayoutCheck))]
    public void EveryEditorDialogLaysOutWhole(int width, int height)
    {
        var rig = new GameRig().Load(EditorScene.Name);
        var size = new ScreenSize(width, height);
        rig.Runtime.Screen = size;
        rig.Frames(2);
        var faults = new List<string>();
        foreach (var (key, dialog) in new[] { (Key.N, "RenamePanel"), (Key.F1, "EditorHelpPanel"), (Key.O, "OpenCoursePanel") })
        {
            // Ctrl+O opens a course; N and F1 alone.
            bool ctrl = key == Key.O;
            if (ctrl) rig.Input.Press(Key.LeftControl);
            rig.Press(key);
            if (ctrl) rig.Input.Release(Key.LeftControl);
            Assert.True(rig.Shown(dialog), $"{key} opens {dialog}");
            faults.AddRange(LayoutCheck.Faults(new DrawnScreen(rig.Scene, size)).Select(f => dialog + ": " + f));
            rig.Press(Key.Escape);
            Assert.False(rig.Shown(dialog), $"Escape closes {dialog}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
