/*
 * Rides bikes over small courses made for each test and samples grip, attitude, rider and camera
 * after every frame. Most rides are steered by the autopilot through BikeCourseRig.Ride, whose
 * callback gathers worst cases and flags that are asserted once the ride is over. Ride also
 * returns on a failure or a timeout, so the tests check Pilot.Released or a count of samples
 * before they trust what was gathered. Two tests take the pilot out: one to tip the bike by hand,
 * one to ride too slowly.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Bike;

/// Grip zones hold a bike to loops and walls as they hold a car: between a "DownForce" and an
/// "UpForce" volume the bike is pressed to the track and its crash windows read its attitude
/// against the track's up under it; everywhere else, against the world's, as ever.
public sealed class BikeGripZoneTests
{
    /// <summary>
    /// The pieces under test sit between two straights, which give the bike a run-up and a road to
    /// finish on after the zone.
    /// </summary>
    private static CoursePlan Plan(params Piece[] pieces) =>
        new(0, 1, CourseTheme.Ramps, [new Straight(200f), .. pieces, new Straight(80f)], new Vector3(0f, CoursePlan.StartDeck, 1500f), 0f, null);

    public static TheoryData<int> Bikes => [6, 13, 20];

    [Theory]
    [MemberData(nameof(Bikes))]
    public void ABikeRidesALoopUpsideDownWithItsRiderOnBoard(int model)
    {
        var rig = new BikeCourseRig(Plan(new Loop(12f)), model);
        // gripAtTop can only turn false, so it would also pass if the bike never reached the top;
        // upsideDown proves that it was sampled.
        bool upsideDown = false, gripAtTop = true, crashed = false, riderOff = false;

        rig.Ride(each: () =>
        {
            crashed |= rig.Controller.crashed;
            riderOff |= !rig.RiderOnBoard;
            // An up vector with Y below -0.95 is within about 18 degrees of fully upside down;
            // other frames do not count towards the top.
            if (rig.Bike.Transform.Up.Y >= -0.95f) return;
            upsideDown = true;
            gripAtTop &= rig.Grip.Enabled && rig.Grip.WheelsDown > 0;
        });

        Assert.True(rig.Pilot.Released, $"bike {model} stopped at {rig.Pilot.Progress:0} of {rig.Line.FinishDistance:0} m");
        Assert.False(rig.Failed);
        Assert.True(upsideDown, "the bike never went over the top of the loop");
        Assert.True(gripAtTop, "over the top the grip was off or no wheel was on the road");
        Assert.False(crashed, "the bike crashed on the way");
        Assert.False(riderOff, "the rider came off");
        Assert.False(rig.Grip.Enabled, "the zone after the loop left the grip on");
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void ABikeRidesAnEightyFiveDegreeWallWithItsRiderOnBoard(int model)
    {
        var rig = new BikeCourseRig(Plan(new WallRide(150f, 85f, 100f)), model);
        float steepest = 0f;
        bool crashed = false, riderOff = false;

        rig.Ride(each: () =>
        {
            crashed |= rig.Controller.crashed;
            riderOff |= !rig.RiderOnBoard;
            // The angle between the track's up and the world's is the road's slope: 0 when level,
            // 85 when Y is about 0.087. The clamp keeps a rounding error past 1 from making the
            // arc cosine NaN, and frames with no wheel down are left out.
            if (rig.Grip.WheelsDown > 0) steepest = MathF.Max(steepest, MathF.Acos(Math.Clamp(rig.Grip.TrackUp.Y, -1f, 1f)) * 180f / MathF.PI);
        });

        Assert.True(rig.Pilot.Released, $"bike {model} stopped at {rig.Pilot.Progress:0} of {rig.Line.FinishDistance:0} m");
        Assert.False(rig.Failed);
        Assert.True(steepest > 82f, $"the steepest road under the wheels was {steepest:0.0}°");
        Assert.False(crashed, "the bike crashed on the way");
        Assert.False(riderOff, "the rider came off");
    }

    [Fact]
    public void TheFollowCameraStaysBehindAndAboveTheBikeInTheTracksFrameOverALoop()
    {
        var rig = new BikeCourseRig(Plan(new Loop(12f)), 13);
        var cam = rig.Scene.FindByName("rccam")!;
        var follow = cam.Get<camSwitcher>()!;
        float fov = cam.Get<Stunt.Platform.Rendering.Camera>()!.FieldOfView;
        int looked = 0;
        float worstBehind = 0f, worstAbove = 0f, worstOffView = 0f;

        rig.Ride(each: () =>
        {
            // Only frames on the loop with the bike tilted at least 60 degrees from upright count,
            // where the track's frame and the world's differ clearly.
            if (!rig.Grip.Enabled || rig.Grip.WheelsDown == 0 || rig.Bike.Transform.Up.Y > 0.5f) return;
            looked++;
            var bike = rig.Bike.Transform;
            var rel = cam.Transform.Position - bike.Position;
            // A camera in its place lies at -dist along the bike's forward, so adding dist gives
            // zero. With a dist of 5, a camera 5.3 behind has strayed 0.3.
            worstBehind = MathF.Max(worstBehind, MathF.Abs(Vector3.Dot(rel, bike.Forward) + follow.dist));
            worstAbove = MathF.Max(worstAbove, MathF.Abs(Vector3.Dot(rel, rig.Grip.TrackUp) - follow.height));
            // The reversed offset points from the camera to the bike, so this is the angle between
            // the view's middle and the bike, in degrees.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-rel)), -1f, 1f)) * 180f / MathF.PI;
            worstOffView = MathF.Max(worstOffView, off);
        });

        // The worst values start at zero and would pass with no samples, so enough frames must
        // have been measured first.
        Assert.True(looked > 30, $"only {looked} frames on the loop's upper half");
        Assert.True(worstBehind < 1f, $"the camera strayed {worstBehind:0.00} m from its place behind the bike");
        Assert.True(worstAbove < 0.6f, $"the camera strayed {worstAbove:0.00} m from its height above the track");
        Assert.True(worstOffView < fov * 0.35f, $"the bike was {worstOffView:0}° off the view's middle (field of view {fov:0}°)");
    }

    public enum Where { BeforeTheZone, InsideTheZone, AfterTheZone }

    /// On the level road before, in and after a zone, a bike tipped just past its roll window
    /// crashes, and one tipped just short of it does not: on level road the track's up is the
    /// world's, and outside the zone the world's up is all the windows read.
    [Theory]
    [InlineData(Where.BeforeTheZone, 1f, true)]
    [InlineData(Where.BeforeTheZone, -1f, false)]
    [InlineData(Where.InsideTheZone, 1f, true)]
    [InlineData(Where.InsideTheZone, -1f, false)]
    [InlineData(Where.AfterTheZone, 1f, true)]
    [InlineData(Where.AfterTheZone, -1f, false)]
    public void ABikeTippedPastItsWindowOnLevelRoadCrashes(Where where, float pastWindow, bool crashes)
    {
        var rig = new BikeCourseRig(Plan(new Loop(12f)), 13);
        // The loop's first point that tilts more than about 8 degrees, less the lead-in, gives
        // where the zone begins. The stops are then measured from it: 40 m before and 12 m inside,
        // both on level road.
        var gate = rig.Line.Points.First(p => p.Up.Y < 0.99f).Distance - Loop.LeadIn;
        float exit = rig.Line.Points.Last(p => p.Up.Y < 0.99f).Distance + Loop.LeadOut + 10f;
        float stop = where switch { Where.BeforeTheZone => gate - 40f, Where.InsideTheZone => gate + 12f, _ => exit };
        while (rig.Pilot.Progress < stop && rig.Runtime.Clock.Time < 120f) rig.Runtime.Tick(BikeCourseRig.Frame);
        // With the pilot off, nothing steers against the roll set below.
        rig.Pilot.Engaged = false;
        Assert.Equal(where == Where.InsideTheZone, rig.Grip.Enabled);
        Assert.False(rig.Controller.crashed);

        var c = rig.Controller;
        var heading = rig.Bike.Transform.EulerAngles.Y;
        // The heading is kept and the pitch set to zero, so the roll alone decides the outcome.
        rig.Bike.Transform.Rotation = EulerAngles.ToRotation(0f, heading, c.crashAngle01 + pastWindow);
        // A single physics step judges the roll as set; with more, a bike tipped just short of the
        // window could fall into it.
        rig.Runtime.Tick(Stunt.Platform.Timing.Clock.FixedStep);

        Assert.Equal(crashes, c.crashed);
    }

    [Fact]
    public void ABikeTooSlowForALoopFallsOffItAndCrashes()
    {
        var rig = new BikeCourseRig(Plan(new Loop(12f)), 13).HubOnly();
        var hub = rig.Controller.Hub;
        bool climbed = false;
        for (float t = 0f; t < 40f && !rig.Controller.crashed; t += BikeCourseRig.Frame)
        {
            hub.ESPMode = true;
            // Throttle is cut at 13 m/s and comes back below it, which keeps the run-up near that
            // speed instead of letting it build.
            hub.Vertical = rig.Controller.m_body.Velocity.Length() < 13f ? 0.8f : 0f;
            rig.Runtime.Tick(BikeCourseRig.Frame);
            // A forward Y above 0.9 means the nose points up by more than about 64 degrees, so the
            // bike is well into the climb and did not just crash on the approach.
            climbed |= rig.Grip.Enabled && rig.Bike.Transform.Forward.Y > 0.9f;
        }

        Assert.True(climbed, "the bike never got onto the loop's climb");
        Assert.True(rig.Controller.crashed, "a bike that fell off the loop did not crash");
        // Off the loop the grip's up has gone back to the world's, so the crash windows read the
        // fall against level ground.
        Assert.Equal(Vectors.Up, rig.Grip.TrackUp);
    }
}
