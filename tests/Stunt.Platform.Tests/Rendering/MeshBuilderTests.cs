/*
 * Checks that geometry added to a mesh builder keeps its shape, winding, normals and colours right
 * in the finished mesh. The tests add a shape or loose vertices, call ToMesh and measure the
 * result, using MeshGeometry for signed volume and for face normals taken from the winding.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void BakingAMeshInCarriesItsVerticesByTheTransform()
    {
        var b = new MeshBuilder();
        // Scale applies before the move: the box's X range becomes -1 to 1 and then 9 to 11, and
        // its volume doubles to 2.
        b.Add(Shapes.Box(Vector3.One), Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        var mesh = b.ToMesh("moved");
        Assert.Equal(new Vector3(9f, -0.5f, -0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(11f, 0.5f, 0.5f), mesh.Bounds.Max);
        Assert.Equal(2f, MeshGeometry.SignedVolume(mesh), 4);
    }

    [Fact]
    public void AMirroringTransformKeepsTheFacesPointingOut()
    {
        var b = new MeshBuilder();
        // A negative scale on one axis reverses the winding, so the builder has to turn the
        // triangles back for the volume to stay positive.
        b.Add(Shapes.Sphere(1f), Matrix4x4.CreateScale(-1f, 1f, 1f));
        var mesh = b.ToMesh("mirrored");
        Assert.True(MeshGeometry.SignedVolume(mesh) > 0f, "the mirrored sphere turned inside out");
        var normals = mesh.Normals.ToArray();
        foreach (var (face, _, a, _, _) in MeshGeometry.Faces(mesh))
            Assert.True(Vector3.Dot(face, normals[a]) > 0f);
    }

    [Fact]
    public void NormalsStayPerpendicularUnderUnevenScale()
    {
        // A 45° slope stretched 4× along X: its normal must tilt towards +Y, not follow the stretch.
        var slope = new Mesh("slope", [new(0, 0, 0), new(0, 1, 1), new(1, 0, 0)], [0, 1, 2]);
        var b = new MeshBuilder();
        b.Add(slope, Matrix4x4.CreateScale(1f, 1f, 4f));
        var mesh = b.ToMesh("stretched");
        var p = mesh.Positions.ToArray();
        var n = mesh.Normals[0];
        // The edges become (0, 1, 4) and (1, 0, 0), so the normal must lie along (0, 1, -0.25).
        // Scaling the old normal like a position would give (0, 1, -4), whose dot product with the
        // first edge is -15.
        Assert.Equal(0f, Vector3.Dot(n, p[1] - p[0]), 4);
        Assert.Equal(0f, Vector3.Dot(n, p[2] - p[0]), 4);
    }

    [Fact]
    public void ATintMultipliesTheVertexColours()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Quad(color: new Color(0.5f, 1f, 1f)), Matrix4x4.Identity, new Color(1f, 0.5f, 0f));
        Assert.All(b.ToMesh("tinted").Colors.ToArray(), c => Assert.Equal(new Color(0.5f, 0.5f, 0f), c));
    }

    [Fact]
    public void QuadsFacingAGivenWayAreWoundThatWayWhicheverWayTheCornersTurn()
    {
        var b = new MeshBuilder();
        int v0 = b.AddVertex(new(0, 0, 0), Vectors.Up, default, Color.White);
        int v1 = b.AddVertex(new(1, 0, 0), Vectors.Up, default, Color.White);
        int v2 = b.AddVertex(new(1, 0, 1), Vectors.Up, default, Color.White);
        int v3 = b.AddVertex(new(0, 0, 1), Vectors.Up, default, Color.White);
        b.AddQuadFacing(v0, v1, v2, v3, Vectors.Up);
        // The same corners in reverse. As listed, the first quad winds downwards and this one
        // upwards, so only the first needs flipping.
        b.AddQuadFacing(v3, v2, v1, v0, Vectors.Up);
        Assert.All(MeshGeometry.Faces(b.ToMesh("q")), f => Assert.Equal(Vectors.Up, f.Normal));
    }

    [Fact]
    public void ATriangleReferringPastTheVerticesIsRefused()
    {
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vectors.Up, default, Color.White);
        // One vertex exists, so index 0 is valid and index 1 is the first that is not.
        Assert.Throws<ArgumentException>(() => b.AddTriangle(0, 0, 1));
    }
}
