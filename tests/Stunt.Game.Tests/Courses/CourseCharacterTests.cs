/*
 * Checks the recipes and laid-out plans as data, with no scene or physics. PiecesOf flattens a
 * plan, so stunts nested in stunt or grip sections count like those on the main road, and the
 * tests then compare piece labels, types or numbers. Families go by index: 0 is Ramps, 2 Death and
 * 3 Galaxy, while 1 is the one that must hold no death hazards. The last theory turns each course
 * into one number through Difficulty and compares the two ends of a family.
 */
using Stunt.Game.Content.Courses;
using Stunt.Game.Track;

namespace Stunt.Game.Tests.Courses;

/// What the courses are made of: each its own layout, each family its own character, the first
/// course a lesson, and the stunts growing harder along a family.
public sealed class CourseCharacterTests
{
    /// <summary>
    /// A section comes before its inner pieces in the list, so positions follow laying order.
    /// </summary>
    private static List<Piece> PiecesOf(int family, int course) => [.. CourseCases.Flatten(Content.Courses.Courses.Plan(family, course).Pieces)];

    [Fact]
    public void NoTwoCoursesShareALayout()
    {
        // Labels carry the kind of piece, so two courses that differ only in lengths or angles
        // still count as the same layout.
        var layouts = CourseCases.Used().ToDictionary(c => c, c => string.Join(" ", PiecesOf(c.Family, c.Course).Select(p => p.Label)));
        // The same comparison on the recipe's feature groups alone, so a different order of
        // joining pieces cannot hide repeated features. The bar keeps the group borders in the
        // key.
        var features = CourseCases.Used().ToDictionary(c => c, c => string.Join(" | ",
            CourseCatalog.Recipe(c.Family, c.Course).Features.Select(g => string.Join(" ", CourseCases.Flatten(g).Select(p => p.Label)))));

        foreach (var a in layouts.Keys)
            foreach (var b in layouts.Keys)
            {
                // Tuples order by family, then course, so this skips a course against itself and
                // compares each pair once.
                if (a.CompareTo(b) >= 0) continue;
                Assert.True(layouts[a] != layouts[b], $"{a} and {b} lay the same pieces in the same order");
                Assert.True(features[a] != features[b], $"{a} and {b} have the same features, only with other numbers");
            }
    }

    /// <summary>
    /// Kinds that must turn up somewhere in the family; one course having a kind is enough.
    /// </summary>
    public static TheoryData<int, string[]> Character => new()
    {
        { 0, [nameof(Ramp), nameof(Gap), nameof(Loop), nameof(NitroBoost), nameof(BankedTurn), nameof(HalfPipe), nameof(ScoreFlag)] },
        { 1, [nameof(NarrowBeam), nameof(Gap), nameof(WallRide), nameof(Loop), nameof(SpinnerHazard), nameof(LiftPad)] },
        { 2, [nameof(DeathHazard), nameof(SpikeHazard)] },
        { 3, [nameof(StuntSection), nameof(LiftPad), nameof(NitroBoost), nameof(Gap), nameof(ParticleGate)] },
    };

    [Theory]
    [MemberData(nameof(Character))]
    public void EachFamilyIsBuiltOfItsOwnStunts(int family, string[] kinds)
    {
        var used = CourseCases.Used().Where(c => c.Family == family).SelectMany(c => PiecesOf(c.Family, c.Course)).Select(p => p.Label).ToHashSet();

        foreach (var kind in kinds) Assert.Contains(kind, used);
        var theme = CourseTheme.ForFamily(family);
        if (family == 1) Assert.DoesNotContain(nameof(DeathHazard), used);
        // Checked both ways: family 2 must have rails always, and the other families must not.
        Assert.Equal(family == 2, theme.Rails == RailMode.Always);
        Assert.Equal(family == 0 || family == 2, theme.Pillars);
    }

    [Fact]
    public void EveryDeathCourseCarriesObstaclesThatDrainTheBar()
    {
        foreach (var (f, c) in CourseCases.Used().Where(c => c.Family == 2))
        {
            // Hammer or crusher, either will do, but spikes are required as well.
            var kinds = PiecesOf(f, c).OfType<DeathHazard>().Select(h => h.Kind).ToHashSet();
            Assert.True(kinds.Contains(DeathObstacleKind.Hammer) || kinds.Contains(DeathObstacleKind.Crusher), $"Death course {c} has no hammer or crusher");
            Assert.NotEmpty(PiecesOf(f, c).OfType<SpikeHazard>());
        }
    }

    [Fact]
    public void EveryGalaxyCourseHasAStuntSectionAndALift()
    {
        foreach (var (f, c) in CourseCases.Used().Where(c => c.Family == 3))
        {
            Assert.NotEmpty(PiecesOf(f, c).OfType<StuntSection>());
            Assert.NotEmpty(PiecesOf(f, c).OfType<LiftPad>());
        }
    }

    [Fact]
    public void TheFirstRampsCourseTeachesTheControlsBeforeItsFirstJump()
    {
        var pieces = PiecesOf(0, 0);
        // The course must hold a gap: without one the index is -1, no pieces are taken, and
        // reading the first hint throws.
        int firstJump = pieces.FindIndex(p => p is Gap);
        var hints = pieces.Take(firstJump).OfType<Hint>().Select(h => h.Symbol).ToList();

        // Order matters only for the throttle, which must be the very first hint; the others may
        // come anywhere before the jump.
        Assert.Equal(HintSymbol.Throttle, hints[0]);
        Assert.Contains(HintSymbol.Steer, hints);
        Assert.Contains(HintSymbol.Jump, hints);
        Assert.DoesNotContain(pieces, p => p is Loop or WallRide or DeathHazard);
        Assert.True(pieces.OfType<Gap>().All(g => g.Length <= 20f), "the first course's jumps are small");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheStuntsGrowHarderAlongTheFamily(int family)
    {
        var courses = CourseCases.Used().Where(c => c.Family == family).Select(c => c.Course).ToList();
        // A gap of 20 m with a 10 m drop adds 20 + 10 * 0.5 = 25, and a loop of 12 m radius adds
        // 24. Pieces with no score of their own, such as straights, add nothing.
        var scores = courses.Select(c => Difficulty(PiecesOf(family, c))).ToList();
        // Whole-number division, so 10 courses compare the first 3 with the last 3; a family of
        // one or two still gets one course at each end.
        int third = Math.Max(1, scores.Count / 3);

        double early = scores.Take(third).Average(), late = scores.TakeLast(third).Average();

        // Averages over a third let single courses dip, as long as the end scores over 1.3 times
        // the start: 100 early needs more than 130 late.
        Assert.True(late > early * 1.3, $"the last courses score {late:0} against {early:0} for the first");
    }

    /// A rough score of what a course asks of a driver: gap lengths and drops, loop sizes, beam
    /// narrowness, wall steepness and the obstacles' speed.
    private static double Difficulty(IEnumerable<Piece> pieces) => pieces.Sum(p => p switch
    {
        Gap g => g.Length + Math.Abs(g.Drop) * 0.5,
        Loop l => l.Radius * 2,
        NarrowBeam b => b.Length / b.Width,
        WallRide w => w.Bank * w.Length / 100,
        DeathHazard d => 60 / d.Period,
        SpikeHazard s => 50 / s.Period,
        SpinnerHazard => 15,
        _ => 0,
    });
}
