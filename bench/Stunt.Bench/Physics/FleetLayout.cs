using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Bench.Physics;

/// The course for fleets, laid so that every car does the same work whatever the fleet's size:
/// road of the same size and triangles as <see cref="CourseLayout"/>'s, with waves that repeat
/// every 20 m, cut into a 10 × 10 grid of 20 m cells that are all alike: a 7 m ring in each,
/// five boxes kept clear of it and two trigger gates across it. The static world is the same
/// for every fleet, and a fleet of n drives one car on each of n rings, leaving the rest empty.
/// Rings lie 6 m apart at their closest, and a car held on its line within a metre never has
/// another car, or a box, inside its bounding box.
internal static class FleetLayout
{
    public const int Rings = 100;
    public const int RingsAcross = 10;

    /// Distance between ring centres along X and Z, m.
    public const float Pitch = 20f;

    /// Radius every car laps, m.
    public const float RingRadius = 7f;

    /// Speed every car holds, m/s: 0.5 g round the ring, well within the tyres' grip.
    public const float CruiseSpeed = 6f;

    /// How far ahead on its ring a car aims, m.
    public const float LookAhead = 5f;

    /// The most a driver steers, °.
    public const float MaxSteer = 35f;

    /// Drive torque per m/s short of the cruise speed, each rear wheel, N·m·s/m.
    public const float SpeedGain = 400f;

    /// The most drive (or, negative, holding back) torque a driver asks of each rear wheel, N·m:
    /// up to speed in under 3 s.
    public const float MaxTorque = 600f;

    /// Trigger gates across each ring, evenly round it.
    public const int GatesPerRing = 2;

    /// Clear band either side of every ring, where no box stands, m.
    private const float BoxClearance = 4.5f;

    /// Height of the waves, m.
    private const float Swell = 0.2f;

    /// Centre of ring <paramref name="index"/> on the ground plane (Y unused).
    public static Vector3 Centre(int index)
    {
        float x = -90f + Pitch * (index % RingsAcross), z = -90f + Pitch * (index / RingsAcross);
        return new Vector3(x, 0f, z);
    }

    /// Height of the ground, m: waves with the grid's pitch, so that every cell has the same road.
    public static float Height(float x, float z) => Swell * MathF.Sin(2f * MathF.PI * x / Pitch) * MathF.Cos(2f * MathF.PI * z / Pitch);

    /// The point of ring <paramref name="index"/> at <paramref name="angle"/> (rad) round it.
    /// Laps run clockwise seen from above: angle 0 is the ring's -X side, heading +Z, and the
    /// angle grows as a car drives on.
    public static Vector3 OnRing(int index, float angle, float radius = RingRadius)
    {
        var c = Centre(index);
        float x = c.X - radius * MathF.Cos(angle), z = c.Z + radius * MathF.Sin(angle);
        return new Vector3(x, Height(x, z), z);
    }

    /// Where car <paramref name="index"/> starts (on its own ring), and its heading, °. Cars start
    /// spread round their rings (by the golden ratio, so any number of them spread evenly):
    /// a car's bounding box, and with it its count of road triangles, swells and shrinks as it
    /// turns, and a fleet in step would make the whole step's cost swing with it.
    public static (Vector3 Position, float Heading) Start(int index)
    {
        float angle = 2f * MathF.PI * (index * 0.618034f % 1f);
        return (OnRing(index, angle) + new Vector3(0f, 0.62f, 0f), angle * 180f / MathF.PI);
    }

    /// Static boxes: centre and size, the same few in every cell, none within
    /// <see cref="BoxClearance"/> of its ring.
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> Boxes()
    {
        var random = new Random(7);
        var inCell = new List<(Vector2 Offset, Vector3 Size)>();
        while (inCell.Count < CourseLayout.BoxCount / Rings)
        {
            var offset = new Vector2(random.NextSingle() * Pitch - Pitch / 2f, random.NextSingle() * Pitch - Pitch / 2f);
            if (MathF.Abs(offset.Length() - RingRadius) < BoxClearance) continue;
            inCell.Add((offset, new Vector3(1f + 2f * random.NextSingle(), 1f + 2f * random.NextSingle(), 1f + 2f * random.NextSingle())));
        }
        for (int ring = 0; ring < Rings; ring++)
        {
            var c = Centre(ring);
            foreach (var (offset, size) in inCell)
            {
                float x = c.X + offset.X, z = c.Z + offset.Y;
                yield return (new Vector3(x, Height(x, z) + size.Y / 2f - 0.1f, z), size);
            }
        }
    }

    /// Trigger gates: <see cref="GatesPerRing"/> across each ring, square to it.
    public static IEnumerable<(Vector3 Centre, Quaternion Rotation, Vector3 Size)> Gates()
    {
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int g = 0; g < GatesPerRing; g++)
            {
                float angle = 2f * MathF.PI * (g + 0.5f) / GatesPerRing;
                var at = OnRing(ring, angle);
                yield return (at + new Vector3(0f, 1.5f, 0f), Quaternion.CreateFromAxisAngle(Vectors.Up, angle), new Vector3(4f, 3f, 1f));
            }
        }
    }

    /// How far outside ring <paramref name="ring"/> the point lies across the ground, m (negative inside).
    public static float OffRing(Vector3 point, int ring)
    {
        var c = Centre(ring);
        float dx = point.X - c.X, dz = point.Z - c.Z;
        return MathF.Sqrt(dx * dx + dz * dz) - RingRadius;
    }

    /// A driver holding a car on ring <paramref name="ring"/> at <see cref="CruiseSpeed"/>:
    /// pure pursuit of a point <see cref="LookAhead"/> on along the ring, and drive torque in
    /// proportion to the speed missing (negative when too fast). Returns the front wheels' steer
    /// (°, positive to the car's right) and each rear wheel's torque (N·m).
    public static (float Steer, float Torque) Drive(int ring, Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        var c = Centre(ring);
        float angle = MathF.Atan2(position.Z - c.Z, c.X - position.X);
        var target = OnRing(ring, angle + LookAhead / RingRadius);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var toTarget = target - position;
        float ahead = Vector3.Dot(toTarget, forward), across = Vector3.Dot(toTarget, right);
        float alpha = MathF.Atan2(across, ahead);
        float distance = MathF.Max(MathF.Sqrt(ahead * ahead + across * across), 1f);
        float steer = MathF.Atan(2f * CourseLayout.Wheelbase * MathF.Sin(alpha) / distance) * 180f / MathF.PI;
        float speed = Vector3.Dot(velocity, forward);
        float torque = Math.Clamp(SpeedGain * (CruiseSpeed - speed), -MaxTorque, MaxTorque);
        return (Math.Clamp(steer, -MaxSteer, MaxSteer), torque);
    }

    /// Whether a car counts as still lapping: upright, within a metre of its ring's line and
    /// within 1 m/s of the cruise speed.
    public static bool Lapping(int ring, Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        bool upright = Vector3.Transform(Vectors.Up, rotation).Y > 0.9f;
        return upright && MathF.Abs(OffRing(position, ring)) < 1f && MathF.Abs(velocity.Length() - CruiseSpeed) < 1f;
    }
}
