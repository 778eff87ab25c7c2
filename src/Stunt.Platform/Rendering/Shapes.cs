using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Rendering;

/// Ready meshes of the basic shapes, centred on the origin, m. Sides face outwards; UVs run 0..1
/// over each face (or around and along a round shape) with (0, 0) at the image's top-left.
public static partial class Shapes
{
    /// A box of <paramref name="size"/>, 24 vertices so each face has its own flat normal.
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var b = new MeshBuilder();
        var h = size * 0.5f;
        var c = color ?? Color.White;
        AddFace(b, Vector3.UnitX, Vectors.Up, h, c);
        AddFace(b, -Vector3.UnitX, Vectors.Up, h, c);
        AddFace(b, Vector3.UnitZ, Vectors.Up, h, c);
        AddFace(b, -Vector3.UnitZ, Vectors.Up, h, c);
        AddFace(b, Vectors.Up, Vector3.UnitZ, h, c);
        AddFace(b, -Vectors.Up, -Vector3.UnitZ, h, c);
        return b.ToMesh("box");
    }

    /// A flat rectangle in the XZ plane facing +Y, <paramref name="uvTiles"/> texture repeats
    /// across it (set the texture to repeat).
    public static Mesh Plane(float width, float length, Vector2? uvTiles = null, Color? color = null)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(length, nameof(length));
        var tiles = uvTiles ?? Vector2.One;
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        float x = width * 0.5f, z = length * 0.5f;
        int bl = b.AddVertex(new(-x, 0f, -z), Vectors.Up, new(0f, tiles.Y), c);
        int tl = b.AddVertex(new(-x, 0f, z), Vectors.Up, new(0f, 0f), c);
        int tr = b.AddVertex(new(x, 0f, z), Vectors.Up, new(tiles.X, 0f), c);
        int br = b.AddVertex(new(x, 0f, -z), Vectors.Up, tiles, c);
        b.AddQuad(bl, tl, tr, br);
        return b.ToMesh("plane");
    }

    /// An upright rectangle in the XY plane facing −Z, towards a camera that looks along +Z:
    /// the shape for sprites, icons and billboards.
    public static Mesh Quad(float width = 1f, float height = 1f, Color? color = null)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        var b = new MeshBuilder();
        AddFace(b, -Vector3.UnitZ, Vectors.Up, new Vector3(width * 0.5f, height * 0.5f, 0f), color ?? Color.White);
        return b.ToMesh("quad");
    }

    /// One face of a box with half-size <paramref name="half"/>: its centre lies at normal × half,
    /// and it reads upright with <paramref name="up"/> towards the top of its texture.
    private static void AddFace(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 half, Color color)
    {
        // A viewer facing the face looks along −normal; in a left-handed frame their right is up × forward.
        var right = Vector3.Cross(up, -normal);
        var centre = normal * half;
        var r = right * half;
        var u = up * half;
        int bl = b.AddVertex(centre - r - u, normal, new(0f, 1f), color);
        int tl = b.AddVertex(centre - r + u, normal, new(0f, 0f), color);
        int tr = b.AddVertex(centre + r + u, normal, new(1f, 0f), color);
        int br = b.AddVertex(centre + r - u, normal, new(1f, 1f), color);
        b.AddQuad(bl, tl, tr, br);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentException($"{name} must be positive and finite, got {value}.", name);
    }

    private static void RequireSegments(int segments, int least, string name)
    {
        if (segments < least)
            throw new ArgumentException($"{name} must be at least {least}, got {segments}.", name);
    }
}
