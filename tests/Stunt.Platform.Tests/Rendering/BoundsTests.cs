/*
 * Checks the axis-aligned box used for meshes and culling: how it is refitted after a transform,
 * and how the empty box acts as the neutral element when boxes are joined. Comparisons after a
 * rotation allow 1e-4 for rounding, through IsWithin and AssertNear.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

public class BoundsTests
{
    [Fact]
    public void AQuarterTurnSwapsTheExtentsExactly()
    {
        var box = new Bounds(new Vector3(-1f, -2f, -3f), new Vector3(1f, 2f, 3f));
        // The turn comes first and the move second. Half-extents (1, 2, 3) become (3, 2, 1), and
        // the shift of 10 then gives X from 7 to 13.
        var turned = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        AssertNear(new Vector3(7f, -2f, -1f), turned.Min);
        AssertNear(new Vector3(13f, 2f, 1f), turned.Max);
    }

    [Fact]
    public void ATurnedBoxStillHoldsEveryCornerOfTheOriginal()
    {
        var box = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 4f));
        var m = Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -1.1f) * Matrix4x4.CreateTranslation(5f, -2f, 1f);
        var world = box.Transform(m);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i each pick one end of an axis, so i = 5 gives the corner (2,
            // 0, 4).
            var corner = new Vector3((i & 1) == 0 ? 0f : 2f, (i & 2) == 0 ? 0f : 1f, (i & 4) == 0 ? 0f : 4f);
            var p = Vector3.Transform(corner, m);
            Assert.True(world.Encapsulate(p) == world || IsWithin(world, p), $"corner {p} lies outside {world}");
        }
    }

    [Fact]
    public void TheEmptyBoxTakesTheFirstPointOrBoxAddedAndStaysEmptyOtherwise()
    {
        Assert.True(Bounds.Empty.IsEmpty);
        Assert.Equal(Vector3.Zero, Bounds.Empty.Size);
        var p = Bounds.Empty.Encapsulate(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Bounds(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f)), p);
        Assert.Equal(p, Bounds.Empty.Encapsulate(p));
        Assert.Equal(p, p.Encapsulate(Bounds.Empty));
        // Moving the empty box must not turn its limits into a real box somewhere.
        Assert.True(Bounds.Empty.Transform(Matrix4x4.CreateTranslation(1f, 1f, 1f)).IsEmpty);
    }

    private static bool IsWithin(Bounds b, Vector3 p) =>
        p.X >= b.Min.X - 1e-4f && p.Y >= b.Min.Y - 1e-4f && p.Z >= b.Min.Z - 1e-4f
        && p.X <= b.Max.X + 1e-4f && p.Y <= b.Max.Y + 1e-4f && p.Z <= b.Max.Z + 1e-4f;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
