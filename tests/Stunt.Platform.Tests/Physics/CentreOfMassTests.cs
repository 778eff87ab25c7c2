/*
 * Checks how a RigidBody's centre of mass and inertia tensor are derived, overridden and used for
 * turning. The centre is given in the object's own axes, while WorldCentreOfMass gives its place
 * in the world. Both values start out derived from the colliders and the mass, and one that is
 * written takes the place of the derived one. Steps run between a change and its check, so that an
 * error made when the simulation writes the pose back would show.
 */
using System.Numerics;
using Stunt.Platform.Physics;

namespace Stunt.Platform.Tests.Physics;

/// The centre of mass can move at any time without the body's visible pose jumping.
public sealed class CentreOfMassTests
{
    [Fact]
    public void MovingTheCentreOfMassLeavesThePoseUnchanged()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(1f, 20f, 2f), new Vector3(1f, 0.5f, 2f), mass: 200f);
        body.AffectedByGravity = false;
        // With a tilted body, mixing up local and world axes when compensating for the new centre
        // would shift the pose visibly.
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, -0.3f);
        h.Steps(1);
        var position = body.Transform.Position;
        var rotation = body.Transform.Rotation;

        // The last entry returns the centre to the origin, so an error left behind by the earlier
        // moves would show as well.
        foreach (var com in new[] { new Vector3(0f, -0.6f, 0.3f), new Vector3(0.1f, -0.2f, -1f), Vector3.Zero })
        {
            body.CentreOfMass = com;
            // Read before the step, this catches a jump that happens as soon as the centre is set.
            Assert.Equal(position, body.Position);
            h.Steps(1);
            Assert.True(Vector3.Distance(position, body.Transform.Position) < 1e-5f, $"moving the centre to {com} moved the body to {body.Transform.Position}");
            Assert.True(Stunt.Platform.Maths.Angles.Between(rotation, body.Transform.Rotation) < 1e-3f, "moving the centre of mass turned the body");
            Assert.Equal(com, body.CentreOfMass);
        }
    }

    [Fact]
    public void ABodyTurnsAboutItsCentreOfMass()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 20f, 0f), mass: 10f);
        body.AffectedByGravity = false;
        // The turn must keep its full rate, since drag would leave it short of the quarter turn
        // expected below.
        body.AngularDrag = 0f;
        // The centre now lies one metre ahead of the object's origin along +Z, so turning has to
        // carry the origin round it.
        body.CentreOfMass = new Vector3(0f, 0f, 1f);
        h.Steps(1);
        var centre = body.WorldCentreOfMass;

        body.AngularVelocity = new Vector3(0f, 90f, 0f);
        h.Seconds(1f);

        // A quarter turn about +Y carries the object's origin from one metre behind the centre
        // (−Z of it) to one metre to its −X side.
        Assert.True(Vector3.Distance(centre, body.WorldCentreOfMass) < 1e-3f, "the centre of mass drifted");
        Assert.True(Vector3.Distance(centre + new Vector3(-1f, 0f, 0f), body.Transform.Position) < 0.01f,
            $"origin at {body.Transform.Position}, expected {centre + new Vector3(-1f, 0f, 0f)}");
    }

    [Fact]
    public void TheCentreOfMassStartsAtTheCentroidOfTheColliderVolumes()
    {
        var h = new PhysicsHarness();
        var obj = h.Scene.CreateObject("car");
        obj.Add<CollisionBox>(b => b.Size = new Vector3(2f, 1f, 4f)); // 8 m³ at the origin
        var cabin = obj.CreateChild("cabin");
        cabin.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        cabin.Add<CollisionBox>(b => b.Size = new Vector3(2f, 1f, 2f)); // 4 m³ one metre up
        var trigger = obj.CreateChild("sensor");
        trigger.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        trigger.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(4f, 4f, 4f);
            b.IsTrigger = true; // triggers weigh nothing
        });
        var body = obj.Add<RigidBody>(r => r.Mass = 1200f);

        // The box volumes weigh the mean height: (8 × 0 + 4 × 1) / 12 = 1/3. Counting the 64 m³
        // trigger at five metres would lift it to about 4.3.
        Assert.Equal(1f / 3f, body.CentreOfMass.Y, 1e-4f);
        Assert.Equal(0f, body.CentreOfMass.Z, 1e-4f);
    }

    [Fact]
    public void AnInertiaTensorWrittenBackStaysWhileTheCentreMoves()
    {
        var h = new PhysicsHarness();
        var body = h.Box(new Vector3(0f, 20f, 0f), new Vector3(1f, 1f, 2f), mass: 150f);
        var saved = body.InertiaTensor;
        // 150 kg box of 1 × 1 × 2 m: (m/12)(1 + 4), (m/12)(1 + 4), (m/12)(1 + 1).
        Assert.True(Vector3.Distance(new Vector3(62.5f, 62.5f, 25f), saved) < 1e-3f, $"derived tensor {saved}");

        // By the parallel axis rule the X moment grows by 150 × (0.5² + 0.5²) = 75 kg·m², well
        // above the margin of 10 asserted below.
        body.CentreOfMass = new Vector3(0f, -0.5f, 0.5f);
        var derived = body.InertiaTensor;
        Assert.True(derived.X > saved.X + 10f, "a derived tensor follows the centre of mass (parallel axes)");

        // Writing the tensor, even with a value that was once derived, pins it: the next move of
        // the centre must no longer recompute it.
        body.InertiaTensor = saved;
        body.CentreOfMass = new Vector3(0f, -0.8f, 0.2f);
        h.Steps(1);
        Assert.Equal(saved, body.InertiaTensor);
    }
}
