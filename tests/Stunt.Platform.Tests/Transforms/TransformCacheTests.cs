/*
 * Checks that a transform's version stays put while nothing moves and changes when the node or an
 * ancestor does, and that poses read after a move are current. The tests first read poses to
 * settle the cache, record version numbers, then move something and compare. Versions are compared
 * for equality alone, so the size of a step is not fixed here.
 */
using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Tests.Scenes;

namespace Stunt.Platform.Tests.Transforms;

/// World poses are cached; <see cref="Transform.Version"/> moves exactly when a world pose
/// changes, which is how physics tells a teleport from its own write.
public class TransformCacheTests
{
    /// <summary>
    /// Keeps one unrelated object moving each frame, so the still object's version is tested in a
    /// scene where transforms do change.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0, 0, 0.1f);
    }

    [Fact]
    public void AStillTransformKeepsItsVersionThroughFramesAndReads()
    {
        SceneObject? still = null, child = null;
        var h = new SceneHarness(s =>
        {
            still = s.CreateObject("still");
            still.Transform.Position = new Vector3(1, 2, 3);
            child = still.CreateChild("child");
            s.CreateObject("mover").Add<Mover>();
        });
        h.Frames(1);
        // The first frame and this read let the poses settle before the versions are recorded; a
        // late first computation could otherwise pass for a move.
        _ = child!.Transform.Position;
        int version = still!.Transform.Version;
        int childVersion = child.Transform.Version;

        for (int i = 0; i < 30; i++)
        {
            h.Frames(1);
            _ = still.Transform.WorldMatrix;
            _ = child.Transform.Rotation;
            _ = child.Transform.Position;
        }
        Assert.Equal(version, still.Transform.Version);
        Assert.Equal(childVersion, child.Transform.Version);
    }

    [Fact]
    public void AMoveBumpsTheVersionOfTheNodeAndEveryNodeBelow()
    {
        var scene = new SceneHarness(_ => { }).Scene;
        var root = scene.CreateObject("root");
        var child = root.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");
        var sibling = scene.CreateObject("sibling");
        // Reading the deepest node settles the chain above it, so the versions recorded next
        // belong to poses already worked out. The sibling is the control that must not change.
        _ = grandchild.Transform.Position;
        var before = (root.Transform.Version, child.Transform.Version, grandchild.Transform.Version, sibling.Transform.Version);

        root.Transform.Position = new Vector3(0, 1, 0);
        Assert.NotEqual(before.Item1, root.Transform.Version);
        Assert.NotEqual(before.Item2, child.Transform.Version);
        Assert.NotEqual(before.Item3, grandchild.Transform.Version);
        Assert.Equal(before.Item4, sibling.Transform.Version);
        Close.Vector(new Vector3(0, 1, 0), grandchild.Transform.Position);
    }

    [Fact]
    public void EveryParentMoveBumpsTheChildEvenWhenNothingReadItBetween()
    {
        var scene = new SceneHarness(_ => { }).Scene;
        var parent = scene.CreateObject("parent");
        var child = parent.CreateChild("body");

        parent.Transform.Position = new Vector3(1, 0, 0);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        int stamp = child.Transform.Version; // as a physics write would record it
        // The child's pose has not been read since its own write, so it may still be marked stale
        // here. If a stale node skipped the bump, the stamp would still match and this parent move
        // would go unnoticed.
        parent.Transform.Position = new Vector3(2, 0, 0);

        Assert.NotEqual(stamp, child.Transform.Version);
        Close.Vector(new Vector3(2, 1, 0), child.Transform.Position);
    }

    [Fact]
    public void ReadingAMovedNodeSeesTheMoveAtOnce()
    {
        var scene = new SceneHarness(_ => { }).Scene;
        var parent = scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Fills the cache with the pose before any move, so that a missing invalidation would show
        // up in the first pass of the loop.
        _ = child.Transform.Position;
        for (int i = 1; i <= 5; i++)
        {
            parent.Transform.Position = new Vector3(i, 0, 0);
            // The child keeps its local offset of one unit along Z, so with the parent at x = 3 it
            // must read (3, 0, 1).
            Close.Vector(new Vector3(i, 0, 1), child.Transform.Position);
        }
    }
}
