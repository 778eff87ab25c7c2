/*
 * Rides whole manoeuvres on a BikeTrack and judges them by what the physics makes of them, with
 * limits instead of exact values. The usual course is to hold keys up to a speed, do one thing,
 * track the worst or largest reading through the callback given to Run, and then let go and check
 * that the bike recovers. Most tests repeat this for each model in Bikes. The last one hands the
 * controls to BikePilot, which follows a line built by Polyline until a FinishWatch reports the
 * bike or it crashes.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Rider;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Bike;

/// Each garage bike ridden with the keyboard on a flat test ground: it stays up, turns, lifts
/// its front wheel, slides on the rear brake, crashes past its window and restarts, and the
/// autopilot rides a bending line to a finish volume.
public sealed class RideabilityTests
{
    public static readonly TheoryData<int> Bikes = [6, 13, 20];

    [Theory]
    [MemberData(nameof(Bikes))]
    public void RidingStraightWithNoInputTheBikeStaysUpAtEverySpeedToItsTop(int model)
    {
        var t = new BikeTrack(model);
        float worst = 0f;
        t.Hold(Key.W);
        // The callback samples the lean throughout the run, so a wobble that has died away by the
        // end still counts.
        t.Run(35f, () => worst = MathF.Max(worst, t.Lean));
        Assert.False(t.Controller.crashed);
        Assert.True(worst < 3f, $"bike {model} leaned {worst}° riding straight");
        float top = t.Controller.bikeSpeed;
        Assert.True(top > 140f, $"bike {model} tops out at {top} km/h");

        // Knocked at top speed, then left alone: it rights itself while it slows.
        t.Body.AngularVelocity += new Vector3(0f, 0f, 40f);
        t.Let(Key.W);
        worst = 0f;
        t.Run(10f, () => worst = MathF.Max(worst, t.Lean));
        Assert.False(t.Controller.crashed, $"bike {model} fell after a knock at {top} km/h");
        Assert.True(t.Lean < 2f, $"bike {model} still leans {t.Lean}° after the knock");
    }

    [Fact]
    public void DearerBikesAreQuicker()
    {
        var tops = new List<float>();
        foreach (int model in new[] { 6, 13, 20 })
        {
            var t = new BikeTrack(model);
            t.Hold(Key.W);
            t.Run(30f);
            tops.Add(t.Controller.bikeSpeed);
        }
        // Both comparisons are strict, so two models with equal speeds fail; the message lists all
        // three.
        Assert.True(tops[0] < tops[1] && tops[1] < tops[2], $"top speeds {string.Join(", ", tops)}");
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void TheBikeTurnsAt40KmhLeaningIntoTheTurn(int model)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        while (t.Controller.bikeSpeed < 40f) t.Tick();
        t.Let(Key.W);
        float heading = t.Bike.Transform.EulerAngles.Y;
        t.Hold(Key.D);
        float lean = 0f;
        // Leaning right brings the roll down from 360: a roll of 345 counts as 15. A roll of 5, a
        // lean to the left, gives 355 and counts as 0, so leaning out of the turn cannot pass.
        t.Run(2f, () => lean = MathF.Max(lean, 360f - t.Roll < 180f ? 360f - t.Roll : 0f));
        // DeltaAngle keeps the sign and copes with the wrap at 360, so going from 350 to 30 is a
        // turn of 40; a turn to the left would be negative and fail.
        float turned = Angles.DeltaAngle(heading, t.Bike.Transform.EulerAngles.Y);
        Assert.False(t.Controller.crashed);
        Assert.True(turned > 30f, $"bike {model} turned {turned}° in 2 s at 40 km/h");
        Assert.True(lean > 10f, $"bike {model} leaned only {lean}° into the turn");

        t.Let(Key.D);
        t.Run(3f);
        Assert.False(t.Controller.crashed);
        Assert.True(t.Lean < 5f, $"bike {model} still leans {t.Lean}° after the turn");
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void ExtraPowerLiftsTheFrontWheelAndLettingGoPutsItDown(int model)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.Digit2);
        bool lifted = false;
        float pitch = 0f;
        t.Run(3f, () =>
        {
            // Only the first frame with the wheel up sets the pitch; later frames would report how
            // far the wheelie has grown.
            if (!lifted && t.Controller.isFrontWheelInAir)
            {
                lifted = true;
                pitch = t.Pitch;
            }
        });
        Assert.True(lifted, $"bike {model} kept its front wheel down");
        // Nose up reads as an angle just below 360, so 350 is 10° up. Above 300 means raised by
        // less than 60°, while a level or dipped nose, near 0, fails.
        Assert.True(pitch > 300f, $"bike {model} pitch {pitch} when the wheel left the ground");
        t.Let(Key.Digit2);
        t.Run(3f);
        Assert.False(t.Controller.crashed);
        Assert.False(t.Controller.isFrontWheelInAir);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void TheRearBrakeSlidesTheBike(int model)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        while (t.Controller.bikeSpeed < 50f) t.Tick();
        t.Let(Key.W);
        t.Hold(Key.X, Key.D);
        float slide = 0f;
        // The dot product with the bike's right takes only the sideways part of the velocity; a
        // bike rolling cleanly where it points gives about 0.
        t.Run(2f, () => slide = MathF.Max(slide, MathF.Abs(Vector3.Dot(t.Body.Velocity, t.Bike.Transform.Right))));
        // Read while X is still held, since the lowered grip belongs to the braking.
        Assert.True(t.Controller.coll_rearWheel.SidewaysFriction.Stiffness < 0.5f);
        Assert.True(slide > 0.8f, $"bike {model} slid sideways at most {slide} m/s");
        Assert.True(t.Controller.bikeSpeed < 40f, "the rear brake slows the bike");
        t.Let(Key.X, Key.D);
        t.Run(3f);
        Assert.False(t.Controller.crashed);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void TurnedOverPastItsWindowTheBikeCrashesAndRRestartsIt(int model)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        t.Run(2f);
        t.Let(Key.W);
        var c = t.Controller;
        // Five degrees past the controller's own crash angle, so the test follows if that angle is
        // changed.
        t.Bike.Transform.Rotation *= EulerAngles.ToRotation(0f, 0f, c.crashAngle01 + 5f);
        t.Run(1f);
        Assert.True(c.crashed);
        Assert.NotNull(t.Scene.FindByName(BikerAnim.RagdollCopyName));
        t.Run(2f);
        Assert.True(t.Lean > 45f, $"bike {model} lies at {t.Lean}° after the crash");

        t.Hold(Key.R);
        // Three frames are 50 ms against a physics step of 20 ms, so at least one step falls while
        // R is down.
        t.Tick(3);
        t.Let(Key.R);
        t.Run(1f);
        Assert.False(c.crashed);
        Assert.True(t.Lean < 3f, $"bike {model} leans {t.Lean}° after the restart");
        Assert.Null(t.Scene.FindByName(BikerAnim.RagdollCopyName));

        // Standing upright is not enough: the bike must also answer the throttle again and stay
        // up.
        t.Hold(Key.W);
        t.Run(2f);
        Assert.True(c.bikeSpeed > 20f, $"bike {model} rides on after the restart at {c.bikeSpeed} km/h");
        Assert.False(c.crashed);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void TheAutopilotRidesABendingLineToTheFinish(int model)
    {
        Vector3[] line = [new(0f, 0f, 0f), new(0f, 0f, 120f), new(50f, 0f, 220f), new(50f, 0f, 330f), new(-30f, 0f, 440f), new(-30f, 0f, 520f)];
        FinishWatch? finish = null;
        var t = new BikeTrack(model, (s, _) =>
        {
            // The gate stands 20 m before the line's end, on its last straight, so the pilot still
            // has line ahead when it enters. The box is a trigger, which reports the bike without
            // stopping it.
            var gate = s.CreateObject("Finish");
            gate.Transform.Position = new Vector3(-30f, 0f, 500f);
            gate.Add<CollisionBox>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(20f, 6f, 2f);
                b.Center = new Vector3(0f, 3f, 0f);
            });
            finish = gate.Add<FinishWatch>();
        }).HubOnly();
        // 70 km/h is 19.4 m/s. The line is about 558 m long, some 29 s at that speed, so the 90 s
        // allowed below leave room for slowing in the bends.
        BikePilot.Attach(t.Controller, Polyline(line, 70f / 3.6f), engaged: true);
        float worst = 0f;
        bool done = t.Runtime.RunUntil(() =>
        {
            worst = MathF.Max(worst, t.Lean);
            return finish!.Reached || t.Controller.crashed;
        }, 90f);
        // A crash also ends the run with done true, so Reached has to be checked as well; the
        // message tells a crash from running out of time.
        Assert.True(done && finish!.Reached, $"bike {model} ended at {t.Bike.Transform.Position}, crashed {t.Controller.crashed}");
        Assert.False(t.Controller.crashed);
        Assert.True(worst < 60f, $"bike {model} leaned {worst}° on the way");
    }

    /// A flat line through <paramref name="corners"/>, a point every metre, all at one target speed, m/s.
    private static CentreLine Polyline(Vector3[] corners, float speed)
    {
        // Needs at least two corners, since the closing point takes its direction from the last
        // pair.
        var points = new List<LinePoint>();
        float along = 0f;
        for (int i = 0; i + 1 < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            var forward = Vector3.Normalize(b - a);
            float length = Vector3.Distance(a, b);
            // The end of a stretch is left out because the next one adds it as its own first
            // point, so no corner appears twice. A stretch of 111.8 m gives points at 0 to 111 and
            // the next corner follows after 0.8 m.
            for (float d = 0f; d < length; d += 1f)
                points.Add(new LinePoint(a + forward * d, forward, Vectors.Up, along + d, speed, 0f, 12f, LineSurface.Road));
            // Adds the true length, not the number of points, so distances along the line stay
            // exact past stretches that are not whole metres.
            along += length;
        }
        // The last corner has no stretch after it to add it, so it is added here.
        points.Add(new LinePoint(corners[^1], Vector3.Normalize(corners[^1] - corners[^2]), Vectors.Up, along, speed, 0f, 12f, LineSurface.Road));
        return new CentreLine(points, along - 10f);
    }
}
