using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What <see cref="TrackObjects.StuntSection"/> made: its start gate ("start_stunt") and end gate ("End_stunt").
public sealed record StuntSectionParts(SceneObject Start, SceneObject End);
