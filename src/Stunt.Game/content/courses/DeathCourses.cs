using Stunt.Game.Track;
using static Stunt.Game.Content.Courses.Features;

namespace Stunt.Game.Content.Courses;

/// The Death tracks: dark steel roads with railings all along, swinging hammers and crushers
/// that drain the health bar, spike traps to steer round and bollards to weave through. The
/// obstacles swing and drop faster and come closer together along the family.
internal static class DeathCourses
{
    public static CourseRecipe Recipe(int course) => course switch
    {
        0 => new CourseRecipe([Spikes(1), Hammer(3.2f), Bollards(1), Spikes(-1)], Legs: 3, Swing: 0.25f, Seed: 61),
        1 => new CourseRecipe([Crusher(3.2f), Then(Spikes(-1), Spikes(1)), Hammer(2.8f), Bollards(-1)], Legs: 3, Swing: 0.3f, Seed: 62),
        2 => new CourseRecipe(
            [Then(Hammer(2.8f), [new Straight(20f)], Hammer(3.4f)), Then(Bollards(1), Spikes(-1)), Crusher(2.8f), [new HalfPipe(90f, 3f)], Spikes(1, 2f)],
            Legs: 3, Swing: 0.3f, Seed: 63),
        3 => new CourseRecipe(
            [Then(Crusher(2.6f), Crusher(3.1f)), Then(Spikes(1), Spikes(-1), Spikes(1)), Hammer(3.2f), Then(Bollards(-1), Bollards(1)), Jump(20f, 2f)],
            Legs: 4, Swing: 0.25f, Seed: 64),
        4 => new CourseRecipe(
            [Then(Hammer(3f), Crusher(2.5f)), Bollards(1), Then(Spikes(-1, 2f), Spikes(1, 2f)), Hammer(3.4f), Spinner(SpinnerKind.Outer, 1), Chicane(30f, 40f)],
            Legs: 4, Swing: 0.35f, Seed: 65),
        5 => new CourseRecipe(
            [Spikes(1), Spiral(-360f, 45f, -52f), Then(Crusher(2.4f), Hammer(3.2f)), Spiral(360f, 45f, -52f), Then(Bollards(1), Spikes(-1)),
             Spiral(-360f, 45f, -52f), Hammer(3.6f), Crusher(2.2f)],
            Legs: 4, Swing: 0.2f, Seed: 66),
        _ => throw new ArgumentOutOfRangeException(nameof(course), course, "no such Death course"),
    };
}
