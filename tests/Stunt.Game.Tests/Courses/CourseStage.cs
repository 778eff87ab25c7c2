using Stunt.Game.Content.Courses;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Courses;

/// A course of the test's own, built on a site in a scene, with plain stand-ins for what its
/// track objects switch: the fail panel and text, the stunt camera point and the points display.
/// The driving panel and the camera are the rig's own.
internal sealed class CourseStage
{
    public CourseStage(Scene s, CoursePlan plan, SceneObject drivingPanel, SceneObject camera)
    {
        var panel = s.CreateObject("FailPanel");
        panel.Active = false;
        FailText = s.CreateObject("FailText");
        FailText.Active = false;
        Fail = new FailWiring { FailPanel = panel, FailText = FailText, RcPanel = drivingPanel, RcCam = camera };
        var stuntPoint = s.CreateObject("stunt_point_One");
        var points = s.CreateObject("PointsAdded");
        points.Active = false;
        Vehicle = new VehicleWiring { Camera = camera, StuntPoint = stuntPoint, PointsAdded = points, Fail = Fail };

        var course = s.CreateObject("Course");
        Site = course.Add<CourseSite>(c =>
        {
            c.Custom = plan;
            c.Family = plan.Family;
            c.Course = plan.Course;
            c.Wiring = new CourseWiring { Fail = Fail, StuntPoint = stuntPoint };
        });
        Site.Build();
    }

    public CourseSite Site { get; }

    public SceneObject FailText { get; }

    public FailWiring Fail { get; }

    /// What the vehicle's track triggers switch.
    public VehicleWiring Vehicle { get; }
}
