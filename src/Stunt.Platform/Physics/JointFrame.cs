using System.Numerics;

namespace Stunt.Platform.Physics;

/// How a joint's two bodies sat when it was first built: the pose its limits are measured
/// from and its anchor on the connected body. Kept in the connected body object's frame, so it
/// holds wherever the pair is later placed, and a copy of the joint keeps its template's.
/// <paramref name="ConnectedAnchor"/> is in metres along that object's axes (its scale applied);
/// <paramref name="Relative"/> is the jointed object's rotation in that frame.
internal readonly record struct JointFrame(Vector3 ConnectedAnchor, Quaternion Relative);
