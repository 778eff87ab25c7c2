/*
 * Drops a test vehicle into a fail zone and watches the objects the zone is wired to. FallInto
 * builds the scene and returns the rig with its wiring; nothing has fallen yet, so each test runs
 * the clock itself before checking. The fall's effects come in two stages, some at once and the
 * panel after a delay, and the tests look between the two as well as after them.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// Falling into a fail zone: controls go, the fail text shows, the chase camera stops, the sound
/// goes off, and 5 s later the fail panel opens. Nothing guards against repeats.
public class FailZoneTests
{
    private static (TrackRig Rig, FailWiring Wiring) FallInto(string carTag = TrackTags.Player, int colliders = 1)
    {
        // Assigned inside the scene callback, so it is valid only once the rig has been
        // constructed.
        FailWiring wiring = null!;
        var rig = new TrackRig(s =>
        {
            wiring = FailWiringRig.Make(s);
            TrackObjects.FailZone(s, null, new Placement(new Vector3(0f, -5f, 0f)), new Vector3(40f, 4f, 40f), wiring);
            TestVehicle.Make(s, new Vector3(0f, 0f, 0f), new Vector3(0f, -10f, 0f), carTag, colliders);
        });
        return (rig, wiring);
    }

    [Fact]
    public void AFallHidesTheControlsShowsTheFailTextStopsTheCameraAndSilences()
    {
        var (rig, w) = FallInto();

        rig.Run(0.6f);

        Assert.False(w.RcPanel.Active);
        Assert.True(w.FailText.Active);
        Assert.False(w.RcCam.Get<ChaseCamera>()!.Enabled, "the chase camera stops following");
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.False(w.FailPanel.Active);
    }

    [Fact]
    public void TheFailPanelOpensFiveSecondsAfterTheFall()
    {
        var (rig, w) = FallInto();
        // Waits for the fail text so that the delay is timed from the fall itself and not from the
        // start of the scene: closed at 4.9 s, open by 5.1 s.
        rig.Runtime.RunUntil(() => w.FailText.Active, 2f);

        rig.Run(4.9f);
        Assert.False(w.FailPanel.Active);
        rig.Run(0.2f);

        Assert.True(w.FailPanel.Active);
        Assert.Equal(1, rig.LinesContaining("level fails"));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void EachPlayerColliderEntryRunsTheFallAgain()
    {
        // Each box enters the zone on its own and starts its own delayed failure, so the line is
        // logged twice.
        var (rig, w) = FallInto(colliders: 2);
        rig.Runtime.RunUntil(() => w.FailText.Active, 2f);
        rig.Run(5.1f);

        Assert.True(w.FailPanel.Active);
        Assert.Equal(2, rig.LinesContaining("level fails"));
    }

    [Fact]
    public void ABodyNotTaggedPlayerFallsThroughUnnoticed()
    {
        var (rig, w) = FallInto(carTag: SceneObject.Untagged);

        // Longer than the fall plus the 5 s delay, so a panel opened late would still be caught.
        rig.Run(6f);

        Assert.True(w.RcPanel.Active);
        Assert.False(w.FailText.Active);
        Assert.False(w.FailPanel.Active);
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
    }
}
