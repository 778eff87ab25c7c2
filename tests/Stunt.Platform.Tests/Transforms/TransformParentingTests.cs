/*
 * Checks what happens to an object's pose and to the hierarchy's lists when its parent changes.
 * The shared parent is moved, turned and scaled, so keeping the world pose means recomputing local
 * position, rotation and scale together. Other tests cover refused cycles, child order and lookup
 * by path or name.
 */
using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;

namespace Stunt.Platform.Tests.Transforms;

/// Moving an object in the hierarchy keeps its world pose unless asked to keep the local one.
public class TransformParentingTests
{
    private readonly Scene _scene = new SceneHarness(_ => { }).Scene;

    private SceneObject TurnedScaledParent()
    {
        var parent = _scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, -2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 30);
        // The scale is uniform because a turned child under an uneven scale would be sheared, and
        // no local position, rotation and scale could then restore its world pose.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void SetParentKeepsTheWorldPose()
    {
        var parent = TurnedScaledParent();
        var o = _scene.CreateObject("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.EulerAngles = new Vector3(10, 20, 0);
        var rotation = o.Transform.Rotation;

        o.SetParent(parent);
        Assert.Same(parent, o.Parent);
        Assert.Contains(o, parent.Children);
        Assert.DoesNotContain(o, _scene.Roots);
        Close.Vector(new Vector3(1, 2, 3), o.Transform.Position);
        Close.Rotation(rotation, o.Transform.Rotation);
        // Under a parent scaled by 2, a world scale of 1 means the local scale was halved.
        Close.Vector(Vector3.One, o.Transform.LossyScale);

        // A null parent makes the object a root again, and its local scale must return from 0.5 to
        // 1.
        o.SetParent(null);
        Assert.Contains(o, _scene.Roots);
        Close.Vector(new Vector3(1, 2, 3), o.Transform.Position);
        Close.Rotation(rotation, o.Transform.Rotation);
        Close.Vector(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void SetParentCanKeepTheLocalPoseInstead()
    {
        var parent = TurnedScaledParent();
        var o = _scene.CreateObject("o");
        o.Transform.Position = new Vector3(0, 0, 1);

        o.SetParent(parent, keepWorldPose: false);
        Assert.Equal(new Vector3(0, 0, 1), o.Transform.LocalPosition);
        // The unchanged local offset is now read in the parent's space, so the object jumps in the
        // world to wherever the parent maps that point.
        Close.Vector(parent.Transform.TransformPoint(new Vector3(0, 0, 1)), o.Transform.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        var a = _scene.CreateObject("a");
        var b = a.CreateChild("b");
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
        Assert.Throws<ArgumentException>(() => a.SetParent(a));
        // Refused calls must leave the hierarchy as it was, with no half-made link.
        Assert.Null(a.Parent);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndPathsFindThem()
    {
        var root = _scene.CreateObject("root");
        var hips = root.CreateChild("Hips");
        root.CreateChild("Head");
        var knee = hips.CreateChild("Knee");

        Assert.Equal(["Hips", "Head"], root.Children.Select(c => c.Name));
        Assert.Same(knee, root.FindChild("Hips/Knee"));
        // A path is followed step by step from the object's children, and a missing step gives
        // null rather than an exception. FindDescendant takes a bare name and searches deeper
        // levels, here two down.
        Assert.Null(root.FindChild("Hips/Elbow"));
        Assert.Same(knee, root.FindDescendant("Knee"));
        Assert.Same(root, knee.Root);
    }
}
