namespace Stunt.Game.Content.Courses;

/// A course's data cannot be built: the message names the course and the piece at fault.
public sealed class CourseDataException : Exception
{
    public CourseDataException(string message) : base(message) { }

    public CourseDataException(string message, Exception inner) : base(message, inner) { }

    public CourseDataException() { }
}
