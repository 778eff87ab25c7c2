using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.Track;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Courses;

/// A course of the test's own on a headless runtime with a car from the car package on its start,
/// the track triggers on the car, and an autopilot on the course's line. The fail panel, text,
/// controls and camera are plain stand-ins.
internal sealed class CourseRig
{
    public const float Frame = 1f / 60f;

    public CourseRig(CoursePlan plan, CarTuning? tuning = null)
    {
        var log = new DebugLog();
        log.AddSink(Log);
        Runtime = new Runtime(log);
        CarController.mydrift = false;
        nos.NOS = false;
        Runtime.Scenes.Register("course", s => Build(s, plan, tuning ?? new CarTuning()));
        Runtime.LoadScene("course");
        Runtime.Tick(Frame);
    }

    public Runtime Runtime { get; }

    public Stunt.Platform.Host.MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scene!;

    public CourseSite Site { get; private set; } = null!;

    public CarController Car { get; private set; } = null!;

    public Autopilot Pilot { get; private set; } = null!;

    public SceneObject FailText { get; private set; } = null!;

    public CentreLine Line => Site.Line ?? throw new InvalidOperationException(Site.Error ?? "the course did not build");

    private void Build(Scene s, CoursePlan plan, CarTuning tuning)
    {
        var cam = s.CreateObject("rccam");
        cam.Add<ChaseCamera>();
        var stage = new CourseStage(s, plan, s.CreateObject("RcPanel"), cam);
        Site = stage.Site;
        FailText = stage.FailText;

        var car = s.CreateObject("Car");
        car.Transform.SetPositionAndRotation(CoursePlan.VehicleStart, Quaternion.Identity);
        Car = CarRig.Build(car, tuning);
        TrackObjects.VehicleTriggers(car, stage.Vehicle);
        if (Site.Line is { } line) Pilot = Autopilot.Attach(Car, line, engaged: true);
    }

    public bool Failed => FailText.Active;

    /// Drives until the autopilot passes the finish, the car fails, or
    /// <paramref name="limit"/> seconds of game time pass. Returns the game time taken.
    public float Drive(float limit = 600f)
    {
        float t = 0f;
        while (t < limit && !Pilot.Released && !Failed)
        {
            Runtime.Tick(Frame);
            t += Frame * Runtime.Clock.TimeScale;
        }
        return t;
    }
}
