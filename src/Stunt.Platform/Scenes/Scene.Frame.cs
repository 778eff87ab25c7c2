namespace Stunt.Platform.Scenes;

/// The per-frame passes the runtime drives. Lists are walked by index up to the count at the
/// start of a pass: behaviours made during a pass join from the next one.
public sealed partial class Scene
{
    internal void RunPhysicsStepHooks()
    {
        _physics?.ShowTruePoses(); // step code reads and moves the true poses, not interpolated ones
        int n = _physicsSteppers.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _physicsSteppers[i];
            if (b.IsLive && b.Started) Guard(b, static x => x.OnPhysicsStep(), "OnPhysicsStep");
        }
    }

    internal void RunStarts()
    {
        _physics?.ShowInterpolatedPoses(); // the frame's work sees bodies between their last two steps
        if (_pendingStart.Count == 0) return;
        // Take the batch: starts may create behaviours that start next frame.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var b in batch)
        {
            b.QueuedForStart = false;
            if (b.Removed || b.Started) continue;
            if (!b.IsLive)
            {
                continue; // hidden before its first frame: queued again when it shows
            }
            b.Started = true;
            if ((b.Hooks & HookMask.Start) != 0) Guard(b, static x => x.OnStart(), "OnStart");
        }
    }

    internal void RunUpdates()
    {
        int n = _updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _updaters[i];
            if (b.IsLive && b.Started) Guard(b, static x => x.OnUpdate(), "OnUpdate");
        }
    }

    internal void RunLateUpdates()
    {
        int n = _lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _lateUpdaters[i];
            if (b.IsLive && b.Started) Guard(b, static x => x.OnLateUpdate(), "OnLateUpdate");
        }
    }

    internal void RunGui()
    {
        int n = _guiDrawers.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _guiDrawers[i];
            if (b.IsLive && b.Started) Guard(b, static x => x.OnGui(), "OnGui");
        }
    }
}
