/*
 * Checks what a Mesh does with the arrays it is given. Left-out normals, colours and UVs are
 * filled in, the input is copied, Version rises with each change, and arrays that do not agree
 * throw ArgumentException. The tests start from the shared Triangle, so none of them may write to
 * it.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Rendering;

public class MeshTests
{
    private static readonly Vector3[] Triangle = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];

    [Fact]
    public void MissingNormalsComeFromTheClockwiseWinding()
    {
        // Clockwise seen from −Z, so it faces −Z.
        var mesh = new Mesh("t", Triangle, [0, 1, 2]);
        // The edges (0, 1, 0) and (1, 0, 0) have the cross product (0, 0, -1), the normal expected
        // at all three corners.
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void MissingColoursAreWhiteAndMissingUvsAreZero()
    {
        var mesh = new Mesh("t", Triangle, [0, 1, 2]);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Color.White, c));
        Assert.All(mesh.Uvs.ToArray(), uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void TheMeshKeepsItsOwnCopyOfTheArrays()
    {
        // Cloned because this test overwrites an element, and Triangle is static and used by the
        // other tests.
        var positions = (Vector3[])Triangle.Clone();
        var mesh = new Mesh("t", positions, [0, 1, 2]);
        positions[0] = new Vector3(9f);
        Assert.Equal(Vector3.Zero, mesh.Positions[0]);
    }

    [Fact]
    public void EveryChangeMovesTheVersionSoTheBindingUploadsAgain()
    {
        var mesh = new Mesh("t", Triangle, [0, 1, 2]);
        int v0 = mesh.Version;
        mesh.SetColors([Color.Red, Color.Red, Color.Red]);
        int v1 = mesh.Version;
        mesh.Set([new(0, 0, 0), new(0, 2, 0), new(2, 0, 0)], [0, 1, 2]);
        Assert.True(v1 > v0 && mesh.Version > v1);
        // The larger triangle's bounds show that Set recomputes them along with the version.
        Assert.Equal(new Vector3(2f, 2f, 0f), mesh.Bounds.Max);
    }

    public static TheoryData<int[], Vector3[]?, Color[]?> BadGeometry => new()
    {
        { [0, 1], null, null },
        { [0, 1, 3], null, null },
        { [0, 1, -1], null, null },
        { [0, 1, 2], [Vectors.Up], null },
        { [0, 1, 2], null, [Color.White] },
    };

    [Theory]
    [MemberData(nameof(BadGeometry))]
    public void InconsistentGeometryIsRefused(int[] indices, Vector3[]? normals, Color[]? colors) =>
        Assert.Throws<ArgumentException>(() => new Mesh("bad", Triangle, indices, normals, colors: colors));
}
