using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// Where the recorder reads one track each step: the object and, for a drawn part, the renderer
/// whose visibility is the track's. A ragdoll bone has neither until the rider comes off.
internal struct TrackSource
{
    public TrackKind Kind;
    public string Path;
    public Transform? Transform;
    public Renderer? Renderer;

    public readonly TrackSample Read()
    {
        if (Transform is not { } t) return default;
        return Kind switch
        {
            TrackKind.Mover => new TrackSample(t.LocalPosition, t.LocalRotation, t.Owner.ActiveInTree),
            TrackKind.Vehicle or TrackKind.View => new TrackSample(t.Position, t.Rotation, t.Owner.ActiveInTree),
            _ => new TrackSample(t.Position, t.Rotation, Renderer is { IsVisible: true }),
        };
    }
}
