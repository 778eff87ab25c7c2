using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Game.Tests.Courses;
using Stunt.Game.Track;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// A course of the test's own on a headless runtime with a garage bike on its start, the hub and
/// on-screen controls as the gameplay scene has them, the track triggers on the bike and the
/// bike's autopilot engaged on the course's line. The fail panel and text are plain stand-ins.
internal sealed class BikeCourseRig
{
    public const float Frame = 1f / 60f;

    public BikeCourseRig(CoursePlan plan, int model = 13)
    {
        var log = new DebugLog();
        log.AddSink(Log);
        Runtime = new Runtime(log);
        CarController.mydrift = false;
        nos.NOS = false;
        Runtime.Scenes.Register("bike course", s => Build(s, plan, model));
        Runtime.LoadScene("bike course");
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scene!;

    public CourseSite Site { get; private set; } = null!;

    public SceneObject Bike { get; private set; } = null!;

    public BikeController Controller => Bike.Get<BikeController>()!;

    public BikeTrackGrip Grip => Bike.Get<BikeTrackGrip>()!;

    public BikePilot Pilot { get; private set; } = null!;

    public SceneObject FailText { get; private set; } = null!;

    public CentreLine Line => Site.Line ?? throw new InvalidOperationException(Site.Error ?? "the course did not build");

    public bool Failed => FailText.Active;

    /// The rider is on board: no ragdoll out and the rider's hips shown.
    public bool RiderOnBoard => Bike.GetInChildren<Stunt.Game.Bike.Rider.BikerAnim>(includeHidden: true) is { ragdollLaunched: false };

    private void Build(Scene s, CoursePlan plan, int model)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var driving = canvas.CreateChild("RcPanel");
        driving.Add<RectBox>(r => r.Fill());
        var cam = s.CreateObject("rccam");
        cam.Add<Camera>();
        cam.Add<ChaseCamera>(c => c.Enabled = false);
        var stage = new CourseStage(s, plan, driving, cam);
        Site = stage.Site;
        FailText = stage.FailText;

        BikeRig.BuildGameScenario(s, canvas, driving, cam);
        Bike = BikeModels.Build(s, model, null);
        Bike.Transform.Position += CoursePlan.VehicleStart with { Y = CoursePlan.StartDeck };
        TrackObjects.VehicleTriggers(Bike, stage.Vehicle);
        Bike.Show();
        if (Site.Line is { } line) Pilot = BikePilot.Attach(Bike.Get<BikeController>()!, line, engaged: true);
    }

    /// Takes the pilot, the keyboard and the drive switch out, so a test writes the hub itself.
    public BikeCourseRig HubOnly()
    {
        Pilot.Engaged = false;
        Scene.FindComponent<BikeDriveSwitch>()!.Enabled = false;
        Scene.FindByName(BikeController.HubObjectName)!.Get<keyboardControls>()!.Enabled = false;
        return this;
    }

    /// Rides until the pilot passes the finish, the bike fails, or <paramref name="limit"/>
    /// seconds of game time pass, calling <paramref name="each"/> after every frame. Returns the
    /// game time taken.
    public float Ride(float limit = 300f, Action? each = null)
    {
        float t = 0f;
        while (t < limit && !Pilot.Released && !Failed)
        {
            Runtime.Tick(Frame);
            t += Frame * Runtime.Clock.TimeScale;
            each?.Invoke();
        }
        return t;
    }
}
