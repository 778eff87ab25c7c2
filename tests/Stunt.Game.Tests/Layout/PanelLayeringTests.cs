using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Tests.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// One dialog at a time, on top: whichever of a scene's dialogs is up, nothing of another dialog
/// or of the drive (its controls, the settings drawer, the HUD, the countdown, the fail banner,
/// a bike's gauges and key help) is drawn anywhere, and nothing at all is drawn over the dialog.
/// The dialogs are found by walking the scene, so one added later is walked too, and each is
/// tried at every window shape of the layout tests.
public sealed class PanelLayeringTests
{
    private static readonly ScreenSize Window = new(1280, 720);

    /// A run in full flow: under way, the settings drawer open (a car's), a flag's points and the
    /// fail banner up, the countdown's overlay still on.
    private static GameRig BusyRun(int mode, int model)
    {
        var rig = Race.Level(mode: mode, model: model);
        rig.Runtime.Screen = Window;
        rig.UntilGo();
        rig.Seconds(0.5f);
        if (rig.Shown("SettingsButton"))
        {
            rig.Click("SettingsButton");
            rig.Seconds(0.6f);
        }
        rig.Object("PointsAdded").Show();
        rig.Object("FailText").Show();
        rig.Object("StartingPanel").Show();
        rig.Frames();
        return rig;
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 6)]
    public void EveryDialogOfARunIsAloneOnTop(int mode, int model)
    {
        var rig = BusyRun(mode, model);
        var before = new DrawnScreen(rig.Scene, Window);
        Assert.Contains(before.Items, d => d.Owner is { } o && Layer(o) is not null);
        if (model == 6) Assert.True(before.GuiCount > 0, "the bike's gauges are not on screen to begin with");

        var dialogs = rig.Scene.Registered<ModalPanel>().Select(m => m.Owner).ToList();
        Assert.True(dialogs.Count >= 4, "the run's pause, fail, completion and options dialogs");
        EachDialogAtEveryShape(rig, dialogs);
    }

    [Fact]
    public void EveryDialogOfTheMenuIsAloneOnTop()
    {
        var rig = new GameRig(MenuScreens.Progress).Menu();
        rig.Runtime.Screen = Window;
        var dialogs = rig.Scene.Registered<ModalPanel>().Select(m => m.Owner).ToList();
        Assert.True(dialogs.Count >= 3, "the quit, daily reward and options dialogs");
        EachDialogAtEveryShape(rig, dialogs);
    }

    /// Each dialog opened over what is on screen, at every window shape players use.
    private static void EachDialogAtEveryShape(GameRig rig, List<SceneObject> dialogs)
    {
        foreach (var size in LayoutCheck.WindowShapes)
        {
            rig.Runtime.Screen = size;
            foreach (var dialog in dialogs)
            {
                Open(dialog);
                rig.Frames();
                AssertAloneOnTop(new DrawnScreen(rig.Scene, size), dialog, rig.Scene);
                dialog.Hide();
                rig.Frames();
            }
        }
        rig.Runtime.Screen = Window;
    }

    [Fact]
    public void TheDialogShownLastIsTheOneOnTopAndTheOneBeforeComesBackWhenItGoes()
    {
        var rig = BusyRun(mode: 0, model: 0);
        var pause = rig.Object("PausePanel");
        var fail = rig.Object("FailPanel");

        pause.Show();
        fail.Show();
        rig.Frames();
        AssertAloneOnTop(new DrawnScreen(rig.Scene, Window), fail, rig.Scene);
        Assert.Equal(fail, rig.Scene.Ui.FrontModal?.Owner);

        fail.Hide();
        rig.Frames();
        AssertAloneOnTop(new DrawnScreen(rig.Scene, Window), pause, rig.Scene);
    }

    [Fact]
    public void AHitThatEmptiesTheHealthBarOpensTheFailPanelOverNothingOfTheDrive()
    {
        var rig = BusyRun(mode: 2, model: 0);
        rig.Object("FailText").Hide();
        Assert.True(rig.Shown("SettingsDrawer") && rig.Shown("RcPanel"));

        rig.Game.NewLevelFail();
        rig.Frames();

        var screen = new DrawnScreen(rig.Scene, Window);
        AssertAloneOnTop(screen, rig.Object("FailPanel"), rig.Scene);
        Assert.DoesNotContain(screen.Items, d => d.IsUnder(rig.Object("SettingsDrawer")));
        // Keys and Enter belong to the dialog: Enter tries again, Escape does not pause.
        Assert.Equal("FailRestartButton", rig.Get<Stunt.Game.Scenes.FocusNavigator>("GameCanvas").Focused?.Owner.Name);
        Assert.Equal(rig.Object("FailPanel"), rig.Scene.Ui.CurrentBackAction()?.Owner);
    }

    [Fact]
    public void ThePausePanelOverACrashedBikeShowsNothingOfTheRide()
    {
        var rig = Race.Level(mode: 0, model: 6);
        rig.Runtime.Screen = Window;
        rig.UntilGo();
        var bike = rig.Vehicle();
        bike.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 95f);
        Assert.True(rig.Runtime.RunUntil(() => bike.Get<Stunt.Game.Bike.BikeController>()!.crashed, 2f, GameRig.Frame), "the bike never crashed");
        rig.Seconds(0.5f);

        rig.Press(Key.Escape);

        Assert.True(rig.Shown("PausePanel"));
        var screen = new DrawnScreen(rig.Scene, Window);
        AssertAloneOnTop(screen, rig.Object("PausePanel"), rig.Scene);
        Assert.Equal(0, screen.GuiCount);
    }

    private static void Open(SceneObject dialog)
    {
        if (dialog.Get<OptionsPanel>() is { } options) options.Open(() => { });
        else dialog.Show();
    }

    private static void AssertAloneOnTop(DrawnScreen screen, SceneObject dialog, Scene scene)
    {
        Assert.True(screen.HasFront, $"{dialog.Name} is not drawn as the dialog on top");
        Assert.Contains(screen.Items, d => d.IsUnder(dialog));
        foreach (var d in screen.Items)
        {
            if (d.Front) Assert.True(d.IsUnder(dialog), $"{d} is drawn over {dialog.Name}");
            else Assert.False(d.IsUnder(dialog), $"{d} of {dialog.Name} is drawn under the other layers");
            Assert.False(d.IsGui, $"{d} of the immediate GUI is drawn with {dialog.Name} up");
            if (d.Owner is { } o && !d.IsUnder(dialog) && Layer(o) is { } layer)
                Assert.Fail($"{d} ({layer.Name}) is drawn with {dialog.Name} up");
        }
        Assert.Equal(dialog, scene.Ui.FrontModal?.Owner);
    }

    /// The dialog or the layer of the drive that <paramref name="obj"/> belongs to, if any.
    private static SceneObject? Layer(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Get<ModalPanel>() is not null || o.Get<HiddenUnderModal>() is not null) return o;
        return null;
    }
}
