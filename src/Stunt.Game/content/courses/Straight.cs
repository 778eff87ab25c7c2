namespace Stunt.Game.Content.Courses;

/// A level straight, <paramref name="Length"/> m.
public sealed record Straight(float Length) : Piece
{
    internal override void Lay(CourseLayer layer) => layer.Sweep(Length, 0f);
}
