using Stunt.Game.Track;
using static Stunt.Game.Content.Courses.Features;

namespace Stunt.Game.Content.Courses;

/// The Galaxy tracks: glowing platforms floating in space among planets and asteroids, slow-motion
/// stunt sections over long drops, nitro boosters and lifts that throw the car up to decks
/// high above.
internal static class GalaxyCourses
{
    public static CourseRecipe Recipe(int course) => course switch
    {
        0 => new CourseRecipe(
            [SlowMotion(new Ramp(14f, 18f), new Gap(26f, 6f)), Lift(LiftKind.Low), Cliff(24f, 30f), [new NitroBoost(88), new Straight(90f)], LoopOf(12f), SlowMotion(Cliff(30f, 36f))],
            Legs: 4, Swing: 0.3f, Seed: 71),
        1 => new CourseRecipe(
            [Cliff(26f, 28f), SlowMotion(Jump(30f, 8f)), Lift(LiftKind.Over), Platforms(3, 14f, 26f, 1f), SlowMotion(Cliff(34f, 40f)), LoopOf(13f, -1), Cliff(30f, 36f)],
            Legs: 4, Swing: 0.35f, Seed: 72),
        2 => new CourseRecipe(
            [Lift(LiftKind.High), SlowMotion(Cliff(40f, 60f)), LoopOf(13f), SlowMotion(NitroJump(38f, 30f)), Cliff(36f, 50f)],
            Legs: 4, Swing: 0.3f, Seed: 73),
        3 => new CourseRecipe(
            [SlowMotion(Jump(32f, 10f, 20f)), Lift(LiftKind.Over), SlowMotion(LoopOf(14f)), Cliff(32f, 40f), Lift(LiftKind.Low), SlowMotion(DoubleJump(26f, 30f, 10f)), Cliff(36f, 44f), NitroJump(40f, 12f)],
            Legs: 5, Swing: 0.3f, Seed: 74),
        _ => throw new ArgumentOutOfRangeException(nameof(course), course, "no such Galaxy course"),
    };
}
