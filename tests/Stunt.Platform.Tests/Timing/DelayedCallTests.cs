/*
 * Schedules methods of SequenceHost by name and drives frames through SceneHarness to see when
 * they run. Host returns a harness and a behaviour that has already lived through one frame; the
 * tests then call CallLater, advance frames and read host.Calls, which lists the methods in the
 * order they ran. Frames last 1/60 s unless a test passes a length, so 0.1 s is about 6 frames.
 */
using Stunt.Platform.Tests.Scenes;

namespace Stunt.Platform.Tests.Timing;

/// Delayed calls by name: scaled seconds, each pending call runs, due order, bad names logged.
public class DelayedCallTests
{
    private static (SceneHarness H, SequenceHost Host) Host()
    {
        SequenceHost? host = null;
        var h = new SceneHarness(s => host = s.CreateObject("host").Add<SequenceHost>());
        h.Frames(1);
        return (h, host!);
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.3f, 1f, 200)]
    [InlineData(0.3f, 0.5f, 100)]
    [InlineData(0.001f, 0.01f, 600)]
    public void ADelayedCallRunsAfterItsSecondsOfScaledTime(float timeScale, float seconds, int expectedFrames)
    {
        var (h, host) = Host();
        h.Runtime.Clock.TimeScale = timeScale;
        host.CallLater(nameof(SequenceHost.Ping), seconds);
        Assert.True(host.IsCallPending(nameof(SequenceHost.Ping)));

        int frames = h.FramesUntil(() => host.Calls.Count == 1, expectedFrames * 2);
        // Summed float deltas can land just short of or past the due time, hence one frame of
        // slack either way.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        Assert.False(host.IsCallPending(nameof(SequenceHost.Ping)));
        // Waits the same span again to show that the call does not repeat.
        h.Frames(expectedFrames);
        Assert.Single(host.Calls);
    }

    [Fact]
    public void SeveralPendingCallsOfOneNameEachRun()
    {
        var (h, host) = Host();
        host.CallLater(nameof(SequenceHost.Ping), 0.5f);
        host.CallLater(nameof(SequenceHost.Ping), 0.5f);
        host.CallLater(nameof(SequenceHost.Ping), 1f);

        // 33 frames are 0.55 s, past both half-second calls; 30 more reach 1.05 s, past the last.
        h.Frames(33);
        Assert.Equal(2, host.Calls.Count);
        h.Frames(30);
        Assert.Equal(3, host.Calls.Count);
    }

    [Fact]
    public void CallsDueInOneFrameRunInDueOrder()
    {
        var (h, host) = Host();
        host.CallLater(nameof(SequenceHost.Ping), 0.08f);
        host.CallLater(nameof(SequenceHost.Pong), 0.02f);
        // One 0.1 s frame covers both due times. Ping was scheduled first but is due later, so
        // scheduling order would give the wrong list.
        h.Frames(1, 0.1f);
        Assert.Equal(["Pong", "Ping"], host.Calls);
    }

    [Fact]
    public void ACallThatSchedulesItselfWithNoDelayRunsOnceAFrame()
    {
        var (h, host) = Host();
        host.CallLater(nameof(SequenceHost.Again), 0f);
        // Again schedules itself while it runs. If that new call were taken up in the same frame,
        // the frame would never end.
        h.Frames(3);
        Assert.Equal(3, host.Calls.Count);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData(nameof(SequenceHost.WithArgument))]
    public void ANameWithoutAParameterlessMethodIsLoggedAndIgnored(string name)
    {
        var (h, host) = Host();
        host.CallLater(name, 0.1f);
        h.Frames(20);
        Assert.Empty(host.Calls);
        Assert.False(host.IsCallPending(name));
        Assert.True(h.Log.Contains(name), string.Join(" | ", h.Log.Lines));
    }

    [Fact]
    public void AThrowingCallIsLoggedAndTheNextOneStillRuns()
    {
        var (h, host) = Host();
        host.CallLater(nameof(SequenceHost.Throw), 0.1f);
        // Due at the same moment as the throwing call and scheduled after it, so it runs only if
        // the exception is contained.
        host.CallLater(nameof(SequenceHost.Ping), 0.1f);
        h.Frames(10);
        Assert.Equal(["Ping"], host.Calls);
        Assert.True(h.Log.Contains("call went wrong"), string.Join(" | ", h.Log.Lines));
    }

    [Fact]
    public void CancellingByNameLeavesTheOtherNames()
    {
        var (h, host) = Host();
        host.CallLater(nameof(SequenceHost.Ping), 0.1f);
        host.CallLater(nameof(SequenceHost.Ping), 0.2f);
        host.CallLater(nameof(SequenceHost.Pong), 0.1f);
        host.CancelCalls(nameof(SequenceHost.Ping));
        // Half a second is well past both cancelled Ping calls, the second of which was due at 0.2
        // s.
        h.Frames(30);
        Assert.Equal(["Pong"], host.Calls);
    }

    [Fact]
    public void ACallOnAHiddenObjectStillRuns()
    {
        var (h, host) = Host();
        host.CallLater(nameof(SequenceHost.Ping), 0.1f);
        host.Owner.Hide();
        h.Frames(10);
        Assert.Equal(["Ping"], host.Calls);
    }
}
