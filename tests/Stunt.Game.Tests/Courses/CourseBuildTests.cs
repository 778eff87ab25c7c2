/*
 * Walks the used family and course pairs from CourseCases through a headless CourseScene and
 * measures the road that comes out. Show makes the course object, shows it and runs one frame, so
 * the site's centre line, fail zones and meshes can be read as soon as it returns. The theories
 * compare that line with the start constants and with the finish pose and floor from
 * Courses.EndOf. The facts cover a hand-made plan with two opposite banks, unused slots, and a
 * course object that is built but not shown. Each test makes its own scene, so nothing carries
 * over between them.
 */
using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Courses;

/// Every course a level shows builds, in few draw calls, from the vehicles' start exactly onto
/// its level's finish pose, above its level's floor, with a fail zone close under every stretch.
public sealed class CourseBuildTests
{
    /// A fall from the road reaches the fail zone under it within about this long, s.
    private const float FallSeconds = 2f;

    /// <summary>
    /// Each used pair becomes a test case of its own, so a failure names its family and course.
    /// </summary>
    public static TheoryData<int, int> Courses => CourseCases.All();

    [Theory]
    [MemberData(nameof(Courses))]
    public void TheCourseBuildsAndDrawsInUnderSixtyCalls(int family, int course)
    {
        var site = new CourseScene().Show(family, course);

        // The site keeps a build failure as text in Error, which is passed on as the assertion's
        // message.
        Assert.True(site.Error is null, site.Error);
        Assert.NotNull(site.Line);
        // Both ends count, so 60 renderers fail, and so does a course that draws nothing.
        Assert.InRange(site.Report.Renderers, 1, 59);
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void ItRunsFromTheVehiclesStartOntoItsFinishPoseExactly(int family, int course)
    {
        var line = new CourseScene().Show(family, course).Line!;
        var (finish, heading, _) = Content.Courses.Courses.EndOf(family, course);

        // The line is sampled StartBehind metres along, where the road should pass under the
        // vehicle's start. The start's height is swapped for the deck's, as only the road surface
        // is compared.
        var start = line.At(CoursePlan.StartBehind);
        Assert.True(Vector3.Distance(start.Position, CoursePlan.VehicleStart with { Y = CoursePlan.StartDeck }) < 0.5f, $"the road passes the start at {start.Position}");
        Assert.True(Vector3.Dot(start.Forward, Vector3.UnitZ) > 0.999f, $"the road at the start runs along {start.Forward}");

        var end = line.At(line.FinishDistance);
        // Heading is in degrees from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0, 0).
        var along = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        Assert.True(Vector3.Distance(end.Position, finish) < 0.05f, $"the finish is at {end.Position}, not {finish}");
        // A dot product of 0.9999 between unit vectors allows about 0.8 degrees; the 0.999 used at
        // the start allows about 2.6.
        Assert.True(Vector3.Dot(end.Forward, along) > 0.9999f, $"the road at the finish runs along {end.Forward}, not {along}");
        Assert.True(end.Up.Y > 0.9999f, "the road at the finish is not level");
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void ItStaysAboveItsLevelsFloor(int family, int course)
    {
        var (_, _, floor) = Content.Courses.Courses.EndOf(family, course);
        // A course without a floor passes here before any scene is made.
        if (floor is not { } y) return;
        var line = new CourseScene().Show(family, course).Line!;

        float lowest = line.Points.Min(p => p.Position.Y);

        Assert.True(lowest > y + CoursePlan.FloorMargin, $"the road comes down to {lowest} m over a floor at {y} m");
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void AFailZoneLiesCloseUnderEveryStretch(int family, int course)
    {
        var scene = new CourseScene();
        var site = scene.Show(family, course);
        var line = site.Line!;
        // Each fail script is paired with the collision box on its own object, since the box gives
        // the area it covers.
        var zones = site.Owner.GetAllInChildren<GCFailScript>()
            .Select(f => (f.Transform, Box: f.Owner.Get<CollisionBox>()!))
            .ToList();
        // Free fall from rest: 0.5 * 9.81 * 2 * 2 = 19.62 m, the deepest a zone or lower road may
        // lie and still count.
        float reach = 0.5f * 9.81f * FallSeconds * FallSeconds;

        foreach (var p in line.Points)
        {
            // In a loop or on a wall a fall lands on the road itself.
            if (p.Up.Y < 0.9f || p.Distance > line.FinishDistance) continue;
            // The point is taken into the zone's own frame for the footprint, so a turned zone is
            // measured along its own sides. The drop stays in world height, because a fall is
            // vertical.
            bool zone = zones.Any(z =>
            {
                var local = z.Transform.InverseTransformPoint(p.Position);
                float drop = p.Position.Y - z.Transform.Position.Y;
                return MathF.Abs(local.X) <= z.Box.Size.X * 0.5f && MathF.Abs(local.Z) <= z.Box.Size.Z * 0.5f && drop > 0f && drop <= reach;
            });
            // Another stretch of road also catches a fall. It must be over 30 m away along the
            // line, so neighbouring points don't count, between 2 m and the reach lower, and
            // within half its width horizontally.
            bool road = line.Points.Any(o =>
                MathF.Abs(o.Distance - p.Distance) > 30f && o.Position.Y < p.Position.Y - 2f && o.Position.Y > p.Position.Y - reach
                && Vector2.Distance(new Vector2(o.Position.X, o.Position.Z), new Vector2(p.Position.X, p.Position.Z)) < o.Width * 0.5f);
            if (!(zone || road))
            {
                // Only for the failure message: zones are sorted by how far the point lies outside
                // their footprint, X and Z overshoot added, and the nearest two are shown.
                var near = zones.Select(z => (Local: z.Transform.InverseTransformPoint(p.Position), z.Box.Size, Top: z.Transform.Position.Y))
                    .OrderBy(z => MathF.Max(MathF.Abs(z.Local.X) - z.Size.X / 2, 0f) + MathF.Max(MathF.Abs(z.Local.Z) - z.Size.Z / 2, 0f)).Take(2);
                Assert.Fail($"{family}/{course}: nothing catches a fall at {p.Distance:0} m ({p.Position}, up {p.Up.Y:0.00} {p.Surface}); nearest zones " +
                    string.Join("; ", near.Select(z => $"local {z.Local} size {z.Size} top {z.Top:0.0}")));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void ItLaysOutAtTheFirstDraftOfItsRecipe(int family, int course)
    {
        // A course whose recipe names a variant that does not lay out is drafted again and again
        // when it is first shown, and that time comes out of the level's start.
        Assert.Equal(CourseCatalog.Recipe(family, course).Variant, Content.Courses.Courses.Plan(family, course).Variant);
    }

    [Fact]
    public void ABankComingInAndGoingOutLeavesNoRidgeAcrossTheRoad()
    {
        var scene = new CourseScene();
        var site = scene.Show(new CoursePlan(0, 3, CourseTheme.Ramps,
            [new Straight(150f), new BankedTurn(60f, 60f, 30f), new Straight(25f), new BankedTurn(-60f, 60f, 30f), new Straight(60f)],
            new Vector3(0f, CoursePlan.StartDeck, 900f), 0f, null));
        var line = site.Line!;

        // Where the bank twists, the collision surface and the drawn road must both follow the
        // road's own cross-section: across the width, at every half metre of the bends.
        var drawn = site.Owner.GetAllInChildren<MeshRenderer>()
            .Where(r => r.Owner.Name.StartsWith(nameof(MeshSlot.Road) + " ", StringComparison.Ordinal)).Select(r => r.Mesh!).ToList();
        float worst = 0f, worstDrawn = 0f;
        string at = "", atDrawn = "";
        // Starts at the end of the 150 m straight and covers both bends and the 25 m between them.
        // A 60 degree bend of 60 m radius is 60 * pi / 3 = 62.8 m long.
        for (float d = 150f; d < 150f + 2f * 62.8f + 25f; d += 0.5f)
        {
            var p = line.At(d);
            // Five samples across the road, from 0.4 of the width left of the centre to 0.4 right,
            // which keeps a tenth of the width clear of each edge.
            for (float x = -0.4f; x <= 0.4f; x += 0.2f)
            {
                var onRoad = p.Position + p.Right * (x * p.Width);
                // The ray starts 2 m off the surface along the road's own up and runs 4 m, so a
                // hit at exactly 2 m means no error, and bumps and dips both show.
                Assert.True(scene.Scene.Physics.Raycast(onRoad + p.Up * 2f, -p.Up, out var hit, 4f), $"no road under {d} m, {x:0.0} of the width");
                float off = MathF.Abs(hit.Distance - 2f);
                if (off > worst) (worst, at) = (off, $"{d} m, {x:0.0} of the width");
                // With no drawn triangle under the sample NearestHit gives infinity, which becomes
                // the worst value and fails the check after the loop.
                float seen = MathF.Abs(NearestHit(drawn, onRoad + p.Up * 2f, -p.Up) - 2f);
                if (seen > worstDrawn) (worstDrawn, atDrawn) = (seen, $"{d} m, {x:0.0} of the width");
            }
        }
        // Checked after the whole sweep, so the message gives the worst spot and not the first one
        // over 3 cm.
        Assert.True(worstDrawn < 0.03f, $"the drawn road is {worstDrawn:0.000} m off the road at {atDrawn}");
        Assert.True(worst < 0.03f, $"the collision surface is {worst:0.000} m off the road at {at}");
    }

    [Fact]
    public void TheUnusedSlotsAreEmptyAndEveryUsedSlotShowsACourse()
    {
        var scene = new CourseScene();

        foreach (var (family, course) in new[] { (0, 20), (1, 15) })
        {
            // Building an unused slot still returns an object, but an inactive one with no course
            // site on it.
            Assert.False(Content.Courses.Courses.IsUsed(family, course));
            var obj = Content.Courses.Courses.Build(scene.Scene, scene.Root, family, course, scene.Wiring);
            Assert.Null(obj.Get<CourseSite>());
            Assert.False(obj.Active);
        }
        // Pins the number of used slots over all families; adding or retiring a course means
        // changing it.
        Assert.Equal(53, CourseCases.Used().Count());
    }

    [Fact]
    public void ACourseCostsNothingUntilItIsShown()
    {
        var scene = new CourseScene();
        var obj = Content.Courses.Courses.Build(scene.Scene, scene.Root, 0, 4, scene.Wiring);
        // A frame runs without Show, to prove that ticking alone does not trigger the build.
        scene.Runtime.Tick(1f / 60f);

        Assert.False(obj.Get<CourseSite>()!.IsBuilt);
        Assert.Empty(obj.Children);
        Assert.Equal("RampsCourse4", obj.Name);
    }

    /// Distance along the ray to the nearest triangle of <paramref name="meshes"/>, m (infinity for none).
    private static float NearestHit(IEnumerable<Mesh> meshes, Vector3 origin, Vector3 direction)
    {
        // Ray and triangle test by barycentric coordinates: u and w place the hit inside the
        // triangle, d along the ray. Positions are used as stored, with no object transform, so
        // the meshes must share the ray's space, and direction must be of unit length for d to be
        // in metres.
        float best = float.PositiveInfinity;
        foreach (var mesh in meshes)
        {
            var v = mesh.Positions;
            var i = mesh.Indices;
            for (int t = 0; t + 2 < i.Length; t += 3)
            {
                var a = v[i[t]];
                var e1 = v[i[t + 1]] - a;
                var e2 = v[i[t + 2]] - a;
                var h = Vector3.Cross(direction, e2);
                float det = Vector3.Dot(e1, h);
                // A determinant near zero means the ray runs parallel to the triangle or the
                // triangle has no area. Only its size is tested, so triangles facing either way
                // can be hit.
                if (MathF.Abs(det) < 1e-9f) continue;
                var s = origin - a;
                float u = Vector3.Dot(s, h) / det;
                if (u is < 0f or > 1f) continue;
                var q = Vector3.Cross(s, e1);
                float w = Vector3.Dot(direction, q) / det;
                if (w < 0f || u + w > 1f) continue;
                float d = Vector3.Dot(e2, q) / det;
                // Hits behind the origin have a negative d and are dropped.
                if (d >= 0f && d < best) best = d;
            }
        }
        return best;
    }
}
