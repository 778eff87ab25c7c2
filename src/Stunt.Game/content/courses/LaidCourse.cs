namespace Stunt.Game.Content.Courses;

/// A course as laid, fixed: its samples, the track objects it asks for, and where its finish is.
internal sealed record LaidCourse(RoadSample[] Samples, TrackSpot[] Spots, float FinishDistance)
{
    public static LaidCourse Of(CourseLayer layer) => new([.. layer.Samples], [.. layer.Spots], layer.FinishDistance);
}
