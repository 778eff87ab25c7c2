using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// Finds where a course's road (or a jump's flight) runs into another stretch of itself: two
/// points far apart along the line that lie closer on the ground than their half widths and
/// within a car's height and a deck of each other. Such a crossing would be a wall in the road.
internal static class CrossingCheck
{
    /// Points closer than this along the line are one stretch, m.
    public const float SameStretch = 110f;

    /// Headroom a road needs under another, m: car, railing and deck.
    public const float Headroom = 7f;

    private const float Cell = 16f;

    /// The first crossing as (distance along the line of the earlier point, of the later one); null when there is none.
    public static (float First, float Second)? Find(IReadOnlyList<RoadSample> samples)
    {
        var grid = new Dictionary<(int, int), List<int>>();
        for (int i = 0; i < samples.Count; i++)
        {
            var key = KeyOf(samples[i].Position);
            if (!grid.TryGetValue(key, out var list)) grid[key] = list = [];
            list.Add(i);
        }
        for (int i = 0; i < samples.Count; i++)
        {
            var a = samples[i];
            var (cx, cz) = KeyOf(a.Position);
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (!grid.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                    foreach (int j in list)
                    {
                        if (j <= i) continue;
                        var b = samples[j];
                        if (b.Distance - a.Distance < SameStretch) continue;
                        if (MathF.Abs(a.Position.Y - b.Position.Y) >= Headroom) continue;
                        float reach = (a.Width + b.Width) * 0.5f + 2f;
                        float ex = a.Position.X - b.Position.X, ez = a.Position.Z - b.Position.Z;
                        if (ex * ex + ez * ez < reach * reach) return (a.Distance, b.Distance);
                    }
                }
        }
        return null;
    }

    private static (int, int) KeyOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
}
