/*
 * Checks how CentreLine finds the nearest point, blends between points and refuses bad input, and
 * how LinePoint places its drive point. The search and blend tests use the line built by Straight,
 * whose evenly spaced points make the expected values easy to work out by hand.
 */
using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Courses;

/// The centre line the autopilot reads: finding where a car is, and reading between points.
public sealed class CentreLineTests
{
    private static CentreLine Straight(int points, float spacing = 10f)
    {
        // Point i lies i × spacing along +Z with a speed of 10 + i, and the finish is one point
        // before the last.
        var list = new List<LinePoint>();
        for (int i = 0; i < points; i++)
            list.Add(new LinePoint(new Vector3(0f, 0f, i * spacing), Vector3.UnitZ, Vectors.Up, i * spacing, 10f + i, 0f, 10f, LineSurface.Road));
        return new CentreLine(list, (points - 2) * spacing);
    }

    [Fact]
    public void NearestLooksOnlyAsFarAheadAsItsWindow()
    {
        var line = Straight(20);

        // From point 0 a 30 m window ends at point 3, although point 15 is the true nearest.
        Assert.Equal(3, line.Nearest(new Vector3(1f, 0f, 150f), from: 0, window: 30f));
        Assert.Equal(15, line.Nearest(new Vector3(1f, 0f, 150f), from: 0, window: 500f));
    }

    [Fact]
    public void AtBlendsSpeedPositionAndLaneBetweenNeighbours()
    {
        var line = Straight(5);

        // Halfway between point 2 (speed 12) and point 3 (speed 13), hence 12.5. Distances off
        // either end give the end point itself.
        var p = line.At(25f);

        Assert.Equal(25f, p.Position.Z, 3);
        Assert.Equal(12.5f, p.Speed, 3);
        Assert.Equal(line[0], line.At(-5f));
        Assert.Equal(line[4], line.At(1000f));
    }

    [Fact]
    public void TheDrivePointSitsTheLaneToTheRightOfTheCentre()
    {
        var point = new LinePoint(Vector3.Zero, Vector3.UnitZ, Vectors.Up, 0f, 10f, 2.5f, 10f, LineSurface.Road);

        Assert.Equal(new Vector3(2.5f, 0f, 0f), point.DrivePoint);
    }

    [Fact]
    public void ALineThatRunsBackwardsIsRefused()
    {
        var a = new LinePoint(Vector3.Zero, Vector3.UnitZ, Vectors.Up, 10f, 10f, 0f, 10f, LineSurface.Road);
        // Distance drops from 10 to 5, which the constructor must reject.
        var b = a with { Distance = 5f };

        Assert.Throws<ArgumentException>(() => new CentreLine([a, b], 5f));
    }
}
