/*
 * Pins down the convention by which Euler angles turn into rotations and back, both through
 * transforms and through the EulerAngles functions directly. Expected rotations are built from
 * single-axis turns with About, so the order of the three turns is checked against plain
 * quaternion products. Readings are compared on the circle, with extra range checks where the
 * exact representative of an angle matters.
 */
using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Tests.Scenes;

namespace Stunt.Platform.Tests.Transforms;

/// Euler angles are applied Z, then X, then Y and read in [0, 360). A body tipped nose-up reads
/// a pitch just below 360; the bike's balance code depends on these readings.
public class EulerReadingTests
{
    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, Rad(degrees));

    [Fact]
    public void ABodyPitchedNoseUpTenDegreesReadsThreeHundredFifty()
    {
        var t = new SceneHarness(_ => { }).Scene.CreateObject("bike").Transform;
        // The target lies on the unit circle 10 degrees above +Z, so forward gets a Y of sin 10° =
        // 0.174, just over the 0.17 asked for below.
        t.LookAt(new Vector3(0, MathF.Sin(Rad(10f)), MathF.Cos(Rad(10f))));

        Assert.True(t.Forward.Y > 0.17f, $"nose should point up, forward is {t.Forward}");
        Close.Angles(new Vector3(350f, 0f, 0f), t.EulerAngles);
        // Close.Angles treats -10 and 350 as equal, so this range check is what pins the reading
        // to the 350 form.
        Assert.InRange(t.EulerAngles.X, 349.9f, 350.1f);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(-10f, 350f)]
    public void RollingLeftReadsTenAndRollingRightReadsThreeHundredFifty(float turnAboutForward, float expectedZ)
    {
        var t = new SceneHarness(_ => { }).Scene.CreateObject("bike").Transform;
        t.Rotation = About(Vector3.UnitZ, turnAboutForward);

        // A positive turn about +Z carries +X towards +Y: the right side rises and the left wing
        // drops.
        bool leftWingDown = t.Right.Y > 0f;
        Assert.Equal(expectedZ < 180f, leftWingDown);
        Close.Angles(new Vector3(0f, 0f, expectedZ), t.EulerAngles);
    }

    [Theory]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void AHeadingTurnsForwardFromPlusZTowardsPlusX(float heading, float x, float z)
    {
        var t = new SceneHarness(_ => { }).Scene.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0f, heading, 0f);
        Close.Vector(new Vector3(x, 0f, z), t.Forward);
        Close.Angles(new Vector3(0f, heading, 0f), t.EulerAngles);
    }

    [Fact]
    public void APositivePitchTipsTheNoseDown()
    {
        var q = EulerAngles.ToRotation(30f, 0f, 0f);
        // Pitching 30 degrees moves the nose to Y = -sin 30° = -0.5; the limit of -0.49 leaves
        // room for rounding.
        Assert.True(Vector3.Transform(Vector3.UnitZ, q).Y < -0.49f);
    }

    [Fact]
    public void RollIsAppliedFirstThenPitchThenHeading()
    {
        var roll = About(Vector3.UnitZ, 30f);
        var pitch = About(Vector3.UnitX, 20f);
        var heading = About(Vectors.Up, 40f);

        // In a quaternion product the right-hand factor is applied first, so pitch * roll rolls
        // and then pitches. Swapping the factors would test the opposite order.
        Close.Angles(new Vector3(20f, 0f, 30f), EulerAngles.FromRotation(pitch * roll));
        Close.Angles(new Vector3(20f, 40f, 30f), EulerAngles.FromRotation(heading * pitch * roll));
        Close.Rotation(heading * pitch * roll, EulerAngles.ToRotation(20f, 40f, 30f));

        // The other order is another rotation and must not read the same.
        var other = EulerAngles.FromRotation(roll * pitch);
        // Pitching first and rolling after swings the nose sideways, giving a heading of about 10
        // degrees instead of 0. Both sides of the wrap are checked, since 359.9 would also count
        // as nearly 0.
        Assert.True(MathF.Abs(other.Y) > 1f && MathF.Abs(other.Y - 360f) > 1f, $"roll after pitch read {other}");
    }

    /// <summary>
    /// Pitch reads back within 90 degrees of level, so a steeper one comes back folded: 100 becomes
    /// 80 with heading and roll both turned by 180, and (-100, 10, 20) becomes (280, 190, 200).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(45f, 135f, 270f, 45f, 135f, 270f)]
    [InlineData(360f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(80f, 359f, 1f, 80f, 359f, 1f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(-100f, 10f, 20f, 280f, 190f, 200f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void AnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var reading = EulerAngles.FromRotation(EulerAngles.ToRotation(x, y, z));
        Close.Angles(new Vector3(ex, ey, ez), reading, 0.02f);
        // 359.99997 is the largest float below 360, which makes this inclusive range mean [0, 360)
        // exactly.
        for (int i = 0; i < 3; i++) Assert.InRange(reading[i], 0f, 359.99997f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(350f, 10f, 5f)]
    [InlineData(10f, 200f, 355f)]
    [InlineData(89f, 30f, 60f)]
    [InlineData(271f, 300f, 120f)]
    [InlineData(90f, 45f, 0f)]
    [InlineData(270f, 100f, 0f)]
    [InlineData(90f, 20f, 70f)]
    [InlineData(33f, 33f, 33f)]
    public void AReadingRebuildsTheSameRotation(float x, float y, float z)
    {
        var q = EulerAngles.ToRotation(x, y, z);
        // Rotations are compared rather than angles because at a pitch of 90 or 270 heading and
        // roll turn about the same line, so many triples describe one rotation.
        var back = EulerAngles.ToRotation(EulerAngles.FromRotation(q));
        Close.Rotation(q, back);
    }

    [Fact]
    public void LocalEulerAnglesAreRelativeToTheParent()
    {
        var scene = new SceneHarness(_ => { }).Scene;
        var parent = scene.CreateObject("parent");
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var child = parent.CreateChild("child");
        child.Transform.LocalEulerAngles = new Vector3(350f, 0f, 0f);

        Close.Angles(new Vector3(350f, 0f, 0f), child.Transform.LocalEulerAngles);
        // The parent's heading is applied after the child's pitch, which is also the reading
        // order, so the two combine without mixing into other components.
        Close.Angles(new Vector3(350f, 90f, 0f), child.Transform.EulerAngles);
    }
}
