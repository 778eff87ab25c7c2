using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What <see cref="TrackObjects.VehicleTriggers"/> put on a vehicle: its two trigger behaviours
/// and the effect objects they show (all hidden until then).
public sealed record VehicleTrackParts(player_Car Triggers, Pplayer Spikes, SceneObject Trail, SceneObject FlagSparkle, SceneObject Blast);
