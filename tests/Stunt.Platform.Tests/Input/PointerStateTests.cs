/*
 * Queues pointer steps on a ScriptedInput and reads the runtime's mouse after each tick. The
 * script hands over one queued step per frame, so a test must tick once for each step before its
 * effect can be read. WentDown and WentUp last for one frame, while the press position stays
 * through the drag.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// The mouse pointer through a press, a drag and a release, one frame per scripted step.
public class PointerStateTests
{
    private readonly Runtime _rt = new();
    private readonly ScriptedInput _script = new();

    public PointerStateTests() => _rt.Input.Source = _script;

    private Pointer Mouse => _rt.Input.Mouse;

    private void Frame() => _rt.Tick(1f / 60f);

    [Fact]
    public void APressDragAndReleaseReadFrameByFrame()
    {
        _script.MovePointer(new Vector2(100, 100));
        Frame();
        Assert.False(Mouse.IsDown);

        _script.PointerDown(new Vector2(100, 100));
        Frame();
        Assert.True(Mouse.IsDown);
        Assert.True(Mouse.WentDown);
        Assert.Equal(new Vector2(100, 100), Mouse.PressPosition);

        _script.MovePointer(new Vector2(130, 90));
        Frame();
        Assert.True(Mouse.IsDown, "a move while pressed is a drag");
        Assert.False(Mouse.WentDown);
        // The delta is the move since the last frame: 130 - 100 = 30 and 90 - 100 = -10.
        Assert.Equal(new Vector2(30, -10), Mouse.Delta);
        Assert.Equal(new Vector2(130, 90), Mouse.Position);
        Assert.Equal(new Vector2(100, 100), Mouse.PressPosition);

        _script.PointerUp(new Vector2(130, 90));
        Frame();
        Assert.False(Mouse.IsDown);
        Assert.True(Mouse.WentUp);
        // The release happens where the drag ended, so the pointer has not moved in this frame.
        Assert.Equal(Vector2.Zero, Mouse.Delta);

        Frame();
        Assert.False(Mouse.WentUp);
    }

    [Fact]
    public void AQueuedDragStaysPressedUntilItsRelease()
    {
        _script.PointerDown(new Vector2(10, 10));
        _script.MovePointer(new Vector2(20, 10));
        _script.MovePointer(new Vector2(30, 10));
        _script.PointerUp(new Vector2(30, 10));

        var downs = new List<bool>();
        // All four steps are queued before the first tick; looping on the pending count runs just
        // as many frames as there are steps.
        while (_script.PendingPointerSteps > 0)
        {
            Frame();
            downs.Add(Mouse.IsDown);
        }
        // The press and the two moves read as down, and the release as up.
        Assert.Equal([true, true, true, false], downs);
    }

    [Fact]
    public void AClickTakesTwoFrames()
    {
        _script.Click(new Vector2(5, 6));
        Frame();
        Assert.True(Mouse.WentDown);
        Frame();
        Assert.True(Mouse.WentUp);
        // A click is a press step and a release step, and both are used up by now.
        Assert.Equal(0, _script.PendingPointerSteps);
    }

    [Fact]
    public void APositionCanBeReadFromTheBottomLeft()
    {
        _script.MovePointer(new Vector2(40, 100));
        Frame();
        // The height passed in turns the y axis over: 720 - 100 = 620, with x unchanged.
        Assert.Equal(new Vector2(40, 620), Mouse.PositionFromBottomLeft(720));
    }
}
