/*
 * Exercises the operations that aim, swing and spin a transform, including the inputs that have no
 * direction: a target at the object's own position and a zero axis. Results are checked through
 * the world axes and Euler readings, with unit length checked where rounding or a degenerate case
 * could spoil a rotation. The last test compares setting position and rotation in one call with
 * setting them one after the other.
 */
using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Transforms;

/// LookAt, RotateAround and Rotate, in the axes of +X right, +Y up, +Z forward.
public class TransformMoveTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases do not share objects
    /// through this scene.
    /// </summary>
    private readonly Scene _scene = new SceneHarness(_ => { }).Scene;

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-3f, 4f, -5f)]
    [InlineData(0.1f, -7f, 0.2f)]
    public void LookAtPointsForwardAtTheTargetWithUpLeaningUp(float x, float y, float z)
    {
        var t = _scene.CreateObject("camera").Transform;
        t.Position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);
        t.LookAt(target);

        Close.Vector(Vector3.Normalize(target - t.Position), t.Forward);
        // The last case looks steeply down, along (-0.9, -8, -0.8), yet up must still have a
        // positive Y, there about 0.15. A level right axis rules out any roll.
        Assert.True(t.Up.Y > 0f, $"up should lean up, is {t.Up}");
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, $"right should stay level, is {t.Right}");
    }

    [Fact]
    public void LookingStraightUpStillGivesAWholeRotation()
    {
        var t = _scene.CreateObject("o").Transform;
        // Forward is now parallel to world up, so a right axis taken from their cross product
        // would be zero and normalising it would give NaN. The checks below ask for a finite
        // rotation of unit length.
        t.LookAt(new Vector3(0, 10, 0));
        Close.Vector(Vectors.Up, t.Forward);
        Assert.True(float.IsFinite(t.Rotation.W));
        Assert.Equal(1f, t.Rotation.Length(), 4);
    }

    [Fact]
    public void LookAtItsOwnPositionChangesNothing()
    {
        var t = _scene.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0, 30, 0);
        var before = t.Rotation;
        // The direction to the target is zero here, so there is nothing to aim at; the old
        // rotation must survive exactly, not just within a tolerance.
        t.LookAt(t.Position);
        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void LookAtUnderATurnedParentAimsInTheWorld()
    {
        var parent = _scene.CreateObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 20);
        var t = parent.CreateChild("eye").Transform;
        // The target is a world point, so the parent's heading and roll have to be undone when the
        // local rotation is stored. The eye sits at the world origin, which makes the aim plain
        // +Z.
        t.LookAt(new Vector3(0, 0, 5));
        Close.Vector(Vector3.UnitZ, t.Forward);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, -1f)]
    [InlineData(180f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 1f)]
    public void RotateAroundSwingsPositionAndTurnsTheBody(float degrees, float x, float y, float z)
    {
        var t = _scene.CreateObject("o").Transform;
        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(new Vector3(1, 0, 0), Vectors.Up, degrees);

        // The object starts one unit along +X from the pivot. A turn of 90 degrees about up
        // carries +X to -Z, so it ends at (1, 0, -1); for -90 the angle check accepts a reading of
        // 270.
        Close.Vector(new Vector3(1 + x, y, z), t.Position);
        Close.Angles(new Vector3(0, degrees, 0), t.EulerAngles);
    }

    [Fact]
    public void RotateAroundAZeroAxisDoesNothing()
    {
        var t = _scene.CreateObject("o").Transform;
        t.Position = new Vector3(2, 0, 0);
        // A zero axis cannot be normalised, so the call must leave the position exactly as it was
        // instead of spreading NaN.
        t.RotateAround(Vector3.Zero, Vector3.Zero, 90f);
        Assert.Equal(new Vector3(2, 0, 0), t.Position);
    }

    [Fact]
    public void RotateTurnsAboutTheBodysOwnAxesOrTheWorlds()
    {
        var local = _scene.CreateObject("local").Transform;
        local.EulerAngles = new Vector3(0, 90, 0);
        // About the body's own X the turn goes in before the existing heading, so it reads as a
        // plain pitch of 10 with the heading kept.
        local.Rotate(new Vector3(10, 0, 0));
        Close.Angles(new Vector3(10, 90, 0), local.EulerAngles);

        var world = _scene.CreateObject("world").Transform;
        world.EulerAngles = new Vector3(0, 90, 0);
        world.Rotate(new Vector3(10, 0, 0), inWorldAxes: true);
        Close.Vector(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, world.Rotation), 1e-4f);
        Close.Angles(new Vector3(0, 90, 10), world.EulerAngles); // about world X, which is its nose: a roll left
    }

    [Fact]
    public void AFixedTurnEachFrameAddsUp()
    {
        var t = _scene.CreateObject("spinner").Transform;
        for (int i = 0; i < 36; i++) t.Rotate(new Vector3(0, 5, 0));
        // 36 turns of 5 degrees make 180. The wider tolerance allows for rounding in each step,
        // and the length check shows that the quaternion does not drift away from unit length.
        Close.Angles(new Vector3(0, 180, 0), t.EulerAngles, 0.05f);
        Assert.Equal(1f, t.LocalRotation.Length(), 4);
    }

    [Fact]
    public void SettingTheLocalPoseAtOnceMovesTheChildrenAsSettingEachDoes()
    {
        var a = _scene.CreateObject("A").Transform;
        var b = _scene.CreateObject("B").Transform;
        var childA = _scene.CreateObject("ChildA", a.Owner).Transform;
        var childB = _scene.CreateObject("ChildB", b.Owner).Transform;
        childA.LocalPosition = childB.LocalPosition = new Vector3(0f, 0f, 2f);
        var turn = Quaternion.CreateFromAxisAngle(Vectors.Up, 0.7f);
        // Caches childA's pose before its parent moves, so the combined setter has to invalidate
        // children too; otherwise the last check would see the old position.
        _ = childA.Position;

        // The rotation is passed at twice unit length, while b gets the unit one. Their local
        // rotations must come out equal, so the combined setter has to normalise its input.
        a.SetLocalPositionAndRotation(new Vector3(1f, 2f, 3f), turn * 2f);
        b.LocalPosition = new Vector3(1f, 2f, 3f);
        b.LocalRotation = turn;

        Assert.Equal(b.LocalRotation, a.LocalRotation);
        Close.Vector(childB.Position, childA.Position);
    }
}
