using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content.Courses;

/// The gameplay scene's objects a course's track objects switch: the fail panel and friends for
/// its fail zones, and the stunt camera's shared point for its stunt sections. One instance may
/// serve every course of a scene; it is read when a course is first shown, so the scene may fill
/// it in after it made the courses.
public sealed class CourseWiring
{
    /// What the fail zones switch.
    public FailWiring? Fail { get; set; }

    /// The point the cinematic stunt camera flies to (the vehicle's <c>stunt_point_One</c>); stunt
    /// sections move it to their viewpoints. Without it stunt sections still slow time.
    public SceneObject? StuntPoint { get; set; }
}
