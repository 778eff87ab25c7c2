using System.Numerics;

namespace Stunt.Game.Replay;

/// A track's pose at some moment of a recording, between two samples.
public readonly record struct TrackPose(Vector3 Position, Quaternion Rotation, bool Shown);
