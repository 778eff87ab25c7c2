/*
 * Ticks a Runtime one frame at a time and compares a key's held, pressed and released flags after
 * each tick. An edge is the difference between two polled frames, so the order of script changes
 * and ticks is what each test is about. The last test leaves the runtime out and measures the
 * memory used by polling the script itself.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// Pressed and released are true for exactly the one frame the key changed in.
[Collection(AllocationCountCollection.Name)]
public class KeyEdgeTests
{
    private readonly Runtime _rt = new();
    private readonly ScriptedInput _script = new();

    public KeyEdgeTests() => _rt.Input.Source = _script;

    /// <summary>
    /// Runs one frame before reading, so each call uses up the edges of that frame.
    /// </summary>
    private (bool Held, bool Pressed, bool Released) Frame(Key key)
    {
        _rt.Tick(1f / 60f);
        var input = _rt.Input;
        return (input.IsHeld(key), input.WasPressed(key), input.WasReleased(key));
    }

    [Fact]
    public void APressAndAReleaseEachShowForOneFrame()
    {
        Assert.Equal((false, false, false), Frame(Key.W));
        _script.Press(Key.W);
        Assert.Equal((true, true, false), Frame(Key.W));
        Assert.Equal((true, false, false), Frame(Key.W));
        Assert.Equal((true, false, false), Frame(Key.W));
        _script.Release(Key.W);
        Assert.Equal((false, false, true), Frame(Key.W));
        Assert.Equal((false, false, false), Frame(Key.W));
    }

    [Fact]
    public void OtherKeysAreUntouchedByOnesEdges()
    {
        _script.Press(Key.Space);
        Assert.Equal((false, false, false), Frame(Key.Escape));
        Assert.True(_rt.Input.IsHeld(Key.Space));
    }

    [Fact]
    public void ReleasingAndPressingBetweenTwoFramesIsNoEdge()
    {
        _script.Press(Key.R);
        Frame(Key.R);
        _script.Release(Key.R);
        // Input is looked at once per tick. R is down at both polls, so the release in between
        // leaves no trace.
        _script.Press(Key.R);
        Assert.Equal((true, false, false), Frame(Key.R));
    }

    [Fact]
    public void AnyPressedSeesOnlyTheFrameAKeyWentDown()
    {
        _rt.Tick(1f / 60f);
        Assert.False(_rt.Input.AnyPressed);
        // A pad button counts here as well as a keyboard key.
        _script.Press(Key.PadA);
        _rt.Tick(1f / 60f);
        Assert.True(_rt.Input.AnyPressed);
        _rt.Tick(1f / 60f);
        Assert.False(_rt.Input.AnyPressed);
    }

    [Fact]
    public void EdgesGoOnWhileTimeIsFrozen()
    {
        _rt.Clock.TimeScale = 0f;
        _script.Press(Key.Escape);
        Assert.Equal((true, true, false), Frame(Key.Escape));
    }

    [Fact]
    public void NoSourceReadsAsNothingHeld()
    {
        // The script still has W down below, but without a source nothing polls it.
        _rt.Input.Source = null;
        _script.Press(Key.W);
        Assert.Equal((false, false, false), Frame(Key.W));
    }

    [Fact]
    public void PollingAScriptAllocatesNothing()
    {
        var frame = new InputFrame();
        _script.Press(Key.W);
        // One poll before the measurement keeps one-time costs, such as first-call set-up, out of
        // the count.
        _script.Poll(frame);
        // The counter covers this thread only, so the polling must stay on it and nothing else may
        // allocate between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _script.Poll(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
