/*
 * Carries components from attachment to removal and decides which hooks they hear on the way.
 * Introduce enrols a behaviour in the frame lists, then RefreshLive compares what its flags call
 * for with IsLive and fires hooks only for the difference. RefreshLiveTree repeats that over a
 * subtree when an active flag or parent changes. Removals are queued for ProcessRemovals, which
 * ends components through Retire; retired behaviours stay listed until Compact, so retiring shifts
 * no entry under a pass that walks by index.
 */
using Stunt.Platform.Physics;

namespace Stunt.Platform.Scenes;

/// How components come alive, show, hide and go.
public sealed partial class Scene
{
    private readonly List<(SceneObject Obj, float Due)> _timedRemovals = [];
    private readonly List<SceneObject> _removeAtEndOfFrame = [];
    private readonly List<Component> _componentsToRemove = [];
    private bool _listsNeedCompaction;

    /// <summary>
    /// OnAttached runs at once even inside Build; only the introduction waits for ReleaseDeferred.
    /// </summary>
    internal void ComponentAdded(Component c)
    {
        c.OnAttached();
        if (_building) _deferredCreation.Add(c);
        else Introduce(c);
    }

    private void Introduce(Component c)
    {
        if (!c.IsAttached) return; // removed while its creation was held back
        c.Introduced = true;
        if (c is Behaviour b)
        {
            b.Bind();
            b.Order = _nextBehaviourOrder++;
            // Enrolment depends on the hook mask alone, so disabled and hidden behaviours are
            // listed too; the passes skip them by checking IsLive and Started.
            if ((b.Hooks & HookMask.Update) != 0) _updaters.Add(b);
            if ((b.Hooks & HookMask.PhysicsStep) != 0) _physicsSteppers.Add(b);
            if ((b.Hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(b);
            if ((b.Hooks & HookMask.Gui) != 0) _guiDrawers.Add(b);
            RefreshLive(b);
        }
        else if (c.Owner.ActiveInTree)
        {
            c.OnLiveChanged(true);
        }
    }

    /// Brings a behaviour's live state in line with its enabled flag and its object.
    internal void RefreshLive(Behaviour b)
    {
        if (!b.Introduced) return; // still held back by the scene builder
        bool objectLive = b.IsAttached && b.Owner.ActiveInTree && !b.Removed;
        if (objectLive && !b.Created)
        {
            // Set before the hook: if OnCreate hides and shows its own object, the nested call
            // does not run it again. A hook that throws is not retried either.
            b.Created = true;
            if ((b.Hooks & HookMask.Create) != 0) Guard(b, static x => x.OnCreate(), "OnCreate");
            // OnCreate may have hidden the object; without this second look OnEnable would still
            // run.
            objectLive = b.IsAttached && b.Owner.ActiveInTree && !b.Removed;
        }
        bool shouldLive = objectLive && b.Enabled;
        if (shouldLive && !b.IsLive)
        {
            b.IsLive = true;
            // Hiding and showing again before the first frame finds QueuedForStart still set, so
            // there is no second entry. RunStarts clears it, which lets a behaviour skipped while
            // hidden queue again when it shows.
            if (!b.Started && !b.QueuedForStart)
            {
                b.QueuedForStart = true;
                _pendingStart.Add(b);
            }
            if ((b.Hooks & HookMask.Enable) != 0) Guard(b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!shouldLive && b.IsLive)
        {
            b.IsLive = false;
            if ((b.Hooks & HookMask.Disable) != 0) Guard(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// After an active flag or a parent changed: walks the subtree, telling every component
    /// whose object started or stopped taking part.
    internal void RefreshLiveTree(SceneObject root)
    {
        bool parentLive = root.Parent?.ActiveInTree ?? true;
        Propagate(root, parentLive);
    }

    private void Propagate(SceneObject obj, bool parentLive)
    {
        // A child whose own flag is true under a hidden parent gets false here, but keeps its flag
        // for when the parent shows.
        bool live = parentLive && obj.Active && !obj.IsRemoved;
        bool changed = live != obj.ActiveInTree;
        // Written before the components are told, because RefreshLive reads it from the owner.
        obj.ActiveInTree = live;
        if (changed)
        {
            if (!live) Scheduler.StopSequencesOn(obj);
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // Components not yet introduced are passed over; Introduce reads ActiveInTree
                // itself when their turn comes.
                if (!c.Introduced) continue;
                if (c is Behaviour b) RefreshLive(b);
                else c.OnLiveChanged(live);
            }
        }
        var children = obj.ChildList;
        // Goes down even when this object did not change: Copy sets active flags silently, so a
        // hidden child can still carry a stale ActiveInTree under an unchanged parent.
        for (int i = 0; i < children.Count; i++) Propagate(children[i], live);
    }

    internal void OnHierarchyChanged(SceneObject obj)
    {
        // Tests the field because the Physics property would create a world.
        if (_physics is not null) _physics.HierarchyChanged(obj);
    }

    /// Removes <paramref name="obj"/> and its subtree at the end of this frame, or after
    /// <paramref name="delaySeconds"/> of scaled time.
    public void Remove(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj.IsRemoved || obj.Scene != this) return;
        // At FrameTime 10 a delay of 2.5 falls due at 12.5 and is taken by the first
        // ProcessRemovals whose FrameTime has reached that. A zero or negative delay joins the
        // current queue.
        if (delaySeconds > 0f) _timedRemovals.Add((obj, (float)Runtime.Clock.FrameTime + delaySeconds));
        else if (!_removeAtEndOfFrame.Contains(obj)) _removeAtEndOfFrame.Add(obj);
    }

    internal void RemoveComponentLater(Component c) => _componentsToRemove.Add(c);

    /// End of frame: due timed removals, then the queued ones.
    internal void ProcessRemovals()
    {
        double now = Runtime.Clock.FrameTime;
        // Walks backwards so RemoveAt shifts only entries already checked. An object may end up
        // queued twice; RemoveNow ignores the second.
        for (int i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            if (_timedRemovals[i].Due <= now)
            {
                _removeAtEndOfFrame.Add(_timedRemovals[i].Obj);
                _timedRemovals.RemoveAt(i);
            }
        }
        if (_componentsToRemove.Count > 0)
        {
            foreach (var c in _componentsToRemove) RemoveComponentNow(c);
            _componentsToRemove.Clear();
        }
        if (_removeAtEndOfFrame.Count > 0)
        {
            // A removal hook may queue more; take them in the same pass.
            for (int i = 0; i < _removeAtEndOfFrame.Count; i++) RemoveNow(_removeAtEndOfFrame[i]);
            _removeAtEndOfFrame.Clear();
        }
        if (_listsNeedCompaction) Compact();
    }

    private void RemoveComponentNow(Component c)
    {
        if (!c.IsAttached) return;
        var owner = c.Owner;
        Retire(c);
        owner.DetachComponent(c);
        c.Detach();
    }

    private void RemoveNow(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        // Hide first so every OnDisable runs while the tree is still whole.
        foreach (var o in obj.SelfAndDescendants().ToList())
        {
            // Retire comes before ActiveInTree is cleared, since it tests that flag to decide
            // whether a non-behaviour component hears OnLiveChanged(false).
            foreach (var c in o.Components.ToList()) Retire(c);
            o.IsRemoved = true;
            o.ActiveInTree = false;
        }
        if (obj.Parent is null) _roots.Remove(obj);
        else obj.Parent.ChildList.Remove(obj);
        _listsNeedCompaction = true;
    }

    /// Ends one component: disable, removal hook, sequences and calls, engine registration.
    private void Retire(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.Removed) return;
            if (b.IsLive)
            {
                b.IsLive = false;
                if ((b.Hooks & HookMask.Disable) != 0) Guard(b, static x => x.OnDisable(), "OnDisable");
            }
            // Set between the two hooks, so RefreshLive cannot make the behaviour live again from
            // OnRemove. One that was never created gets no OnRemove.
            b.Removed = true;
            if (b.Created && (b.Hooks & HookMask.Remove) != 0) Guard(b, static x => x.OnRemove(), "OnRemove");
            Scheduler.Forget(b);
            _listsNeedCompaction = true;
        }
        else
        {
            if (c.Introduced && c.Owner.ActiveInTree) c.OnLiveChanged(false);
            c.OnDetached();
        }
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        _updaters.RemoveAll(static b => b.Removed);
        _physicsSteppers.RemoveAll(static b => b.Removed);
        _lateUpdaters.RemoveAll(static b => b.Removed);
        _guiDrawers.RemoveAll(static b => b.Removed);
        _pendingStart.RemoveAll(static b => b.Removed);
        _listsNeedCompaction = false;
    }

    /// The whole scene goes: every behaviour is disabled and removed, every body leaves the world.
    internal void Unload()
    {
        // Hooks run first, while the scheduler and physics world still exist; removals they queue
        // are then dropped with the rest.
        foreach (var root in _roots.ToList()) RemoveNow(root);
        _timedRemovals.Clear();
        _removeAtEndOfFrame.Clear();
        Scheduler.Clear();
        _physics?.Dispose();
        Compact();
    }

    /// <summary>
    /// Logs and swallows the exception so that one failing hook does not stop the pass for the
    /// others.
    /// </summary>
    private void Guard(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Runtime.Log.Log("hook", $"{b.GetType().Name}.{name} on {b.Name} threw {e.GetType().Name}: {e.Message}");
        }
    }

    /// Contact messages to the live behaviours of one object that listen for them.
    internal void SendTriggerEnter(SceneObject target, Collider other) => SendContact(target, other, default, HookMask.TriggerEnter);

    internal void SendTriggerExit(SceneObject target, Collider other) => SendContact(target, other, default, HookMask.TriggerExit);

    internal void SendCollisionEnter(SceneObject target, in Collision collision) => SendContact(target, collision.Other, collision, HookMask.CollisionEnter);

    /// <summary>
    /// Requires IsLive but not Started, so a contact can arrive before OnStart. Triggers pass a
    /// default collision, which their cases do not read.
    /// </summary>
    private void SendContact(SceneObject target, Collider other, in Collision collision, HookMask kind)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsLive || (b.Hooks & kind) == 0) continue;
            try
            {
                switch (kind)
                {
                    case HookMask.TriggerEnter: b.OnTriggerEnter(other); break;
                    case HookMask.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision); break;
                }
            }
            catch (Exception e)
            {
                Runtime.Log.Log("hook", $"{b.GetType().Name} contact message on {b.Name} threw {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
