using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Plans the fail zones under a course: a trigger box under every stretch of road and every
/// jump, its top <see cref="Clearance"/> m under the stretch's lowest point, so a car that falls
/// off fails within about a second and a half. A box never reaches down to another road (or a
/// flight path) passing below: it is made shallower, narrower or shorter until it clears it.
internal static class FailZonePlanner
{
    /// Drop from a stretch's lowest point to its fail zone's top, m.
    public const float Clearance = 5f;

    /// Drop from a flight's lowest point to its fail zone's top, m: a car in flight is higher
    /// than its wheels would be on a road.
    public const float FlightClearance = 4f;

    /// Longest stretch one box covers, m of line.
    public const float Stretch = 90f;

    /// Depth of a box with nothing below it, m.
    public const float Depth = 30f;

    /// Room a box leaves above a road passing under it, m.
    private const float Headroom = 6f;

    /// Least useful depth of a box, m: a falling car crosses even a thin box within a step or two.
    private const float MinDepth = 1f;

    /// A box: its top face's centre and turn, and its size.
    public readonly record struct Zone(Vector3 Top, Quaternion Rotation, Vector3 Size, int FirstSample, int LastSample);

    public static List<Zone> Plan(IReadOnlyList<RoadSample> samples, SampleGrid grid)
    {
        var zones = new List<Zone>();
        int i = 0;
        while (i < samples.Count - 1)
        {
            int first = i;
            int j = i;
            float lo = samples[i].Position.Y, hi = lo;
            while (j + 1 < samples.Count && !Breaks(samples[first], samples[j], samples[j + 1]))
            {
                j++;
                lo = MathF.Min(lo, samples[j].Position.Y);
                hi = MathF.Max(hi, samples[j].Position.Y);
                if (hi - lo > MaxRise) break;
            }
            if (j > first) Cover(samples, grid, first, j, zones);
            i = j > first && j + 1 < samples.Count && SameKind(samples[j], samples[j + 1]) ? j : j + 1;
        }
        return zones;
    }

    /// A stretch's box, or when no box clears what lies below, the boxes of its two halves.
    private static void Cover(IReadOnlyList<RoadSample> samples, SampleGrid grid, int first, int last, List<Zone> zones)
    {
        if (Make(samples, grid, first, last) is { } zone)
        {
            zones.Add(zone);
            return;
        }
        if (last - first < 2) return;
        int mid = (first + last) / 2;
        Cover(samples, grid, first, mid, zones);
        Cover(samples, grid, mid, last, zones);
    }

    /// Most height one box's stretch may span, m, so its box stays close under all of it.
    private const float MaxRise = 6f;

    /// Longest flight one box covers, m: boxes under a jump step down with the flight.
    private const float FlightStretch = 8f;

    /// Where a stretch ends before <paramref name="next"/>: a lift's step, a change between road
    /// and flight, or the stretch's length.
    private static bool Breaks(in RoadSample first, in RoadSample last, in RoadSample next)
    {
        if (Vector3.Distance(last.Position, next.Position) > 12f) return true;
        if (!SameKind(last, next)) return true;
        float limit = first.Surface == LineSurface.Air ? FlightStretch : Stretch;
        return next.Distance - first.Distance > limit;
    }

    private static bool SameKind(in RoadSample a, in RoadSample b) => a.Surface == b.Surface && a.Run == b.Run;

    private static Zone? Make(IReadOnlyList<RoadSample> samples, SampleGrid grid, int first, int last)
    {
        var p0 = samples[first].Position;
        var p1 = samples[last].Position;
        var along = new Vector3(p1.X - p0.X, 0f, p1.Z - p0.Z);
        if (along.LengthSquared() < 1f) along = new Vector3(samples[first].Forward.X, 0f, samples[first].Forward.Z);
        if (along.LengthSquared() < 1e-4f) along = Vector3.UnitZ;
        along = Vector3.Normalize(along);
        var across = new Vector3(along.Z, 0f, -along.X);

        // The stretch's extent along and across its direction, and its lowest point.
        float lo = float.PositiveInfinity, minA = float.PositiveInfinity, maxA = float.NegativeInfinity, minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        for (int i = first; i <= last; i++)
        {
            var s = samples[i];
            foreach (float side in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            {
                var p = s.Position + s.Right * (side * s.Width * 0.5f);
                if (s.Surface == LineSurface.Road) p -= s.Up * RoadBuilder.DeckDepth;
                var d = p - p0;
                float a = Vector3.Dot(d, along), x = Vector3.Dot(d, across);
                minA = MathF.Min(minA, a);
                maxA = MathF.Max(maxA, a);
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                lo = MathF.Min(lo, p.Y);
            }
        }
        bool flight = samples[first].Surface == LineSurface.Air;
        float top = lo - (flight ? FlightClearance : Clearance);
        foreach (float margin in (ReadOnlySpan<float>)[22f, 12f, 5f])
        {
            // Boxes under a flight stop at its ends: past them lies the landing, below the flight.
            foreach (float overlap in flight ? (ReadOnlySpan<float>)[0.5f] : (ReadOnlySpan<float>)[6f, 1f])
            {
                float a0 = minA - overlap, a1 = maxA + overlap, x0 = minX - margin, x1 = maxX + margin;
                float depth = DepthClear(grid, p0, along, across, a0, a1, x0, x1, top);
                if (depth < MinDepth) continue;
                var centre = p0 + along * ((a0 + a1) * 0.5f) + across * ((x0 + x1) * 0.5f);
                return new Zone(new Vector3(centre.X, top, centre.Z), Transform.LookRotation(along, Vectors.Up),
                    new Vector3(x1 - x0, depth, a1 - a0), first, last);
            }
        }
        return null;
    }

    /// How deep a box over the footprint may reach below <paramref name="top"/> without coming
    /// within headroom of any road or flight below it.
    private static float DepthClear(SampleGrid grid, Vector3 p0, Vector3 along, Vector3 across,
        float a0, float a1, float x0, float x1, float top)
    {
        float depth = Depth;
        var samples = grid.Samples;
        // The footprint's corners bound the squares to look in; roads reach their half width past them.
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (float a in (ReadOnlySpan<float>)[a0, a1])
            foreach (float x in (ReadOnlySpan<float>)[x0, x1])
            {
                var c = p0 + along * a + across * x;
                minX = MathF.Min(minX, c.X);
                maxX = MathF.Max(maxX, c.X);
                minZ = MathF.Min(minZ, c.Z);
                maxZ = MathF.Max(maxZ, c.Z);
            }
        float pad = grid.HalfWidth + 2f;
        foreach (int i in grid.Near(minX - pad, minZ - pad, maxX + pad, maxZ + pad))
        {
            var s = samples[i];
            float y = s.Position.Y + (s.Surface == LineSurface.Road ? s.Width * 0.5f * MathF.Abs(s.Right.Y) : 0f);
            if (y >= top || y < top - depth - Headroom) continue;
            var d = s.Position - p0;
            float a = Vector3.Dot(d, along), x = Vector3.Dot(d, across);
            // The road spreads its half width across its own direction: so far along and across the box.
            var half = s.Surface == LineSurface.Road ? s.Right * (s.Width * 0.5f) : Vector3.Zero;
            float reachA = MathF.Abs(Vector3.Dot(half, along)) + 2f, reachX = MathF.Abs(Vector3.Dot(half, across)) + 2f;
            if (a < a0 - reachA || a > a1 + reachA || x < x0 - reachX || x > x1 + reachX) continue;
            depth = MathF.Min(depth, top - y - Headroom);
            if (depth < MinDepth) return depth;
        }
        return depth;
    }
}
