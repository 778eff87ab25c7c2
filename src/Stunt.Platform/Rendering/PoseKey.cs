using System.Numerics;

namespace Stunt.Platform.Rendering;

/// A local pose at a moment of a keyframe animation, s. A channel left null is not animated;
/// every key of one animation sets the same channels.
public readonly record struct PoseKey(float Time, Vector3? Position = null, Quaternion? Rotation = null, Vector3? Scale = null);
