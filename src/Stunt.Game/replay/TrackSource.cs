using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// Where the recorder reads one track each step: the object, shown or hidden (the game shows and
/// hides parts through their objects: the car's shadow, the rider who comes off). A ragdoll bone
/// has none until the rider comes off.
///
/// Poses are put together from the local ones up the parent chain, never from the world
/// matrices: a world matrix read right after a physics step would be rebuilt for nothing but the
/// recording, and that was most of what recording cost. For the same reason a step reads nothing
/// it need not (the renderers, which a headless game never touches).
internal struct TrackSource
{
    public TrackKind Kind;
    public string Path;
    public Transform? Transform;

    /// The vehicle's root: a part's pose is taken in its frame.
    public Transform? Frame;

    public readonly TrackSample Read()
    {
        if (Transform is not { } t) return default;
        var (p, q) = Kind switch
        {
            TrackKind.Mover => (t.LocalPosition, t.LocalRotation),
            TrackKind.VehiclePart => Compose(t, Frame),
            _ => Compose(t, null),
        };
        // The vehicle's own track is always kept: its parts are drawn in its frame.
        return new TrackSample(p, q, Kind == TrackKind.Vehicle || t.Owner.ActiveInTree);
    }

    /// The pose of <paramref name="t"/> in the frame of <paramref name="root"/> (the world when null).
    public static (Vector3 Position, Quaternion Rotation) Compose(Transform t, Transform? root)
    {
        var p = t.LocalPosition;
        var q = t.LocalRotation;
        for (var parent = t.Parent; parent is not null && parent != root; parent = parent.Parent)
        {
            p = parent.LocalPosition + Vector3.Transform(p * parent.LocalScale, parent.LocalRotation);
            q = parent.LocalRotation * q;
        }
        return (p, q);
    }
}
