/*
 * Maps a course number to the recipe of one Ramps track: the ordered features it is made of, how
 * many legs it runs, its swing and its seed. Recipe is a pure lookup with no shared state, and it
 * builds a new CourseRecipe on each call. The unqualified calls, such as Jump, LoopOf and Cliff,
 * come from Features through the static using, while single pieces such as HalfPipe and Straight
 * are constructed directly. Nothing is laid here, so changing a number in this table changes a
 * track without touching the code that builds it.
 */
using static Stunt.Game.Content.Courses.Features;

namespace Stunt.Game.Content.Courses;

/// The Ramps tracks: wide roads over green land, big ramps and jumps, loops, nitro, half pipes
/// and banked bends. The first course teaches the controls with boards beside the road; from
/// there the gaps widen, the drops deepen and the stunts come closer together. The first loop
/// waits for the fourth course.
internal static class RampsCourses
{
    /// <summary>
    /// Each element of the outer list is itself a list of pieces. That is why a lone HalfPipe
    /// stands in its own brackets, and why the first course spreads Jump with `..`: hint, run-up
    /// and jump then form one element instead of three. Recipe(3), for example, gives four features
    /// (half pipe, jump, loop, chicane) over 3 legs with swing 0.35 and seed 4. The seed is the
    /// course number plus one in every arm, so no two tracks here share one. Only course 0 sets
    /// Width, Cruise and Opening. A number without an arm throws ArgumentOutOfRangeException.
    /// </summary>
    public static CourseRecipe Recipe(int course) => course switch
    {
        0 => new CourseRecipe(
        [
            [new Hint(HintSymbol.Jump), new Straight(40f), .. Jump(10f, 0f, 10f)],
            Flags(),
            [new Hint(HintSymbol.Nitro), new Straight(20f), new NitroBoost(76), new Straight(80f)],
            [new Hint(HintSymbol.Jump), new Straight(40f), .. Jump(14f, 2f, 12f)],
        ], Legs: 2, Swing: 0.15f, Seed: 1)
        {
            Width = 16f,
            Cruise = 21f,
            Opening = [new Hint(HintSymbol.Throttle), new Straight(60f), new Hint(HintSymbol.Steer, -1), new Straight(30f)],
        },
        1 => new CourseRecipe([Jump(14f), SBends(45f, 70f), Jump(18f, 2f), Flags()], Legs: 3, Swing: 0.3f, Seed: 2),
        2 => new CourseRecipe([Jump(16f, 1f), Bumps(3), Chicane(30f, 55f), Jump(20f, 3f)], Legs: 3, Swing: 0.25f, Seed: 3),
        3 => new CourseRecipe([[new HalfPipe(100f, 3f)], Jump(20f, 0f, 18f), LoopOf(12f, -1), Chicane(25f, 50f)], Legs: 3, Swing: 0.35f, Seed: 4),
        4 => new CourseRecipe([NitroJump(26f, 4f), SBends(60f, 60f, 22f), Jump(22f), DoubleJump(14f, 16f)], Legs: 4, Swing: 0.25f, Seed: 5),
        5 => new CourseRecipe([Spiral(360f, 55f, 30f), Jump(20f, -2f, 18f), LoopOf(12f), Jump(24f, 2f)], Legs: 3, Swing: 0.2f, Seed: 6),
        6 => new CourseRecipe([Jump(24f, 6f), LoopOf(12f), Bumps(4, 7f), Jump(28f, 4f, 18f)], Legs: 3, Swing: 0.3f, Seed: 7),
        7 => new CourseRecipe([DoubleJump(18f, 20f), [new HalfPipe(110f, 4f)], LoopOf(12f, -1), NitroJump(30f, 2f)], Legs: 4, Swing: 0.3f, Seed: 8),
        8 => new CourseRecipe(
            [Jump(24f, 3f), SBends(70f, 55f, 24f), LoopOf(12f), Flags(), Jump(30f, 6f, 18f), [new HalfPipe(90f, 3.5f)], Jump(20f)],
            Legs: 5, Swing: 0.2f, Seed: 9),
        9 => new CourseRecipe(
            [NitroJump(32f, 5f), Chicane(30f, 45f), DoubleJump(20f, 24f, 4f), LoopOf(12f), Cliff(20f, 10f), Jump(26f, 2f, 20f)],
            Legs: 5, Swing: 0.25f, Seed: 10),
        10 => new CourseRecipe(
            [Cliff(24f, 24f), LoopOf(12f, -1), Jump(30f, 14f), Spiral(-360f, 50f, -40f), NitroJump(34f, 10f), Jump(28f, 18f)],
            Legs: 5, Swing: 0.3f, Seed: 11),
        11 => new CourseRecipe(
            [Cliff(30f, 35f), Jump(28f, 28f, 14f), Spiral(360f, 45f, -45f), LoopOf(13f), Cliff(34f, 38f), Jump(30f, 30f)],
            Legs: 4, Swing: 0.25f, Seed: 12) { Variant = 11 },
        12 => new CourseRecipe(
            [Jump(26f, 10f), LoopOf(12f), SBends(55f, 70f, 20f), Cliff(28f, 30f), [new HalfPipe(120f, 4f)], NitroJump(36f, 12f),
             DoubleJump(22f, 26f, 8f), Spiral(-360f, 55f, -40f), Flags(), Jump(34f, 20f, 18f)],
            Legs: 7, Swing: 0.2f, Seed: 13),
        13 => new CourseRecipe([Jump(22f, 2f), Bumps(3, 8f), LoopOf(12f, -1), Chicane(35f, 40f), Jump(30f, 6f, 18f)], Legs: 4, Swing: 0.3f, Seed: 14),
        14 => new CourseRecipe([LoopOf(12f), LoopOf(12f, -1), NitroJump(32f, 3f), [new HalfPipe(100f, 5f)]], Legs: 3, Swing: 0.35f, Seed: 15),
        15 => new CourseRecipe(
            [[new HalfPipe(130f, 4.5f)], DoubleJump(24f, 24f, 6f), Spiral(360f, 50f, -14f), LoopOf(13f), NitroJump(38f, 4f)],
            Legs: 4, Swing: 0.3f, Seed: 16),
        16 => new CourseRecipe(
            [Cliff(26f, 28f), DoubleJump(24f, 28f), LoopOf(13f, -1), Jump(36f, 24f, 20f), SBends(80f, 60f, 26f), Cliff(32f, 34f),
             NitroJump(40f, 16f), LoopOf(12f)],
            Legs: 6, Swing: 0.35f, Seed: 17),
        17 => new CourseRecipe([Bumps(5, 8f), LoopOf(13f), Jump(34f, 0f, 20f), Chicane(40f, 38f)], Legs: 3, Swing: 0.4f, Seed: 18),
        18 => new CourseRecipe([NitroJump(36f, 2f), LoopOf(14f), DoubleJump(26f, 28f, 4f), [new HalfPipe(120f, 5f)]], Legs: 4, Swing: 0.25f, Seed: 19),
        19 => new CourseRecipe([Jump(30f, 12f, 18f), LoopOf(14f, -1), Cliff(26f, 14f), Bumps(3, 9f), NitroJump(42f, 8f)], Legs: 4, Swing: 0.3f, Seed: 20),
        21 => new CourseRecipe(
            [Cliff(30f, 36f), LoopOf(13f), Jump(36f, 30f, 18f), Spiral(-360f, 50f, -42f), DoubleJump(28f, 30f, 16f), Cliff(36f, 38f), NitroJump(44f, 20f)],
            Legs: 5, Swing: 0.25f, Seed: 22) { Variant = 1 },
        22 => new CourseRecipe([DoubleJump(28f, 30f), LoopOf(14f), [new HalfPipe(140f, 5f)], Jump(40f, 4f, 20f)], Legs: 3, Swing: 0.3f, Seed: 23) { Variant = 1 },
        23 => new CourseRecipe([NitroJump(44f, 6f, 20f), LoopOf(14f, -1), SBends(90f, 55f, 28f), DoubleJump(30f, 32f, 6f)], Legs: 4, Swing: 0.35f, Seed: 24),
        24 => new CourseRecipe(
            [LoopOf(15f), NitroJump(46f, 8f, 22f), Cliff(30f, 12f), LoopOf(14f, -1), DoubleJump(32f, 34f, 8f), Flags()],
            Legs: 4, Swing: 0.4f, Seed: 25),
        _ => throw new ArgumentOutOfRangeException(nameof(course), course, "no such Ramps course"),
    };
}
