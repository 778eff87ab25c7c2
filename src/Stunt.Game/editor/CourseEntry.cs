namespace Stunt.Game.Editor;

/// One file of the courses folder as the lists show it: a course, or the reason it cannot be used.
/// <param name="Id">The file name without ".json": the course's records are kept under it.</param>
/// <param name="Course">The course; null when the file is unreadable.</param>
/// <param name="Validation">The autopilot's proof as the file keeps it; null for none.</param>
/// <param name="Problem">Why the file cannot be used; null when it can.</param>
public sealed record CourseEntry(string Id, CustomCourse? Course, ValidationRecord? Validation, string? Problem)
{
    public string FileName => Id + CourseLibrary.Extension;

    public bool IsReadable => Course is not null;

    /// The autopilot finished the course as it is: it may be raced.
    public bool IsValidated => Course is not null && Validation is not null && Validation.Proves(Course);

    /// The file was validated, but its pieces changed since.
    public bool NeedsValidationAgain => Course is not null && Validation is not null && !Validation.Proves(Course);

    /// The author medal time, ms, of a validated course; 0 otherwise.
    public int AuthorTimeMs => IsValidated ? Validation!.AuthorTimeMs : 0;
}
