/*
 * Starts step lists on a behaviour and counts their progress frame by frame. Host returns a
 * harness and a SequenceHost that has been through one frame; StartSequence runs a list at once up
 * to its first yield, and later frames resume it when its wait is over. The Steps counter or an
 * order list shows how far a list got, and IsRunning whether it has ended. Frames last 1/60 s
 * here.
 */
using System.Collections;
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Timing;

/// Sequences wait scaled seconds, real seconds, a frame, or a condition, under any time scale.
public class SequenceTimingTests
{
    /// Starts a step list in its first update, as game code does.
    private sealed class StartsInUpdate : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Has to be set before the first update; the test does so in the callback passed to Add.
        /// </summary>
        public Func<StartsInUpdate, IEnumerator> Make = null!;
        private bool _started;

        protected internal override void OnUpdate()
        {
            // Without this guard each frame would start another sequence and the step count would
            // mean nothing.
            if (_started) return;
            _started = true;
            StartSequence(Make(this));
        }
    }

    private static (SceneHarness H, SequenceHost Host) Host()
    {
        SequenceHost? host = null;
        var h = new SceneHarness(s => host = s.CreateObject("host").Add<SequenceHost>());
        h.Frames(1);
        return (h, host!);
    }

    [Theory]
    [InlineData(1f, 1f, false, 60)]
    [InlineData(0.3f, 1f, false, 200)]
    [InlineData(0.001f, 0.01f, false, 600)]
    [InlineData(1f, 1f, true, 60)]
    [InlineData(0.3f, 1f, true, 60)]
    [InlineData(0.001f, 1f, true, 60)]
    public void AWaitLastsItsSecondsInItsOwnKindOfTime(float timeScale, float seconds, bool real, int expectedFrames)
    {
        var (h, host) = Host();
        h.Runtime.Clock.TimeScale = timeScale;
        host.StartSequence(host.WaitThenStep(real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        Assert.Equal(1, host.Steps);

        int frames = h.FramesUntil(() => host.Steps == 2, expectedFrames * 2);
        // One frame of slack absorbs rounding in the summed float deltas.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void ASequenceRunsAtOnceUpToItsFirstWait()
    {
        var (_, host) = Host();
        var seq = host.StartSequence(host.WaitThenStep(Wait.Seconds(1f)));
        Assert.Equal(1, host.Steps);
        Assert.True(seq.IsRunning);
    }

    [Fact]
    public void YieldingNullWaitsExactlyOneFrame()
    {
        var (h, host) = Host();
        // Step 1 happens on starting and steps 2 to 4 in the next three frames. The list is then
        // still parked on its last yield, so it takes a fourth frame to run off the end.
        var seq = host.StartSequence(host.StepEachFrame(4));
        Assert.Equal(1, host.Steps);
        for (int frame = 1; frame <= 3; frame++)
        {
            h.Frames(1);
            Assert.Equal(1 + frame, host.Steps);
        }
        h.Frames(1);
        Assert.False(seq.IsRunning);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("until")]
    [InlineData("scaled")]
    public void ASequenceStartedDuringAnUpdateDoesNotResumeInThatSameFrame(string wait)
    {
        StartsInUpdate? b = null;
        var h = new SceneHarness(s => b = s.CreateObject("o").Add<StartsInUpdate>(x => x.Make = Steps));
        h.Frames(1);
        // A count of 2 here would mean the sequence was resumed in the frame that started it.
        Assert.Equal(1, b!.Steps);
        h.Frames(1);
        Assert.Equal(2, b.Steps);

        IEnumerator Steps(StartsInUpdate me)
        {
            me.Steps++;
            yield return wait switch
            {
                "null" => null,
                "until" => Wait.Until(() => true),
                _ => Wait.Seconds(0f),
            };
            me.Steps++;
        }
    }

    [Fact]
    public void WaitUntilResumesInTheFrameItsConditionHolds()
    {
        var (h, host) = Host();
        bool open = false;
        host.StartSequence(host.WaitThenStep(Wait.Until(() => open)));
        h.Frames(20);
        Assert.Equal(1, host.Steps);
        open = true;
        h.Frames(1);
        Assert.Equal(2, host.Steps);
    }

    [Fact]
    public void AnOuterSequenceWaitsForTheStepListItYields()
    {
        var (h, host) = Host();
        var order = new List<string>();
        host.StartSequence(Outer());
        // 30 frames cover Inner's first half second. Its last step is done but its closing wait is
        // not, so "outer done" must still be missing: the outer list waits for the end of the
        // inner one, not for its last visible step.
        h.Frames(30);
        Assert.Equal(["outer", "inner", "inner done"], order);
        h.Frames(40);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], order);

        IEnumerator Outer()
        {
            order.Add("outer");
            yield return Inner();
            order.Add("outer done");
        }

        IEnumerator Inner()
        {
            order.Add("inner");
            yield return Wait.Seconds(0.5f);
            order.Add("inner done");
            yield return Wait.Seconds(0.5f);
        }
    }

    [Fact]
    public void AStoppedSequenceNeverResumes()
    {
        var (h, host) = Host();
        var seq = host.StartSequence(host.WaitThenStep(Wait.Seconds(0.1f)));
        host.StopSequence(seq);
        // The wait would have ended after about 6 frames, so 30 leave ample room for a wrong
        // resume to show.
        h.Frames(30);
        Assert.Equal(1, host.Steps);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void ASequenceThatThrowsIsLoggedAndEndsWhileOthersRunOn()
    {
        var (h, host) = Host();
        var bad = host.StartSequence(Bad());
        host.StartSequence(host.StepEachFrame(5));
        h.Frames(5);

        Assert.False(bad.IsRunning);
        // One step on starting and four more in the following frames. The bad sequence was started
        // first and throws in the first of those frames, so the count also shows that the frame
        // went on after the exception.
        Assert.Equal(5, host.Steps);
        Assert.True(h.Log.Contains("step went wrong"), string.Join(" | ", h.Log.Lines));

        static IEnumerator Bad()
        {
            // Yielding first puts the throw in a later resume, not inside the StartSequence call.
            yield return null;
            throw new InvalidOperationException("step went wrong");
        }
    }

    [Fact]
    public void StartingASequenceOnAHiddenObjectIsLoggedAndDoesNotRun()
    {
        var (h, host) = Host();
        host.Owner.Hide();
        var seq = host.StartSequence(host.WaitThenStep(Wait.Seconds(0f)));
        Assert.False(seq.IsRunning);
        // Zero steps means that even the part before the first yield was held back, which on a
        // visible object runs at once. The caller still gets a sequence object it can query.
        Assert.Equal(0, host.Steps);
        Assert.True(h.Log.Contains("[sequence]"), string.Join(" | ", h.Log.Lines));
    }
}
