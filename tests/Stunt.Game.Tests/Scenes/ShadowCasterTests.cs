using Stunt.Game.Cars;
using Stunt.Game.Tests.Records;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Scenes;

/// What throws the sun's shadows: every vehicle and the track's objects; not the courses' merged
/// roads and scenery (which only receive them), and never a car's painted stand-in, which is
/// drawn only while the picture has no real shadows.
public sealed class ShadowCasterTests
{
    [Fact]
    public void VehiclesAndTrackObjectsCastAndTheMergedCourseDoesNot()
    {
        var rig = Race.Level(mode: 2, level: 1);
        var course = rig.Course(2, 1).Owner;

        foreach (var vehicle in rig.Game.CarModle)
        {
            var renderers = vehicle.GetAllInChildren<MeshRenderer>(includeHidden: true);
            Assert.All(renderers.Where(r => !r.ShadowStandIn), r => Assert.True(r.CastsShadows, $"{vehicle.Name}'s {r.Owner.Name} casts no shadow"));
        }
        var merged = course.GetAllInChildren<MeshRenderer>(includeHidden: true).Where(r => r.Owner.Name.StartsWith("Road", StringComparison.Ordinal) || r.Owner.Name.StartsWith("Paint", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(merged);
        Assert.All(merged, r => Assert.False(r.CastsShadows, $"{r.Owner.Name} of the course casts"));
        Assert.Contains(course.GetAllInChildren<MeshRenderer>(includeHidden: true), r => r.CastsShadows);
    }

    [Fact]
    public void ACarsPaintedShadowIsAStandInThatCastsNone()
    {
        var rig = Race.Level();
        var blob = rig.Vehicle().Child("Shadow")!.Get<MeshRenderer>()!;

        Assert.Equal(CarController.ShadowTag, blob.Owner.Tag);
        Assert.True(blob.ShadowStandIn);
        Assert.False(blob.CastsShadows);
    }
}
