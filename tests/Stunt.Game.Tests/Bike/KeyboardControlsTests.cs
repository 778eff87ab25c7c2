/*
 * Holds keys on a BikeTrack, lets frames pass and reads the values that arrive in the hub. Ticks
 * are counted exactly where a value changes frame by frame or on the press alone, and a key has to
 * be let go for a frame before it can count as a new press.
 */
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Bike;

/// The keyboard source's mapping onto the hub.
public sealed class KeyboardControlsTests
{
    /// <summary>
    /// W alone gives 1 / 1.112, about 0.9, which leaves full throttle to the 2 key; with 2 and S
    /// together the 2 wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 1f / 1.112f)]
    [InlineData(new[] { Key.S }, -1f)]
    [InlineData(new[] { Key.Digit2 }, 1f)]
    [InlineData(new[] { Key.Digit2, Key.S }, 1f)]
    [InlineData(new Key[0], 0f)]
    public void ThrottleIsScaledBelowTheExtraPowerUnlessTwoIsHeld(Key[] keys, float vertical)
    {
        var t = new BikeTrack(13, driving: true);
        t.Hold(keys);
        t.Run(1f);
        Assert.Equal(vertical, t.Hub.Vertical, 5);
    }

    [Fact]
    public void HeldWeightKeysRampByATenthAFrameAndLettingGoCentresAtOnce()
    {
        var t = new BikeTrack(13);
        t.Hold(Key.F, Key.Q);
        t.Tick();
        Assert.Equal(0.1f, t.Hub.VerticalMassShift, 5);
        Assert.Equal(-0.1f, t.Hub.HorizontalMassShift, 5);
        // Fifteen frames at 0.1 would add up to 1.5, so this also proves the stop at 1 and -1.
        t.Tick(14);
        Assert.Equal(1f, t.Hub.VerticalMassShift, 5);
        Assert.Equal(-1f, t.Hub.HorizontalMassShift, 5);
        t.Let(Key.F, Key.Q);
        t.Tick();
        Assert.Equal(0f, t.Hub.VerticalMassShift);
        Assert.Equal(0f, t.Hub.HorizontalMassShift);
    }

    [Fact]
    public void BothWeightKeysHeldCancelOut()
    {
        var t = new BikeTrack(13);
        t.Hold(Key.F, Key.V, Key.E, Key.Q);
        t.Tick(5);
        Assert.Equal(0f, t.Hub.VerticalMassShift, 5);
        Assert.Equal(0f, t.Hub.HorizontalMassShift, 5);
    }

    [Fact]
    public void ZTogglesTheStabilityAidOncePerPress()
    {
        var t = new BikeTrack(13);
        t.Hold(Key.Z);
        // Five frames of holding must flip the aid once; flipping every frame would pass here too,
        // as five is odd, but not after the second press.
        t.Tick(5);
        Assert.True(t.Hub.ESPMode);
        t.Let(Key.Z);
        t.Tick();
        t.Hold(Key.Z);
        t.Tick();
        Assert.False(t.Hub.ESPMode);
    }

    [Fact]
    public void TheFlagKeysHoldTheirFlagsAndCAsksForReverseForOneFrame()
    {
        var t = new BikeTrack(13);
        t.Hold(Key.X, Key.R, Key.RightShift, Key.C);
        t.Tick();
        Assert.True(t.Hub.rearBrakeOn);
        Assert.True(t.Hub.restartBike);
        Assert.True(t.Hub.fullRestartBike);
        Assert.True(t.Hub.reverse);
        // C is still down in this frame, yet its flag has gone while the others stay.
        t.Tick();
        Assert.False(t.Hub.reverse);
        Assert.True(t.Hub.rearBrakeOn);
        t.Let(Key.X, Key.R, Key.RightShift, Key.C);
        t.Tick();
        Assert.False(t.Hub.rearBrakeOn || t.Hub.restartBike || t.Hub.fullRestartBike);
    }
}
