namespace Stunt.Game.Cars.Models;

/// A horizontal rectangle of a car part, m: half its width about <see cref="Centre"/> (x), its
/// back and front ends (z), and the height of each end (y), so a section may slope.
internal readonly record struct Section(float HalfWidth, float Back, float Front, float BackY, float FrontY, float Centre = 0f)
{
    public static Section Level(float halfWidth, float back, float front, float y, float centre = 0f) =>
        new(halfWidth, back, front, y, y, centre);

    public float Length => Front - Back;
}
