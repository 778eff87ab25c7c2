using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// A dialog takes the screen: the one shown last is drawn after everything else and alone takes
/// the pointer, Enter and Escape; other dialogs and the layers hidden under dialogs are not drawn
/// until it goes.
public sealed class ModalPanelTests
{
    /// A screen with a button, a layer of the drive with a button, and two dialogs with a button
    /// each, built in that order (the first dialog later in the tree than the layer).
    private static UiRig Rig(Dictionary<string, int> clicks) => new((_, canvas) =>
    {
        var screen = UiRig.Box(canvas, "Screen", new Vector2(1920, 1080));
        UiRig.ButtonAt(screen, "ScreenButton", new Vector2(200, 100), new Vector2(-600, 0), clicks);
        var first = UiRig.Box(canvas, "First", new Vector2(800, 600));
        first.Add<ModalPanel>();
        first.Add<Image>();
        UiRig.ButtonAt(first, "FirstButton", new Vector2(200, 100), Vector2.Zero, clicks).IsDefault = true;
        first.Add<BackAction>(b => b.Handler = () => clicks["first back"] = 1);
        first.Hide();
        var second = UiRig.Box(canvas, "Second", new Vector2(600, 400));
        second.Add<ModalPanel>();
        second.Add<Image>();
        UiRig.ButtonAt(second, "SecondButton", new Vector2(200, 100), Vector2.Zero, clicks).IsDefault = true;
        second.Hide();
        // Built last, so it would draw on top of both dialogs.
        var layer = UiRig.Box(canvas, "Layer", new Vector2(400, 100), new Vector2(0, 400));
        layer.Add<HiddenUnderModal>();
        UiRig.ButtonAt(layer, "LayerButton", new Vector2(400, 100), Vector2.Zero, clicks);
    });

    private static List<string> Drawn(UiRig rig) => [.. rig.DrawList().Select(i => i.Source.Owner.Name)];

    [Fact]
    public void WithNoDialogUpEverythingDrawsInTreeOrder()
    {
        var rig = Rig([]);
        rig.Frames(1);

        Assert.Equal(["ScreenButton", "LayerButton"], Drawn(rig));
        Assert.Null(rig.Ui.FrontModal);
        Assert.Equal(2, rig.Ui.FrontLayerStart);
    }

    [Fact]
    public void TheDialogIsDrawnLastAndTheHiddenLayersNotAtAll()
    {
        var rig = Rig([]);
        rig.Find("First").Show();
        rig.Frames(1);

        Assert.Equal(["ScreenButton", "First", "FirstButton"], Drawn(rig));
        Assert.Equal(1, rig.Ui.FrontLayerStart);
        Assert.False(rig.Ui.IsShown(rig.Find("LayerButton")));
        Assert.True(rig.Ui.IsShown(rig.Find("ScreenButton")));
        Assert.False(rig.Ui.TakesInput(rig.Find("ScreenButton")), "what lies under a dialog takes no input");
        Assert.True(rig.Ui.TakesInput(rig.Find("FirstButton")));
    }

    [Fact]
    public void TheDialogShownLastIsOnTopWhateverTheTreeOrder()
    {
        var rig = Rig([]);
        rig.Find("Second").Show();
        rig.Frames(1);
        rig.Find("First").Show();
        rig.Frames(1);

        Assert.Equal("First", rig.Ui.FrontModal?.Owner.Name);
        Assert.DoesNotContain("SecondButton", Drawn(rig));

        rig.Find("First").Hide();
        rig.Frames(1);
        Assert.Equal("Second", rig.Ui.FrontModal?.Owner.Name);
        Assert.Equal(["ScreenButton", "Second", "SecondButton"], Drawn(rig));
    }

    [Fact]
    public void OnlyTheDialogTakesThePointerEnterAndEscape()
    {
        var clicks = new Dictionary<string, int>();
        var rig = Rig(clicks);
        rig.Find("First").Show();
        rig.Frames(1);

        rig.Click(new Vector2(960 - 600, 540));
        rig.Click(new Vector2(960, 540 - 400));
        Assert.Empty(clicks);

        rig.Input.Press(Key.Enter);
        rig.Input.Press(Key.Escape);
        rig.Frames(1);
        Assert.Equal(1, clicks.GetValueOrDefault("FirstButton"));
        Assert.Equal(1, clicks.GetValueOrDefault("first back"));

        rig.Find("First").Hide();
        rig.Frames(1);
        rig.Click(new Vector2(960, 540 - 400));
        Assert.Equal(1, clicks.GetValueOrDefault("LayerButton"));
    }

    [Fact]
    public void ADialogUnderAHiddenParentIsNotUp()
    {
        var rig = Rig([]);
        var first = rig.Find("First");
        first.Show();
        first.Parent!.Hide();
        rig.Frames(1);

        Assert.Null(rig.Ui.FrontModal);
        Assert.Empty(rig.DrawList());
    }
}
