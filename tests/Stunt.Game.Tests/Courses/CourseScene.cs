using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Game.Track;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Courses;

/// A scene of the test's own holding course objects made by <see cref="Content.Courses.Courses.Build"/>,
/// with stand-ins for the fail panel and friends, on a headless runtime.
internal sealed class CourseScene
{
    public CourseScene(Action<CourseScene>? build = null)
    {
        var log = new DebugLog();
        log.AddSink(Log);
        Runtime = new Runtime(log);
        Runtime.Scenes.Register("courses", s =>
        {
            Scene = s;
            var panel = s.CreateObject("FailPanel");
            panel.Active = false;
            var text = s.CreateObject("FailText");
            text.Active = false;
            var cam = s.CreateObject("rccam");
            cam.Add<ChaseCamera>();
            Wiring = new CourseWiring
            {
                Fail = new FailWiring { FailPanel = panel, FailText = text, RcPanel = s.CreateObject("RcPanel"), RcCam = cam },
                StuntPoint = s.CreateObject("stunt_point_One"),
            };
            Root = s.CreateObject("Courses");
            build?.Invoke(this);
        });
        Runtime.LoadScene("courses");
        Runtime.Tick(1f / 60f);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene { get; private set; } = null!;

    public CourseWiring Wiring { get; private set; } = null!;

    public SceneObject Root { get; private set; } = null!;

    /// Makes the course object and shows it, as a level builder does, then runs a frame.
    public CourseSite Show(int family, int course)
    {
        var obj = Content.Courses.Courses.Build(Scene, Root, family, course, Wiring);
        obj.Show();
        Runtime.Tick(1f / 60f);
        return obj.Get<CourseSite>()!;
    }

    /// A course of the test's own data on a course object, shown.
    public CourseSite Show(CoursePlan plan)
    {
        var obj = Scene.CreateObject("Custom", Root);
        obj.Active = false;
        var site = obj.Add<CourseSite>(c =>
        {
            c.Family = plan.Family;
            c.Course = plan.Course;
            c.Custom = plan;
            c.Wiring = Wiring;
        });
        obj.Show();
        Runtime.Tick(1f / 60f);
        return site;
    }
}
