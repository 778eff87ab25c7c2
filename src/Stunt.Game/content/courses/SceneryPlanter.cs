using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Sets scenery around a course from a seeded random stream: never on the road or in a jump's
/// flight, thicker near the road, in the family's own kind and the course's own set.
internal static class SceneryPlanter
{
    /// One spot for scenery per this much road, on each side, m.
    private const float Spacing = 80f;

    /// Most scenery spots on one course: long courses thin out rather than grow heavy.
    private const int MostItems = 100;

    public static void Plant(Props props, SampleGrid grid, CourseTheme theme, int seed, SceneryLook look)
    {
        var random = new Random(seed);
        var samples = grid.Samples;
        if (theme.Scenery == SceneryKind.Space) Planets(props, grid, random);
        float length = samples[^1].Distance;
        // Long courses space their scenery out so that none carries more than MostItems.
        float spacing = MathF.Max(Spacing, 2f * length / MostItems);
        float next = 20f;
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            if (s.Distance < next) continue;
            next = s.Distance + spacing * (0.7f + 0.6f * (float)random.NextDouble());
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float away = s.Width * 0.5f + 16f + 70f * (float)Math.Pow(random.NextDouble(), 1.6);
                var flatRight = Vector3.Normalize(new Vector3(s.Right.X, 0f, s.Right.Z) + new Vector3(1e-4f, 0f, 0f));
                var at = s.Position + flatRight * (side * away) + Vectors.Up * (float)(random.NextDouble() * 16.0 - 12.0);
                float size = 4f + 10f * (float)random.NextDouble();
                if (Crowds(grid, at, size + 6f)) continue;
                Item(props, theme, random, at, size, look);
            }
        }
    }

    /// A few planets far out around a space course: one per so much of its line, each well clear
    /// of every road.
    private static void Planets(Props props, SampleGrid grid, Random random)
    {
        var samples = grid.Samples;
        float length = samples[^1].Distance;
        int count = Math.Clamp((int)(length / PlanetSpacing) + 2, 3, 6);
        for (int k = 0; k < count; k++)
        {
            var s = samples[(int)((k + 0.5f) / count * (samples.Count - 1))];
            for (int attempt = 0; attempt < 4; attempt++)
            {
                double a = random.NextDouble() * Math.PI * 2.0;
                float away = 700f + 900f * (float)random.NextDouble();
                float radius = 80f + 180f * (float)random.NextDouble();
                var at = s.Position + new Vector3((float)Math.Cos(a) * away, 150f * (float)random.NextDouble() - 40f, (float)Math.Sin(a) * away);
                if (Crowds(grid, at, radius + 120f)) continue;
                Scenery.Planet(props, random, at, radius);
                break;
            }
        }
    }

    /// Line per planet on a space course, m.
    private const float PlanetSpacing = 1500f;

    /// Whether anything laid passes within <paramref name="room"/> m (plus its half width) of <paramref name="at"/>.
    public static bool Crowds(SampleGrid grid, Vector3 at, float room)
    {
        foreach (int i in grid.Near(at, room + grid.HalfWidth))
        {
            var o = grid.Samples[i];
            float r = room + o.Width * 0.5f;
            if (Vector3.DistanceSquared(o.Position, at) < r * r) return true;
        }
        return false;
    }

    private static void Item(Props props, CourseTheme theme, Random random, Vector3 at, float size, SceneryLook look)
    {
        switch (theme.Scenery)
        {
            case SceneryKind.Meadow:
                Scenery.Island(props, random, at, size, look);
                break;
            case SceneryKind.Sky:
                Scenery.Spire(props, random, at, size, look);
                break;
            case SceneryKind.Inferno:
                Scenery.Crag(props, random, at, size, look);
                break;
            default:
                Scenery.Asteroid(props, random, at, size, look);
                break;
        }
    }
}
