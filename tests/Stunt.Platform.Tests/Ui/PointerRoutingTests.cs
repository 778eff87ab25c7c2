/*
 * Builds small scenes, queues pointer input and checks which object received it. A press picks the
 * topmost hit object, then goes to that object or an ancestor able to handle it, and this target
 * keeps the pointer until release. A click also needs the release to land on the pressed button.
 * Results show up in a shared click-count dictionary or in a recorder's event list. Queued input
 * has no effect until frames are run, so tests that change the scene mid-press run a frame first.
 */
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// Which object a press, drag, release or click reaches.
public sealed class PointerRoutingTests
{
    /// <summary>
    /// Middle of a 1920 by 1080 window, where a box with zero offset is centred. With the size
    /// below, such a button covers X 760 to 1160 and Y 440 to 640.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Size = new(400, 200);

    [Fact]
    public void OfTwoOverlappingButtonsTheLaterSiblingTakesTheClick()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "Under", Size, Vector2.Zero, clicks);
            UiRig.ButtonAt(canvas, "Over", Size, new Vector2(100, 0), clicks);
        });

        // X 1010 lies inside both buttons: Under covers 760 to 1160 and Over covers 860 to 1260.
        rig.Click(Centre + new Vector2(50, 0));

        Assert.Equal(1, clicks.GetValueOrDefault("Over"));
        Assert.Equal(0, clicks.GetValueOrDefault("Under"));
    }

    [Fact]
    public void AHigherCanvasSortOrderBeatsCreationOrder()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((scene, canvas) =>
        {
            // The second canvas is created later and would win on order alone. Its sort order is
            // left untouched, so the 5 here is what decides.
            canvas.Get<Canvas>()!.SortOrder = 5;
            UiRig.ButtonAt(canvas, "OnTopCanvas", Size, Vector2.Zero, clicks);
            var later = scene.CreateObject("LaterCanvas");
            later.Add<Canvas>();
            UiRig.ButtonAt(later, "OnLaterCanvas", Size, Vector2.Zero, clicks);
        });

        rig.Click(Centre);

        Assert.Equal(1, clicks.GetValueOrDefault("OnTopCanvas"));
        Assert.Equal(0, clicks.GetValueOrDefault("OnLaterCanvas"));
    }

    [Fact]
    public void ANonInteractableButtonRunsNothingAndShieldsWhatIsBelow()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "Below", Size, Vector2.Zero, clicks);
            // Locked covers Below exactly. The click must stop at it and not fall through to the
            // live button underneath.
            UiRig.ButtonAt(canvas, "Locked", Size, Vector2.Zero, clicks).Interactable = false;
        });

        rig.Click(Centre);

        Assert.Empty(clicks);
        Assert.False(rig.Get<Button>("Locked").Click(), "a programmatic click must respect the lock too");
    }

    [Fact]
    public void PressingOneButtonAndReleasingOnAnotherClicksNeither()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "A", Size, new Vector2(-300, 0), clicks);
            UiRig.ButtonAt(canvas, "B", Size, new Vector2(300, 0), clicks);
        });

        // X 660 is on A, which covers 460 to 860, and X 1260 is on B, which covers 1060 to 1460.
        // Both events are queued before any frame runs.
        rig.Input.PointerDown(Centre + new Vector2(-300, 0));
        rig.Input.PointerUp(Centre + new Vector2(300, 0));
        rig.Play();

        Assert.Empty(clicks);
    }

    [Fact]
    public void LeavingAButtonAndComingBackBeforeReleaseStillClicks()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) => UiRig.ButtonAt(canvas, "A", Size, Vector2.Zero, clicks));

        rig.Input.PointerDown(Centre);
        // A second down without an up between them moves the held pointer, here to a point off the
        // button.
        rig.Input.PointerDown(new Vector2(10, 10));
        rig.Input.PointerUp(Centre);
        rig.Play();

        Assert.Equal(1, clicks.GetValueOrDefault("A"));
    }

    [Fact]
    public void DragsAndTheReleaseReachThePressedTargetAfterThePointerLeavesIt()
    {
        var rig = new UiRig((_, canvas) =>
        {
            var stick = UiRig.Box(canvas, "Stick", new Vector2(200, 200));
            stick.Add<Image>();
            stick.Add<PointerRecorder>();
            UiRig.Box(canvas, "Elsewhere", new Vector2(200, 200), new Vector2(600, 0)).Add<Image>();
        });
        var recorder = rig.Get<PointerRecorder>("Stick");

        // The pointer goes from X 960 to 1260 to 1560. The first move lands on neither box and the
        // second on Elsewhere, which covers 1460 to 1660, yet Stick receives them all.
        rig.Input.PointerDown(Centre);
        rig.Input.PointerDown(Centre + new Vector2(300, 0));
        rig.Input.PointerDown(Centre + new Vector2(600, 0));
        rig.Input.PointerUp(Centre + new Vector2(600, 0));
        rig.Play();

        Assert.Equal(["press", "drag", "drag", "release"], recorder.Kinds);
        // Index 2 is the second drag. Its delta is measured from the previous position, 1560 -
        // 1260 = 300, and not from the press, while Hit follows the pointer and PressHit stays
        // fixed.
        var lastDrag = recorder.Events[2].Event;
        Assert.Equal(Centre + new Vector2(600, 0), lastDrag.Position);
        Assert.Equal(new Vector2(300, 0), lastDrag.Delta);
        Assert.Equal(Centre, lastDrag.PressPosition);
        Assert.Equal("Elsewhere", lastDrag.Hit?.Name);
        Assert.Equal("Stick", lastDrag.PressHit?.Name);
    }

    [Fact]
    public void APressBubblesToTheNearestHandlerAndNamesTheObjectUnderThePointer()
    {
        var rig = new UiRig((_, canvas) =>
        {
            var panel = UiRig.Box(canvas, "Controls", new Vector2(1000, 600));
            panel.Add<PointerRecorder>();
            // The button has an image to be hit but no handler, so the press climbs to the
            // recorder on Controls.
            var brake = UiRig.Box(panel, "Button_X", new Vector2(100, 100));
            brake.Add<Image>();
            var caption = UiRig.Box(brake, "Caption", new Vector2(100, 100));
            caption.Add<Label>(l => l.Text = "X");
        });

        rig.Click(Centre);

        var recorder = rig.Get<PointerRecorder>("Controls");
        Assert.Equal(["press", "release"], recorder.Kinds);
        // The caption covers the button and is its child, yet the hit names the button: the
        // label's text does not catch the pointer. Game code can use this name to tell which
        // control was pressed.
        Assert.Equal("Button_X", recorder.Events[0].Event.PressHit?.Name);
    }

    [Fact]
    public void AHiddenParentKeepsItsChildrenFromThePointer()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "Below", Size, Vector2.Zero, clicks);
            var panel = UiRig.Box(canvas, "Panel", new Vector2(800, 800));
            // Inside is visible in its own right and would beat Below; only the hidden parent
            // rules it out.
            UiRig.ButtonAt(panel, "Inside", Size, Vector2.Zero, clicks);
            panel.Hide();
        });

        rig.Click(Centre);

        Assert.Equal(0, clicks.GetValueOrDefault("Inside"));
        Assert.Equal(1, clicks.GetValueOrDefault("Below"));
    }

    [Fact]
    public void ATargetHiddenDuringAPressGetsNoMoreEvents()
    {
        var rig = new UiRig((_, canvas) =>
        {
            var stick = UiRig.Box(canvas, "Stick", new Vector2(200, 200));
            stick.Add<Image>();
            stick.Add<PointerRecorder>();
        });
        var recorder = rig.Get<PointerRecorder>("Stick");

        rig.Input.PointerDown(Centre);
        // Runs the press before the box is hidden. Without this frame the press would still be
        // queued and the recorder might never become the target.
        rig.Frames(1);
        rig.Find("Stick").Hide();
        rig.Input.PointerDown(Centre + new Vector2(50, 0));
        rig.Input.PointerUp(Centre + new Vector2(50, 0));
        rig.Play();

        // Not even a release arrives, so a handler that holds state during a press cannot count on
        // a release to clear it once it is hidden.
        Assert.Equal(["press"], recorder.Kinds);
    }

    [Fact]
    public void AnImageThatIsNotARaycastTargetLetsTheClickThrough()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "Below", Size, Vector2.Zero, clicks);
            UiRig.Box(canvas, "Glass", new Vector2(800, 800)).Add<Image>(i => i.RaycastTarget = false);
        });

        rig.Click(Centre);

        Assert.Equal(1, clicks.GetValueOrDefault("Below"));
    }

    [Fact]
    public void AnOpaqueImageAboveAButtonBlocksIt()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            UiRig.ButtonAt(canvas, "Below", Size, Vector2.Zero, clicks);
            // The wall has no button or handler of its own. It still takes the hit, and as a
            // sibling of Below it does not pass the click on.
            UiRig.Box(canvas, "Wall", new Vector2(800, 800)).Add<Image>();
        });

        rig.Click(Centre);

        Assert.Empty(clicks);
    }

    [Fact]
    public void EachTouchKeepsItsOwnPressTarget()
    {
        var rig = new UiRig((_, canvas) =>
        {
            foreach (var (name, x) in new[] { ("Left", -500f), ("Right", 500f) })
            {
                var pad = UiRig.Box(canvas, name, new Vector2(300, 300), new Vector2(x, 0));
                pad.Add<Image>();
                pad.Add<PointerRecorder>();
            }
        });
        var touches = new TouchScript();
        // Replaces the rig's pointer script with one that can hold several touches, told apart by
        // their ids.
        rig.Runtime.Input.Source = touches;

        touches.Frame((1, Centre + new Vector2(-500, 0)), (2, Centre + new Vector2(500, 0)));
        touches.Frame((1, Centre + new Vector2(-450, 0)), (2, Centre + new Vector2(500, 0)));
        // Touch 1 is missing from this frame, which ends it and gives Left its release. Touch 2 is
        // held without moving, so Right gets neither a drag nor a release.
        touches.Frame((2, Centre + new Vector2(500, 0)));
        rig.Frames(3);

        Assert.Equal(["press", "drag", "release"], rig.Get<PointerRecorder>("Left").Kinds);
        Assert.Equal(["press"], rig.Get<PointerRecorder>("Right").Kinds);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        int ran = 0;
        var rig = new UiRig((_, canvas) =>
        {
            var obj = UiRig.Box(canvas, "Faulty", Size);
            obj.Add<Image>();
            var button = obj.Add<Button>();
            // The faulty listener is added first, so the counter below can reach 1 only if the
            // exception is caught per listener.
            button.AddListener(() => throw new InvalidOperationException("boom"));
            button.AddListener(() => ran++);
        });

        rig.Click(Centre);

        Assert.Equal(1, ran);
        Assert.True(rig.Log.Contains("[ui] listener of Faulty threw InvalidOperationException"), string.Join("\n", rig.Log.Lines));
    }
}
