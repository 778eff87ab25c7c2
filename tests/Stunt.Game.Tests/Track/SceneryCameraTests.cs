/*
 * Checks two scenery cameras by ticking small scenes and comparing poses. Orbit builds a camorbit
 * camera 10 m from its centre, and Store builds a StoreCamera with a chosen start pose and target
 * pose; both return the rig along with the objects to inspect. The orbit tests tick one frame
 * before they measure, because the camera takes its centre when it starts. The store tests work
 * from the first frame, since the glide begins there.
 */
using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// The orbit camera circles its centre in scaled time; the store camera glides and settles.
public class SceneryCameraTests
{
    private static (TrackRig Rig, SceneObject Camera, SceneObject Centre) Orbit(float speedMod = 0.9f)
    {
        SceneObject cam = null!, centre = null!;
        var rig = new TrackRig(s =>
        {
            centre = s.CreateObject("centre");
            centre.Transform.Position = new Vector3(5f, 2f, 5f);
            cam = s.CreateObject("cam");
            cam.Transform.Position = new Vector3(15f, 2f, 5f);
            cam.Add<camorbit>(o =>
            {
                o.target = centre;
                o.speedMod = speedMod;
            });
        });
        return (rig, cam, centre);
    }

    [Fact]
    public void OrbitCameraCirclesEighteenDegreesASecondFacingItsCentre()
    {
        var (rig, cam, _) = Orbit();
        rig.Frames(1);
        var centre = new Vector3(5f, 2f, 5f);
        var before = cam.Transform.Position - centre;

        // Sixty frames of 1/60 s make one second, so the angle turned is the speed in degrees per
        // second at a speedMod of 0.9.
        rig.Frames(60);

        var after = cam.Transform.Position - centre;
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN; the clamp prevents that.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(18f, turned, 0.05f);
        Assert.Equal(10f, after.Length(), 1e-3f);
        var facing = Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-after));
        Assert.True(facing > 0.9999f, $"the camera looks {facing} along the way to its centre");
    }

    [Fact]
    public void OrbitCameraStandsStillWhenTimeIsFrozen()
    {
        var (rig, cam, _) = Orbit();
        rig.Frames(1);
        rig.Runtime.Clock.TimeScale = 0f;
        var before = cam.Transform.Position;
        rig.Frames(30);
        // The comparison is exact on purpose: with time frozen the camera may not drift even by a
        // rounding error.
        Assert.Equal(before, cam.Transform.Position);
    }

    [Fact]
    public void OrbitCentreIsTakenOnceAtStart()
    {
        var (rig, cam, centre) = Orbit();
        rig.Frames(1);
        // Moved after the camera has started, so the orbit must keep its 10 m radius around the
        // old centre at (5, 2, 5).
        centre.Transform.Position = new Vector3(100f, 0f, 100f);
        rig.Frames(30);
        Assert.Equal(10f, Vector3.Distance(cam.Transform.Position, new Vector3(5f, 2f, 5f)), 1e-3f);
    }

    private static (TrackRig Rig, SceneObject Camera, SceneObject Target) Store(Vector3 from, Vector3 fromAngles, Vector3 to, Vector3 toAngles)
    {
        SceneObject cam = null!, target = null!;
        var rig = new TrackRig(s =>
        {
            target = s.CreateObject("pose");
            target.Transform.SetPositionAndRotation(to, EulerAngles.ToRotation(toAngles));
            cam = s.CreateObject("store cam");
            cam.Transform.SetPositionAndRotation(from, EulerAngles.ToRotation(fromAngles));
            cam.Add<StoreCamera>(c => c.target = target.Transform);
        });
        return (rig, cam, target);
    }

    [Fact]
    public void StoreCameraCloseToItsTargetSnapsOntoItExactlyAndStays()
    {
        var to = new Vector3(3f, 1.5f, -7f);
        // The start is about 7 mm and 0.05° away from the target. A proportional glide would only
        // creep closer, so the exact equality below shows that the camera snaps, and the ten
        // further frames show that it then holds.
        var (rig, cam, target) = Store(to + new Vector3(0.005f, -0.004f, 0.003f), new Vector3(10f, 200.05f, 0f), to, new Vector3(10f, 200f, 0f));

        rig.Frames(1);

        Assert.Equal(target.Transform.Position, cam.Transform.Position);
        Assert.Equal(target.Transform.Rotation, cam.Transform.Rotation);
        rig.Frames(10);
        Assert.Equal(target.Transform.Position, cam.Transform.Position);
        Assert.Equal(target.Transform.Rotation, cam.Transform.Rotation);
    }

    [Fact]
    public void StoreCameraClosesFourTimesTheRemainingDistancePerSecond()
    {
        // The gap is 20 m along Z and 90° of heading, so after one frame about 18.67 m remain and
        // the camera stands near Z 1.33.
        var (rig, cam, _) = Store(new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 2f, 20f), new Vector3(0f, 90f, 0f));

        rig.Frames(1);

        // 4 × the distance per second: one 1/60 s frame closes a fifteenth of the gap.
        Assert.Equal(20f * (1f - 4f / 60f), 20f - cam.Transform.Position.Z, 1e-3f);
        // The heading turns by at most 90° × 40 / 60 = 60° this frame.
        Assert.Equal(60f, cam.Transform.EulerAngles.Y, 0.05f);
    }

    [Fact]
    public void StoreCameraArrivesInOneFrameOfAQuarterSecond()
    {
        var to = new Vector3(40f, 5f, -30f);
        var (rig, cam, _) = Store(Vector3.Zero, Vector3.Zero, to, new Vector3(0f, 10f, 0f));
        // 0.1 s of real time at time scale 2.5 is a quarter second of game time.
        rig.Runtime.Clock.TimeScale = 2.5f;

        // Four times the distance per second over 0.25 s is 4 × 0.25 = 1, the whole gap, so the
        // camera should land on the target without overshooting.
        rig.Frames(1, 0.1f);

        Assert.True(Vector3.Distance(to, cam.Transform.Position) < 1e-4f, $"the camera stopped at {cam.Transform.Position}");
    }

    [Fact]
    public void StoreCameraWithoutATargetStaysPut()
    {
        var (rig, cam, _) = Store(new Vector3(1f, 2f, 3f), Vector3.Zero, Vector3.Zero, Vector3.Zero);
        // Cleared before the first frame. The former target stands at the world origin, so any
        // glide towards it would show as a move away from (1, 2, 3).
        cam.Get<StoreCamera>()!.target = null;
        rig.Frames(20);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.Position);
    }
}
