using System.Numerics;

namespace Stunt.Platform.Physics;

/// Two colliders found touching during a step, with what a collision message reports.
/// <param name="Normal">Contact normal pointing from <paramref name="A"/> towards <paramref name="B"/>.</param>
/// <param name="VelocityA">A's velocity at the point as the contact was found, m/s.</param>
/// <param name="VelocityB">B's velocity at the point, m/s.</param>
internal readonly record struct ContactTouch(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);
