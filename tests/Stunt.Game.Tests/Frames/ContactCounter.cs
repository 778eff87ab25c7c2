using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Frames;

/// Counts the contact messages its object receives: each one is a track event (a flag, a zone, a
/// knock), whose handlers may log, schedule or show things, so a frame with one is no steady frame.
internal sealed class ContactCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Count++;

    protected override void OnTriggerExit(Collider other) => Count++;

    protected override void OnCollisionEnter(Collision collision) => Count++;
}
