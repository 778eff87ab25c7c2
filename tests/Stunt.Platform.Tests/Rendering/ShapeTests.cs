/*
 * Checks the meshes that Shapes generates: volume, winding, normals, placement, texture direction
 * and refused sizes. Make turns a shape's name into a mesh, so theories can pass plain strings,
 * and MeshGeometry supplies the faces and signed volume measured from the triangles. A new closed
 * shape needs an entry in both ClosedShapes and Make, with matching dimensions.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Rendering;

public class ShapeTests
{
    /// <summary>
    /// Exact volumes for the sizes used in Make. The capsule is 2 high with radius 0.5, so a
    /// cylinder of length 1 remains between two half-spheres that together make one sphere. The
    /// cone is a third of the cylinder.
    /// </summary>
    public static TheoryData<string, float> ClosedShapes => new()
    {
        { "box", 2f * 3f * 4f },
        { "sphere", 4f / 3f * MathF.PI },
        { "cylinder", MathF.PI * 0.25f * 2f },
        { "capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f },
        { "cone", MathF.PI * 0.25f * 2f / 3f },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => Shapes.Box(new Vector3(2f, 3f, 4f)),
        "sphere" => Shapes.Sphere(1f, 24, 48),
        "cylinder" => Shapes.Cylinder(0.5f, 2f, 48),
        "capsule" => Shapes.Capsule(0.5f, 2f, 48, 12),
        "cone" => Shapes.Cone(0.5f, 2f, 48),
        "plane" => Shapes.Plane(4f, 6f),
        "quad" => Shapes.Quad(2f, 1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesEncloseTheirVolumeWithEveryFacePointingOut(string shape, float volume)
    {
        var mesh = Make(shape);
        float measured = MeshGeometry.SignedVolume(mesh);
        // Flat facets cut inside a curved surface, so the measured volume falls slightly short,
        // and 2% covers that. An inside-out mesh gives a negative volume and fails by about twice
        // the expected amount.
        Assert.True(MathF.Abs(measured - volume) < volume * 0.02f,
            $"{shape}: enclosed volume {measured}, expected {volume} (negative means inward faces)");
        // These shapes are convex with the origin inside, so the vector from the origin to a
        // face's centroid points outwards and the normal must agree with it.
        foreach (var (normal, centroid, _, _, _) in MeshGeometry.Faces(mesh))
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{shape}: a face at {centroid} points inwards");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("capsule")]
    [InlineData("cone")]
    [InlineData("plane")]
    [InlineData("quad")]
    public void VertexNormalsAgreeWithTheWindingOfTheirFaces(string shape)
    {
        var mesh = Make(shape);
        var normals = mesh.Normals.ToArray();
        foreach (var (face, centroid, a, b, c) in MeshGeometry.Faces(mesh))
        {
            foreach (int v in new[] { a, b, c })
            {
                // A positive dot product is all that is asked, because smooth normals on curved
                // shapes lean away from their flat faces.
                Assert.True(Vector3.Dot(face, normals[v]) > 0f, $"{shape}: vertex {v} normal {normals[v]} opposes its face at {centroid}");
                Assert.Equal(1f, normals[v].Length(), 3);
            }
        }
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirDocumentedWay(string shape, float x, float y, float z)
    {
        var faces = MeshGeometry.Faces(Make(shape)).ToList();
        Assert.Equal(2, faces.Count);
        // The comparison is exact, so both triangles must face precisely along the axis.
        Assert.All(faces, f => Assert.Equal(new Vector3(x, y, z), f.Normal));
    }

    [Fact]
    public void ShapesAreCentredOnTheirOrigin()
    {
        var capsule = Shapes.Capsule(0.5f, 3f);
        // The height of 3 includes the caps, so the capsule ends at 1.5 above and below the
        // origin, not at 1.5 plus the radius.
        Assert.Equal(new Vector3(-0.5f, -1.5f, -0.5f), capsule.Bounds.Min);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0.5f), capsule.Bounds.Max);
    }

    [Fact]
    public void TheBoxTopShowsItsTextureUprightToAViewerLookingDownTheZAxis()
    {
        var box = Shapes.Box(Vector3.One);
        var p = box.Positions.ToArray();
        var uv = box.Uvs.ToArray();
        var n = box.Normals.ToArray();
        // Selecting by normal leaves out side-face vertices at the same corners. Single below then
        // demands exactly one top vertex per corner.
        var top = Enumerable.Range(0, p.Length).Where(i => n[i] == Vectors.Up).ToList();
        // Looking down with +Z up the screen and +X to the right: the far-left corner is the image's top-left.
        int topLeft = top.Single(i => p[i].X < 0f && p[i].Z > 0f);
        int bottomRight = top.Single(i => p[i].X > 0f && p[i].Z < 0f);
        // UV (0, 0) is the image's top-left and V grows downwards.
        Assert.Equal(Vector2.Zero, uv[topLeft]);
        Assert.Equal(Vector2.One, uv[bottomRight]);
    }

    /// <summary>
    /// NaN has its own row because each ordered comparison with it is false, so a plain size &lt;=
    /// 0 test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ShapesRefuseSizesWithoutExtent(float size)
    {
        Assert.Throws<ArgumentException>(() => Shapes.Box(new Vector3(1f, size, 1f)));
        Assert.Throws<ArgumentException>(() => Shapes.Sphere(size));
    }

    /// <summary>
    /// Two caps of radius 1 already need a height of 2, more than the 1.5 given.
    /// </summary>
    [Fact]
    public void ACapsuleShorterThanItsCapsIsRefused() =>
        Assert.Throws<ArgumentException>(() => Shapes.Capsule(1f, 1.5f));
}
