/*
 * Exercises contact between bodies and the static colliders around them. Each test builds a scene
 * in a PhysicsHarness, whose ground has its top face at y = 0, lets the simulation run and then
 * reads poses, speeds or the lines a ContactLog collected. The first tests cover when collision
 * messages are sent, the next ones the surface settings and fast bodies. The later ones cover
 * statics that game code moves or resizes between steps, and the rest height of each shape.
 */
using System.Numerics;
using Stunt.Platform.Physics;

namespace Stunt.Platform.Tests.Physics;

/// Solid contact: collision-enter messages, bounce and friction, fast bodies, moved statics.
public sealed class CollisionTests
{
    [Fact]
    public void ALandingSendsOneCollisionEnterToEachSideWithTheOtherCollider()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        var groundLog = ground.Add<ContactLog>();
        var body = h.Box(new Vector3(0f, 3f, 0f), mass: 20f, name: "crate");
        var crateLog = body.Owner.Add<ContactLog>();

        // Three seconds leave time to land and then lie still, so a message repeated during
        // resting contact would add a second line.
        h.Seconds(3f);

        Assert.Equal(["hit ground"], crateLog.Lines);
        Assert.Equal(["hit crate"], groundLog.Lines);
        var hit = crateLog.Collisions[0];
        Assert.True(hit.Normal.Y > 0.99f, $"the crate's normal points from the ground to it, got {hit.Normal}");
        // Falling 2.5 m gives √(2 × 9.81 × 2.5) ≈ 7 m/s. The value must be the speed before the
        // impact, since after solving the contact it would be near zero.
        Assert.True(hit.RelativeVelocity.Y < -5f, $"the crate met the ground falling at about 7 m/s, got {hit.RelativeVelocity}");
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        // The ground has no RigidBody, so the crate sees a null OtherBody, while the ground sees
        // the crate's body.
        Assert.Equal(body, groundLog.Collisions[0].OtherBody);
        Assert.Null(hit.OtherBody);
    }

    [Fact]
    public void AFastBodyCaughtByContinuousCollisionCountsOneCollision()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 20f, 0f), mass: 5f);
        body.ContinuousCollision = true;
        // At 60 m/s the box covers 1.2 m in a step, so contact can be found ahead of the touch.
        // Finding it early and then touching must still count as one collision.
        body.Velocity = new Vector3(0f, -60f, 0f);
        var log = body.Owner.Add<ContactLog>();

        h.Seconds(2f);

        Assert.Equal(["hit ground"], log.Lines);
    }

    [Fact]
    public void ABodyThatLeavesAndLandsAgainCollidesAgain()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 1f, 0f), mass: 5f);
        var log = body.Owner.Add<ContactLog>();
        h.Seconds(1f);

        // 4 m/s upwards lifts the box about 0.8 m and brings it back after roughly 0.8 s, well
        // within the two seconds that follow.
        body.Velocity = new Vector3(0f, 4f, 0f);
        h.Seconds(2f);

        Assert.Equal(["hit ground", "hit ground"], log.Lines);
    }

    /// <summary>
    /// The second number is used differently in each case: an upper limit of 0.05 m without bounce,
    /// and a fifth of the required 3.5 m with full bounce.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(1f, 0.7f)]
    public void BounceIsTheLargerOfTheTwoColliders(float bounce, float minimumRebound)
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 5.5f, 0f), mass: 5f);
        // Only the box is changed. Averaging its bounce of 1 with a dead ground would give 0.5 and
        // a rebound of about 1.25 m, which is below the 3.5 m required.
        body.Owner.Get<CollisionBox>()!.Bounce = bounce;

        float peak = 0f;
        bool rising = false;
        // 150 steps are three seconds: about one to fall five metres and one to rise again, so the
        // peak lies inside the window.
        for (int i = 0; i < 150; i++)
        {
            h.Steps(1);
            // Once set, the flag stays set. Without it the drop height itself would be recorded as
            // the peak.
            if (body.Velocity.Y > 0.1f) rising = true;
            if (rising) peak = MathF.Max(peak, body.Transform.Position.Y - 0.5f);
        }

        // Dropped from 5 m above the ground.
        if (bounce == 0f) Assert.True(peak < minimumRebound, $"a dead box rebounded {peak} m");
        else Assert.True(peak > minimumRebound * 5f, $"an elastic box rebounded only {peak} m of 5");
    }

    [Theory]
    [InlineData(0f, 4.5f)]   // ice on ice: keeps sliding
    [InlineData(1f, 0.01f)]  // rubber on rubber: stops
    public void FrictionIsTheAverageOfTheTwoColliders(float friction, float speedAfterASecond)
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        // Both colliders get the same value, so their average is that value too.
        ground.Get<CollisionBox>()!.Friction = friction;
        var body = h.Box(new Vector3(0f, 0.5f, 0f), mass: 5f);
        body.Owner.Get<CollisionBox>()!.Friction = friction;
        // The box settles first, so friction acts from the moment the sideways speed is given.
        h.Seconds(0.5f);

        body.Velocity = new Vector3(5f, 0f, 0f);
        h.Seconds(1f);

        // The expected speed is a lower limit on ice and an upper limit on rubber. With friction 1
        // the box loses 9.81 m/s each second and stops from 5 m/s in about half a second.
        if (friction == 0f) Assert.True(body.Velocity.X > speedAfterASecond, $"on ice the box slowed to {body.Velocity.X} m/s");
        else Assert.True(body.Velocity.X < speedAfterASecond, $"on rubber the box still slid at {body.Velocity.X} m/s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHalfMetreRoadStopsABodyArrivingAt85MetresASecond(bool meshRoad)
    {
        var h = new PhysicsHarness();
        var road = h.Scene.CreateObject("road");
        // The mesh is a bare surface at y = 0 with no thickness, while the box is a solid half
        // metre whose top face is at the same height.
        if (meshRoad)
        {
            // The top of a slab: two triangles, front face up.
            road.Add<CollisionMesh>(m => m.SetTriangles(
                [new(-20f, 0f, -20f), new(-20f, 0f, 20f), new(20f, 0f, -20f), new(20f, 0f, 20f)],
                [0, 1, 2, 2, 1, 3]));
        }
        else
        {
            road.Transform.Position = new Vector3(0f, -0.25f, 0f);
            road.Add<CollisionBox>(b => b.Size = new Vector3(40f, 0.5f, 40f));
        }
        var body = h.Box(new Vector3(0f, 30f, 0f), new Vector3(1.8f, 0.6f, 4f), mass: 1500f);
        body.ContinuousCollision = true;
        // At 85 m/s the body moves 1.7 m per 0.02 s step, more than its own 0.6 m height and the
        // slab together. Checking for overlap only at the end of each step could miss the road,
        // hence ContinuousCollision.
        body.Velocity = new Vector3(0f, -85f, 3f);

        h.Seconds(2f);

        // Lying flat, the body's centre rests at 0.3 m. The two limits tell sinking through the
        // road from hanging or bouncing above it.
        Assert.True(body.Transform.Position.Y > 0.2f, $"the body went through the road to y = {body.Transform.Position.Y}");
        Assert.True(body.Transform.Position.Y < 1f, $"the body did not come to rest on the road: y = {body.Transform.Position.Y}");
    }

    [Fact]
    public void AStaticColliderTheGameMovesPushesABodyLikeAKinematicOne()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 0.5f, 0f), mass: 10f);
        // The wall has no RigidBody and is moved only through its transform, so the engine has to
        // work out its speed from the change in position.
        var wall = h.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(-3f, 1f, 0f);
        wall.Add<CollisionBox>(b => b.Size = new Vector3(1f, 2f, 4f));
        h.Seconds(0.5f);

        for (int i = 0; i < 100; i++)
        {
            wall.Transform.Position += new Vector3(0.04f, 0f, 0f); // 2 m/s
            h.Steps(1);
        }

        // The wall's face ends at x = 1.5; the box (half a metre wide) sits just beyond it.
        Assert.InRange(body.Transform.Position.X, 1.8f, 2.4f);
        // Position alone could come from pushing overlapping shapes apart. The speed shows that
        // the wall passed its motion on.
        Assert.True(body.Velocity.X > 1f, $"the box was not carried along: {body.Velocity.X} m/s");
    }

    [Fact]
    public void AStaticColliderTheGameKeepsTurningIsMovedNeverRebuilt()
    {
        var h = new PhysicsHarness();
        // A blade on a scaled, tilted hub: the scale read back from its turning matrix wobbles
        // in the last bits from one angle to the next.
        var hub = h.Scene.CreateObject("hub");
        hub.Transform.SetPositionAndRotation(new Vector3(0f, 3f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        hub.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        var blade = h.Scene.CreateObject("blade", hub);
        var box = blade.Add<CollisionBox>(b => b.Size = new Vector3(4f, 0.2f, 0.5f));
        h.Steps(1);
        // The reference is taken after the first step, once the static body has been made for the
        // collider.
        var body = box.StaticBody;

        for (int i = 0; i < 200; i++)
        {
            blade.Transform.Rotate(new Vector3(0f, 0f, 7.3f));
            h.Steps(1);
            // The wobble in the scale must not count as a resize, because that would swap in a new
            // body and lose the continuity of the motion.
            Assert.Same(body, box.StaticBody);
        }
    }

    [Fact]
    public void AStaticColliderTheGameResizesIsRebuiltAtItsNewSize()
    {
        var h = new PhysicsHarness();
        // Despite its name this is a one metre box, so its centre rests half a metre above
        // whatever carries it.
        var ball = h.Box(new Vector3(0f, 3f, 0f), mass: 1f, name: "ball");
        var floor = h.Scene.CreateObject("floor");
        floor.Add<CollisionBox>(b => b.Size = new Vector3(10f, 1f, 10f));
        h.Steps(1);
        var before = floor.Get<CollisionBox>()!.StaticBody;

        floor.Transform.LocalScale = new Vector3(1f, 3f, 1f); // top face from 0.5 to 1.5
        h.Seconds(2f);

        // A real change of scale needs a new body, unlike the turning blade. The box then rests at
        // 1.5 + 0.5 = 2 m.
        Assert.NotSame(before, floor.Get<CollisionBox>()!.StaticBody);
        Assert.Equal(2f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void AStaticColliderPlacedFarAwayJumpsWithoutSweepingThroughWhatWasBetween()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 0.5f, 0f), mass: 10f);
        var block = h.Scene.CreateObject("block");
        block.Transform.Position = new Vector3(-30f, 1f, 0f);
        block.Add<CollisionBox>(b => b.Size = new Vector3(1f, 2f, 1f));
        h.Seconds(0.5f);

        // Read as motion, 60 m in one step would be 3000 m/s straight through the box at the
        // origin. A jump this long has to be taken as a placement with no speed.
        block.Transform.Position = new Vector3(30f, 1f, 0f);
        h.Seconds(0.5f);

        Assert.True(MathF.Abs(body.Transform.Position.X) < 0.01f, $"the box was hit by a block passing at once: x = {body.Transform.Position.X}");
    }

    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1f)]         // the object's scale doubles the box
    [InlineData("sphere", 1f, 0.5f)]
    [InlineData("capsule up", 1f, 1f)]  // 2 m tip to tip, standing
    [InlineData("capsule across", 1f, 0.5f)]
    public void EachShapeRestsOnTheGroundAtItsSize(string shape, float scale, float restHeight)
    {
        var h = new PhysicsHarness();
        h.Ground();
        var obj = h.Scene.CreateObject(shape);
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        obj.Transform.LocalScale = new Vector3(scale);
        switch (shape)
        {
            // No sizes are set, so the rest heights also pin the default dimensions: a one metre
            // box, a sphere of radius 0.5 and a capsule two metres long.
            case "box": obj.Add<CollisionBox>(); break;
            case "sphere": obj.Add<CollisionSphere>(); break;
            case "capsule up": obj.Add<CollisionCapsule>(); break;
            default: obj.Add<CollisionCapsule>(c => c.Axis = CapsuleAxis.X); break;
        }
        var body = obj.Add<RigidBody>(r => r.Mass = 5f);
        // Without this the standing capsule could topple and come to rest at 0.5 m instead of 1 m.
        body.FreezeRotation = true;

        h.Seconds(2f);

        Assert.Equal(restHeight, obj.Transform.Position.Y, 0.02f);
    }
}
