/*
 * Hangs small jointed rigs in a fresh PhysicsHarness, runs the player loop step by step and judges
 * the joints by the poses that come out. Pendulum, Limb, Chain and Ragdoll build the rigs, with
 * Tie adding the joint for the simpler ones; LinkLength, Gap, TurnAbout and Tilt turn body poses
 * into metres and degrees. Tests of a length or a limit track the worst value over the steps,
 * because a joint that gives way in mid-swing can look right again at the end. Several also check
 * that the rig really moved or reached its limit, so that a motionless body cannot pass.
 */
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Physics;

/// Joints hold bodies together at their anchors, keep turns within their limits, keep the
/// tied pair from colliding, follow copies, hides and removals, and carry a whole ragdoll.
public sealed class JointTests
{
    /// <summary>
    /// Distance in metres between the centres of pivot and bob. Pendulum uses it for both the bob's
    /// position and its anchor, so the two stay consistent when it changes.
    /// </summary>
    private const float Link = 2f;
    private static readonly Vector3 PivotAt = new(0f, 5f, 0f);
    private const float LimbLength = 1f;
    /// <summary>
    /// The tied end in the limb's own space, half a length from its centre. Tie receives it as the
    /// anchor and Gap measures from it, so both must use the same point.
    /// </summary>
    private static readonly Vector3 LimbEnd = new(-LimbLength / 2f, 0f, 0f);

    [Theory]
    [InlineData("ball")]
    [InlineData("hinge")]
    public void APendulumKeepsItsLinkLengthWhileSwinging(string kind)
    {
        var h = new PhysicsHarness();
        var (pivot, bob, _) = Pendulum(h, kind);

        // The extremes start at values that the first step is bound to replace. At 0.02 s a step,
        // the 150 steps cover 3 s.
        float worst = 0f, lowest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            h.Steps(1);
            worst = MathF.Max(worst, MathF.Abs(LinkLength(pivot, bob) - Link));
            lowest = MathF.Min(lowest, bob.Position.Y);
        }

        // The lowest point of the arc is 5 − 2 = 3 m, so the bob must get below 3.05 m. Without
        // this check a bob frozen at its start would keep a perfect link length and pass.
        Assert.True(lowest < PivotAt.Y - Link + 0.05f, $"the bob never swung through the bottom (lowest {lowest} m)");
        Assert.True(worst < 0.02f, $"the link stretched or shrank by {worst} m");
    }

    [Fact]
    public void MovingABodysCentreOfMassKeepsTheJointOnTheSamePoint()
    {
        var h = new PhysicsHarness();
        var (pivot, bob, _) = Pendulum(h, "ball");
        // Lets the bob get moving first, so the centre of mass changes under a joint that is
        // already carrying a swing.
        h.Seconds(0.3f);

        // The anchor is 2 m from the object's origin but about 1.5 m from this new centre.
        // LinkLength must still read 2 m, which holds only if Position stays the origin and the
        // anchor is not carried along with the centre.
        bob.CentreOfMass = new Vector3(-0.5f, 0.1f, 0f);
        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            h.Steps(1);
            worst = MathF.Max(worst, MathF.Abs(LinkLength(pivot, bob) - Link));
        }

        Assert.True(worst < 0.02f, $"the anchor slid with the centre of mass: the link was off by up to {worst} m");
    }

    /// The limb starts level with the pivot and falls: about +Z that is a negative turn, about
    /// −Z a positive one.
    [Theory]
    [InlineData(1f, -30f, 45f, -30f)]
    [InlineData(1f, -75f, 0f, -75f)]
    [InlineData(-1f, -10f, 50f, 50f)]
    public void AHingeStaysWithinItsLimitsUnderGravity(float axisZ, float min, float max, float rest)
    {
        var h = new PhysicsHarness();
        var (pivot, limb, joint) = Limb(h, "hinge");
        var hinge = (HingeJoint)joint;
        hinge.Axis = new Vector3(0f, 0f, axisZ);
        hinge.SetLimits(min, max);
        // Turns are measured about the hinge's own axis, so their sign matches the limits. With −Z
        // the falling limb turns positively and stops at max (50°); with +Z it turns negatively
        // and stops at min.
        var axis = hinge.Axis;

        float low = float.MaxValue, high = float.MinValue, offPlane = 0f;
        for (int i = 0; i < 150; i++)
        {
            h.Steps(1);
            float angle = TurnAbout(limb.Rotation, axis);
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
            // The limb starts at z = 0 and the hinge turns about Z, so any z at all is movement
            // the hinge should have blocked.
            offPlane = MathF.Max(offPlane, MathF.Abs(limb.Position.Z));
        }

        // The moving limb may overshoot a stop by up to 3°; once it has come to rest, the check
        // below allows only 1.5°.
        Assert.True(low > min - 3f && high < max + 3f, $"the hinge went from {low}° to {high}°, outside {min}°..{max}°");
        Assert.Equal(rest, TurnAbout(limb.Rotation, axis), 1.5f);
        Assert.True(offPlane < 0.01f, $"the hinge let the limb leave its plane by {offPlane} m");
        Assert.True(Gap(pivot, limb) < 0.02f, $"the limb came {Gap(pivot, limb)} m off its pivot");
    }

    [Fact]
    public void ASwingLimitHoldsTheBoneInItsCone()
    {
        var h = new PhysicsHarness();
        var (_, limb, joint) = Limb(h, "ball");
        var ball = (BallJoint)joint;
        // The cone is centred on this axis. The limb starts level along X, so its tilt begins at
        // 0° and gravity drives it to the edge of the cone.
        ball.Axis = Vector3.UnitX; // along the limb
        ball.SwingLimit = 30f;

        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            h.Steps(1);
            widest = MathF.Max(widest, Tilt(limb.Rotation, Vector3.UnitX));
        }

        Assert.True(widest < 33f, $"the limb swung {widest}° out of a 30° cone");
        // The bound above shows that the limit holds; this shows the limb came to rest on it, and
        // did not stick somewhere inside the cone.
        Assert.Equal(30f, Tilt(limb.Rotation, Vector3.UnitX), 1.5f);
    }

    [Fact]
    public void ATwistLimitStopsTheBoneTurningAboutItself()
    {
        var h = new PhysicsHarness();
        var (_, limb, joint) = Limb(h, "ball");
        var ball = (BallJoint)joint;
        ball.Axis = Vector3.UnitX;
        ball.TwistLimit = 20f;
        // With gravity off, the limb has no reason to swing, which leaves the spin about its own
        // length as the motion under test.
        limb.AffectedByGravity = false;
        // In degrees per second: 360°/s is 7.2° a step, so a free limb would pass the 20° limit on
        // the third step.
        limb.AngularVelocity = new Vector3(360f, 0f, 0f);

        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            h.Steps(1);
            widest = MathF.Max(widest, MathF.Abs(TurnAbout(limb.Rotation, Vector3.UnitX)));
        }

        Assert.True(widest < 23f, $"the limb twisted {widest}° against a 20° limit");
        Assert.True(widest > 15f, $"the limb only twisted {widest}°: the test spun it too gently to reach the limit");
    }

    /// A plank tied at one end above a block swings down through where the block is, unless
    /// the two may collide, when it comes to lie on the block's edge.
    [Theory]
    [InlineData("ball", false)]
    [InlineData("hinge", false)]
    [InlineData("ball", true)]
    [InlineData("hinge", true)]
    public void TiedBodiesDoNotCollideWithEachOtherUnlessAsked(string kind, bool enableCollision)
    {
        var h = new PhysicsHarness();
        var block = h.Box(Vector3.Zero, name: "block");
        block.Kinematic = true;
        // The plank is 2 m long and centred at x = 1, so its left end lies at (0, 1, 0), half a
        // metre above the block's top face. That end is the anchor.
        var plank = h.Box(new Vector3(1f, 1f, 0f), new Vector3(2f, 0.2f, 0.2f), name: "plank");
        plank.AngularDrag = 1f;
        var log = plank.Owner.Add<ContactLog>();
        var joint = Tie(plank, block, new Vector3(-1f, 0f, 0f), kind);
        // Set after the joint is added but before the first step, so no step runs with the other
        // setting.
        joint.EnableCollision = enableCollision;

        float lowest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            h.Steps(1);
            lowest = MathF.Min(lowest, plank.Position.Y);
        }

        if (enableCollision)
        {
            // Stopped by the block's corner at (0.5, 0.5), the plank slopes at about 45° from its
            // anchor at (0, 1). Its centre is then near 1 − 0.71 = 0.29 m, or a little higher for
            // its thickness, hence the bound of 0.2 m.
            Assert.True(lowest > 0.2f, $"the plank passed through the block it may collide with (down to {lowest} m)");
            Assert.True(log.Count("hit block") > 0, "no collision message between bodies that may collide");
        }
        else
        {
            // Hanging straight down, the plank has its centre 1 m below the anchor, at y = 0,
            // which is inside the block.
            Assert.True(lowest < 0.05f, $"the plank was stopped by the block it is tied to (lowest {lowest} m)");
            Assert.Equal(0, log.Count("hit block"));
        }
    }

    /// A plank lies on a block; tied to it at an end past the block's edge, it swings down
    /// through the block instead of staying on it.
    [Fact]
    public void TyingBodiesThatAlreadyTouchEndsTheirContact()
    {
        var h = new PhysicsHarness();
        var block = h.Box(Vector3.Zero, name: "block");
        block.Kinematic = true;
        // The underside is at 0.6 − 0.1 = 0.5 m, level with the block's top, so the plank starts
        // in contact. Its left end is at 0.3 − 1 = −0.7, past the block's edge at −0.5.
        var plank = h.Box(new Vector3(0.3f, 0.6f, 0f), new Vector3(2f, 0.2f, 0.2f), name: "plank");
        h.Seconds(1f);
        // Proves that the plank was really resting on the block before the tie; otherwise there
        // would be no contact to end.
        Assert.Equal(0.6f, plank.Position.Y, 0.02f);

        Tie(plank, block, new Vector3(-1f, 0f, 0f), "ball");
        h.Seconds(1f);

        Assert.True(plank.Position.Y < 0.2f, $"the plank still lies on the block it was tied to, at {plank.Position}");
    }

    /// Without friction the limb swings on for seconds (drag alone hardly damps a pendulum);
    /// with it, it comes to hang still.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, true)]
    public void JointFrictionBringsASwingingLimbToRest(float friction, bool still)
    {
        var h = new PhysicsHarness();
        var (_, limb, joint) = Limb(h, "ball");
        // Set on the joint after Limb has tied it, before any step has run.
        joint.Friction = friction;

        h.Seconds(4f);

        float turning = limb.AngularVelocity.Length();
        if (still)
        {
            Assert.True(turning < 1f, $"the limb still turns at {turning}°/s");
            // Friction can hold it where gravity's torque is under 2 N·m: 66° or more below level.
            Assert.InRange(Tilt(limb.Rotation, Vector3.UnitX), 60f, 120f);
        }
        else
        {
            // The frictionless run is the control: it shows that the rest seen in the other case
            // comes from friction and not from drag.
            Assert.True(turning > 20f, $"a frictionless limb stopped (at {turning}°/s): the test would prove nothing");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACopiedChainIsTiedToItsOwnBodies(bool templateShown)
    {
        var h = new PhysicsHarness();
        var template = Chain(h, new Vector3(0f, 5f, 0f));
        // Hidden before the first step, so in this case the copy is made from a template that has
        // never been simulated while shown.
        if (!templateShown) template.Hide();
        h.Steps(5);

        var copy = h.Scene.Copy(template, new Vector3(10f, 5f, 0f));
        copy.Show();
        var root = copy.FindChild("root")!.Get<RigidBody>()!;
        var child = copy.FindChild("child")!.Get<RigidBody>()!;
        var joint = copy.FindChild("child")!.Get<BallJoint>()!;
        // The copied joint must point at the copy's own root. Had it kept the template's
        // reference, the copied child would be tied to a body 10 m away.
        Assert.Same(root, joint.ConnectedBody);
        h.Seconds(0.5f);
        Assert.True(joint.IsConnected, "the copy's joint never tied");

        // Moves the kinematic root 4 cm a step, 3 m in 1.5 s, so that it drags the child along by
        // the joint instead of jumping away from it.
        for (int i = 0; i < 75; i++)
        {
            root.Transform.Position += new Vector3(3f / 75f, 0f, 0f);
            h.Steps(1);
        }
        // Time for the child's swing to die down; Chain gives it linear drag for this.
        h.Seconds(3f);

        // The copy's root started at x = 10 and moved 3 m, so the child must hang at 13. The
        // template's child must still be at 5 − 1 = 4 m up, untouched by its copy's movement.
        Assert.Equal(13f, child.Position.X, 0.1f);
        Assert.Equal(1f, Vector3.Distance(root.Position, child.Position), 0.02f);
        var templateChild = template.FindChild("child")!.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(0f, 4f, 0f), templateChild) < 0.01f, $"the template's child moved to {templateChild}");
    }

    /// The limb rests on its hinge's lower limit; hidden and shown again it ties where it was
    /// and keeps the range it was built with (a range taken afresh would let it fall further).
    [Theory]
    [InlineData("limb")]
    [InlineData("pivot")]
    [InlineData("rig")]
    public void HidingAndShowingATiedBodyTiesItAgainWithItsOldRange(string hidden)
    {
        var h = new PhysicsHarness();
        var (pivot, limb, joint) = Limb(h, "hinge");
        ((HingeJoint)joint).SetLimits(-30f, 45f);
        h.Seconds(2f);
        Assert.Equal(-30f, TurnAbout(limb.Rotation, Vector3.UnitZ), 1.5f);

        // Three ways to take a tied body out: the joint's own object, the body at its other end,
        // or the parent of both. The last relies on Limb placing both bodies under one rig.
        var target = hidden switch
        {
            "limb" => limb.Owner,
            "pivot" => pivot.Owner,
            _ => limb.Owner.Parent!,
        };
        target.Hide();
        h.Seconds(0.5f);
        Assert.False(joint.IsConnected, "a hidden body stayed tied");
        target.Show();
        // Checked straight after Show with no step in between, so the joint must tie again during
        // Show itself.
        Assert.True(joint.IsConnected, "the joint did not tie again when its body came back");
        h.Seconds(2f);

        // Had the hinge taken its zero afresh at the −30° pose, its lower stop would now lie at
        // −60° by this measure.
        Assert.Equal(-30f, TurnAbout(limb.Rotation, Vector3.UnitZ), 1.5f);
        Assert.True(Gap(pivot, limb) < 0.02f, $"the limb came {Gap(pivot, limb)} m off its pivot");
    }

    /// The limb rests on its lower limit; a wider range lets it fall to the new limit, still
    /// counted from the pose the hinge was built in.
    [Fact]
    public void ChangingAHingesLimitsWhileItActsMovesItsStopsButNotItsZero()
    {
        var h = new PhysicsHarness();
        var (_, limb, joint) = Limb(h, "hinge");
        var hinge = (HingeJoint)joint;
        hinge.SetLimits(-30f, 45f);
        h.Seconds(2f);

        // Changes one limit on a live joint. Counted from the built pose the limb stops at −60°;
        // counted from where it rests now, it would go on to −90°.
        hinge.MinAngle = -60f;
        h.Seconds(2f);

        Assert.True(hinge.IsConnected);
        Assert.Equal(-60f, TurnAbout(limb.Rotation, Vector3.UnitZ), 1.5f);
    }

    [Theory]
    [InlineData("joint")]
    [InlineData("pivot object")]
    [InlineData("pivot body")]
    public void RemovingAJointOrABodyLetsGo(string removed)
    {
        var h = new PhysicsHarness();
        var (pivot, bob, joint) = Pendulum(h, "ball");
        h.Seconds(0.5f);

        // In the first case the joint goes, in the second the whole pivot object, and in the last
        // only the pivot's body, while its object and collider stay in the scene.
        switch (removed)
        {
            case "joint": bob.Owner.RemoveComponent(joint); break;
            case "pivot object": pivot.Owner.Remove(); break;
            default: pivot.Owner.RemoveComponent(pivot); break;
        }
        h.Seconds(1.5f);

        Assert.False(joint.IsConnected);
        // The bound works out at 5 − 2 − 3 = 0 m. A bob still tied cannot get below 3 m, so only
        // free fall reaches it.
        Assert.True(bob.Transform.Position.Y < PivotAt.Y - Link - 3f, $"the bob is still held up at {bob.Transform.Position}");
    }

    [Fact]
    public void ARagdollDroppedOnTheGroundComesToRestInOnePiece()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var bones = Ragdoll(h, feetHeight: 2f);
        var hips = bones["hips"];

        h.Seconds(5f);

        // Upright, the hips are about 1 m above the feet, so under 0.5 m means the rider has
        // fallen over as well as landed.
        Assert.True(hips.Position.Y < 0.5f, $"the rider never landed: hips at {hips.Position}");
        foreach (var (name, bone) in bones)
        {
            var p = bone.Position;
            // One infinite or NaN coordinate makes the sum non-finite, so a single test covers all
            // three.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{name} is at {p}");
            Assert.True(Vector3.Distance(p, hips.Position) < 3f, $"{name} flew off to {p}, hips at {hips.Position}");
            Assert.True(p.Y > 0f, $"{name} sank through the ground to {p}");
            Assert.True(bone.Velocity.Length() < 0.05f, $"{name} still moves at {bone.Velocity.Length()} m/s");
            Assert.True(bone.AngularVelocity.Length() < 5f, $"{name} still turns at {bone.AngularVelocity.Length()}°/s");
        }
    }

    [Fact]
    public void ARagdollFallsTheSameWayEveryTime()
    {
        // Builds a new harness on each call, so the second drop inherits no bodies, contacts or
        // clock time from the first.
        Vector3[] Drop()
        {
            var h = new PhysicsHarness();
            h.Ground();
            var bones = Ragdoll(h, feetHeight: 2f);
            bones["chest"].AngularVelocity = new Vector3(40f, 0f, 90f);
            h.Seconds(2f);
            // Both runs add the bones in the same order, so the two arrays line up bone for bone.
            return bones.Values.Select(b => b.Position).ToArray();
        }

        // Compared without a tolerance: a difference in the last bit of one coordinate fails the
        // test.
        Assert.Equal(Drop(), Drop());
    }

    // ---- fixtures ----

    /// A kinematic pivot and a small 1 kg bob <see cref="Link"/> to its right, tied at the
    /// pivot: all the mass far out on the joint, the hardest case for holding the length.
    private static (RigidBody Pivot, RigidBody Bob, Joint Joint) Pendulum(PhysicsHarness h, string kind)
    {
        // A common parent, so that a test can hide both bodies at once through it.
        var rig = h.Scene.CreateObject("rig");
        var pivot = h.Box(PivotAt, new Vector3(0.2f), name: "pivot");
        pivot.Kinematic = true;
        var bob = h.Box(PivotAt + new Vector3(Link, 0f, 0f), new Vector3(0.3f), name: "bob");
        pivot.Owner.SetParent(rig);
        bob.Owner.SetParent(rig);
        // The anchor is in the bob's own space. The bob's centre is 2 m to the right, so −2 brings
        // the anchor back to the pivot's centre.
        return (pivot, bob, Tie(bob, pivot, new Vector3(-Link, 0f, 0f), kind));
    }

    /// A kinematic pivot and a 1 m, 1 kg limb held level to its right, tied at its end.
    private static (RigidBody Pivot, RigidBody Limb, Joint Joint) Limb(PhysicsHarness h, string kind)
    {
        var rig = h.Scene.CreateObject("rig");
        var pivot = h.Box(PivotAt, new Vector3(0.2f), name: "pivot");
        pivot.Kinematic = true;
        var limb = h.Box(PivotAt + new Vector3(LimbLength / 2f, 0f, 0f), new Vector3(LimbLength, 0.1f, 0.1f), name: "limb");
        pivot.Owner.SetParent(rig);
        limb.Owner.SetParent(rig);
        return (pivot, limb, Tie(limb, pivot, LimbEnd, kind));
    }

    /// How far the limb's tied end is from the pivot's centre, m.
    private static float Gap(RigidBody pivot, RigidBody limb) =>
        Vector3.Distance(pivot.Position, limb.Position + Vector3.Transform(LimbEnd, limb.Rotation));

    /// <summary>
    /// Adds the joint to the first body and sets it up inside the Add callback. Any kind other than
    /// "ball" gives a hinge, turning about Z because these rigs swing in the X–Y plane. Callers
    /// cast the result when they need limits.
    /// </summary>
    private static Joint Tie(RigidBody body, RigidBody to, Vector3 anchor, string kind) => kind switch
    {
        "ball" => body.Owner.Add<BallJoint>(j =>
        {
            j.ConnectedBody = to;
            j.Anchor = anchor;
        }),
        _ => body.Owner.Add<HingeJoint>(j =>
        {
            j.ConnectedBody = to;
            j.Anchor = anchor;
            j.Axis = Vector3.UnitZ;
        }),
    };

    /// A kinematic "root" with a "child" hanging 1 m below it on a ball joint, under one object.
    private static SceneObject Chain(PhysicsHarness h, Vector3 at)
    {
        var chain = h.Scene.CreateObject("chain");
        chain.Transform.Position = at;
        var root = chain.CreateChild("root");
        root.Add<CollisionBox>(b => b.Size = new Vector3(0.3f));
        // Made before the child because the child's joint needs this body to connect to.
        var rootBody = root.Add<RigidBody>(r => r.Kinematic = true);
        var child = chain.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        child.Add<CollisionBox>(b => b.Size = new Vector3(0.3f));
        child.Add<RigidBody>(r => r.LinearDrag = 2f);
        child.Add<BallJoint>(j =>
        {
            j.ConnectedBody = rootBody;
            // In the child's own space: 1 m up from the child is the root's centre, which leaves
            // the link 1 m long.
            j.Anchor = new Vector3(0f, 1f, 0f);
        });
        return chain;
    }

    /// Joint friction of the rider's bones, N·m.
    private const float JointFriction = 2f;

    /// A rider of eleven bones standing with arms out, tipped a little so it falls over,
    /// feet <paramref name="feetHeight"/> above the ground. Bones nest as a rider's would; the
    /// bodies keep their default drag, so only joint friction settles them.
    private static Dictionary<string, RigidBody> Ragdoll(PhysicsHarness h, float feetHeight)
    {
        var bones = new Dictionary<string, RigidBody>();
        var rider = h.Scene.CreateObject("rider");
        // The lower legs are centred 0.77 m below the hips and reach about 0.225 m further, so the
        // soles are some 1 m below hipsY.
        float hipsY = feetHeight + 1f;

        // Takes a world position even though the bones nest, which lets the layout below be
        // written in one set of coordinates. The collider goes on before the body, and the body is
        // recorded under its name.
        RigidBody Bone(string name, SceneObject parent, Vector3 at, float mass, Action<SceneObject> shape)
        {
            var obj = parent.CreateChild(name);
            obj.Transform.Position = at;
            shape(obj);
            var body = obj.Add<RigidBody>(r => r.Mass = mass);
            bones[name] = body;
            return body;
        }
        // Returns a recipe and adds nothing yet; Bone runs it once the bone's object exists.
        Action<SceneObject> Box(Vector3 size) => o => o.Add<CollisionBox>(b => b.Size = size);
        Action<SceneObject> Capsule(float radius, float height, CapsuleAxis axis) => o => o.Add<CollisionCapsule>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Axis = axis;
        });
        // Anchor and axis are in the bone's own space, and the bone is tied to the one it grows
        // from.
        void Ball(RigidBody bone, RigidBody to, Vector3 anchor, Vector3 axis, float swing, float twist) => bone.Owner.Add<BallJoint>(j =>
        {
            j.ConnectedBody = to;
            j.Anchor = anchor;
            j.Axis = axis;
            j.SwingLimit = swing;
            j.TwistLimit = twist;
            j.Friction = JointFriction;
        });
        void Hinge(RigidBody bone, RigidBody to, Vector3 anchor, Vector3 axis, float min, float max) => bone.Owner.Add<HingeJoint>(j =>
        {
            j.ConnectedBody = to;
            j.Anchor = anchor;
            j.Axis = axis;
            j.SetLimits(min, max);
            j.Friction = JointFriction;
        });

        var hips = Bone("hips", rider, new Vector3(0f, hipsY, 0f), 12f, Box(new Vector3(0.32f, 0.2f, 0.2f)));
        var chest = Bone("chest", hips.Owner, new Vector3(0f, hipsY + 0.32f, 0f), 14f, Box(new Vector3(0.36f, 0.4f, 0.22f)));
        // The joint lies at 0.32 − 0.2 = 0.12 m above the hips' centre, just over the top of the
        // hip box at 0.1.
        Ball(chest, hips, new Vector3(0f, -0.2f, 0f), Vectors.Up, 30f, 20f);
        var head = Bone("head", chest.Owner, new Vector3(0f, hipsY + 0.67f, 0f), 5f, Capsule(0.11f, 0.3f, CapsuleAxis.Y));
        Ball(head, chest, new Vector3(0f, -0.15f, 0f), Vectors.Up, 40f, 50f);
        // side is the sign of x. Multiplying offsets, anchors and arm axes by it mirrors one set
        // of numbers onto both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0f ? "left" : "right";
            var upperArm = Bone($"{s} upper arm", chest.Owner, new Vector3(side * 0.34f, hipsY + 0.46f, 0f), 2f, Capsule(0.06f, 0.3f, CapsuleAxis.X));
            Ball(upperArm, chest, new Vector3(-side * 0.15f, 0f, 0f), Vector3.UnitX * side, 80f, 45f);
            var forearm = Bone($"{s} forearm", upperArm.Owner, new Vector3(side * 0.63f, hipsY + 0.46f, 0f), 1.5f, Capsule(0.05f, 0.28f, CapsuleAxis.X));
            // Flipping the axis with the side makes both elbows bend towards the same side of the
            // body through one 0..140° range. With a single axis, one arm would bend backwards.
            Hinge(forearm, upperArm, new Vector3(-side * 0.14f, 0f, 0f), Vectors.Up * side, 0f, 140f);
            var upperLeg = Bone($"{s} upper leg", hips.Owner, new Vector3(side * 0.1f, hipsY - 0.32f, 0f), 7f, Capsule(0.08f, 0.45f, CapsuleAxis.Y));
            Ball(upperLeg, hips, new Vector3(0f, 0.22f, 0f), -Vectors.Up, 70f, 20f);
            var lowerLeg = Bone($"{s} lower leg", upperLeg.Owner, new Vector3(side * 0.1f, hipsY - 0.77f, 0f), 4f, Capsule(0.06f, 0.45f, CapsuleAxis.Y));
            // The knees need no flip: both legs hang down and bend about the same X axis.
            Hinge(lowerLeg, upperLeg, new Vector3(0f, 0.22f, 0f), Vector3.UnitX, 0f, 140f);
        }
        // Done last, since the positions above are world positions for an upright rider. The
        // nested bones follow this turn of their common parent together, which keeps the anchors
        // matched.
        rider.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 10f * MathF.PI / 180f);
        return bones;
    }

    /// <summary>
    /// Measured between the objects' origins, which need not be their centres of mass.
    /// </summary>
    private static float LinkLength(RigidBody pivot, RigidBody bob) => Vector3.Distance(pivot.Position, bob.Position);

    /// The turn of <paramref name="rotation"/> about <paramref name="axis"/> (its twist part), °.
    private static float TurnAbout(Quaternion rotation, Vector3 axis)
    {
        // The axis must be of unit length. A quaternion's vector part is the axis times sin(θ/2)
        // and W is cos(θ/2): for −30° about Z, Z = −0.259 and W = 0.966, so Atan2 gives −15° and
        // doubling gives −30°.
        float along = Vector3.Dot(new Vector3(rotation.X, rotation.Y, rotation.Z), axis);
        float turn = 2f * MathF.Atan2(along, rotation.W) * 180f / MathF.PI;
        // Doubling can give up to ±360°, and a quaternion and its negative are the same rotation.
        // The negated form of −30° comes out as 330° and is folded back here.
        return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }

    /// How far <paramref name="rotation"/> tilts the local <paramref name="axis"/> off itself, °.
    private static float Tilt(Quaternion rotation, Vector3 axis)
    {
        // Rounding can carry the dot product just past 1, for which Acos returns NaN. The result
        // is unsigned, 0 to 180°, and a twist about the axis itself does not count.
        float cos = Math.Clamp(Vector3.Dot(Vector3.Transform(axis, rotation), axis), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
