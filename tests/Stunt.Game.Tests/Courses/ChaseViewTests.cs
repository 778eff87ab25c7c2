using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Courses;

/// The chase camera through a loop and along a wall ride, the autopilot driving: it stays
/// behind and above the car in the road's own frame, keeps the whole car in the picture with a
/// margin, and shows the road ahead.
public sealed class ChaseViewTests
{
    private static readonly ScreenSize Screen = new(1280, 720);

    /// Share of the picture kept clear round its edges.
    private const float Margin = 0.05f;

    private static CourseRig Rig(ChaseView view, params Piece[] pieces)
    {
        var plan = new CoursePlan(0, 1, CourseTheme.Ramps, [new Straight(200f), .. pieces, new Straight(120f)], new Vector3(0f, CoursePlan.StartDeck, 1500f), 0f, null);
        var rig = new CourseRig(plan);
        var cam = rig.Scene.FindByName("rccam")!;
        cam.Add<Camera>();
        var chase = cam.Get<ChaseCamera>()!;
        while (chase.View != view) chase.NextView();
        return rig;
    }

    public static TheoryData<ChaseView> ChaseViews() => [ChaseView.NearChase, ChaseView.FarChase, ChaseView.High];

    /// Drives the course to its end; on every frame where the road under the car leans more
    /// than <paramref name="lean"/> degrees from level, checks the camera. Returns those frames.
    private static int WatchWhereTheRoadLeans(CourseRig rig, float lean)
    {
        var camera = rig.Scene.FindByName("rccam")!.Get<Camera>()!;
        var box = CarCorners(rig.Car);
        int watched = 0;
        while (!rig.Pilot.Released && !rig.Failed && rig.Runtime.Clock.Time < 200)
        {
            rig.Runtime.Tick(CourseRig.Frame);
            var here = rig.Line.At(rig.Pilot.Progress);
            if (Vector3.Dot(here.Up, Vectors.Up) > MathF.Cos(lean * MathF.PI / 180f) || rig.Car.GroundedWheelCount < 2) continue;
            watched++;
            var car = rig.Car.Transform.Position;
            var fromCar = camera.Transform.Position - car;
            string where = $"{rig.Pilot.Progress:0.0} m along, road up {here.Up}";
            Assert.True(Vector3.Dot(fromCar, here.Forward) < -2f, $"the camera is behind the car ({where}): {Vector3.Dot(fromCar, here.Forward):0.0} m along the road");
            Assert.True(Vector3.Dot(fromCar, here.Up) > 0.5f, $"the camera is above the car in the road's frame ({where}): {Vector3.Dot(fromCar, here.Up):0.0} m");
            foreach (var corner in box)
                Assert.True(InPicture(camera, rig.Car.Transform.TransformPoint(corner), Margin), $"the car's corner {corner} leaves the picture ({where}): at {camera.WorldToScreen(rig.Car.Transform.TransformPoint(corner), Screen)}");
            var ahead = rig.Line.At(rig.Pilot.Progress + 10f).Position;
            Assert.True(InPicture(camera, ahead, 0f), $"the road 10 m ahead is out of the picture ({where})");
        }
        Assert.True(rig.Pilot.Released, $"the car got through, to {rig.Pilot.Progress:0} m");
        return watched;
    }

    private static bool InPicture(Camera camera, Vector3 world, float margin)
    {
        var p = camera.WorldToScreen(world, Screen);
        return p.Z > camera.Near
            && p.X >= margin * Screen.Width && p.X <= (1f - margin) * Screen.Width
            && p.Y >= margin * Screen.Height && p.Y <= (1f - margin) * Screen.Height;
    }

    /// The corners of the car's body and cabin, in its own frame.
    private static Vector3[] CarCorners(CarController car)
    {
        var chassis = car.Tuning.Chassis;
        float x = chassis.BodySize.X * 0.5f, z = chassis.BodySize.Z * 0.5f;
        float bottom = chassis.GroundClearance, top = chassis.GroundClearance + chassis.BodySize.Y + chassis.CabinSize.Y;
        return [.. from sx in new[] { -x, x } from sy in new[] { bottom, top } from sz in new[] { -z, z } select new Vector3(sx, sy, sz)];
    }

    [Theory]
    [MemberData(nameof(ChaseViews))]
    public void ThroughALoopTheCameraRidesInsideItBehindAndAboveTheCar(ChaseView view)
    {
        var rig = Rig(view, new Loop(12f));

        int watched = WatchWhereTheRoadLeans(rig, 60f);

        Assert.True(watched > 30, $"the loop was watched for {watched} frames");
    }

    [Theory]
    [MemberData(nameof(ChaseViews))]
    public void AlongAWallRideTheCameraStandsOutFromTheWall(ChaseView view)
    {
        var rig = Rig(view, new WallRide(90f, 70f, 40f));

        int watched = WatchWhereTheRoadLeans(rig, 40f);

        Assert.True(watched > 30, $"the wall was watched for {watched} frames");
    }
}
