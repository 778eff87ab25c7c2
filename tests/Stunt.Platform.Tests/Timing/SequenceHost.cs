using System.Collections;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Timing;

/// A behaviour with step lists and named calls for the tests to start and count.
internal sealed class SequenceHost : Behaviour
{
    public int Steps;
    public readonly List<string> Calls = [];

    public IEnumerator WaitThenStep(Wait wait)
    {
        Steps++;
        yield return wait;
        Steps++;
    }

    /// One step a frame, for <paramref name="count"/> frames.
    public IEnumerator StepEachFrame(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Steps++;
            yield return null;
        }
    }

    public void Ping() => Calls.Add(nameof(Ping));

    public void Pong() => Calls.Add(nameof(Pong));

    public void Throw() => throw new InvalidOperationException("call went wrong");

    /// Schedules itself again with no delay: once a frame, never in a loop within one.
    public void Again()
    {
        Calls.Add(nameof(Again));
        CallLater(nameof(Again), 0f);
    }

    public void WithArgument(int n) => Calls.Add("arg " + n);
}
