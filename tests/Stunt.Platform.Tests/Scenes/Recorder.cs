/*
 * Journals the hooks a behaviour receives, so that tests can check their order and number, either
 * by reading the list or by asking Count for one hook.
 */
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// Writes "Label.Hook" into a journal, shared between recorders, for every hook the loop calls
/// (contact messages aside).
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with a list of its own; sharing one means assigning it in the configure
    /// step, before OnCreate writes.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "r";

    public int Count(string hook) => Journal.Count(e => e == $"{Label}.{hook}");

    protected internal override void OnCreate() => Note();
    protected internal override void OnEnable() => Note();
    protected internal override void OnStart() => Note();
    protected internal override void OnUpdate() => Note();
    protected internal override void OnPhysicsStep() => Note();
    protected internal override void OnLateUpdate() => Note();
    protected internal override void OnGui() => Note();
    protected internal override void OnDisable() => Note();
    protected internal override void OnRemove() => Note();

    /// <summary>
    /// The compiler fills in the calling member's name, so each override has to call this directly
    /// and without an argument.
    /// </summary>
    private void Note([System.Runtime.CompilerServices.CallerMemberName] string hook = "") => Journal.Add($"{Label}.{hook}");
}
