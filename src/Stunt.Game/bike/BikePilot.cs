using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// A simple autopilot for the bike: follows a line of points, steering at a point
/// <see cref="lookAhead"/> metres further along and holding <see cref="targetSpeed"/> with the
/// plain throttle (never the extra power) and the front brake. It writes the hub every frame as
/// the keyboard would, so take the keyboard source out while it rides.
public sealed class BikePilot : Behaviour
{
    /// The line to follow, world, m; at least two points.
    public Vector3[] line = [];

    /// Speed to hold, km/h.
    public float targetSpeed = 60f;

    /// How far along the line the steering aims, m.
    public float lookAhead = 12f;

    /// Heading error that gives full steering, degrees.
    public float fullSteerError = 25f;

    public BikeController bike = null!;

    protected override void OnUpdate()
    {
        var hub = bike.Hub;
        if (hub is null || line.Length < 2) return;
        var t = bike.Transform;
        var aim = AimPoint(t.Position);
        var to = aim - t.Position;
        var forward = t.Forward;
        // Signed heading error on the ground, degrees; positive when the aim lies to the right.
        var f = new Vector3(forward.X, 0f, forward.Z);
        var d = new Vector3(to.X, 0f, to.Z);
        float error = MathF.Atan2(Vector3.Cross(f, d).Y, Vector3.Dot(f, d)) * 180f / MathF.PI;
        hub.Horizontal = Math.Clamp(error / fullSteerError, -1f, 1f);
        float speed = bike.bikeSpeed;
        hub.Vertical = speed < targetSpeed ? 0.85f : speed > targetSpeed + 8f ? -0.4f : 0f;
    }

    /// The point <see cref="lookAhead"/> metres along the line past the point of it nearest to
    /// <paramref name="position"/>.
    public Vector3 AimPoint(Vector3 position)
    {
        int best = 0;
        float bestT = 0f, bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = Math.Clamp(Vector3.Dot(position - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            float d = Vector3.DistanceSquared(position, a + ab * t);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                bestT = t;
            }
        }
        float left = lookAhead;
        var at = line[best] + (line[best + 1] - line[best]) * bestT;
        for (int i = best; i + 1 < line.Length; i++)
        {
            var end = line[i + 1];
            float span = Vector3.Distance(at, end);
            if (span >= left) return at + (end - at) * (left / MathF.Max(span, 1e-6f));
            left -= span;
            at = end;
        }
        return line[^1];
    }
}
