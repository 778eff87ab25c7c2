using System.Numerics;

namespace Stunt.Platform.Rendering;

/// Shapes turned about the Y axis from a profile: sphere, cylinder, capsule and cone.
public static partial class Shapes
{
    /// A UV sphere: <paramref name="rings"/> bands from pole to pole, <paramref name="segments"/> around.
    public static Mesh Sphere(float radius, int rings = 12, int segments = 24, Color? color = null)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(rings, 2, nameof(rings));
        RequireSegments(segments, 3, nameof(segments));
        var profile = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            profile[i] = new(n * radius, n, (float)i / rings);
        }
        var b = new MeshBuilder();
        Revolve(b, profile, segments, color ?? Color.White);
        return b.ToMesh("sphere");
    }

    /// An upright cylinder of <paramref name="height"/> with flat caps.
    public static Mesh Cylinder(float radius, float height, int segments = 24, Color? color = null)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(segments, 3, nameof(segments));
        float y = height * 0.5f;
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        Revolve(b, [new(new(radius, y), Vector2.UnitX, 0f), new(new(radius, -y), Vector2.UnitX, 1f)], segments, c);
        Revolve(b, [new(new(0f, y), new Vector2(0f, 1f), 0f), new(new(radius, y), new Vector2(0f, 1f), 1f)], segments, c);
        Revolve(b, [new(new(radius, -y), -new Vector2(0f, 1f), 0f), new(new(0f, -y), -new Vector2(0f, 1f), 1f)], segments, c);
        return b.ToMesh("cylinder");
    }

    /// An upright capsule <paramref name="height"/> tall overall (at least twice the radius):
    /// a cylinder between two half spheres, smooth throughout.
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 6, Color? color = null)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        RequireSegments(capRings, 1, nameof(capRings));
        if (!(height >= 2f * radius))
            throw new ArgumentException($"A capsule {height} m tall cannot hold two caps of radius {radius} m.", nameof(height));
        float half = height * 0.5f - radius;
        var profile = new ProfilePoint[2 * capRings + 2];
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f * i / capRings;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            profile[i] = new(n * radius + new Vector2(0f, half), n, 0f);
            var m = new Vector2(MathF.Cos(theta), -MathF.Sin(theta));
            profile[capRings + 1 + i] = new(m * radius - new Vector2(0f, half), m, 0f);
        }
        for (int i = 0; i < profile.Length; i++)
            profile[i] = profile[i] with { V = (half + radius - profile[i].Point.Y) / height };
        var b = new MeshBuilder();
        Revolve(b, profile, segments, color ?? Color.White);
        return b.ToMesh("capsule");
    }

    /// An upright cone, base ring at −height/2 and tip at +height/2 (spikes, markers).
    public static Mesh Cone(float radius, float height, int segments = 24, Color? color = null)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(segments, 3, nameof(segments));
        float y = height * 0.5f;
        var slope = Vector2.Normalize(new Vector2(height, radius));
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        Revolve(b, [new(new(0f, y), slope, 0f), new(new(radius, -y), slope, 1f)], segments, c);
        Revolve(b, [new(new(radius, -y), -new Vector2(0f, 1f), 0f), new(new(0f, -y), -new Vector2(0f, 1f), 1f)], segments, c);
        return b.ToMesh("cone");
    }

    /// Turns a smooth profile (radius, height; its outward normal in the same plane) once about Y.
    /// Angle 0 lies on +Z and grows towards +X, so U runs the way a heading does.
    private static void Revolve(MeshBuilder b, ReadOnlySpan<ProfilePoint> profile, int segments, Color color)
    {
        int columns = segments + 1; // the seam has two columns of vertices so U can wrap
        int first = b.VertexCount;
        foreach (var p in profile)
        {
            for (int j = 0; j < columns; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                float s = MathF.Sin(phi), c = MathF.Cos(phi);
                var position = new Vector3(p.Point.X * s, p.Point.Y, p.Point.X * c);
                var normal = new Vector3(p.Normal.X * s, p.Normal.Y, p.Normal.X * c);
                b.AddVertex(position, normal, new((float)j / segments, p.V), color);
            }
        }
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = first + k * columns + j;
                int d = first + (k + 1) * columns + j;
                float phi = 2f * MathF.PI * (j + 0.5f) / segments;
                var n = Vector2.Normalize(profile[k].Normal + profile[k + 1].Normal);
                var outward = new Vector3(n.X * MathF.Sin(phi), n.Y, n.X * MathF.Cos(phi));
                b.AddQuadFacing(a, a + 1, d + 1, d, outward);
            }
        }
    }

    /// A point of a profile: (radius, height), its outward normal (radial, vertical) and its V.
    private readonly record struct ProfilePoint(Vector2 Point, Vector2 Normal, float V);
}
