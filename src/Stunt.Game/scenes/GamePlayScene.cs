using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Game.Track;
using Stunt.Platform.Audio;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// Authors "Stunt_GamePlay": every course of every family (hidden until a level builder shows
/// one), the shared finish and boundary, the 27 garage models on their stage, the garage and
/// driving cameras, the bike's controls, and the UI of garage, driving, pause, fail, completion
/// and countdown, all wired to one <see cref="GamePlayHandler"/>.
public static partial class GamePlayScene
{
    /// The countdown's start value: it shows "3", "2", "1", then "GO".
    public const float CountdownStart = 3f;

    /// Where the boundary's fail floor lies before a level moves it: under the lowest course, m.
    public static readonly Vector3 BoundaryHome = new(0f, -500f, 0f);

    /// Where the vehicles stand in the garage and start from, m: on the garage stage, whose top
    /// lies a little over the road's deck at the start of every course (flush, the two would
    /// flicker through each other).
    public static readonly Vector3 VehicleStart = CoursePlan.VehicleStart with { Y = CoursePlan.StartDeck + StageLift };

    /// Height of the stage's top over the road, m.
    private const float StageLift = 0.08f;

    /// Builds the scene for sessions of its own (a run with no restart behind it).
    public static void Build(Scene scene) => Build(scene, new RaceSession(), new ReplaySession());

    /// Builds the scene; <paramref name="session"/> and <paramref name="replaySession"/> carry
    /// what one run hands to the next.
    public static void Build(Scene scene, RaceSession session, ReplaySession replaySession)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(session);
        var controller = scene.CreateObject("GamePlay");
        var game = controller.Add<GamePlayHandler>();
        var countdown = controller.Add<CountDown>(c =>
        {
            c.timeLeft = CountdownStart;
            c.Enabled = false;
        });
        // After the countdown, so the run sees "GO" in the frame it shows; before the HUD and the
        // panels, so they show the run as it is this frame.
        var run = controller.Add<RaceRun>();

        var stage = BuildWorld(scene, game);
        var replay = CreateReplay(scene);
        var ui = BuildUi(scene, game, countdown, stage, replay);
        // The cinematic stunt camera's one point; each stunt section moves it to its own viewpoint.
        var stuntPoint = scene.CreateObject("stunt_point_One");
        BuildVehicles(scene, game, new VehicleWiring { Camera = game.rccam, StuntPoint = stuntPoint, PointsAdded = ui.PointsAdded, Fail = ui.Fail });
        var courseWiring = new CourseWiring { Fail = ui.Fail, StuntPoint = stuntPoint };
        BuildCourses(scene, game, courseWiring);
        // The boundary: a fail floor under every course; some levels move it closer under theirs.
        game.boundery = scene.CreateObject("boundery");
        game.boundery.Transform.Position = BoundaryHome;
        var fall = TrackObjects.FailZone(scene, game.boundery, new Placement(Vector3.Zero), new Vector3(12000f, 10f, 12000f), ui.Fail);
        // Levels that leave the finish where the scene put it have their courses end here.
        game.Endpoint = TrackObjects.FinishLine(scene, null, Placement.At(Courses.SceneFinish, Courses.SceneFinishHeading), ui.Finish).Root;
        ShadowCasters.Mark(game.Endpoint);
        WireReplay(scene, game, ui, replay, run, replaySession);

        controller.Add<SceneSettings>(s =>
        {
            s.chaseCamera = game.rccam.Get<ChaseCamera>();
            s.controls = SceneSearch.FindIncludingHidden<OnScreenControls>(scene);
        });

        // The family's music, lowered under the finish fanfare and the fail stinger.
        var music = controller.Add<SceneMusic>();
        music.LowerFor(game.Endpoint.Get<DestinationPoint>()!.winsound.Get<SoundSource>()!);
        music.LowerFor(FailStinger.Make(controller, ui.Fail.FailText, ui.Fail.FailPanel).stinger);
        WireRace(game, run, ui, fall, session);
        if (CustomRace.Of(scene.Runtime) is { } race) BuildCustomRace(scene, game, race, courseWiring);
    }

    /// The sky, the sun, the garage stage (returned) and the two cameras.
    private static SceneObject BuildWorld(Scene scene, GamePlayHandler game)
    {
        game.SkyboxMAt = [Sky.Day(), Sky.Galaxy(), Sky.Dusk()];
        Atmosphere.Of(scene).Sky = game.SkyboxMAt[0];
        Showcase.Sun(scene);
        // No ground: under the courses the sky goes on, to a sea of cloud far below or to space.

        var stage = Showcase.Stage(scene, "GarageStage", VehicleStart);
        var boost = stage.CreateChild("BoostEffect");
        boost.Tag = CarController.BoostTag;
        boost.CreateChild("BoostFlame").Add<MeshRenderer>(r =>
        {
            r.Mesh = BoostMesh.Value;
            r.Material = Palette.Glow;
        });

        // The driving camera: the cars' chase camera, and the follow component that holds the
        // vehicle while a stunt section's cinematic flight moves the camera. The bike rig adds
        // the bike's follow camera to it.
        var drivingCamera = scene.CreateObject("rccam");
        drivingCamera.Tag = Camera.MainCameraTag;
        drivingCamera.Active = false;
        drivingCamera.Add<Camera>(c => c.Far = 2500f);
        drivingCamera.Add<ChaseCamera>();
        drivingCamera.Add<TargetFollow>(f => f.Enabled = false);
        game.rccam = drivingCamera;

        var garageCamera = scene.CreateObject("carscam");
        garageCamera.Transform.Position = VehicleStart + new Vector3(7.5f, 2.8f, 8f);
        garageCamera.Add<Camera>(c => c.FieldOfView = 45f);
        garageCamera.Add<camorbit>(o =>
        {
            o.target = stage;
            o.speedMod = 0.5f;
        });
        game.carscam = garageCamera;
        return stage;
    }

    /// Every course object of every family, hidden; a course builds its road, scenery, track
    /// objects and fail zones the first time a level builder shows it.
    private static void BuildCourses(Scene scene, GamePlayHandler game, CourseWiring wiring)
    {
        var courses = scene.CreateObject("Courses");
        game.levels = Family(scene, courses, 0, wiring);
        game.levels2 = Family(scene, courses, 1, wiring);
        game.levels3 = Family(scene, courses, 2, wiring);
        game.levels4 = Family(scene, courses, 3, wiring);
    }

    private static SceneObject[] Family(Scene scene, SceneObject root, int family, CourseWiring wiring)
    {
        var group = scene.CreateObject(Courses.FamilyName(family) + "Courses", root);
        var courses = new SceneObject[Courses.Count(family)];
        for (int i = 0; i < courses.Length; i++) courses[i] = Courses.Build(scene, group, family, i, wiring);
        return courses;
    }

    private static readonly Lazy<Mesh> BoostMesh = new(() => new MeshKit()
        .Cylinder(new(0f, 0.06f, 0f), 4.1f, 0.04f, Color.FromHex(0x3FA9FF))
        .Cylinder(new(0f, 0.065f, 0f), 3.7f, 0.04f, Color.FromHex(0x0B1530))
        .ToMesh("boost glow"));

    /// The countdown sound sits on the countdown overlay, so it is silent until the overlay shows.
    private static SoundSource CountdownSound(SceneObject overlay) =>
        overlay.CreateChild("CountdownSound").Add<SoundSource>(s =>
        {
            s.Clip = Sounds.Countdown;
            s.PlayWhenEnabled = true;
            s.Volume = 0.8f;
        });
}
