/*
 * Compares a body's simulated pose with the one its transform shows, using frames that do not line
 * up with physics steps. Drifter supplies a body in uniform motion, so the expected position can
 * be worked out from the step count. StepReader and Mover are behaviours that the player loop
 * runs, one reading poses during a physics step and the other moving the object during an update.
 * The remaining tests move, hide or step bodies directly from outside the loop.
 */
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Physics;

/// Transforms and bodies agree: interpolated poses between steps, true poses for physics-step
/// code, teleports when the game moves a body, sweeps when it moves a kinematic one.
public sealed class PoseTests
{
    /// <summary>
    /// Without gravity the body keeps 10 m/s along Z, which is 0.2 m for each 0.02 s step.
    /// </summary>
    private static RigidBody Drifter(PhysicsHarness h, bool interpolate)
    {
        var body = h.Box(new Vector3(0f, 10f, 0f));
        body.AffectedByGravity = false;
        body.Interpolate = interpolate;
        body.Velocity = new Vector3(0f, 0f, 10f);
        return body;
    }

    [Fact]
    public void BetweenStepsAnInterpolatingBodyShowsThePoseBetweenItsLastTwoSteps()
    {
        var h = new PhysicsHarness();
        var body = Drifter(h, interpolate: true);
        // Gives the body two past step poses to blend between before the uneven frames begin.
        h.Steps(3);

        for (int frame = 0; frame < 12; frame++)
        {
            h.Runtime.Tick(0.007f); // frames shorter than a step: some run none, some one
            // After the first 7 ms frame the fraction is 0.007 / 0.02 = 0.35, so the shown pose
            // should trail by 0.65 × 0.2 = 0.13 m.
            float fraction = h.Runtime.Clock.StepFraction;
            float truth = body.Position.Z;
            float shown = body.Transform.Position.Z;
            // Moving 0.2 m a step, the shown pose trails the true one by (1 − fraction) of that.
            Assert.Equal(truth - (1f - fraction) * 0.2f, shown, 1e-3f);
        }
    }

    [Fact]
    public void WithoutInterpolationTheTransformShowsTheLastStep()
    {
        var h = new PhysicsHarness();
        var body = Drifter(h, interpolate: false);
        h.Steps(3);
        // Ends between two steps, where an interpolated transform would trail the body; this one
        // must match it exactly.
        h.Runtime.Tick(0.007f);

        Assert.Equal(body.Position, body.Transform.Position);
    }

    /// <summary>
    /// Keeps the largest distance seen between body and transform from inside the physics step, so
    /// one stale pose is enough to show up at the end.
    /// </summary>
    private sealed class StepReader : Behaviour
    {
        public RigidBody Body = null!;
        public float WorstGap;

        protected internal override void OnPhysicsStep() =>
            WorstGap = MathF.Max(WorstGap, Vector3.Distance(Body.Position, Transform.Position));
    }

    [Fact]
    public void PhysicsStepCodeReadsTheTruePose()
    {
        var h = new PhysicsHarness();
        var body = Drifter(h, interpolate: true);
        var reader = body.Owner.Add<StepReader>(r => r.Body = body);

        // Frames of 13 ms against steps of 20 ms: 0.52 s in all, or about 26 steps and 5.2 m.
        for (int i = 0; i < 40; i++) h.Runtime.Tick(0.013f);

        // Makes sure steps really ran; with none, the reader's gap would be zero for lack of
        // readings.
        Assert.True(h.Runtime.Clock.FrameCount == 40 && body.Position.Z > 4f);
        Assert.Equal(0f, reader.WorstGap);
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Target;
        public bool Done;

        protected internal override void OnUpdate()
        {
            if (Done) return;
            Transform.Position = Target;
            // Moves once only. Setting the position in every update would pin the body and hide
            // whether it kept its velocity.
            Done = true;
        }
    }

    [Fact]
    public void GameCodeMovingAnInterpolatedBodyTeleportsItKeepingItsVelocity()
    {
        var h = new PhysicsHarness();
        var body = Drifter(h, interpolate: true);
        h.Steps(3);
        body.Owner.Add<Mover>(m => m.Target = new Vector3(5f, 10f, 0f));

        h.Runtime.Tick(0.007f); // the move happens in this frame's update
        h.Steps(1);

        Assert.Equal(5f, body.Position.X, 1e-4f);
        // The move put z at 0 and one step at 10 m/s adds 0.2 m. Had the move been ignored, z
        // would be near 0.8.
        Assert.Equal(0.2f, body.Position.Z, 1e-3f);
        Assert.Equal(10f, body.Velocity.Z, 1e-3f);
    }

    [Fact]
    public void AKinematicBodyGoesWhereItsTransformIsPutAndPushesOnTheWay()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var box = h.Box(new Vector3(0f, 0.5f, 0f), mass: 10f, name: "crate");
        var pusher = h.Box(new Vector3(-3f, 0.6f, 0f), new Vector3(1f, 1.2f, 3f), mass: 500f, name: "pusher");
        pusher.Kinematic = true;
        h.Seconds(0.5f);

        for (int i = 0; i < 75; i++)
        {
            // The transform alone is moved; the body's velocity has to follow from it, 0.05 m in
            // 0.02 s being 2.5 m/s.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f); // 2.5 m/s
            h.Steps(1);
        }

        // 75 moves of 0.05 m make 3.75 m, from −3 to 0.75. The pusher's front face is then at
        // 1.25, well past where the crate stood.
        Assert.True(Vector3.Distance(new Vector3(0.75f, 0.6f, 0f), pusher.Transform.Position) < 1e-4f, "the game's pose was not kept");
        Assert.True(Vector3.Distance(pusher.Transform.Position, pusher.Position) < 0.01f, "the kinematic body lags its transform");
        Assert.Equal(2.5f, pusher.Velocity.X, 0.01f);
        Assert.True(box.Transform.Position.X > 1.2f, $"the crate was not pushed: x = {box.Transform.Position.X}");
    }

    [Fact]
    public void AHiddenBodyComesBackAtRestWhereItsTransformIs()
    {
        var h = new PhysicsHarness();
        var body = Drifter(h, interpolate: false);
        h.Steps(5);

        body.Owner.Hide();
        h.Steps(5);
        // Moved while hidden, so the body has to take up this new place when shown, not the one it
        // left.
        body.Transform.Position = new Vector3(3f, 10f, 3f);
        body.Owner.Show();
        h.Steps(1);

        // The 10 m/s it had before hiding is dropped, which is why the pose below is still exact
        // after a step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(3f, 10f, 3f), body.Transform.Position);
    }

    [Fact]
    public void AStepAtTheFixedRateWritesThePoseOncePerStep()
    {
        var h = new PhysicsHarness();
        var body = Drifter(h, interpolate: false);
        h.Steps(1);
        int version = body.Transform.Version;

        // Steps the world directly, without a runtime tick, so the new pose in the transform must
        // come from the step itself.
        h.World.Step(Clock.FixedStep);

        Assert.True(body.Transform.Version > version);
        Assert.Equal(body.Position, body.Transform.Position);
    }
}
