namespace Stunt.Game.Content.Courses;

/// One piece of a course's data. Pieces are plain values; laying one moves the layer's cursor
/// along the road it describes and asks for the track objects it carries. A piece that does not
/// fit where it is laid fails the course's build with a message naming the course and the piece.
public abstract record Piece
{
    /// The piece's name in messages.
    public virtual string Label => GetType().Name;

    internal abstract void Lay(CourseLayer layer);
}
