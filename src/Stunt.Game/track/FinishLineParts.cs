using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What <see cref="TrackObjects.FinishLine"/> made. <see cref="Root"/> is the finish object the
/// level builders move (the gameplay controller's <c>Endpoint</c>).
public sealed record FinishLineParts(
    SceneObject Root,
    DestinationPoint Destination,
    SceneObject FinalCam,
    SceneObject Shashka,
    SceneObject Particles,
    SceneObject WinSound,
    Animator Animator);
