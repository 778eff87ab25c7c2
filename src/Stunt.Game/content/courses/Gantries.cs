using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Things built over and beside the road from primitives: the start gantry with its grid, the
/// checkpoint gantries, and the chevron boards on the outside of bends.
internal static class Gantries
{
    private static readonly Color White = Color.FromHex(0xF4F4F0);
    private static readonly Color Dark = Color.FromHex(0x20232A);
    private static readonly Color Amber = Color.FromHex(0xFFB020);
    private static readonly Color Green = Color.FromHex(0x3CE07A);

    /// Styles of start gantry.
    public const int StartStyles = 6;

    /// The start: a gantry of style <paramref name="style"/> (0 to <see cref="StartStyles"/> − 1)
    /// over the road just ahead of the vehicles in the colours <paramref name="a"/> and
    /// <paramref name="b"/>, with its start lamps, and a chequered grid painted under them.
    public static void Start(Props props, IReadOnlyList<RoadSample> samples, CourseTheme theme, int style, Color a, Color b)
    {
        var start = CoursePlan.VehicleStart with { Y = CoursePlan.StartDeck };
        float width = samples[0].Width;
        var at = start + Vector3.UnitZ * 9f;
        var r = Quaternion.Identity;
        float lampY = 8.4f;
        switch (style)
        {
            case 1:
                Truss(props, at, r, width, theme);
                // A board of start lights hung under the truss.
                props.Box(MeshSlot.Paint, at + new Vector3(0f, 7.2f, -0.2f), new Vector3(8.5f, 1.6f, 0.4f), Dark, r);
                lampY = 7.2f;
                break;
            case 2:
                Pylons(props, at, r, width, theme);
                lampY = 8.2f;
                break;
            case 3:
                // Two arches a few metres apart: a short tunnel of stripes.
                Arch(props, at, r, width, 7.5f, a, b);
                Arch(props, at + Vector3.UnitZ * 5f, r, width, 7.5f, b, a);
                break;
            case 4:
                // A glowing ring standing over the road (its inner edge clear of the road's edges
                // where it dips under the deck), its lamps on a board hung from its top.
                float ring = (width * 0.5f + 1f) / 0.7f;
                var centre = at + Vectors.Up * (ring * 0.2f);
                props.Halo(MeshSlot.Glow, centre, ring, a, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
                float top = centre.Y - at.Y + ring * 0.75f;
                props.Box(MeshSlot.Paint, at + new Vector3(0f, (top + 9f) * 0.5f, 0f), new Vector3(0.3f, top - 9f, 0.3f), Dark, r);
                props.Box(MeshSlot.Paint, at + new Vector3(0f, 8.4f, -0.1f), new Vector3(8f, 1.2f, 0.3f), Dark, r);
                break;
            case 5:
                // Two tall towers with banners down their sides and no beam between.
                float x = width * 0.5f + 1.6f;
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    props.Box(MeshSlot.Paint, at + new Vector3(side * x, 6f, 0f), new Vector3(1.6f, 12f, 1.6f), Dark, r);
                    props.Box(MeshSlot.Paint, at + new Vector3(side * (x - 0.85f), 6.5f, -0.1f), new Vector3(0.12f, 9f, 1.2f), a, r);
                    props.Ball(MeshSlot.Glow, at + new Vector3(side * x, 12.6f, 0f), new Vector3(1.3f), b);
                }
                // The lamps stand on a post at the roadside.
                props.Box(MeshSlot.Paint, at + new Vector3(-(x + 2.4f), 3.2f, -0.4f), new Vector3(0.3f, 6.4f, 0.3f), Dark, r);
                props.Box(MeshSlot.Paint, at + new Vector3(-(x + 2.4f), 6.4f, -0.45f), new Vector3(1.1f, 4.4f, 0.2f), Dark, r);
                for (int i = 0; i < 5; i++)
                    props.Ball(MeshSlot.Glow, at + new Vector3(-(x + 2.4f), 4.6f + 0.85f * i, -0.6f), new Vector3(0.6f), i > 0 ? Color.FromHex(0xFF3030) : Green);
                Grid(props, start, width);
                return;
            default:
                Arch(props, at, r, width, 7.5f, a, b);
                break;
        }
        for (int i = 0; i < 5; i++)
        {
            var lamp = at + new Vector3(-3f + 1.5f * i, lampY + 0.5f, -0.45f);
            props.Ball(MeshSlot.Glow, lamp, new Vector3(0.8f), i < 4 ? Color.FromHex(0xFF3030) : Green);
        }
        Grid(props, start, width);
    }

    /// A chequered band across the road where the vehicles wait.
    private static void Grid(Props props, Vector3 start, float width)
    {
        const float cell = 1f;
        int across = (int)(width / cell);
        for (int i = 0; i < across; i++)
            for (int j = 0; j < 2; j++)
            {
                var c = (i + j) % 2 == 0 ? White : Dark;
                props.Box(MeshSlot.Paint, new Vector3(-width * 0.5f + (i + 0.5f) * cell, start.Y + 0.01f, start.Z + 3.5f + j * cell), new Vector3(cell, 0.04f, cell), c);
            }
    }

    /// A checkpoint gantry of style 0 (striped arch), 1 (lamp truss) or 2 (twin pylons with a banner).
    public static void Checkpoint(Props props, TrackSpot spot, CourseTheme theme)
    {
        float width = spot.Width;
        switch (spot.Style)
        {
            case 0:
                Arch(props, spot.Position, spot.Rotation, width, 8f, theme.KerbA, theme.KerbB);
                break;
            case 1:
                Truss(props, spot.Position, spot.Rotation, width, theme);
                break;
            default:
                Pylons(props, spot.Position, spot.Rotation, width, theme);
                break;
        }
    }

    /// A board of three chevrons pointing the way the road bends.
    public static void Chevron(Props props, TrackSpot spot, CourseTheme theme)
    {
        var r = spot.Rotation;
        var post = spot.Position;
        props.Box(MeshSlot.Paint, post + Vectors.Up * 1.1f, new Vector3(0.2f, 2.2f, 0.2f), Dark, r);
        // The board faces the oncoming car (along −Z of the spot), its chevrons pointing to the inside.
        var boardCentre = post + Vector3.Transform(new Vector3(0f, 2.6f, 0f), r);
        props.Box(MeshSlot.Paint, boardCentre, new Vector3(3.2f, 1.2f, 0.12f), Dark, r);
        var tilt = CourseLayer.Rad(40f);
        for (int i = 0; i < 3; i++)
        {
            float x = (-1f + i) * 0.9f * spot.Side;
            foreach (float half in (ReadOnlySpan<float>)[1f, -1f])
            {
                var q = r * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, half * tilt * spot.Side);
                var c = boardCentre + Vector3.Transform(new Vector3(x, half * 0.24f, -0.08f), r);
                props.Box(MeshSlot.Glow, c, new Vector3(0.16f, 0.62f, 0.04f), theme.Rails == RailMode.Always ? Amber : theme.Edge, q);
            }
        }
    }

    /// Two striped posts and a striped beam spanning <paramref name="width"/> m.
    private static void Arch(Props props, Vector3 at, Quaternion r, float width, float height, Color a, Color b)
    {
        float x = width * 0.5f + 0.8f;
        for (int side = -1; side <= 1; side += 2)
        {
            int bands = (int)(height / 1f);
            for (int i = 0; i < bands; i++)
            {
                var c = at + Vector3.Transform(new Vector3(side * x, (i + 0.5f) * height / bands, 0f), r);
                props.Box(MeshSlot.Paint, c, new Vector3(1f, height / bands, 1f), i % 2 == 0 ? a : b, r);
            }
        }
        int cells = Math.Max(4, (int)(2f * x / 1.5f));
        for (int i = 0; i < cells; i++)
        {
            var c = at + Vector3.Transform(new Vector3(-x + (i + 0.5f) * 2f * x / cells, height + 0.6f, 0f), r);
            props.Box(MeshSlot.Paint, c, new Vector3(2f * x / cells, 1.2f, 0.8f), i % 2 == 0 ? a : b, r);
        }
    }

    /// A steel truss with a row of lamps.
    private static void Truss(Props props, Vector3 at, Quaternion r, float width, CourseTheme theme)
    {
        float x = width * 0.5f + 1f;
        var steel = Color.FromHex(0x8C96A3);
        for (int side = -1; side <= 1; side += 2)
            props.Box(MeshSlot.Paint, at + Vector3.Transform(new Vector3(side * x, 4.5f, 0f), r), new Vector3(0.7f, 9f, 0.7f), steel, r);
        props.Box(MeshSlot.Paint, at + Vector3.Transform(new Vector3(0f, 9f, 0f), r), new Vector3(2f * x + 0.7f, 0.5f, 1.4f), steel, r);
        props.Box(MeshSlot.Paint, at + Vector3.Transform(new Vector3(0f, 8.2f, 0f), r), new Vector3(2f * x, 0.25f, 0.25f), steel, r);
        int lamps = Math.Max(3, (int)(width / 2.5f));
        for (int i = 0; i < lamps; i++)
        {
            var c = at + Vector3.Transform(new Vector3(-x + 0.8f + i * (2f * x - 1.6f) / (lamps - 1), 8.6f, -0.75f), r);
            props.Box(MeshSlot.Glow, c, new Vector3(0.7f, 0.35f, 0.1f), theme.Edge, r);
        }
    }

    /// Twin tapering pylons with glowing tips and a banner strung between them.
    private static void Pylons(Props props, Vector3 at, Quaternion r, float width, CourseTheme theme)
    {
        float x = width * 0.5f + 1.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            var foot = at + Vector3.Transform(new Vector3(side * x, 0f, 0f), r);
            props.Cone(MeshSlot.Paint, foot + Vectors.Up * 6f, 1.1f, 12f, theme.Deck, r);
            props.Ball(MeshSlot.Glow, foot + Vectors.Up * 12.3f, new Vector3(1.1f), theme.Edge);
        }
        props.Box(MeshSlot.Glow, at + Vector3.Transform(new Vector3(0f, 9.5f, 0f), r), new Vector3(2f * x - 1.5f, 1.3f, 0.1f), theme.CentreLine, r);
        props.Box(MeshSlot.Paint, at + Vector3.Transform(new Vector3(0f, 9.5f, 0.08f), r), new Vector3(2f * x - 1.2f, 1.6f, 0.06f), Dark, r);
    }

    /// A hint board on two posts beside the road, its glowing symbol facing the oncoming car.
    public static void Hint(Props props, TrackSpot spot, CourseTheme theme)
    {
        var r = spot.Rotation;
        var foot = spot.Position;
        foreach (float x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
            props.Box(MeshSlot.Paint, foot + Vector3.Transform(new Vector3(x, 1.6f, 0f), r), new Vector3(0.25f, 3.2f, 0.25f), Dark, r);
        var centre = foot + Vector3.Transform(new Vector3(0f, 4.4f, 0f), r);
        props.Box(MeshSlot.Paint, centre, new Vector3(4.4f, 3.2f, 0.2f), Dark, r);
        props.Box(MeshSlot.Paint, centre + Vector3.Transform(new Vector3(0f, 0f, -0.02f), r), new Vector3(4.7f, 3.5f, 0.12f), theme.Edge, r);
        var glow = Color.FromHex(0xFFE14D);
        void Bar(float x, float y, float w, float h, float degrees = 0f)
        {
            var q = r * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, CourseLayer.Rad(degrees));
            props.Box(MeshSlot.Glow, centre + Vector3.Transform(new Vector3(x, y, -0.14f), r), new Vector3(w, h, 0.05f), glow, q);
        }
        void Arrow(float x, float y, float degrees)
        {
            // A shaft and a head, pointing up when degrees is 0, turned about the board's normal.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, CourseLayer.Rad(degrees));
            Vector3 P(float px, float py) => Vector3.Transform(new Vector3(px, py, 0f), turn) + new Vector3(x, y, 0f);
            var shaft = P(0f, -0.35f);
            Bar(shaft.X, shaft.Y, 0.28f, 1f, degrees);
            var left = P(-0.28f, 0.3f);
            var right = P(0.28f, 0.3f);
            Bar(left.X, left.Y, 0.24f, 0.8f, degrees - 45f);
            Bar(right.X, right.Y, 0.24f, 0.8f, degrees + 45f);
        }
        switch ((HintSymbol)spot.Style)
        {
            case HintSymbol.Throttle:
                Arrow(0f, 0.1f, 0f);
                break;
            case HintSymbol.Brake:
                Arrow(0f, -0.1f, 180f);
                break;
            case HintSymbol.Steer:
                Arrow(-1f, 0f, 90f);
                Arrow(1f, 0f, -90f);
                break;
            case HintSymbol.Jump:
                Bar(-0.9f, -0.8f, 1.6f, 0.22f, 20f);
                for (int i = 0; i < 5; i++)
                {
                    float a = MathF.PI * (0.15f + 0.7f * i / 4f);
                    Bar(0.2f - 1.1f * MathF.Cos(a), -0.4f + 1f * MathF.Sin(a), 0.28f, 0.28f);
                }
                break;
            case HintSymbol.Nitro:
                Arrow(0f, -0.4f, 0f);
                Arrow(0f, 0.5f, 0f);
                break;
            default:
                for (int i = 0; i < 10; i++)
                {
                    float a = 2f * MathF.PI * i / 10f;
                    Bar(MathF.Sin(a) * 1f, MathF.Cos(a) * 1f, 0.3f, 0.3f);
                }
                break;
        }
    }
}
