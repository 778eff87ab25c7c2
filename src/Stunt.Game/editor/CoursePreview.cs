using Stunt.Game.Content.Courses;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Editor;

/// The course as it is being built, made by the same course builder as the built-in courses
/// (road, scenery, track objects, fail zones) with the finish line at its end. Each
/// <see cref="Show"/> replaces what was there with the course laid now.
public sealed class CoursePreview : Behaviour
{
    /// What the course's fail zones and stunt sections switch.
    public CourseWiring wiring = null!;

    /// What the finish line switches: stand-ins, since a test drive's finish opens no panel.
    public FinishWiring finishWiring = null!;

    private SceneObject? _course;
    private SceneObject? _finish;
    private CourseLayout? _layout;

    /// The built course's object; null before the first <see cref="Show"/>.
    public SceneObject? CourseObject => _course;

    /// The finish line's object.
    public SceneObject? FinishObject => _finish;

    /// The course's site: its centre line, and its error if it did not build.
    public CourseSite? Site => _course?.Get<CourseSite>();

    /// The layout on show.
    public CourseLayout? Layout => _layout;

    /// Builds <paramref name="layout"/> in place of the course on show.
    public void Show(CourseLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        _course?.Remove();
        _layout = layout;
        var plan = layout.Plan;
        _course = Scene.CreateObject("PreviewCourse", Owner);
        _course.Active = false;
        _course.Add<CourseSite>(s =>
        {
            s.Family = plan.Family;
            s.Course = plan.Course;
            s.Custom = plan;
            s.Wiring = wiring;
        });
        _course.Show();
        PlaceFinish();
    }

    /// A finish line afresh at the course's end: one a test drive crossed keeps its finish camera
    /// and confetti on.
    public void PlaceFinish()
    {
        if (_layout is null) return;
        _finish?.Remove();
        var plan = _layout.Plan;
        var parts = TrackObjects.FinishLine(Scene, Owner, Placement.At(plan.Finish, plan.FinishHeading), finishWiring);
        parts.Destination.PaysOut = false;
        _finish = parts.Root;
    }
}
