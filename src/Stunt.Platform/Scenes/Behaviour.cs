using System.Collections;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Scenes;

/// A component of game logic. Override only the hooks you need: the loop calls a hook only for
/// types that override it, in creation order.
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal HookMask Hooks { get; private set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Removed { get; set; }
    internal bool QueuedForStart { get; set; }

    /// True while OnEnable has run and OnDisable has not: enabled, on a live object.
    internal bool IsLive { get; set; }

    /// Creation order across the scene; the loop runs behaviours in this order.
    internal long Order { get; set; }

    /// A disabled behaviour gets no per-frame hooks; its sequences keep running.
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Scene.RefreshLive(this);
        }
    }

    /// Enabled and on an object that is active with all its parents.
    public bool IsActiveAndEnabled => _enabled && IsAttached && Owner.ActiveInTree;

    protected Clock Clock => Runtime.Clock;

    protected InputState Input => Runtime.Input;

    protected DebugLog Log => Runtime.Log;

    /// The immediate GUI, for OnGui.
    protected Ui.ImmediateGui Gui => Runtime.Gui;

    internal void Bind() => Hooks = HookTable.For(GetType());

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Created = Started = Removed = IsLive = QueuedForStart = false;
    }

    /// Once, when the behaviour first lives (after the scene's builder has wired its fields).
    protected internal virtual void OnCreate() { }

    /// Each time it becomes enabled on a live object.
    protected internal virtual void OnEnable() { }

    /// Once, before its first update.
    protected internal virtual void OnStart() { }

    /// Every rendered frame.
    protected internal virtual void OnUpdate() { }

    /// Every fixed physics step (0.02 s of scaled time), before wheels and the world step.
    protected internal virtual void OnPhysicsStep() { }

    /// Every frame, after updates, sequences and delayed calls: cameras follow here.
    protected internal virtual void OnLateUpdate() { }

    /// The immediate GUI pass, after the 3D and UI drawing are queued.
    protected internal virtual void OnGui() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// When the object or the behaviour is removed, after OnDisable.
    protected internal virtual void OnRemove() { }

    /// Runs <paramref name="steps"/> at once up to its first wait; the loop resumes it after that.
    /// It ends when its object is hidden or removed.
    public Sequence StartSequence(IEnumerator steps) => Scene.Scheduler.Start(this, steps);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Scene.Scheduler.StopAll(this);

    /// Calls the parameterless method <paramref name="methodName"/> of this behaviour after
    /// <paramref name="seconds"/> of scaled time. Several pending calls of one name each run.
    public void CallLater(string methodName, float seconds) => Scene.Scheduler.CallLater(this, methodName, seconds);

    public bool IsCallPending(string methodName) => Scene.Scheduler.IsCallPending(this, methodName);

    public void CancelCalls(string? methodName = null) => Scene.Scheduler.CancelCalls(this, methodName);
}
