/*
 * Exercises the finish line through FinishRig in two ways. Some tests let the rig's car drive
 * through, which covers the trigger, the payment and the swap of cameras and effects; others leave
 * the car out and start the completed() sequence by hand, so that its 7 s delay runs from a known
 * moment. Results are read from the saved state and the wired objects. The car's stop flag is
 * static and outlives a test, so it has to be cleared between runs.
 */
using Stunt.Game.Cars;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Track;

/// Reaching the finish: the car is stopped, the cameras and effects swap, the finish cash is paid
/// by level, and 7 s later the level-complete panel opens and the family's next level unlocks.
public class FinishLineTests
{
    /// <summary>
    /// The rows sit on both sides of each step: levels up to 4 pay 300, 5 to 8 pay 500, and from 9
    /// on 1000. A negative level falls into the lowest band.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(4, 300)]
    [InlineData(5, 500)]
    [InlineData(8, 500)]
    [InlineData(9, 1000)]
    [InlineData(23, 1000)]
    [InlineData(-1, 300)]
    public void FinishPaysByTheLevelBeingPlayed(int level, int paid)
    {
        // Starting from 40 shows that the prize is added to the cash, not written over it: level 5
        // ends at 540.
        var f = new FinishRig(level: level, cash: 40);

        f.DriveThrough();

        Assert.Equal(40 + paid, f.Saved.Cash);
    }

    [Fact]
    public void FinishStopsTheCarAndSwapsToTheFinishCameraAndEffects()
    {
        var f = new FinishRig();
        // Raised beforehand, so that finding it false afterwards proves the finish cleared it.
        f.Parts.Animator.SetBool(DestinationPoint.AnimCal, true);

        f.DriveThrough();

        Assert.True(CarController.mydrift, "the finish raises the car's stop flag (no car controller here clears it)");
        Assert.False(f.Parts.Animator.GetBool(DestinationPoint.AnimCal));
        Assert.False(f.Wiring.RcCam.Active);
        Assert.False(f.Wiring.RcPanel.Active);
        Assert.True(f.Parts.FinalCam.Active);
        Assert.True(f.Parts.Shashka.Active);
        Assert.True(f.Parts.WinSound.Active);
        Assert.True(f.Parts.Particles.Active);
        // RcCam is switched off by now, so a main camera must still be found elsewhere for the
        // scene to be drawn.
        Assert.NotNull(Camera.FindMain(f.Rig.Scene));
        // Static state: left raised, it would carry over into whichever test runs next in the
        // process.
        CarController.mydrift = false;
    }

    [Fact]
    public void CompletionComesSevenSecondsAfterTheFinishAndAdvancesTheLevel()
    {
        var f = new FinishRig(level: 3, mode: 1);
        // Cash starts at 0, so the first payment marks the moment of the finish. DriveThrough
        // would run a fixed 2 s and lose that moment, and the 6.9 s and 7.1 s checks depend on it.
        f.Rig.Runtime.RunUntil(() => f.Saved.Cash > 0, 3f);
        f.Rig.Run(6.9f);
        Assert.False(f.Wiring.CompletePanel.Active, "the level-complete panel waits 7 s");
        Assert.Equal(3, f.Saved.LevelNumber);

        f.Rig.Run(0.2f);

        Assert.True(f.Wiring.CompletePanel.Active);
        Assert.False(f.Wiring.PointsPanel.Active);
        Assert.Equal(4, f.Saved.LevelNumber);
        Assert.Equal(4, f.Saved.Store.ReadInt(PrefKeys.ImpossibleProgress));
        Assert.Equal(0f, f.Rig.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void TwoPlayerCollidersPayTwiceButAdvanceTheLevelOnce()
    {
        // Each of the two boxes enters the line by itself: 2 × 300 gives 600, while the level only
        // goes from 2 to 3.
        var f = new FinishRig(level: 2, carColliders: 2);

        // Past both completions, before the tally's first payment.
        f.Rig.Run(8.5f);

        Assert.Equal(600, f.Saved.Cash);
        Assert.Equal(3, f.Saved.LevelNumber);
        Assert.False(f.Finish.LevelAdvancePending);
    }

    [Theory]
    [InlineData(0, PrefKeys.RampsProgress)]
    [InlineData(1, PrefKeys.ImpossibleProgress)]
    [InlineData(2, PrefKeys.DeathProgress)]
    [InlineData(3, PrefKeys.GalaxyProgress)]
    public void CompletionRaisesTheFamilysProgressKey(int mode, string key)
    {
        // The progress keys start out absent, so completing level 6 must create the family's key
        // with 7 and leave the other three absent.
        var f = new FinishRig(level: 6, mode: mode, withCar: false);
        f.Finish.StartSequence(f.Finish.completed());

        f.Rig.Run(7.1f);

        Assert.Equal(7, f.Saved.Store.ReadInt(key));
        foreach (var other in new[] { PrefKeys.RampsProgress, PrefKeys.ImpossibleProgress, PrefKeys.DeathProgress, PrefKeys.GalaxyProgress })
            if (other != key) Assert.False(f.Saved.Store.Contains(other), $"mode {mode} touched {other}");
    }

    [Fact]
    public void CompletingALevelBelowTheBestLeavesProgressAlone()
    {
        // The prefs callback runs while the scene is being built, so the stored progress is in
        // place before the finish line exists.
        var f = new FinishRig(level: 2, mode: 3, withCar: false, prefs: s => s.Store.WriteInt(PrefKeys.GalaxyProgress, 3));
        f.Finish.StartSequence(f.Finish.completed());

        f.Rig.Run(7.1f);

        Assert.Equal(3, f.Saved.LevelNumber);
        Assert.Equal(3, f.Saved.Store.ReadInt(PrefKeys.GalaxyProgress));
    }

    [Fact]
    public void AnUnknownModeAdvancesTheLevelOnly()
    {
        var f = new FinishRig(level: 0, mode: 7, withCar: false);
        f.Finish.StartSequence(f.Finish.completed());

        f.Rig.Run(7.1f);

        Assert.Equal(1, f.Saved.LevelNumber);
        Assert.False(f.Saved.Store.Contains(PrefKeys.RampsProgress));
    }

    [Fact]
    public void SeveralCompletionsAdvanceTheLevelOncePerScene()
    {
        // The sequences start at 0, 3 and 8 s and fall due at 7, 10 and 15 s; the run ends at 16
        // s, after all three. The second overlaps the first and the third starts after the first
        // is done, so both cases are covered, and the level still goes only from 4 to 5.
        var f = new FinishRig(level: 4, withCar: false);
        f.Finish.StartSequence(f.Finish.completed());
        f.Rig.Run(3f);
        f.Finish.StartSequence(f.Finish.completed());
        f.Rig.Run(5f);
        f.Finish.StartSequence(f.Finish.completed());

        f.Rig.Run(8f);

        Assert.Equal(5, f.Saved.LevelNumber);
    }

    [Fact]
    public void AnyBodyLeavingTheLineResetsTheParkingBar()
    {
        var f = new FinishRig(withCar: false);
        // Starts 8 units short of the line at speed 12, so 2 s is enough to enter it and leave
        // again.
        TestVehicle.Make(f.Rig.Scene, new(0f, 1f, 12f), new(0f, 0f, 12f), tag: "Untagged");
        // Any value other than 0 will do; it makes the reset visible.
        f.Wiring.PBar.Value = 0.7f;

        f.Rig.Run(2f);

        Assert.Equal(0f, f.Wiring.PBar.Value);
        Assert.False(f.Wiring.ParkingBar.Active);
        Assert.True(f.Parts.Animator.GetBool(DestinationPoint.AnimPaint));
        // The bar is reset for any body, but an untagged one earns no prize.
        Assert.Equal(0, f.Saved.Cash);
    }
}
