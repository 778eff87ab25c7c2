/*
 * Checks conversions between local and world space with one fixed parent and child, whose numbers
 * can be followed by hand. A local point is scaled by 2, turned so that +X goes to -Z and +Z to
 * +X, then moved by (1, 2, 3). Points take all three steps, directions take the turn alone, and
 * the child's own setters must apply the inverse to find local values.
 */
using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Transforms;

/// Points and directions between a child's space and the world under a parent that is moved,
/// turned a quarter about +Y and scaled by 2.
public class TransformSpaceTests
{
    private readonly SceneObject _parent;
    private readonly SceneObject _child;

    public TransformSpaceTests()
    {
        var scene = new SceneHarness(_ => { }).Scene;
        _parent = scene.CreateObject("parent");
        _parent.Transform.Position = new Vector3(1, 2, 3);
        _parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        _parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The child keeps an identity local pose, so until a test changes it its position and axes
        // are the parent's.
        _child = _parent.CreateChild("child");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f)]
    [InlineData(1f, 0f, 0f, 1f, 2f, 1f)]
    [InlineData(0f, 0f, 1f, 3f, 2f, 3f)]
    [InlineData(0f, 1f, 0f, 1f, 4f, 3f)]
    [InlineData(1f, 1f, 1f, 3f, 4f, 1f)]
    public void ALocalPointLandsTurnedScaledAndMovedInTheWorld(float lx, float ly, float lz, float wx, float wy, float wz)
    {
        // For (1, 1, 1): scaling gives (2, 2, 2), the quarter turn gives (2, 2, -2), and adding
        // the parent's position gives (3, 4, 1).
        var local = new Vector3(lx, ly, lz);
        var world = new Vector3(wx, wy, wz);
        Close.Vector(world, _parent.Transform.TransformPoint(local));
        Close.Vector(local, _parent.Transform.InverseTransformPoint(world));

        _child.Transform.LocalPosition = local;
        Close.Vector(world, _child.Transform.Position);
    }

    [Fact]
    public void SettingAWorldPositionUnderTheParentFindsTheLocalOne()
    {
        _child.Transform.Position = new Vector3(3, 4, 1);
        Close.Vector(new Vector3(1, 1, 1), _child.Transform.LocalPosition);
    }

    [Fact]
    public void DirectionsTurnWithTheParentButIgnoreItsScale()
    {
        // The result has length 1, not 2, because scale is left out; TransformPoint on the same
        // vector would also scale and move it.
        Close.Vector(new Vector3(0, 0, -1), _parent.Transform.TransformDirection(Vector3.UnitX));
        Close.Vector(Vector3.UnitX, _parent.Transform.InverseTransformDirection(new Vector3(0, 0, -1)));
        Close.Vector(Vector3.UnitX, _child.Transform.Forward);
        Close.Vector(new Vector3(0, 0, -1), _child.Transform.Right);
        Close.Vector(Vectors.Up, _child.Transform.Up);
    }

    [Fact]
    public void WorldRotationIsTheParentsTurnThenTheChildsOwn()
    {
        _child.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // Both turns are about Y, so they add: 90 + 45 = 135.
        Assert.InRange(_child.Transform.EulerAngles.Y, 134.99f, 135.01f);

        _child.Transform.Rotation = Quaternion.Identity;
        // To face straight ahead in the world the child must undo the parent's 90 degrees, and a
        // local heading of -90 reads as 270.
        Close.Angles(new Vector3(0, 270, 0), _child.Transform.LocalEulerAngles);
        Close.Vector(Vector3.UnitZ, _child.Transform.Forward);
    }

    [Fact]
    public void LossyScaleMultipliesDownTheChain()
    {
        _child.Transform.LocalScale = new Vector3(1, 3, 0.5f);
        // Per axis: 2 × 1, 2 × 3 and 2 × 0.5.
        Close.Vector(new Vector3(2, 6, 1), _child.Transform.LossyScale);
    }

    [Fact]
    public void MovingTheParentCarriesTheChild()
    {
        _child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Close.Vector(new Vector3(3, 2, 3), _child.Transform.Position);
        _parent.Transform.Position += new Vector3(0, 10, 0);
        Close.Vector(new Vector3(3, 12, 3), _child.Transform.Position);
        _parent.Transform.EulerAngles = Vector3.Zero;
        // With the turn gone, the child's offset of (0, 0, 2) after scaling is no longer swung
        // onto +X, so it adds to the parent's (1, 12, 3) along Z.
        Close.Vector(new Vector3(1, 12, 5), _child.Transform.Position);
    }

    [Fact]
    public void TranslateMovesInWorldOrLocalAxes()
    {
        _child.Transform.LocalPosition = Vector3.Zero;
        _child.Transform.Translate(new Vector3(0, 0, 1));
        // The distance is in world units: the child moves by 1 and not by 2, although its parent
        // is scaled.
        Close.Vector(new Vector3(1, 2, 4), _child.Transform.Position);
        _child.Transform.Translate(new Vector3(0, 0, 1), inLocalAxes: true);
        // The child's own +Z points along world +X, so this move adds to X, again by an unscaled
        // 1.
        Close.Vector(new Vector3(2, 2, 4), _child.Transform.Position);
    }
}
