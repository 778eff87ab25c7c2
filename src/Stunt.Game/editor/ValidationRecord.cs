namespace Stunt.Game.Editor;

/// A course's proof that the autopilot finished it, as its file keeps it.
/// <param name="Checksum">The course's <see cref="CustomCourse.Checksum"/> when it was driven.</param>
/// <param name="AuthorTimeMs">The autopilot's time, ms: the course's author medal time.</param>
public sealed record ValidationRecord(string Checksum, int AuthorTimeMs)
{
    /// Longest author time a file may give, ms: an hour.
    public const int MaxTimeMs = 3_600_000;

    /// Whether this proves <paramref name="course"/> as it is now.
    public bool Proves(CustomCourse course) => Checksum == course.Checksum;
}
