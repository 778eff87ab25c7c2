namespace Stunt.Game.Content.Courses;

/// A course's data cannot be built: the message names the course and the piece at fault.
public sealed class CourseDataException : Exception
{
    public CourseDataException(string message) : base(message) { }

    public CourseDataException(string message, Exception inner) : base(message, inner) { }

    public CourseDataException() { }

    /// Index of the piece being laid when the fault was found, as the layer counts them (top-level
    /// pieces from 0, inner ones continuing the count); null when no piece was being laid.
    public int? Piece { get; init; }

    /// What is wrong, without the course and piece that the message starts with.
    public string? Reason { get; init; }
}
