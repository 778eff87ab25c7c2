/*
 * Exercises the keyboard shortcuts through a scripted input and a scene whose panels are shown and
 * hidden between frames. Handlers write to a dictionary or list, which shows what ran and in what
 * order. A key has to be released, with a frame run, before pressing it again counts as a new
 * press.
 */
using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// Enter presses the default button and Escape goes back, each acting on the topmost live one.
public sealed class KeyboardActionTests
{
    [Fact]
    public void EnterClicksTheTopmostLiveDefaultButton()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "Play", new Vector2(100, 100), Vector2.Zero, clicks).IsDefault = true;
            var dialog = UiRig.Box(canvas, "QuitPanel", new Vector2(600, 400));
            UiRig.ButtonAt(dialog, "Yes", new Vector2(100, 100), Vector2.Zero, clicks).IsDefault = true;
            // Added last, this button lies above Yes, so it would win the second Enter if the lock
            // did not take it out of the search.
            var locked = UiRig.ButtonAt(dialog, "Locked", new Vector2(100, 100), Vector2.Zero, clicks);
            locked.IsDefault = true;
            locked.Interactable = false;
            dialog.Hide();
        });

        rig.Input.Press(Key.Enter);
        // Enter stays down for two frames, yet Play is expected to be clicked once: holding the
        // key does not repeat it.
        rig.Frames(2);
        rig.Input.Release(Key.Enter);
        rig.Frames(1);
        rig.Find("QuitPanel").Show();
        rig.Input.Press(Key.Enter);
        rig.Frames(1);

        Assert.Equal(1, clicks.GetValueOrDefault("Play"));
        Assert.Equal(1, clicks.GetValueOrDefault("Yes"));
        Assert.Equal(0, clicks.GetValueOrDefault("Locked"));
    }

    [Fact]
    public void EscapeRunsTheTopmostLiveBackAction()
    {
        var ran = new List<string>();
        var rig = new UiRig((_, canvas) =>
        {
            var driving = UiRig.Box(canvas, "RcPanel", new Vector2(100, 100));
            driving.Add<BackAction>(b => b.Handler = () => ran.Add("pause"));
            var pause = UiRig.Box(canvas, "PausePanel", new Vector2(100, 100));
            pause.Add<BackAction>(b => b.Handler = () => ran.Add("resume"));
            pause.Hide();
        });

        rig.Input.Press(Key.Escape);
        rig.Frames(1);
        // The pause panel appears while Escape is still down. The released frame that follows
        // makes the next press a fresh one, which now finds the later sibling, although RcPanel is
        // still shown.
        rig.Find("PausePanel").Show();
        rig.Input.Release(Key.Escape);
        rig.Frames(1);
        rig.Input.Press(Key.Escape);
        rig.Frames(1);

        Assert.Equal(["pause", "resume"], ran);
    }

    [Fact]
    public void WithNothingToActOnSubmitAndBackReportFalse()
    {
        // The button is live but not marked as default, and there is no back action, so neither
        // call has a target.
        var rig = new UiRig((_, canvas) => UiRig.ButtonAt(canvas, "Plain", new Vector2(100, 100), Vector2.Zero, []));

        Assert.False(rig.Ui.Submit());
        Assert.False(rig.Ui.Back());
    }
}
