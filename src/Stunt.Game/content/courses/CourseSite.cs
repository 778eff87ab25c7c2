using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Courses;

/// Sits on a course object and builds the course under it the first time the object is shown,
/// so a scene holding every course loads fast and only the chosen one pays for its geometry.
/// A course whose data does not build stays empty, with its message in the log and in
/// <see cref="Error"/>: the game goes on.
public sealed class CourseSite : Behaviour
{
    /// Family (0 Ramps, 1 Impossible, 2 Death, 3 Galaxy) and course index of the course this object becomes.
    public int Family { get; internal set; }

    public int Course { get; internal set; }

    /// The course's data when it is not one of the catalogue's (a test's own course).
    internal CoursePlan? Custom { get; set; }

    public CourseWiring Wiring { get; internal set; } = null!;

    /// Set once the course is built (or failed to build).
    public bool IsBuilt { get; private set; }

    /// The course's centre line with its target speeds; null until built, or when the build failed.
    public CentreLine? Line { get; private set; }

    public CourseReport Report { get; private set; }

    /// Why the build failed; null when it did not.
    public string? Error { get; private set; }

    protected override void OnCreate() => Build();

    /// The course on show sets what lies far below it in the sky.
    protected override void OnEnable() => Atmosphere.Of(Scene).Floor = (Custom?.Theme ?? CourseTheme.ForFamily(Family)).Floor;

    /// Builds the course now if it is not built yet.
    public void Build()
    {
        if (IsBuilt) return;
        IsBuilt = true;
        var track = Owner.CreateChild("Track");
        try
        {
            var plan = Custom ?? Courses.Plan(Family, Course);
            var (line, report) = CourseBuilder.Build(Scene, track, plan, Wiring);
            Line = line;
            Report = report;
        }
        catch (Exception e) when (e is CourseDataException or ArgumentException or InvalidOperationException)
        {
            // Whatever was made before the fault goes with it; the course stays empty.
            track.Remove();
            Error = e.Message;
            Log.Log("course", $"{Courses.ObjectName(Family, Course)} did not build: {e.Message}");
        }
    }
}
