/*
 * Checks the seeded generator in two ways: the exact numbers a seed gives, and the bounds and
 * spread of what it draws. Integer ranges leave out their upper end, while float ranges may
 * include both and accept them in either order. Every generator here has a fixed seed, so even the
 * statistical tests give the same result on each run. Each draw moves the generator on, so adding
 * or reordering draws changes the numbers that follow.
 */
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Maths;

public class GameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);
        for (int i = 0; i < 100; i++)
        {
            // Integer and float draws take turns, so the two generators must also stay in step
            // when the kinds are mixed.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void DifferentSeedsGiveDifferentSequences()
    {
        var a = new GameRandom(1);
        var b = new GameRandom(2);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        var second = Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray();
        Assert.NotEqual(first, second);
    }

    /// Recorded runs replay on these numbers: a change of generator must show up here.
    [Theory]
    [InlineData(42, 0, 100, new[] { 74, 15, 27, 34, 3, 86, 21, 80 })]
    [InlineData(-7, -50, 50, new[] { -8, -3, 40, -35, 6, 30 })]
    public void ASeedAlwaysGivesTheseNumbers(int seed, int min, int max, int[] expected)
    {
        var random = new GameRandom(seed);
        // ToArray makes the draws here, once each and in order; the expected array only supplies
        // how many.
        var drawn = expected.Select(_ => random.Range(min, max)).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(7, 8)]
    public void IntegerRangeNeverGivesMaxButGivesEveryValueBelowIt(int min, int max)
    {
        var random = new GameRandom(99);
        var seen = new HashSet<int>();
        // With at most four possible values, 1000 draws leave practically no chance of missing
        // one.
        for (int i = 0; i < 1000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// In the last row max - min would overflow an int and wrap round to 1, so the order cannot be
    /// judged by that difference.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntegerRangeGivesMinWhenMaxIsNotAboveIt(int min, int max)
    {
        Assert.Equal(min, new GameRandom(3).Range(min, max));
    }

    [Fact]
    public void IntegerRangeIsEvenAcrossItsValues()
    {
        var random = new GameRandom(2024);
        var counts = new int[10];
        for (int i = 0; i < 10000; i++) counts[random.Range(0, 10)]++;
        // Each value is expected 1000 times with a standard deviation of about 30, so the bounds
        // of 150 either way are wide for an even generator and tight for a skewed one.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void TheWholeIntegerRangeWorksWithoutOverflow()
    {
        var random = new GameRandom(5);
        // The width of this range is 2^32 - 1, which does not fit in an int.
        var values = Enumerable.Range(0, 200).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToArray();
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
        Assert.DoesNotContain(int.MaxValue, values);
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(3f, 2f)]
    [InlineData(-1f, 1f)]
    public void FloatRangeStaysInsideTheClosedBoundsAndSpreadsAcrossThem(float min, float max)
    {
        var random = new GameRandom(11);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        double sum = 0;
        for (int i = 0; i < 2000; i++)
        {
            float value = random.Range(min, max);
            Assert.InRange(value, lo, hi);
            sum += value;
        }
        // The mean must lie in the middle tenth of the range: for 2 to 3 that is 2.45 to 2.55.
        // This catches draws that stay in bounds but crowd to one side.
        Assert.InRange(sum / 2000, lo + (hi - lo) * 0.45, lo + (hi - lo) * 0.55);
    }

    [Fact]
    public void FloatRangeOfOneValueGivesThatValue()
    {
        Assert.Equal(0.3f, new GameRandom(8).Range(0.3f, 0.3f));
    }
}
