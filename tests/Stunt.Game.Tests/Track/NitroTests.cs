/*
 * Drives a drag-free test car through nitro pickups in a small scene and checks the push, the log
 * lines and the widening of the main camera's view. Drive builds the scene and hands its pieces
 * back in a Run; Boosted then ticks frames until a pickup is taken, and the tests read the car,
 * the camera and the flag from there. The flag nos.NOS is static, so it outlives both a scene and
 * a test: Drive lowers it before building, and tests that end with it raised lower it again.
 */
using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// Nitro pickups: one push along the pickup's facing, and the main camera's field of view
/// widened by every pickup of the scene while the shared boost flag is up.
public class NitroTests
{
    private sealed class Run
    {
        public TrackRig Rig = null!;
        public Camera Camera = null!;
        public SceneObject Car = null!;
        public List<nos> Pickups = [];
    }

    /// A car at 10 m/s along +Z through pickups at the given headings (the first on its path,
    /// the others well off it), and a main camera at 60°.
    private static Run Drive(float heading = 0f, int max = 90, string carTag = TrackTags.Player, params int[] otherMaxes)
    {
        nos.NOS = false;
        var run = new Run();
        run.Rig = new TrackRig(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            run.Camera = cam.Add<Camera>();
            run.Pickups.Add(TrackObjects.NitroPickup(s, null, Placement.At(new Vector3(0f, 0f, 0f), heading), max));
            for (int i = 0; i < otherMaxes.Length; i++)
                run.Pickups.Add(TrackObjects.NitroPickup(s, null, new Placement(new Vector3(100f + 20f * i, 0f, 0f)), otherMaxes[i]));
            run.Car = TestVehicle.Make(s, new Vector3(0f, 1f, -6f), new Vector3(0f, 0f, 10f), carTag);
        });
        return run;
    }

    /// <summary>
    /// Ticks until the flag is up, giving up after 2 s; the car starts 6 m short of the first
    /// pickup at 10 m/s, so it gets there well inside that limit.
    /// </summary>
    private static bool Boosted(Run r) => r.Rig.Runtime.RunUntil(() => nos.NOS, 2f);

    /// <summary>
    /// The car arrives at (0, 10) in X and Z and gains 12 m/s along the heading: 0° gives Z 10 + 12
    /// = 22, 90° adds 12 to X and leaves Z at 10, and 180° gives Z 10 − 12 = −2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 22f)]
    [InlineData(90f, 12f, 10f)]
    [InlineData(180f, 0f, -2f)]
    public void APickupPushesTwelveMetresASecondAlongItsFacing(float heading, float vx, float vz)
    {
        var r = Drive(heading);

        Assert.True(Boosted(r), "the car never took the pickup");
        r.Rig.Frames(2);

        var v = r.Car.Body().Velocity;
        Assert.Equal(vx, v.X, 0.02f);
        Assert.Equal(vz, v.Z, 0.02f);
        Assert.False(r.Pickups[0].Owner.Get<SpriteRenderer>()!.Enabled, "the sprite hides");
        Assert.True(r.Pickups[0].Owner.Active, "the pickup and its volume stay");
        Assert.Equal(1, r.Rig.LinesContaining("Nos :Car"));
        nos.NOS = false;
    }

    [Fact]
    public void AVehicleNotTaggedPlayerIsOnlyLogged()
    {
        var r = Drive(carTag: SceneObject.Untagged);

        // In 1.5 s the car covers 15 m, from Z −6 to Z 9, so it has passed right through the
        // pickup by the time of the checks.
        r.Rig.Run(1.5f);

        Assert.False(nos.NOS);
        Assert.Equal(10f, r.Car.Body().Velocity.Z, 0.001f);
        Assert.True(r.Pickups[0].Owner.Get<SpriteRenderer>()!.Enabled);
        Assert.Equal(1, r.Rig.LinesContaining("Nos :Car"));
        Assert.DoesNotContain(r.Rig.Lines.Lines, l => l.EndsWith("] Nos", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWideningClimbsTowardsMaxThenSnapsBackToSixty()
    {
        var r = Drive(max: 90);
        Assert.True(Boosted(r));

        float last = r.Camera.FieldOfView;
        int frames = 0;
        // Each frame closes a hundredth of the gap to 90°, so the 30° gap takes roughly 570 frames
        // to shrink below 0.1°. The cap of 2000 turns a boost that does not end into a failed
        // assertion instead of a hang.
        while (nos.NOS && frames++ < 2000)
        {
            Assert.InRange(r.Camera.FieldOfView, 60f, 90f);
            Assert.True(r.Camera.FieldOfView >= last, "the view only widens during a boost");
            last = r.Camera.FieldOfView;
            r.Rig.Frames(1);
        }

        Assert.False(nos.NOS, "the boost's widening never ended");
        Assert.Equal(60f, r.Camera.FieldOfView);
        // The loop leaves as soon as the flag drops, so last still holds the view read before the
        // frame that snapped it back.
        Assert.True(last > 89.9f, $"the view reached {last}° before snapping back");
    }

    [Fact]
    public void EveryPickupOfTheScenePullsTheCameraEachFrame()
    {
        var r = Drive(max: 90, otherMaxes: [120]);

        Assert.True(Boosted(r));

        // The frame of the pickup: 60 → 90 by 0.01, then → 120 by 0.01, in creation order.
        float once = 60f + (90f - 60f) * 0.01f;
        // This gives 60.3 and then 60.3 + 0.597 = 60.897. The opposite order would give 60.894,
        // which the tolerance of 0.001 tells apart, so the check also pins the order of the
        // pickups.
        float twice = once + (120f - once) * 0.01f;
        Assert.Equal(twice, r.Camera.FieldOfView, 1e-3f);
        Assert.Equal(2, r.Rig.LinesContaining("NOS :"));
        nos.NOS = false;
    }

    [Fact]
    public void AMaxAtOrBelowTheCurrentViewEndsTheBoostAtOnce()
    {
        var r = Drive(max: 65);
        r.Camera.FieldOfView = 70f;

        // Waits for the log line and not for the flag, because the flag is already down again once
        // that line can be seen and Boosted could miss it.
        Assert.True(r.Rig.Runtime.RunUntil(() => r.Rig.LinesContaining("NOS :") > 0, 2f));

        Assert.False(nos.NOS);
        Assert.Equal(60f, r.Camera.FieldOfView);
    }

    [Fact]
    public void TheBoostFlagOutlivesTheScene()
    {
        var r = Drive(max: 90);
        Assert.True(Boosted(r));
        r.Rig.Runtime.Scenes.Register("next", s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            cam.Add<Camera>();
            // There is no car in this scene to take the pickup, so its widening can come only from
            // the flag left raised by the first scene.
            TrackObjects.NitroPickup(s, null, new Placement(new Vector3(0f, 0f, 50f)), 80);
        });
        r.Rig.Runtime.LoadScene("next");
        r.Rig.Frames(2);

        Assert.True(nos.NOS);
        var cam = Camera.FindMain(r.Rig.Runtime.Scene!)!;
        Assert.True(cam.FieldOfView > 60f, "the next scene's pickup carries the widening on");
        nos.NOS = false;
    }
}
