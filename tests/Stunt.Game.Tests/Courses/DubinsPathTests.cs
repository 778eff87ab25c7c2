/*
 * Checks DubinsPath.Find by laying its parts with a CourseLayer from the start pose and comparing
 * where the layer ends with the goal.
 */
using System.Numerics;
using Stunt.Game.Content.Courses;

namespace Stunt.Game.Tests.Courses;

/// The bends and straight that bring a course's road onto its finish approach.
public sealed class DubinsPathTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 500f, 0f)]
    [InlineData(0f, 0f, 0f, 400f, 300f, 90f)]
    [InlineData(0f, 0f, 0f, 300f, -200f, 180f)]
    [InlineData(100f, 50f, 270f, -300f, 600f, -98.4f)]
    [InlineData(0f, 0f, 45f, 60f, 60f, 225f)]
    [InlineData(0f, 0f, 0f, 0f, -400f, 0f)]
    public void ThePathsPartsArriveOnTheGoalPose(float x0, float z0, float h0, float x1, float z1, float h1)
    {
        const float radius = 60f;
        // Both headings are in degrees, and the result can be null, so it is checked before use.
        var parts = DubinsPath.Find(new Vector3(x0, 0f, z0), h0, new Vector3(x1, 0f, z1), h1, radius);

        Assert.NotNull(parts);
        // Drive the parts out the way the layer does.
        var layer = new CourseLayer(CourseTheme.Ramps, "test");
        layer.Begin(new Vector3(x0, 0f, z0), h0);
        foreach (var part in parts)
        {
            // Parts shorter than 5 cm are left out, which the tolerances below absorb.
            if (part.Length < 0.05f) continue;
            layer.Sweep(part.Length, part.Turn);
        }
        Assert.True(Vector3.Distance(layer.Position, new Vector3(x1, 0f, z1)) < 1.5f, $"ended at {layer.Position}");
        // Wrapped because headings a full turn apart are equal: 261.6 and -98.4 differ by 360 but
        // point the same way.
        Assert.True(MathF.Abs(DubinsPath.Wrap(layer.Heading - h1)) < 0.5f, $"ended heading {layer.Heading}");
        // Arc length must match angle times radius, so a 90 degree bend at 60 m is 94.25 m.
        foreach (var part in parts)
            if (part.Turn != 0f) Assert.Equal(MathF.Abs(CourseLayer.Rad(part.Turn)) * radius, part.Length, 2);
    }
}
