using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Stunt.Platform.Physics;

/// Collects tree-query hits into a list that is reused from step to step.
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
