/*
 * Drives a car through trigger volumes and checks what they do to its position, the cameras, the
 * clock, the particle trail and the log. Tests build a VehicleRig, whose callback places the
 * volumes before the car moves, then advance the simulation with Run, Frames or RunUntil and read
 * the outcome from the rig's objects. The phase number in Triggers.Switcher carries over from one
 * volume to the next: a stunt end advances it, and the flights of the cinematic camera follow its
 * cycle. Waiting times depend on the car's speed, by default 10 units a second along z, and on the
 * clock's TimeScale.
 */
using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// The car's reaction to the tagged volumes it drives through.
public class VehicleTriggerTests
{
    /// <summary>
    /// The second and third values are the expected rise and sideways shift. LiftOver, for example,
    /// takes the car from x = 0, y = 1 to x = 5, y = 61.
    /// </summary>
    [Theory]
    [InlineData(TrackTags.LiftLow, 20f, 0f)]
    [InlineData(TrackTags.LiftHigh, 180f, 0f)]
    [InlineData(TrackTags.LiftOver, 60f, 5f)]
    public void LiftVolumesMoveTheCarInstantlyAndKeepItsVelocity(string tag, float up, float across)
    {
        var v = new VehicleRig((s, _) => VehicleRig.Volume(s, tag, 0f));

        Assert.True(v.Rig.Runtime.RunUntil(() => v.Car.Transform.Position.Y > 5f, 2f), "the car was never lifted");

        var p = v.Car.Transform.Position;
        Assert.Equal(1f + up, p.Y, 0.01f);
        Assert.Equal(across, p.X, 0.01f);
        // Compared exactly, so a lift may move only the position. Any push given to the body, or
        // speed lost on the way, fails here.
        Assert.Equal(new Vector3(0f, 0f, 10f), v.Body.Velocity);
        // One log line means the volume fired once, although the car was moved while inside it.
        Assert.Equal(1, v.Rig.LinesContaining("tag   " + tag));
    }

    [Fact]
    public void TheLiftBuilderTagsItsVolumesByKind()
    {
        // Kind Over must give the builder's volume the behaviour of the LiftOver tag, hence the
        // same 60 up and 5 across on top of the starting height of 1.
        var v = new VehicleRig((s, _) => TrackObjects.LiftVolume(s, null, new Placement(new Vector3(0f, 0f, 0f)), LiftKind.Over, new Vector3(8f, 3f, 2f)));

        v.Rig.Run(1.5f);

        Assert.Equal(61f, v.Car.Transform.Position.Y, 0.01f);
        Assert.Equal(5f, v.Car.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void AStuntStartHandsTheCameraOverAndSlowsTime()
    {
        var v = new VehicleRig((s, _) => VehicleRig.Volume(s, TrackTags.StuntStart, 0f));

        Assert.True(v.Rig.Runtime.RunUntil(() => v.Triggers.InStunt, 2f));

        Assert.False(v.Chase.Enabled);
        Assert.True(v.Follow.Enabled);
        Assert.Same(v.Car, v.Follow.target);
        Assert.Equal(0.3f, v.Rig.Runtime.Clock.TimeScale);
        // Entering a stunt leaves the phase alone; it moves on when an end volume is met.
        Assert.Equal(0, v.Triggers.Switcher);
    }

    [Fact]
    public void AStuntEndWithoutAStartStillRestoresTheCameraAndTime()
    {
        // The mid-stunt state is set by hand, because no start volume exists to produce it. The
        // end volume must therefore restore fixed values and not rely on anything saved at a
        // start.
        var v = new VehicleRig((s, _) => VehicleRig.Volume(s, TrackTags.StuntEnd, 0f));
        v.Chase.Enabled = false;
        v.Follow.Enabled = true;
        v.Rig.Runtime.Clock.TimeScale = 0.001f;

        // At a time scale of 0.001, 2000 s of running gives 2 s of scaled time, the allowance the
        // other tests have at full speed.
        Assert.True(v.Rig.Runtime.RunUntil(() => v.Triggers.Switcher == 1, 2000f), "the end volume never advanced the phase");

        Assert.True(v.Chase.Enabled);
        Assert.False(v.Follow.Enabled);
        Assert.Equal(1f, v.Rig.Runtime.Clock.TimeScale);
        Assert.False(v.Triggers.InStunt);
    }

    [Fact]
    public void TheCinematicCameraFliesInTheFirstAndFourthSectionsOnly()
    {
        // Four sections, each a start at 20 k and an end at 20 k + 10.
        var v = new VehicleRig((s, _) =>
        {
            for (int k = 0; k < 4; k++)
            {
                VehicleRig.Volume(s, TrackTags.StuntStart, 20f * k);
                VehicleRig.Volume(s, TrackTags.StuntEnd, 20f * k + 10f);
            }
        }, speed: 20f);

        var flights = new List<bool>();
        for (int k = 0; k < 4; k++)
        {
            Assert.True(v.Rig.Runtime.RunUntil(() => v.Triggers.InStunt, 20f), $"section {k + 1} never started");
            // A flight is recognised by the camera closing on StuntPoint by more than 0.1 within
            // ten frames. In a section without a flight the camera must not move at all.
            var from = v.Camera.Transform.Position;
            float gapBefore = Vector3.Distance(from, v.StuntPoint.Transform.Position);
            v.Rig.Frames(10);
            flights.Add(Vector3.Distance(v.Camera.Transform.Position, v.StuntPoint.Transform.Position) < gapBefore - 0.1f);
            if (!flights[^1]) Assert.Equal(from, v.Camera.Transform.Position);
            // Waiting for the end matters: otherwise the next round would find InStunt still true
            // and measure the same section twice.
            Assert.True(v.Rig.Runtime.RunUntil(() => !v.Triggers.InStunt, 20f), $"section {k + 1} never ended");
        }

        // Matches a phase that runs 0, 1, 2, 0 over the four sections, with a flight in phase 0.
        Assert.Equal([true, false, false, true], flights);
    }

    [Fact]
    public void TheCinematicCameraLooksAtTheCar()
    {
        var v = new VehicleRig((s, _) => VehicleRig.Volume(s, TrackTags.StuntStart, 0f));
        v.Rig.Runtime.RunUntil(() => v.Triggers.InStunt, 2f);

        v.Rig.Frames(5);

        var toCar = Vector3.Normalize(v.Car.Transform.Position - v.Camera.Transform.Position);
        // A dot product above 0.999 between unit vectors means the car is within about 2.6 degrees
        // of the view's centre.
        Assert.True(Vector3.Dot(v.Camera.Transform.Forward, toCar) > 0.999f, "the flying camera keeps the car in the middle of the view");
    }

    [Fact]
    public void ANewParticleVolumeShowsTheEffectForGood()
    {
        var v = new VehicleRig((s, _) => TrackObjects.NewParticleVolume(s, null, new Placement(Vector3.Zero), new Vector3(10f, 4f, 1f)));

        // The car is through the volume within 1.5 s, so at 3 s the effect is checked well after
        // the car has left it.
        v.Rig.Run(3f);

        Assert.True(v.Parts.Trail.Active);
    }

    /// The trail stays shown but ends a few seconds after its gate, and the next gate plays it again.
    [Fact]
    public void TheTrailEndsAfterItsGateAndTheNextGatePlaysItAgain()
    {
        // The gates are 60 units apart, which is 6 s at the default speed. The checks at 1.5 s, 5
        // s and 7.5 s thus fall after the first gate, between the two, and after the second.
        var v = new VehicleRig((s, _) =>
        {
            TrackObjects.NewParticleVolume(s, null, new Placement(Vector3.Zero), new Vector3(10f, 4f, 1f));
            TrackObjects.NewParticleVolume(s, null, new Placement(new Vector3(0f, 0f, 60f)), new Vector3(10f, 4f, 1f));
        });
        var trail = v.Parts.Trail.Get<Platform.Rendering.ParticleEffect>()!;

        v.Rig.Run(1.5f);
        Assert.True(trail.IsPlaying && trail.Count > 0, "the first gate starts the trail");
        v.Rig.Run(3.5f);
        Assert.False(trail.IsPlaying, "the trail goes on long after its gate");
        // Particles already in the air must be gone too, not just the emission of new ones.
        Assert.Equal(0, trail.Count);
        Assert.True(v.Parts.Trail.Active, "the trail's object stays shown");

        v.Rig.Run(2.5f);
        Assert.True(trail.IsPlaying && trail.Count > 0, "the second gate does not play the trail again");
    }

    [Fact]
    public void AnUntaggedVolumeIsOnlyLogged()
    {
        var v = new VehicleRig((s, _) => VehicleRig.Volume(s, "Scenery", 0f));

        v.Rig.Run(1.5f);

        Assert.Equal(1, v.Rig.LinesContaining("tag   Scenery"));
        Assert.True(v.Chase.Enabled);
        Assert.Equal(1f, v.Rig.Runtime.Clock.TimeScale);
        Assert.False(v.PointsAdded.Active);
        Assert.True(v.Car.Transform.Position.Y < 2f);
    }

    [Fact]
    public void ChangeCameraPositionLogsThePhase()
    {
        var v = new VehicleRig((s, _) => { });
        v.Rig.Frames(1);

        v.Triggers.changeCameraPosition();

        // The log line is the word value with the phase joined to it, and the phase is still 0
        // here.
        Assert.Equal(1, v.Rig.LinesContaining("value0"));
    }

    [Fact]
    public void ThePhaseCycleStepsEveryPointSixFiveSeconds()
    {
        var v = new VehicleRig((s, _) => { });
        v.Rig.Frames(1);
        v.Triggers.StartPhaseCycle();

        // Samples are taken at 0.6, 1.25, 1.9 and 2.55 s, each 0.05 s before the next step is due
        // at 0.65, 1.3, 1.95 and 2.6 s. A step that comes early shows up at once, and the last
        // sample proves the wrap from 2 to 0.
        var phases = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            v.Rig.Run(0.6f);
            phases.Add(v.Triggers.Switcher);
            v.Rig.Run(0.05f);
        }

        Assert.Equal([0, 1, 2, 0], phases);
    }
}
