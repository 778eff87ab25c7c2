/*
 * Feeds the gearbox chosen revs and time steps by hand, with no car or world. Its state carries
 * over from one Update to the next, so the order and length of the calls decide whether a shift is
 * still running.
 */
using Stunt.Game.Cars;

namespace Stunt.Game.Tests.Cars;

/// The automatic box: up near the red line, down when the revs fall away, a cut on each shift.
public sealed class GearboxTests
{
    private static readonly EngineTuning Engine = new() { ShiftTime = 0.1f };

    [Fact]
    public void ItShiftsUpPastTheShiftPointAndCutsTheDriveForTheShiftTime()
    {
        var box = new Gearbox(Engine);
        box.Update(Engine.RedlineRpm * 0.95f, 0.02f);

        Assert.Equal(2, box.Gear);
        Assert.True(box.Shifting);
        // Five steps of 0.02 s make up the 0.1 s shift. The revs stay high, yet no second shift
        // starts meanwhile.
        for (int i = 0; i < 5; i++) box.Update(Engine.RedlineRpm * 0.95f, 0.02f);
        Assert.False(box.Shifting);
        Assert.Equal(2, box.Gear);
    }

    /// <summary>
    /// Changing down multiplies the revs by 3.3 / secondGear: from 0.44 of the red line, 2.15 gives
    /// about 0.68, which fits, while 1.2 gives 1.21, past the limit.
    /// </summary>
    [Theory]
    [InlineData(2.15f, 1)]
    [InlineData(1.2f, 2)]
    public void ItShiftsDownOnlyWhenTheLowerGearHasRoom(float secondGear, int gearAfter)
    {
        var engine = Engine with { GearRatios = [3.3f, secondGear] };
        var box = new Gearbox(engine);
        box.Update(engine.RedlineRpm * 0.95f, 0.02f);
        box.Update(0f, 1f); // the shift is over
        box.Update(engine.RedlineRpm * 0.44f, 0.02f);

        Assert.Equal(gearAfter, box.Gear);
    }

    [Fact]
    public void TopGearIsTheLast()
    {
        var box = new Gearbox(Engine);
        for (int i = 0; i < 40; i++) box.Update(Engine.RedlineRpm, 0.05f);

        Assert.Equal(Engine.GearCount, box.Gear);
    }

    [Fact]
    public void ReverseHasItsOwnNegativeRatioAndComesBackToFirst()
    {
        var box = new Gearbox(Engine);
        box.SelectReverse(true);

        Assert.True(box.InReverse);
        Assert.Equal(-Engine.ReverseRatio, box.Ratio);
        // The long step would outlast any shift, leaving the short one free to change gear if the
        // automatic were active.
        box.Update(Engine.RedlineRpm, 1f);
        box.Update(Engine.RedlineRpm, 0.02f);
        Assert.True(box.InReverse, "the automatic does not shift in reverse");

        box.SelectReverse(false);
        Assert.Equal(1, box.Gear);
    }
}
