using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Physics;

/// Writes down every contact message its object receives, as "enter other", "exit other" or
/// "hit other".
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Owner.Name}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Owner.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"hit {collision.OtherObject.Name}");
        Collisions.Add(collision);
    }
}
