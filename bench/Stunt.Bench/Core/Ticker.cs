using Stunt.Platform.Input;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Core;

/// A per-frame hook doing the small bookkeeping most game behaviours do: read the clock and an axis.
internal sealed class Ticker : Behaviour
{
    public float Phase;

    protected internal override void OnUpdate()
    {
        Phase += Clock.DeltaTime * (1f + Input.GetAxis(InputState.Vertical));
        if (Phase > 1f) Phase -= 1f;
    }
}
