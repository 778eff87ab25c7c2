using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Each course opens in its own way: its start gantry in one of the styles and one of the
/// family's colour pairs, its own scenery set, and a landmark of its family standing off the
/// start straight where the player sees it from the grid. Levels that share a course share its
/// opening; the road, the start and the fail zones are the course's and stay as they are.
internal static class Openings
{
    /// How far along the start straight the landmark stands, m from the road's first point, and
    /// how far out from the road's edge: seen from the grid, framed in the gantry's opening.
    private const float LandmarkAlong = 150f;
    private const float LandmarkOut = 34f;

    /// Landmarks are built this much bigger than their pieces say: big enough to own the view.
    public const float LandmarkScale = 1.4f;

    /// The gantry's two colours per family: its kerb colours first.
    private static readonly (Color A, Color B)[][] Colours =
    [
        [(Color.FromHex(0xD62828), Color.FromHex(0xF4F4F0)), (Color.FromHex(0xFFC21A), Color.FromHex(0x20232A)), (Color.FromHex(0x2E86DE), Color.FromHex(0xF4F4F0)), (Color.FromHex(0x27AE60), Color.FromHex(0xF4F4F0))],
        [(Color.FromHex(0x1F6FEB), Color.FromHex(0xF4F4F0)), (Color.FromHex(0x35C2FF), Color.FromHex(0x1B2548)), (Color.FromHex(0xFF7A1A), Color.FromHex(0xF4F4F0)), (Color.FromHex(0xC38BFF), Color.FromHex(0xF4F4F0))],
        [(Color.FromHex(0xFFC21A), Color.FromHex(0x1C1C1C)), (Color.FromHex(0xD62828), Color.FromHex(0x1C1C1C)), (Color.FromHex(0xFF5A1F), Color.FromHex(0x3A2E2E)), (Color.FromHex(0xE8E8E8), Color.FromHex(0x8E1B1B))],
        [(Color.FromHex(0xB04DFF), Color.FromHex(0x101020)), (Color.FromHex(0x00E5FF), Color.FromHex(0x101020)), (Color.FromHex(0xFF4DD8), Color.FromHex(0x1E1B3A)), (Color.FromHex(0x4FC7A0), Color.FromHex(0x101020))],
    ];

    /// What opens course <paramref name="course"/> of <paramref name="family"/>: a gantry style,
    /// its colours, the scenery set, the landmark and the side of the road it stands on. Indexed
    /// so that no two courses of a family share both gantry and landmark.
    public static (int Style, Color A, Color B, SceneryLook Look, int Landmark, float Side) Of(int family, int course)
    {
        int c = Math.Max(0, course);
        var colours = Colours[Math.Clamp(family, 0, Colours.Length - 1)];
        var (a, b) = colours[(c + c / Gantries.StartStyles) % colours.Length];
        return (c % Gantries.StartStyles, a, b, SceneryLook.For(c + family), c % Landmarks.PerFamily, (c / Landmarks.PerFamily) % 2 == 0 ? 1f : -1f);
    }

    /// Builds the opening of <paramref name="plan"/>: the gantry, and the landmark where there is
    /// room for it.
    public static void Build(Props props, SampleGrid grid, CoursePlan plan)
    {
        var (style, a, b, look, landmark, side) = Of(plan.Family, plan.Course);
        Gantries.Start(props, grid.Samples, plan.Theme, style, a, b);
        if (LandmarkSpot(grid, side) is { } spot)
            Landmarks.Build(props.Scaled(spot.At, LandmarkScale), plan.Theme.Scenery, landmark, spot.At, spot.Facing, look);
    }

    /// Where a course's landmark stands: off the start straight on <paramref name="side"/> (+1
    /// right), else on the other side, else nearer or further out, wherever no road comes near;
    /// its +Z faces the road. Null when the road leaves no room anywhere there.
    public static (Vector3 At, Quaternion Facing)? LandmarkSpot(SampleGrid grid, float side)
    {
        var samples = grid.Samples;
        int at = 0;
        while (at < samples.Count - 1 && samples[at].Distance < LandmarkAlong) at++;
        var s = samples[at];
        var flatRight = Vector3.Normalize(new Vector3(s.Right.X, 0f, s.Right.Z) + new Vector3(1e-4f, 0f, 0f));
        foreach (float along in (ReadOnlySpan<float>)[0f, -25f, -50f, 25f])
            foreach (float outward in (ReadOnlySpan<float>)[LandmarkOut, LandmarkOut + 20f])
            foreach (float which in (ReadOnlySpan<float>)[side, -side])
            {
                var spot = s.Position + s.Forward * along + flatRight * (which * (s.Width * 0.5f + outward)) - Vectors.Up * 6f;
                if (SceneryPlanter.Crowds(grid, spot, Landmarks.Reach * LandmarkScale)) continue;
                return (spot, Quaternion.CreateFromAxisAngle(Vectors.Up, MathF.Atan2(-which * flatRight.X, -which * flatRight.Z)));
            }
        return null;
    }
}
