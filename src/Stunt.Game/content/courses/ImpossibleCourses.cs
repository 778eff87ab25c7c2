/*
 * Turns a course number into the recipe for one track of the sky-road family. Recipe is a single
 * switch that keeps no state: the helpers imported from Features and the bracketed WallRide
 * records supply groups of pieces, and the matching arm puts those groups, a leg count, a swing
 * and a seed into a new CourseRecipe. The road itself is not laid here. Difficulty comes from the
 * numbers written in the arms, not from a formula: from course 1 to course 19 the second argument
 * of WallRide grows from 55 to 85, while that of Beam shrinks from 5.5 to 3.7.
 */
using Stunt.Game.Track;
using static Stunt.Game.Content.Courses.Features;

namespace Stunt.Game.Content.Courses;

/// The Impossible tracks: narrow roads floating in the sky with nothing under them, gaps between
/// floating platforms, beams, wall rides, loops and spinners. The beams narrow, the gaps widen and
/// the walls steepen along the family.
internal static class ImpossibleCourses
{
    /// <summary>
    /// Each element of the outer list is itself a group of pieces, which is why a lone WallRide
    /// stands in its own brackets and why Then is needed to make two spinners count as one element.
    /// Seeds follow 31 + course, as in 31 for course 0 and 50 for course 19, so no two arms share
    /// one; keep that when editing. Width is set to 11 for course 0, 9.5 for 12 to 14 and 9 from 16
    /// on, and the other arms leave it to CourseRecipe. A number without an arm, such as −1 or 20,
    /// throws instead of borrowing a neighbour's recipe.
    /// </summary>
    public static CourseRecipe Recipe(int course) => course switch
    {
        0 => new CourseRecipe([Platforms(2, 8f), Beam(60f, 6f), Lift(LiftKind.Over), Spinner(SpinnerKind.Outer, 1)], Legs: 3, Swing: 0.25f, Seed: 31) { Width = 11f },
        1 => new CourseRecipe([Beam(70f, 5.5f), Platforms(3, 9f), [new WallRide(80f, 55f, 40f)], Spinner(SpinnerKind.Heli, -1)], Legs: 3, Swing: 0.3f, Seed: 32),
        2 => new CourseRecipe([Platforms(2, 12f), LoopOf(12f), Beam(80f, 5f), Spinner(SpinnerKind.Roll, 1)], Legs: 3, Swing: 0.3f, Seed: 33),
        3 => new CourseRecipe([[new WallRide(90f, 60f, -50f)], Spinner(SpinnerKind.Outer, -1), Platforms(3, 11f, 25f), Beam(70f, 5f)], Legs: 3, Swing: 0.35f, Seed: 34),
        4 => new CourseRecipe([Jump(18f, 0f, 14f), Beam(90f, 4.8f), LoopOf(12f, -1), Spinner(SpinnerKind.Heli, 1), Platforms(2, 14f)], Legs: 3, Swing: 0.25f, Seed: 35),
        5 => new CourseRecipe([Cliff(16f, 20f), Beam(80f, 5f), [new WallRide(100f, 65f, 60f)], Platforms(2, 12f, 30f, 8f), Spinner(SpinnerKind.Outer, 1)], Legs: 3, Swing: 0.2f, Seed: 36),
        6 => new CourseRecipe([Beam(90f, 4.6f), Lift(LiftKind.Low), Platforms(3, 12f), [new WallRide(90f, 70f, -45f)], Then(Spinner(SpinnerKind.Flag, 1), Spinner(SpinnerKind.Roll, -1))], Legs: 3, Swing: 0.3f, Seed: 37),
        7 => new CourseRecipe(
            [Platforms(3, 13f), Lift(LiftKind.Over), Beam(100f, 4.5f), LoopOf(12f), [new WallRide(100f, 70f, 70f)], Spinner(SpinnerKind.Outer, 1),
             Jump(24f, 0f, 16f), Spinner(SpinnerKind.Heli, -1)],
            Legs: 5, Swing: 0.25f, Seed: 38),
        8 => new CourseRecipe(
            [Lift(LiftKind.Low), Beam(90f, 4.4f), Platforms(4, 12f, 22f), [new WallRide(110f, 72f, -60f)], LoopOf(12f, -1), Lift(LiftKind.Low), Spinner(SpinnerKind.Roll, 1)],
            Legs: 5, Swing: 0.3f, Seed: 39),
        9 => new CourseRecipe(
            [Beam(110f, 4.4f), Cliff(18f, 14f), Spinner(SpinnerKind.Outer, -1), [new WallRide(100f, 75f, 50f)], Platforms(3, 15f), LoopOf(12f), Beam(80f, 4.2f)],
            Legs: 5, Swing: 0.25f, Seed: 40),
        10 => new CourseRecipe([Lift(LiftKind.Over), Platforms(3, 14f, 25f), Beam(100f, 4.2f), [new WallRide(100f, 75f, -70f)], Lift(LiftKind.Low)], Legs: 3, Swing: 0.3f, Seed: 41),
        11 => new CourseRecipe([[new WallRide(120f, 78f, 60f)], Beam(120f, 4.2f), Platforms(4, 14f, 24f), Spinner(SpinnerKind.Heli, 1), LoopOf(13f)], Legs: 4, Swing: 0.35f, Seed: 42),
        12 => new CourseRecipe(
            [Lift(LiftKind.Low), Spinner(SpinnerKind.Outer, 1), Beam(110f, 4f), Lift(LiftKind.Low), [new WallRide(110f, 78f, -60f)], Lift(LiftKind.Low), Platforms(3, 16f)],
            Legs: 4, Swing: 0.25f, Seed: 43) { Width = 9.5f },
        13 => new CourseRecipe(
            [[new WallRide(120f, 80f, 90f)], Lift(LiftKind.Over), Platforms(5, 13f, 22f), Beam(130f, 4f), Spinner(SpinnerKind.Roll, -1), LoopOf(13f, -1),
             Spinner(SpinnerKind.Outer, 1), Jump(30f, 4f, 18f)],
            Legs: 5, Swing: 0.3f, Seed: 44) { Width = 9.5f },
        14 => new CourseRecipe([Lift(LiftKind.Over), Beam(140f, 4f), [new WallRide(130f, 80f, -80f)], Platforms(4, 17f, 24f), Then(Spinner(SpinnerKind.Heli, -1), Spinner(SpinnerKind.Flag, -1))], Legs: 3, Swing: 0.35f, Seed: 45) { Width = 9.5f },
        16 => new CourseRecipe(
            [Cliff(22f, 30f), Beam(110f, 4f), Cliff(24f, 32f), [new WallRide(120f, 80f, 70f)], Cliff(26f, 34f), Platforms(3, 16f, 24f, 10f), LoopOf(13f), Cliff(28f, 36f)],
            Legs: 5, Swing: 0.25f, Seed: 47) { Width = 9f },
        17 => new CourseRecipe([Platforms(5, 16f, 20f), Beam(150f, 3.8f), [new WallRide(140f, 82f, 90f)], LoopOf(14f), Spinner(SpinnerKind.Outer, -1)], Legs: 4, Swing: 0.3f, Seed: 48) { Width = 9f },
        18 => new CourseRecipe(
            [Beam(160f, 3.8f), Spinner(SpinnerKind.Roll, 1), [new WallRide(140f, 84f, -90f)], Platforms(4, 18f, 22f), LoopOf(14f, -1), Spinner(SpinnerKind.Heli, 1)],
            Legs: 4, Swing: 0.35f, Seed: 49) { Variant = 1, Width = 9f },
        19 => new CourseRecipe(
            [[new WallRide(150f, 85f, 100f)], Platforms(5, 18f, 20f), Beam(170f, 3.7f), LoopOf(15f), Spinner(SpinnerKind.Outer, 1), Spinner(SpinnerKind.Heli, -1), Jump(34f, 2f, 18f)],
            Legs: 5, Swing: 0.3f, Seed: 50) { Width = 9f },
        _ => throw new ArgumentOutOfRangeException(nameof(course), course, "no such Impossible course"),
    };
}
