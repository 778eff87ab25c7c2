using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Editor;

/// Marks a piece of the course: a glowing band over its road (a thin one along a jump's flight,
/// so the arc shows) and a beacon standing where the piece begins, seen from far off.
public sealed class PieceHighlight : Behaviour
{
    /// Height of the band over the road, m.
    private const float Lift = 0.18f;

    /// Width of the band along a flight, m.
    private const float FlightWidth = 1.6f;

    private const float BeaconHeight = 14f;

    private readonly Material _band = new(ShaderNames.UnlitTransparent, new Color(1f, 0.8f, 0.2f, 0.42f), name: "piece highlight") { Transparent = true };
    private readonly Material _beacon = new(ShaderNames.Unlit, new Color(1f, 0.85f, 0.3f), name: "piece beacon");
    private MeshRenderer? _bandRenderer;
    private SceneObject? _beaconObject;
    private Mesh? _mesh;

    /// The band's colour: gold for the current piece, red for one a refusal names.
    public void Show(CourseLayout layout, int piece, Color color)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Ensure();
        _band.Color = color with { A = 0.42f };
        _beacon.Color = color;
        var (first, last) = layout.SamplesOf(piece);
        var samples = layout.Samples;
        var b = new MeshBuilder();
        for (int i = first; i < last; i++)
        {
            var s0 = samples[i];
            var s1 = samples[i + 1];
            if (s1.Run != s0.Run) continue;
            Quad(b, s0, s1);
        }
        _mesh ??= new Mesh("piece highlight", [], []);
        var built = b.ToMesh("piece highlight");
        _mesh.Set(built.Positions.ToArray(), built.Indices.ToArray(), built.Normals.ToArray(), built.Uvs.ToArray(), built.Colors.ToArray());
        _bandRenderer!.Mesh = _mesh;
        _bandRenderer.Enabled = last > first;

        var start = samples[first];
        _beaconObject!.Transform.Position = start.Position + Vectors.Up * (BeaconHeight * 0.5f);
        Owner.Show();
    }

    public void Hide() => Owner.Hide();

    private static void Quad(MeshBuilder b, in RoadSample s0, in RoadSample s1)
    {
        float h0 = s0.Surface == LineSurface.Air ? FlightWidth * 0.5f : s0.Width * 0.5f + 0.3f;
        float h1 = s1.Surface == LineSurface.Air ? FlightWidth * 0.5f : s1.Width * 0.5f + 0.3f;
        var up0 = s0.Up * Lift;
        var up1 = s1.Up * Lift;
        int a = b.AddVertex(s0.Position - s0.Right * h0 + up0, s0.Up, Vector2.Zero, Color.White);
        int c = b.AddVertex(s0.Position + s0.Right * h0 + up0, s0.Up, Vector2.UnitX, Color.White);
        int d = b.AddVertex(s1.Position + s1.Right * h1 + up1, s1.Up, Vector2.One, Color.White);
        int e = b.AddVertex(s1.Position - s1.Right * h1 + up1, s1.Up, new Vector2(0f, 1f), Color.White);
        b.AddQuadFacing(a, c, d, e, s0.Up);
        // The band is seen from below too (a loop's top, a flight from under it).
        b.AddQuadFacing(a, e, d, c, -s0.Up);
    }

    private void Ensure()
    {
        if (_bandRenderer is not null) return;
        _bandRenderer = Owner.CreateChild("HighlightBand").Add<MeshRenderer>(r => r.Material = _band);
        _beaconObject = Owner.CreateChild("HighlightBeacon");
        _beaconObject.Add<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box(new Vector3(0.5f, BeaconHeight, 0.5f));
            r.Material = _beacon;
        });
    }
}
