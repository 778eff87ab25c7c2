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
/// <param name="ForwardForce">The tyre's push on the body along the rolling direction in the
/// last substep, N: the grip at work driving (positive) or braking (negative).</param>
/// <param name="SidewaysForce">The tyre's push on the body across the rolling direction in the
/// last substep, N, positive towards the wheel's right: the grip at work turning the car.</param>
public readonly record struct WheelContact(
    Vector3 Point,
    Vector3 Normal,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider Collider,
    Vector3 ForwardDirection,
    Vector3 SidewaysDirection,
    float ForwardForce,
    float SidewaysForce);
