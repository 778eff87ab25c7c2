using System.Numerics;

namespace Stunt.Platform.Physics;

/// Where a wheel touches the ground, as of the end of the last physics step.
/// <param name="Point">Contact point, world, m.</param>
/// <param name="Normal">Ground normal at the point.</param>
/// <param name="Force">Suspension force pressing the wheel on the ground, N.</param>
/// <param name="ForwardSlip">Tyre surface speed minus ground speed along the rolling direction,
/// m/s: positive when the wheel spins faster than it rolls, negative when it is braked.</param>
/// <param name="SidewaysSlip">Speed of the contact patch across the rolling direction, m/s,
/// positive towards the wheel's right.</param>
/// <param name="Collider">What the wheel stands on.</param>
/// <param name="ForwardDirection">Rolling direction along the ground, world.</param>
/// <param name="SidewaysDirection">The wheel's right along the ground, world.</param>
public readonly record struct WheelContact(
    Vector3 Point,
    Vector3 Normal,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider Collider,
    Vector3 ForwardDirection,
    Vector3 SidewaysDirection);
