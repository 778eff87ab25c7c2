using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What <see cref="TrackObjects.SpikeTrap"/> made: the trap, its moving spikes (tagged "Sspikes",
/// with the trigger) and their motion.
public sealed record SpikeTrapParts(SceneObject Root, SceneObject Spikes, KeyframeAnimation Motion);
