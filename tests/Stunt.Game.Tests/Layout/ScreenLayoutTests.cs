using Stunt.Game.Tests.Scenes;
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
}
