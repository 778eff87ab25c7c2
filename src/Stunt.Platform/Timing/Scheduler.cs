/*
 * Steps iterator-based sequences and fires named methods after a delay, timed by the shared Clock.
 * Start runs a sequence's first step at once and lists it only if it is still running. RunDue then
 * resumes listed sequences whose wait or inner sequence has ended, and after them takes due calls
 * from the pending list. Stopping a sequence only clears its IsRunning flag; RunDue drops flagged
 * entries after its pass.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Timing;

/// A scene's sequences and delayed calls, resumed once per frame after the updates.
internal sealed class Scheduler
{
    /// <summary>
    /// Shared by all schedulers. A failed lookup is cached as null too, so reflection is not
    /// repeated for it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();

    private readonly Clock _clock;
    private readonly DebugLog _log;
    private readonly List<Sequence> _sequences = [];
    private readonly List<PendingCall> _calls = [];

    public Scheduler(Clock clock, DebugLog log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>
    /// Due is in seconds of FrameTime; Seq orders calls with equal Due and tells calls added during
    /// a pass from older ones.
    /// </summary>
    private readonly record struct PendingCall(Behaviour Target, string Name, Action<Behaviour> Method, double Due, long Seq);

    private long _callSeq;

    public int SequenceCount => _sequences.Count;

    /// <summary>
    /// Code up to the first yield has run before this returns. A hidden owner gets a stopped
    /// sequence, not null.
    /// </summary>
    public Sequence Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var seq = new Sequence(owner, steps);
        if (owner.Removed || !owner.IsAttached || !owner.Owner.ActiveInTree)
        {
            _log.Log("sequence", $"{owner.GetType().Name} on {owner.Name} started a sequence while hidden; it does not run");
            seq.IsRunning = false;
            return seq;
        }
        Advance(seq);
        if (seq.IsRunning) _sequences.Add(seq);
        return seq;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in _sequences)
            if (s.Owner == owner) s.IsRunning = false;
    }

    public void StopSequencesOn(SceneObject obj)
    {
        foreach (var s in _sequences)
            if (s.Owner.IsAttached && s.Owner.Owner == obj) s.IsRunning = false;
    }

    public void CallLater(Behaviour target, string methodName, float seconds)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static k => Bind(k.Item1, k.Item2));
        if (method is null)
        {
            _log.Log("call", $"{target.GetType().Name} has no parameterless method {methodName}");
            return;
        }
        // At FrameTime 12, a delay of 0.5 is due at 12.5; a negative delay counts as 0.
        _calls.Add(new PendingCall(target, methodName, method, _clock.FrameTime + Math.Max(0f, seconds), _callSeq++));
    }

    public bool IsCallPending(Behaviour target, string methodName)
    {
        foreach (var c in _calls)
            if (c.Target == target && c.Name == methodName) return true;
        return false;
    }

    public void CancelCalls(Behaviour target, string? methodName) =>
        _calls.RemoveAll(c => c.Target == target && (methodName is null || c.Name == methodName));

    /// Everything of a removed behaviour ends.
    public void Forget(Behaviour b)
    {
        StopAll(b);
        CancelCalls(b, null);
    }

    public void Clear()
    {
        foreach (var s in _sequences) s.IsRunning = false;
        _sequences.Clear();
        _calls.Clear();
    }

    /// Resumes sequences whose wait is over, then runs delayed calls that are due, in due order.
    public void RunDue()
    {
        // Sequences started by these steps land beyond n, and Start has already stepped them this
        // frame.
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning || s.SteppedOnFrame == _clock.FrameCount) continue;
            if (s.Inner is { } inner)
            {
                // However the inner one ended, the outer resumes. A nested one started during this
                // pass sits later in the list, so its end is seen a frame later.
                if (inner.IsRunning) continue;
                s.Inner = null;
            }
            else if (s.Current is { } wait && !wait.IsOver(_clock))
            {
                continue;
            }
            Advance(s);
        }
        _sequences.RemoveAll(static s => !s.IsRunning);

        if (_calls.Count == 0) return;
        double now = _clock.FrameTime;
        // Calls scheduled while this pass runs wait for the next frame, so a call that
        // schedules itself with no delay runs once a frame instead of looping here.
        long firstNew = _callSeq;
        // Searching again for each call lets one callback cancel another that is also due.
        while (TakeNextDue(now, firstNew, out var call))
        {
            // The call has already left the list, so it is dropped, not retried.
            if (call.Target.Removed || !call.Target.IsAttached) continue;
            try
            {
                call.Method(call.Target);
            }
            catch (Exception e)
            {
                _log.Log("call", $"{call.Target.GetType().Name}.{call.Name} threw {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private bool TakeNextDue(double now, long firstNew, out PendingCall call)
    {
        int best = -1;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Due > now + 1e-9 || c.Seq >= firstNew) continue;
            // Due 2.0 (Seq 5), 1.5 (Seq 7) and 1.5 (Seq 6) run as 6, 7, 5.
            if (best < 0 || c.Due < _calls[best].Due || (c.Due == _calls[best].Due && c.Seq < _calls[best].Seq)) best = i;
        }
        if (best < 0)
        {
            call = default;
            return false;
        }
        call = _calls[best];
        _calls.RemoveAt(best);
        return true;
    }

    /// <summary>
    /// Runs one step and records what to wait for. An exception ends only this sequence, not the
    /// pass.
    /// </summary>
    private void Advance(Sequence s)
    {
        s.SteppedOnFrame = _clock.FrameCount;
        try
        {
            if (!s.Steps.MoveNext())
            {
                s.IsRunning = false;
                return;
            }
        }
        catch (Exception e)
        {
            s.IsRunning = false;
            _log.Log("sequence", $"{s.Owner.GetType().Name} on {s.Owner.Name} threw {e.GetType().Name}: {e.Message}");
            return;
        }
        switch (s.Steps.Current)
        {
            case null:
                s.Current = Wait.NextFrame;
                break;
            case Wait w:
                // The wait counts from this yield, not from when the Wait was created.
                w.Begin(_clock);
                s.Current = w;
                break;
            case Sequence inner:
                s.Inner = inner;
                s.Current = null;
                break;
            case IEnumerator nested:
                // The nested steps begin immediately; even if they finish here, the outer resumes
                // no sooner than next frame.
                s.Inner = Start(s.Owner, nested);
                s.Current = null;
                break;
            default:
                _log.Log("sequence", $"{s.Owner.GetType().Name} yielded {s.Steps.Current.GetType().Name}; waiting one frame");
                s.Current = Wait.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Compiles a direct call, so an exception reaches RunDue unwrapped and is logged under its own
    /// type. Methods returning a value are refused.
    /// </summary>
    private static Action<Behaviour>? Bind(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void)) return null;
        var p = Expression.Parameter(typeof(Behaviour), "b");
        var body = Expression.Call(Expression.Convert(p, type), method);
        return Expression.Lambda<Action<Behaviour>>(body, p).Compile();
    }
}
