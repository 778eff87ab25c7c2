using System.Numerics;
using Stunt.Game.Options;
using Stunt.Game.Scenes;
using Stunt.Game.Tests.Layout;
using Stunt.Game.Tests.Records;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Scenes;

/// Every dialog of both scenes works from the pad alone: it comes up with the focus on one of its
/// own controls, outlined; the stick moves the focus to another of them and never off the dialog;
/// pad A presses the button the outline is on. The dialogs are found by walking the scene, each
/// one tried on a fresh scene (pressing its button may leave the scene).
public sealed class DialogFocusTests
{
    [Fact]
    public void EveryDialogOfTheMenuTakesTheFocusTheStickAndPadA() =>
        EachDialog(() => new GameRig(MenuScreens.Progress).Menu());

    [Fact]
    public void EveryDialogOfARunTakesTheFocusTheStickAndPadA() =>
        EachDialog(() =>
        {
            var rig = Race.Level(mode: 0);
            rig.UntilGo();
            rig.Seconds(0.5f);
            return rig;
        });

    private static void EachDialog(Func<GameRig> start)
    {
        int count = Dialogs(start()).Count;
        Assert.True(count >= 3, "the scene's dialogs are not found");
        for (int i = 0; i < count; i++)
        {
            var rig = start();
            var dialog = Dialogs(rig)[i];
            if (dialog.Get<OptionsPanel>() is { } options) options.Open(() => { });
            else dialog.Show();
            rig.Frames(2);
            TryThePad(rig, dialog);
        }
    }

    private static List<SceneObject> Dialogs(GameRig rig) =>
        [.. rig.Scene.Registered<ModalPanel>().Select(m => m.Owner).OrderBy(o => o.Name, StringComparer.Ordinal)];

    private static void TryThePad(GameRig rig, SceneObject dialog)
    {
        // One focus per scene, over every canvas: the replay's canvas has no focus of its own.
        var nav = rig.Scene.FindComponent<FocusNavigator>()!;
        var first = nav.FocusedControl;
        Assert.True(first is not null && first.Owner.IsUnder(dialog), $"{dialog.Name} comes up without the focus on one of its controls");
        AssertOutlined(first, dialog);

        var controls = dialog.GetAllInChildren<Selectable>().Where(s => s is Button or Slider && s.Owner.ActiveInTree && s.IsUsable).ToList();
        if (controls.Count > 1)
        {
            Selectable? moved = null;
            foreach (var push in new[] { new Vector2(0f, -1f), new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(-1f, 0f) })
            {
                Nudge(rig, push);
                Assert.True(nav.FocusedControl?.Owner.IsUnder(dialog) == true, $"the stick took the focus off {dialog.Name}");
                if (nav.FocusedControl != first) { moved = nav.FocusedControl; break; }
            }
            Assert.True(moved is not null, $"the stick never moves the focus off {first.Owner.Name} on {dialog.Name}");
            AssertOutlined(moved, dialog);
        }

        if (nav.Focused is not { } button) return;
        int presses = 0;
        button.AddListener(() => presses++);
        rig.Press(Key.PadA);
        Assert.True(presses == 1, $"pad A on {dialog.Name} did not press {button.Owner.Name}, the focused button");
    }

    /// The stick pushed one way for a frame and let go, as a thumb flicks it.
    private static void Nudge(GameRig rig, Vector2 push)
    {
        rig.Input.Stick = push;
        rig.Frames();
        rig.Input.Stick = Vector2.Zero;
        rig.Frames();
    }

    private static void AssertOutlined(Selectable control, SceneObject dialog) =>
        Assert.True(control.Owner.Child(UiBuilder.FocusName)?.ActiveInTree == true, $"{control.Owner.Name} on {dialog.Name} has the focus but shows no outline");
}
