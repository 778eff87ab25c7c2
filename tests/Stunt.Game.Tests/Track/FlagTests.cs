/*
 * Drives the VehicleRig's car through flags made by its scene callback and checks what is visible
 * just before and just after the delayed hide. The car's trigger component remembers a single
 * flag, the last one touched, and the hide acts on whichever flag is remembered when it fires.
 */
using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// A flag shows the points display and the car's sparkle; 0.5 s of game time later the points
/// display and the last flag touched hide.
public class FlagTests
{
    [Fact]
    public void AFlagShowsThePointsAndHidesWithThemHalfASecondLater()
    {
        SceneObject flag = null!;
        var v = new VehicleRig((s, _) => flag = TrackObjects.Flag(s, null, new Placement(Vector3.Zero)));
        Assert.True(v.Rig.Runtime.RunUntil(() => v.PointsAdded.Active, 2f));
        Assert.True(v.Parts.FlagSparkle.Active);
        Assert.Same(flag, v.Triggers.Flag);

        // Timed from the touch: still shown at 0.45 s, gone by 0.55 s.
        v.Rig.Run(0.45f);
        Assert.True(v.PointsAdded.Active);
        Assert.True(flag.Active);
        v.Rig.Run(0.1f);

        Assert.False(v.PointsAdded.Active);
        Assert.False(flag.Active);
        Assert.True(v.Parts.FlagSparkle.Active, "the sparkle is never hidden by the car");
    }

    [Fact]
    public void InSlowMotionTheFlagStaysForAboutOnePointSixSevenRealSeconds()
    {
        var v = new VehicleRig((s, _) => TrackObjects.Flag(s, null, new Placement(Vector3.Zero)), speed: 30f);
        // The delay counts game time, so 0.5 / 0.3 gives about 1.67 s of real time, which the
        // checks at 1.6 s and 1.75 s enclose.
        v.Rig.Runtime.Clock.TimeScale = 0.3f;
        Assert.True(v.Rig.Runtime.RunUntil(() => v.PointsAdded.Active, 5f));

        v.Rig.Run(1.6f);
        Assert.True(v.PointsAdded.Active, "0.5 s of game time at 0.3 is 1.67 s of real time");
        v.Rig.Run(0.15f);

        Assert.False(v.PointsAdded.Active);
    }

    [Fact]
    public void TwoFlagsInQuickSuccessionHideOnlyTheSecond()
    {
        SceneObject first = null!, second = null!;
        var v = new VehicleRig((s, _) =>
        {
            first = TrackObjects.Flag(s, null, new Placement(Vector3.Zero));
            second = TrackObjects.Flag(s, null, new Placement(new Vector3(0f, 0f, 4f)));
        }, speed: 20f);

        // At speed 20 the second flag, 4 units on, is touched about 0.2 s after the first, before
        // the first 0.5 s delay ends. It has replaced the first by then, so the first stays up.
        v.Rig.Run(1.5f);

        Assert.True(first.Active, "both delayed hides take the flag remembered last");
        Assert.False(second.Active);
        Assert.False(v.PointsAdded.Active);
    }
}
