using System.Numerics;

namespace Stunt.Game.Replay;

/// Where the replay's camera stands, which way it looks, and its vertical field of view (degrees).
public readonly record struct CameraShot(Vector3 Position, Quaternion Rotation, float FieldOfView);
