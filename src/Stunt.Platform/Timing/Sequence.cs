using System.Collections;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Timing;

/// A running step list of a behaviour. It ends when its steps run out, when it is stopped,
/// or when its object is hidden or removed.
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Steps { get; }

    internal Wait? Current { get; set; }

    /// Frame of its last step: it resumes no sooner than the frame after.
    internal int SteppedOnFrame { get; set; }

    /// A sequence yielded by another: the outer one waits for it to end.
    internal Sequence? Inner { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
