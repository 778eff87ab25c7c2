using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// Driving into a spike trap: the car is blown back and up with a blast, the trap stops and one
/// trap hides, the game falls silent, and 5 s later the fail panel opens at time scale 0.001.
public class SpikeTrapTests
{
    private sealed class Run
    {
        public TrackRig Rig = null!;
        public FailWiring Wiring = null!;
        public SceneObject Car = null!;
        public VehicleTrackParts Vehicle = null!;
        public SpikeTrapParts Hit = null!;
        public SpikeTrapParts? Other;
    }

    /// A car at 10 m/s reaching a trap whose spikes are up; optionally a second trap made first,
    /// far off the car's line.
    private static Run Drive(bool secondTrapFirst = false)
    {
        var run = new Run();
        run.Rig = new TrackRig(s =>
        {
            run.Wiring = FailWiringRig.Make(s);
            if (secondTrapFirst) run.Other = TrackObjects.SpikeTrap(s, null, new Placement(new Vector3(50f, 0f, 0f)));
            run.Hit = TrackObjects.SpikeTrap(s, null, new Placement(new Vector3(0f, 0f, 0f)));
            run.Car = TestVehicle.Make(s, new Vector3(0f, 0.7f, -8f), new Vector3(0f, 0f, 10f));
            run.Vehicle = TrackObjects.VehicleTriggers(run.Car, new VehicleWiring
            {
                Camera = run.Wiring.RcCam,
                StuntPoint = s.CreateObject("stunt point"),
                PointsAdded = s.CreateObject("points"),
                Fail = run.Wiring,
            });
        });
        return run;
    }

    private static bool Hit(Run r) => r.Rig.Runtime.RunUntil(() => r.Vehicle.Blast.Active, 2f);

    [Fact]
    public void TheHitBlowsTheCarBackwardsAndUpWithTheSpikeForce()
    {
        var r = Drive();

        Assert.True(Hit(r), "the car never met the spikes");
        var before = r.Car.Body().Velocity;
        r.Rig.Frames(2);

        // 1 000 000 N back and 10 000 N up over one 0.02 s step on 1000 kg: −20 and +0.2 m/s.
        var after = r.Car.Body().Velocity;
        Assert.Equal(-20f, after.Z - before.Z, 0.05f);
        Assert.Equal(0.2f, after.Y - before.Y, 0.01f);
    }

    [Fact]
    public void TheHitStopsTheTrapHidesItAndFailsTheRun()
    {
        var r = Drive();

        Assert.True(Hit(r));

        Assert.False(r.Hit.Motion.Enabled, "the trap stops moving");
        Assert.False(r.Hit.Spikes.Active, "the first trap found by its tag hides");
        Assert.False(r.Wiring.RcPanel.Active);
        Assert.True(r.Wiring.FailText.Active);
        Assert.Equal(0f, r.Rig.Runtime.Audio.MasterVolume);
        Assert.Equal(1f, r.Rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void FiveSecondsAfterTheHitTheFailPanelOpensAndTimeAllButStops()
    {
        var r = Drive();
        Assert.True(Hit(r));

        r.Rig.Run(4.9f);
        Assert.False(r.Wiring.FailPanel.Active);
        Assert.Equal(1f, r.Rig.Runtime.Clock.TimeScale);
        r.Rig.Run(0.2f);

        Assert.True(r.Wiring.FailPanel.Active);
        Assert.Equal(0.001f, r.Rig.Runtime.Clock.TimeScale);
        Assert.Equal(1, r.Rig.LinesContaining(" level fail"));
    }

    [Fact]
    public void HittingALaterTrapHidesTheFirstTrapFoundByTag()
    {
        var r = Drive(secondTrapFirst: true);

        Assert.True(Hit(r));

        Assert.False(r.Other!.Spikes.Active, "the tag lookup finds the trap made first");
        Assert.True(r.Hit.Spikes.Active, "the trap that was hit stays visible");
        Assert.False(r.Hit.Motion.Enabled, "but it stops moving");
        Assert.True(r.Other.Motion.Enabled);
    }

    [Fact]
    public void RetractedSpikesAreHarmless()
    {
        var r = Drive();
        // Start the car where it reaches the trap while the spikes are down (late in the cycle).
        r.Car.Transform.Position = new Vector3(0f, 0.7f, -20f);

        r.Rig.Run(2.4f);

        Assert.False(r.Vehicle.Blast.Active, "the car crossed while the spikes were down");
    }
}
