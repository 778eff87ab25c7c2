using System.Collections.Concurrent;
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content;

/// A stand-in course until the course builder lands: a raised road from the vehicles' start to
/// the level's finish pose, as a start straight, one long (possibly sloping) stretch and a finish
/// straight that runs through the finish along its heading. Three meshes per course (road, kerbs,
/// structure), made once per run, and one collision box per stretch, long enough to overlap its
/// neighbours at the bends.
public static class PlaceholderCourse
{
    /// Where every vehicle starts, m; the garage shows the models here.
    public static readonly Vector3 VehicleStart = Vector3.Zero;

    /// Where the finish object stands in the scene before a level moves it, m, and its heading, degrees.
    public static readonly Vector3 DefaultFinish = new(0f, 0f, 600f);
    public const float DefaultFinishHeading = 0f;

    /// Length of the start and approach straights, m.
    private const float StraightLength = 70f;

    /// Road past the finish, m.
    private const float RunOut = 30f;

    private const float DeckDepth = 1.2f;
    private const float KerbWidth = 1f;
    private const float PillarSpacing = 90f;
    private const float PillarDepth = 40f;

    private static readonly ConcurrentDictionary<(CourseStyle, Vector3, float), (Mesh Road, Mesh Kerbs, Mesh Structure)> Cache = new();

    /// Builds one course object, hidden, running to <paramref name="finish"/> at <paramref name="heading"/>
    /// degrees (null: the finish object's scene pose).
    public static SceneObject Build(Scene scene, SceneObject parent, string name, CourseStyle style, Vector3? finish, float? heading)
    {
        var meshes = Cache.GetOrAdd((style, finish ?? DefaultFinish, heading ?? DefaultFinishHeading), static k => Make(k.Item1, k.Item2, k.Item3));
        var course = scene.CreateObject(name, parent);
        course.Active = false;
        course.CreateChild("Road").Add<MeshRenderer>(r => { r.Mesh = meshes.Road; r.Material = Palette.Road; });
        course.CreateChild("Kerbs").Add<MeshRenderer>(r => { r.Mesh = meshes.Kerbs; r.Material = Palette.Kerb; });
        course.CreateChild("Structure").Add<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Structure;
            r.Material = style.GlowingEdge ? Palette.Glow : Palette.Paint;
        });
        AddColliders(course, style, CentreLine(finish ?? DefaultFinish, heading ?? DefaultFinishHeading));
        return course;
    }

    /// The centre line of the road from the start to past the finish, m.
    public static Vector3[] CentreLine(Vector3 finish, float heading)
    {
        var forward = HeadingToForward(heading);
        return
        [
            VehicleStart - Vector3.UnitZ * 20f,
            VehicleStart + Vector3.UnitZ * StraightLength,
            finish - forward * StraightLength,
            finish + forward * RunOut,
        ];
    }

    private static void AddColliders(SceneObject course, CourseStyle style, Vector3[] points)
    {
        float width = style.RoadWidth + 2f * KerbWidth;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var along = points[i + 1] - points[i];
            var stretch = course.CreateChild("Stretch" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stretch.Transform.SetPositionAndRotation((points[i] + points[i + 1]) / 2f, Stunt.Platform.Scenes.Transform.LookRotation(along, Vector3.UnitY));
            stretch.Add<CollisionBox>(b =>
            {
                b.Size = new Vector3(width, DeckDepth, along.Length() + width);
                b.Center = new Vector3(0f, -DeckDepth / 2f, 0f);
            });
        }
    }

    private static Vector3 HeadingToForward(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    private static (Mesh, Mesh, Mesh) Make(CourseStyle style, Vector3 finish, float heading)
    {
        var points = CentreLine(finish, heading);
        var road = new MeshBuilder();
        var kerbs = new MeshBuilder();
        var structure = new MeshKit();
        float half = style.RoadWidth / 2f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            Strip(road, a, b, -half, half, 8f, 1f);
            Strip(kerbs, a, b, -half - KerbWidth, -half, 4f, 1f, lift: 0.05f);
            Strip(kerbs, a, b, half, half + KerbWidth, 4f, 1f, lift: 0.05f);
            Deck(structure, style, a, b, half + KerbWidth);
        }
        // Round pads hide the seams where two stretches meet at an angle.
        for (int i = 1; i + 1 < points.Length; i++)
            structure.Cylinder(points[i] - Vector3.UnitY * (DeckDepth / 2f + 0.02f), half + KerbWidth, DeckDepth, style.Structure);
        return (road.ToMesh("course road"), kerbs.ToMesh("course kerbs"), structure.ToMesh("course structure"));
    }

    /// A flat band along <paramref name="a"/>→<paramref name="b"/> between two sideways offsets,
    /// facing up, with the texture repeating every <paramref name="tileLength"/> m along it.
    private static void Strip(MeshBuilder b, Vector3 a, Vector3 end, float left, float right, float tileLength, float tileWidth, float lift = 0.02f)
    {
        var along = end - a;
        float length = along.Length();
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var up = Vector3.Normalize(Vector3.Cross(along, side));
        var lo = up * lift;
        float v = length / tileLength;
        int p0 = b.AddVertex(a + side * left + lo, up, new(0f, v), Color.White);
        int p1 = b.AddVertex(a + side * right + lo, up, new(tileWidth, v), Color.White);
        int p2 = b.AddVertex(end + side * right + lo, up, new(tileWidth, 0f), Color.White);
        int p3 = b.AddVertex(end + side * left + lo, up, new(0f, 0f), Color.White);
        b.AddQuadFacing(p0, p1, p2, p3, up);
    }

    /// The deck under a stretch, its glowing or painted edge strips and pillars down from it.
    private static void Deck(MeshKit kit, CourseStyle style, Vector3 a, Vector3 b, float halfWidth)
    {
        var along = b - a;
        float length = along.Length();
        var rotation = Stunt.Platform.Scenes.Transform.LookRotation(along, Vector3.UnitY);
        var down = Vector3.Transform(-Vector3.UnitY, rotation);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        kit.Box((a + b) / 2f + down * (DeckDepth / 2f), new Vector3(halfWidth * 2f, DeckDepth, length), style.Structure, rotation);
        foreach (float s in new[] { -1f, 1f })
            kit.Box((a + b) / 2f + side * s * (halfWidth + 0.15f) + down * 0.1f, new Vector3(0.3f, 0.5f, length), style.Edge, rotation);
        for (float d = PillarSpacing / 2f; d < length; d += PillarSpacing)
        {
            var top = a + along * (d / length) + down * DeckDepth;
            kit.Box(top - Vector3.UnitY * (PillarDepth / 2f), new Vector3(2.2f, PillarDepth, 2.2f), style.Structure);
        }
    }
}
