using Stunt.Game.Content.Courses;

namespace Stunt.Game.Tests.Courses;

/// A gap's flight and the landing ramp made for it.
public sealed class JumpSolutionTests
{
    [Theory]
    [InlineData(0.27f, 20f, 0f)]
    [InlineData(0.36f, 40f, 8f)]
    [InlineData(0f, 30f, 30f)]
    [InlineData(0.21f, 12f, 2f)]
    [InlineData(0.29f, 24f, -2f)]
    public void TheFlightClearsTheFarEdgeAndTouchesDownOnTheRamp(float lip, float gap, float drop)
    {
        var jump = JumpSolution.Solve(lip, gap, drop);

        Assert.NotNull(jump);
        var j = jump.Value;
        Assert.True(j.EdgeClearance >= 0.4f, $"clears the edge by {j.EdgeClearance:0.00} m");
        float touchdown = gap + j.Margin;
        Assert.Equal(j.LandingAt(touchdown), j.FlightAt(touchdown), 2);
        // Falling at touchdown, and onto a ramp no steeper than the flight.
        Assert.True(j.FlightSlopeAt(touchdown) < 0f);
        Assert.True(j.RampSlope <= -j.FlightSlopeAt(touchdown) + 1e-3f);
        Assert.Equal(-drop, j.LandingAt(gap + j.LandingLength), 2);
    }

    [Fact]
    public void ALevelGapThatWouldLandHigherHasNoFlight()
    {
        Assert.Null(JumpSolution.Solve(0f, 20f, -3f));
    }
}
