using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Physics;

/// Counts the trigger volumes the benchmark car drives into.
internal sealed class GateCounter : Behaviour
{
    public int Enters { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Enters++;
}
