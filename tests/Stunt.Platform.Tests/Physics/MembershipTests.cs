/*
 * Checks which body a collider belongs to by building objects, changing them and then stepping the
 * world. Ownership is read from the collider's Body, and its physical effects from centre of mass,
 * inertia, resting height and downward raycasts. The changes covered are reparenting, removing the
 * body, copying, building components in either order and unloading the scene. Where a change is
 * followed by a step or a tick, the checks after it depend on that having run.
 */
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Physics;

/// Colliders belong to the nearest body above them, whatever order the scene tells them
/// things in; copies are bodies of their own.
public sealed class MembershipTests
{
    [Fact]
    public void AColliderOnAChildMovesWithTheBodyAndAddsToItsMass()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var cart = h.Scene.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = cart.Add<RigidBody>(r => r.Mass = 100f);
        var bed = cart.CreateChild("bed");
        // The cart has no collider of its own, so the bed alone decides the centre of mass, which
        // must land at the bed's 1 m offset.
        bed.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var collider = bed.Add<CollisionBox>(b => b.Size = new Vector3(1f, 0.5f, 2f));

        h.Seconds(2f);

        Assert.Equal(body, collider.Body);
        Assert.Equal(new Vector3(0f, 0f, 1f), body.CentreOfMass);
        Assert.Equal(0.25f, bed.Transform.Position.Y, 0.02f); // the bed lies on the ground
    }

    [Fact]
    public void AStaticColliderReparentedUnderABodyJoinsIt()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 20f, 0f), mass: 10f);
        body.AffectedByGravity = false;
        var fin = h.Scene.CreateObject("fin");
        fin.Transform.Position = new Vector3(0f, 20f, 2f);
        var collider = fin.Add<CollisionBox>();
        // One step as a free-standing static collider, so the reparenting below changes a shape
        // the world has already stepped with.
        h.Steps(1);
        Assert.Null(collider.Body);

        fin.SetParent(body.Owner);
        h.Steps(1);
        body.Velocity = new Vector3(3f, 0f, 0f);
        h.Seconds(1f);

        Assert.Equal(body, collider.Body);
        Assert.Equal(1f, body.CentreOfMass.Z, 1e-3f); // two equal boxes, one at the origin, one 2 m ahead
        Assert.Equal(3f, fin.Transform.Position.X, 0.02f);
        // After 1 s at 3 m/s the fin should be at x = 3, z = 2. The body's own box reaches only to
        // z = 0.5, so the ray can meet nothing but the fin.
        Assert.True(h.World.Raycast(new Vector3(3f, 30f, 2f), -Vectors.Up, out var hit) && hit.Collider == collider,
            "the fin's shape did not move with the body");
    }

    [Fact]
    public void RemovingTheBodyLeavesItsCollidersStatic()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 5f, 0f));
        var obj = body.Owner;
        h.Steps(10);
        // The box has fallen for ten steps by now. It must stay at exactly this height once the
        // body is gone, although 20 more steps are run.
        float y = obj.Transform.Position.Y;

        obj.RemoveComponent(body);
        h.Runtime.Tick(0.001f); // removals happen at the end of a frame
        h.Steps(20);

        Assert.Equal(y, obj.Transform.Position.Y);
        var collider = obj.Get<CollisionBox>()!;
        Assert.Null(collider.Body);
        // Losing the body must not take the shape out of the world: a ray from above still has to
        // find it.
        Assert.True(h.World.Raycast(new Vector3(0f, 20f, 0f), -Vectors.Up, out var hit) && hit.Collider == collider);
    }

    [Fact]
    public void ACopyOfABodyIsABodyOfItsOwn()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var template = h.Box(new Vector3(0f, 0.5f, 0f), mass: 3f, name: "crate");
        h.Seconds(1f);

        var copy = h.Scene.Copy(template.Owner, new Vector3(5f, 4f, 0f));
        var copyBody = copy.Get<RigidBody>()!;
        h.Seconds(2f);

        Assert.NotSame(template, copyBody);
        // The copy starts at 4 m and must fall to rest on its own, with its centre half a box
        // above the ground.
        Assert.Equal(0.5f, copy.Transform.Position.Y, 0.02f);
        Assert.Equal(5f, copy.Transform.Position.X, 0.01f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), template.Transform.Position) < 0.02f, "the template moved when its copy landed");
        Assert.Equal(copyBody, copy.Get<CollisionBox>()!.Body);
    }

    [Fact]
    public void ABodyBuiltInAnyComponentOrderFindsItsColliders()
    {
        var h = new PhysicsHarness();
        // Body first, collider after, on the same object, built by a scene builder.
        h.Runtime.Scenes.Register("built", s =>
        {
            // Object a gets its body before its collider and b the other way round; both must end
            // up with the same ownership and inertia.
            var a = s.CreateObject("a");
            a.Transform.Position = new Vector3(0f, 10f, 0f);
            a.Add<RigidBody>(r => r.Mass = 2f);
            a.Add<CollisionSphere>(c => c.Radius = 0.5f);
            var b = s.CreateObject("b");
            b.Transform.Position = new Vector3(3f, 10f, 0f);
            b.Add<CollisionSphere>(c => c.Radius = 0.5f);
            b.Add<RigidBody>(r => r.Mass = 2f);
        });
        h.Runtime.LoadScene("built");
        h.Runtime.Tick(0.001f);

        foreach (var name in new[] { "a", "b" })
        {
            var obj = h.Scene.FindByName(name)!;
            Assert.Equal(obj.Get<RigidBody>(), obj.Get<CollisionSphere>()!.Body);
            // 2 kg solid sphere of 0.5 m: I = 2/5 × 2 × 0.25 = 0.2 kg·m².
            Assert.Equal(0.2f, obj.Get<RigidBody>()!.InertiaTensor.X, 1e-4f);
        }
    }

    [Fact]
    public void ABodyKeptPastItsScenesEndIsHarmless()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 5f, 0f));
        h.Steps(5);
        h.Runtime.Scenes.Register("next", static _ => { });

        h.Runtime.LoadScene("next");
        h.Runtime.Tick(0.02f);

        // The box was falling when its scene ended, yet a body outside a live scene must report no
        // velocity.
        Assert.Equal(Vector3.Zero, body.Velocity);
        // No assertion follows: these two calls pass as long as they do not throw.
        body.AddForce(Vectors.Up);
        body.CentreOfMass = Vector3.One;
    }
}
