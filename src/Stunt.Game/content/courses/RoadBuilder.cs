using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content.Courses;

/// Turns laid road into geometry: the textured surface with its kerbs, the deck under it with its
/// edge strips, half-pipe walls, railings, and the collision surfaces a car drives on and bumps
/// into. Everything is made in the frame of each sample (its right and up), so loops, banks and
/// wall rides come out of the same code as a straight.
internal static class RoadBuilder
{
    /// Deck thickness under the road, m.
    public const float DeckDepth = 1.2f;

    /// Railing height, m.
    public const float RailHeight = 1.1f;

    /// Height of the glowing or painted band along the top of the deck's sides, m.
    private const float EdgeBand = 0.35f;

    private const int PipeSegments = 6;

    public static float KerbWidth(float width) => width >= 8f ? 0.9f : 0.45f;

    public static void Build(IReadOnlyList<RoadSample> samples, CourseTheme theme, CourseGeometry geometry)
    {
        var frames = new Section[samples.Count];
        for (int i = 0; i < samples.Count; i++) frames[i] = new Section(samples[i]);
        foreach (var run in RoadRun.Split(samples))
        {
            var span = new ReadOnlySpan<Section>(frames, run.First, run.Last - run.First + 1);
            var road = geometry.Mesh(MeshSlot.Road, run.Cell);
            var paint = geometry.Mesh(MeshSlot.Paint, run.Cell);
            var edge = geometry.Mesh(theme.GlowingEdge ? MeshSlot.Glow : MeshSlot.Paint, run.Cell);
            var solid = geometry.SolidAt(run.Cell);
            Surface(span, road, solid);
            Deck(span, theme, paint, edge);
            Pipes(samples, run, span, theme, paint, solid);
            Rails(samples, run, span, theme, paint, edge, solid);
        }
    }

    /// One sample's cross-section, worked out once: its frame and the points across the road.
    private readonly struct Section
    {
        public readonly Vector3 Up;
        public readonly Vector3 Right;
        public readonly Vector3 LeftEdge;
        public readonly Vector3 LeftKerb;
        public readonly Vector3 RightKerb;
        public readonly Vector3 RightEdge;
        public readonly float V;
        public readonly float Width;
        public readonly float Pipe;
        public readonly Vector3 Centre;

        public Section(in RoadSample s)
        {
            Up = s.Up;
            Right = s.Right;
            Centre = s.Position;
            Width = s.Width;
            Pipe = s.PipeDepth;
            float half = s.Width * 0.5f, kerb = half - KerbWidth(s.Width);
            LeftEdge = s.Position - Right * half;
            RightEdge = s.Position + Right * half;
            LeftKerb = s.Position - Right * kerb;
            RightKerb = s.Position + Right * kerb;
            V = s.Distance / CourseArt.TileLength;
        }

        public Vector3 Edge(float side) => side < 0f ? LeftEdge : RightEdge;
    }

    /// The road between the kerbs, the kerbs, and the one collision strip across both.
    private static void Surface(ReadOnlySpan<Section> run, MeshBuilder road, CourseGeometry.Solid solid)
    {
        int previous = -1;
        for (int i = 0; i < run.Length; i++)
        {
            ref readonly var s = ref run[i];
            int a = road.AddVertex(s.LeftKerb, s.Up, new Vector2(CourseArt.RoadU0, s.V), Color.White);
            road.AddVertex(s.RightKerb, s.Up, new Vector2(1f, s.V), Color.White);
            road.AddVertex(s.LeftEdge, s.Up, new Vector2(0f, s.V), Color.White);
            road.AddVertex(s.LeftKerb, s.Up, new Vector2(CourseArt.KerbU, s.V), Color.White);
            road.AddVertex(s.RightKerb, s.Up, new Vector2(CourseArt.KerbU, s.V), Color.White);
            road.AddVertex(s.RightEdge, s.Up, new Vector2(0f, s.V), Color.White);
            if (previous >= 0)
            {
                ref readonly var p = ref run[i - 1];
                var (across, along) = FoldGrid(p.LeftKerb, p.RightKerb, s.LeftKerb, s.RightKerb);
                if (across * along == 1) road.AddQuadFacing(previous, a, a + 1, previous + 1, s.Up);
                else TwistedRoad(p, s, across, along, road);
                road.AddQuadFacing(previous + 2, a + 2, a + 3, previous + 3, s.Up);
                road.AddQuadFacing(previous + 4, a + 4, a + 5, previous + 5, s.Up);
            }
            previous = a;
        }
        // The collision surface takes long flat stretches in one quad each.
        foreach (var (from, to) in Stretches(run))
        {
            ref readonly var p = ref run[from];
            ref readonly var q = ref run[to];
            SolidBetween(p, q, solid);
        }
    }

    /// The collision surface between two cross-sections, in one quad or, where the road twists,
    /// in a grid on the surface between them (see <see cref="FoldGrid"/>).
    private static void SolidBetween(in Section p, in Section q, CourseGeometry.Solid solid)
    {
        var facing = p.Up + q.Up;
        var (across, along) = FoldGrid(p.LeftEdge, p.RightEdge, q.LeftEdge, q.RightEdge);
        for (int j = 0; j < along; j++)
        {
            float v0 = (float)j / along, v1 = (float)(j + 1) / along;
            for (int k = 0; k < across; k++)
            {
                float u0 = (float)k / across, u1 = (float)(k + 1) / across;
                solid.Quad(
                    OnSurface(p.LeftEdge, p.RightEdge, q.LeftEdge, q.RightEdge, u0, v0), OnSurface(p.LeftEdge, p.RightEdge, q.LeftEdge, q.RightEdge, u0, v1),
                    OnSurface(p.LeftEdge, p.RightEdge, q.LeftEdge, q.RightEdge, u1, v1), OnSurface(p.LeftEdge, p.RightEdge, q.LeftEdge, q.RightEdge, u1, v0),
                    facing);
            }
        }
    }

    /// The drawn road between the kerbs of two sections where it twists: the same grid as the
    /// collision surface under it, so the wheels sit on the road that is seen.
    private static void TwistedRoad(in Section p, in Section q, int across, int along, MeshBuilder road)
    {
        int first = -1;
        for (int j = 0; j <= along; j++)
        {
            float v = (float)j / along;
            var up = Vector3.Normalize(Vector3.Lerp(p.Up, q.Up, v));
            float texV = p.V + (q.V - p.V) * v;
            for (int k = 0; k <= across; k++)
            {
                float u = (float)k / across;
                int index = road.AddVertex(OnSurface(p.LeftKerb, p.RightKerb, q.LeftKerb, q.RightKerb, u, v), up,
                    new Vector2(CourseArt.RoadU0 + (1f - CourseArt.RoadU0) * u, texV), Color.White);
                if (first < 0) first = index;
            }
        }
        int row = across + 1;
        for (int j = 0; j < along; j++)
            for (int k = 0; k < across; k++)
            {
                int a = first + j * row + k;
                road.AddQuadFacing(a, a + row, a + row + 1, a + 1, p.Up + q.Up);
            }
    }

    /// How finely to cut the surface between a section's left and right points and the next
    /// section's, across and along. Where the road twists (a bank coming in or going out) the four
    /// corners are not in one plane, and the two triangles of one quad fold along their diagonal:
    /// a ridge or a dip across the road that a car rolls over and a motorbike bounces on, and a
    /// wheel that sinks into the road drawn over it. A cell of an across × along grid folds by
    /// about 1 / (across × along) of the whole and its triangles stand a quarter of that off the
    /// surface, so the grid is made fine enough to keep that under <see cref="FoldTolerance"/>;
    /// an even count across puts an edge on the centre line. Flat spans stay one quad.
    private static (int Across, int Along) FoldGrid(Vector3 pLeft, Vector3 pRight, Vector3 qLeft, Vector3 qRight)
    {
        var normal = Vector3.Cross(qLeft - pLeft, pRight - pLeft);
        float area = normal.Length();
        float fold = area < 1e-6f ? 0f : MathF.Abs(Vector3.Dot(qRight - pLeft, normal / area));
        if (fold <= FoldTolerance) return (1, 1);
        int cells = (int)MathF.Ceiling(fold / (4f * FoldTolerance));
        int across = Math.Min(MaxAcross, 2 * (int)MathF.Ceiling(MathF.Sqrt(cells) * 0.5f));
        int along = Math.Max(1, (int)MathF.Ceiling((float)cells / across));
        return (across, along);
    }

    /// The point <paramref name="u"/> of the way across and <paramref name="v"/> of the way along
    /// the surface between a section's left and right points and the next section's.
    private static Vector3 OnSurface(Vector3 pLeft, Vector3 pRight, Vector3 qLeft, Vector3 qRight, float u, float v) =>
        Vector3.Lerp(Vector3.Lerp(pLeft, pRight, u), Vector3.Lerp(qLeft, qRight, u), v);

    /// How far a triangle across a twisted road may stand off the road surface, m, and the most
    /// cells across one grid takes.
    private const float FoldTolerance = 0.015f;
    private const int MaxAcross = 8;

    /// Longest stretch of road one collision quad spans, m.
    private const float SolidStretch = 40f;

    /// The run cut into stretches over which the road runs straight and flat at one width: each
    /// can carry one collision quad. Bends, slopes and twists keep a quad per sample.
    private static List<(int From, int To)> Stretches(ReadOnlySpan<Section> run)
    {
        var stretches = new List<(int, int)>();
        int from = 0;
        for (int i = 1; i < run.Length; i++)
        {
            bool last = i == run.Length - 1;
            bool keeps = !last && Aligned(run[from], run[i], run[i + 1]) && Vector3.Distance(run[from].Centre, run[i + 1].Centre) <= SolidStretch;
            if (keeps) continue;
            stretches.Add((from, i));
            from = i;
        }
        return stretches;
    }

    /// Whether <paramref name="next"/> lies on the straight flat road from <paramref name="a"/> through <paramref name="b"/>.
    private static bool Aligned(in Section a, in Section b, in Section next)
    {
        var along = Vector3.Normalize(b.Centre - a.Centre);
        var on = Vector3.Normalize(next.Centre - a.Centre);
        return Vector3.Dot(along, on) > 0.99999f && Vector3.Dot(a.Up, next.Up) > 0.99999f && MathF.Abs(a.Width - next.Width) < 0.01f
            && a.Pipe < 0.05f && next.Pipe < 0.05f;
    }

    /// Sides and underside of the deck, with the edge band along the top of each side.
    private static void Deck(ReadOnlySpan<Section> run, CourseTheme theme, MeshBuilder paint, MeshBuilder edge)
    {
        var deck = theme.Deck;
        var under = CourseArt.Shade(deck, 0.6f);
        int pe = -1, pp = -1;
        for (int i = 0; i < run.Length; i++)
        {
            ref readonly var s = ref run[i];
            var band = s.Up * EdgeBand;
            var depth = s.Up * DeckDepth;
            var left = -s.Right;
            int e = edge.AddVertex(s.LeftEdge, left, Vector2.Zero, theme.Edge);
            edge.AddVertex(s.LeftEdge - band, left, Vector2.Zero, theme.Edge);
            edge.AddVertex(s.RightEdge, s.Right, Vector2.Zero, theme.Edge);
            edge.AddVertex(s.RightEdge - band, s.Right, Vector2.Zero, theme.Edge);
            int d = paint.AddVertex(s.LeftEdge - band, left, Vector2.Zero, deck);
            paint.AddVertex(s.LeftEdge - depth, left, Vector2.Zero, deck);
            paint.AddVertex(s.RightEdge - band, s.Right, Vector2.Zero, deck);
            paint.AddVertex(s.RightEdge - depth, s.Right, Vector2.Zero, deck);
            paint.AddVertex(s.RightEdge - depth, -s.Up, Vector2.Zero, under);
            paint.AddVertex(s.LeftEdge - depth, -s.Up, Vector2.Zero, under);
            if (pe >= 0)
            {
                edge.AddQuadFacing(pe, e, e + 1, pe + 1, left);
                edge.AddQuadFacing(pe + 2, e + 2, e + 3, pe + 3, s.Right);
                paint.AddQuadFacing(pp, d, d + 1, pp + 1, left);
                paint.AddQuadFacing(pp + 2, d + 2, d + 3, pp + 3, s.Right);
                paint.AddQuadFacing(pp + 4, d + 4, d + 5, pp + 5, -s.Up);
            }
            pe = e;
            pp = d;
        }
    }

    /// Curved walls rising from both edges where the road is a half pipe, with painted backs.
    private static void Pipes(IReadOnlyList<RoadSample> samples, RoadRun run, ReadOnlySpan<Section> span, CourseTheme theme, MeshBuilder paint, CourseGeometry.Solid solid)
    {
        bool any = false;
        for (int i = run.First; i <= run.Last; i++) any |= samples[i].PipeDepth > 0.05f;
        if (!any) return;
        var back = CourseArt.Shade(theme.Wall, 0.55f);
        var light = CourseArt.Shade(theme.Wall, 1.25f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int j = 0; j < PipeSegments; j++)
            {
                var colour = j % 2 == 0 ? theme.Wall : light;
                int previous = -1;
                for (int i = 0; i < span.Length; i++)
                {
                    ref readonly var s = ref span[i];
                    var a = PipePoint(s, side, j);
                    var b = PipePoint(s, side, j + 1);
                    var n = PipeNormal(s, side, j, j + 1);
                    int v = paint.AddVertex(a, n, Vector2.Zero, colour);
                    paint.AddVertex(b, n, Vector2.Zero, colour);
                    paint.AddVertex(b - n * 0.25f, -n, Vector2.Zero, back);
                    paint.AddVertex(a - n * 0.25f, -n, Vector2.Zero, back);
                    if (previous >= 0)
                    {
                        paint.AddQuadFacing(previous, v, v + 1, previous + 1, n);
                        paint.AddQuadFacing(previous + 2, v + 2, v + 3, previous + 3, -n);
                        ref readonly var p = ref span[i - 1];
                        if (p.Pipe >= 0.05f || s.Pipe >= 0.05f)
                            solid.Quad(PipePoint(p, side, j), a, b, PipePoint(p, side, j + 1), n);
                    }
                    previous = v;
                }
            }
        }
    }

    /// A point on the quarter-circle wall on <paramref name="side"/>, <paramref name="step"/> of
    /// <see cref="PipeSegments"/> from the road edge up to the wall's top.
    private static Vector3 PipePoint(in Section s, float side, int step)
    {
        float a = MathF.PI * 0.5f * step / PipeSegments;
        float d = s.Pipe;
        return s.Centre + s.Right * (side * (s.Width * 0.5f + d * MathF.Sin(a))) + s.Up * (d * (1f - MathF.Cos(a)));
    }

    /// The wall's inward normal between two of its steps.
    private static Vector3 PipeNormal(in Section s, float side, int from, int to)
    {
        float a = MathF.PI * 0.5f * (from + to) * 0.5f / PipeSegments;
        return Vector3.Normalize(s.Up * MathF.Cos(a) - s.Right * (side * MathF.Sin(a)));
    }

    /// Railing panels along the edges that carry them: painted both sides with a bright top bar,
    /// solid on the road side. Each unbroken length of railing is three bands sharing their
    /// vertices from sample to sample.
    private static void Rails(IReadOnlyList<RoadSample> samples, RoadRun run, ReadOnlySpan<Section> span, CourseTheme theme, MeshBuilder paint, MeshBuilder edge, CourseGeometry.Solid solid)
    {
        var outer = CourseArt.Shade(theme.Rail, 0.7f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            int previous = -1, previousTop = -1;
            for (int k = 0; k < span.Length; k++)
            {
                var sample = samples[run.First + k];
                bool on = side < 0f ? sample.RailLeft : sample.RailRight;
                if (!on)
                {
                    previous = previousTop = -1;
                    continue;
                }
                ref readonly var s = ref span[k];
                var foot = s.Edge(side);
                var top = foot + s.Up * RailHeight;
                var outFoot = foot + s.Right * (side * 0.2f);
                var outTop = outFoot + s.Up * RailHeight;
                var inward = -s.Right * side;
                int v = paint.AddVertex(foot, inward, Vector2.Zero, theme.Rail);
                paint.AddVertex(top, inward, Vector2.Zero, theme.Rail);
                paint.AddVertex(outFoot, -inward, Vector2.Zero, outer);
                paint.AddVertex(outTop, -inward, Vector2.Zero, outer);
                int t = edge.AddVertex(top, s.Up, Vector2.Zero, theme.Edge);
                edge.AddVertex(outTop, s.Up, Vector2.Zero, theme.Edge);
                if (previous >= 0)
                {
                    paint.AddQuadFacing(previous, v, v + 1, previous + 1, inward);
                    paint.AddQuadFacing(previous + 2, v + 2, v + 3, previous + 3, -inward);
                    edge.AddQuadFacing(previousTop, t, t + 1, previousTop + 1, s.Up);
                }
                previous = v;
                previousTop = t;
            }
        }
        // The railings' collision walls take the road's straight stretches in one quad each.
        foreach (var (from, to) in Stretches(span))
        {
            ref readonly var a = ref span[from];
            ref readonly var b = ref span[to];
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                bool on = true;
                for (int k = from; k <= to && on; k++)
                {
                    var sample = samples[run.First + k];
                    on = side < 0f ? sample.RailLeft : sample.RailRight;
                }
                if (!on) continue;
                var a0 = a.Edge(side);
                var b0 = b.Edge(side);
                var height = RailHeight + 0.4f;
                solid.Quad(a0, b0, b0 + b.Up * height, a0 + a.Up * height, -(a.Right + b.Right) * side);
            }
        }
    }
}
