using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Track;
using Stunt.Platform.Audio;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// Authors "Stunt_GamePlay": every course of every family (hidden until a level builder shows
/// one), the shared finish and boundary, the 27 garage models on their stage, the garage and
/// driving cameras, and the UI of garage, driving, pause, fail, completion and countdown, all
/// wired to one <see cref="GamePlayHandler"/>.
public static partial class GamePlayScene
{
    /// The countdown's start value: it shows "3", "2", "1", then "GO".
    public const float CountdownStart = 3f;

    /// How far under a stretch (and under the garage stage) its fail zone's top lies, m.
    private const float StretchFailDepth = 14f;
    private const float StageFailDepth = 20f;

    /// Where the boundary's fail floor lies before a level moves it: under the lowest course, m.
    public static readonly Vector3 BoundaryHome = new(0f, -500f, 0f);

    /// How far a fail zone reaches past its stretch on every side, m.
    private const float FailMargin = 40f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controller = scene.CreateObject("GamePlay");
        var game = controller.Add<GamePlayHandler>();
        var countdown = controller.Add<CountDown>(c =>
        {
            c.timeLeft = CountdownStart;
            c.Enabled = false;
        });

        BuildWorld(scene, game);
        var (finish, fail) = BuildUi(scene, game, countdown);
        BuildCourses(scene, game, fail);
        // The boundary: a fail floor under every course; some levels move it closer under theirs.
        game.boundery = scene.CreateObject("boundery");
        game.boundery.Transform.Position = BoundaryHome;
        TrackObjects.FailZone(scene, game.boundery, new Placement(Vector3.Zero), new Vector3(12000f, 10f, 12000f), fail);
        game.Endpoint = TrackObjects.FinishLine(scene, null,
            Placement.At(PlaceholderCourse.DefaultFinish, PlaceholderCourse.DefaultFinishHeading), finish).Root;
        TrackObjects.FailZone(scene, null, new Placement(PlaceholderCourse.VehicleStart - new Vector3(0f, StageFailDepth, 0f)),
            new Vector3(120f, 10f, 120f), fail);
    }

    private static void BuildWorld(Scene scene, GamePlayHandler game)
    {
        game.SkyboxMAt = [Sky.Day(), Sky.Galaxy(), Sky.Dusk()];
        Atmosphere.Of(scene).Sky = game.SkyboxMAt[0];
        Showcase.Sun(scene);
        Showcase.Ground(scene, Showcase.GroundHeight);


        var stage = Showcase.Stage(scene, "GarageStage", PlaceholderCourse.VehicleStart);
        var boost = stage.CreateChild("BoostEffect");
        boost.Tag = CarController.BoostTag;
        boost.CreateChild("BoostFlame").Add<MeshRenderer>(r =>
        {
            r.Mesh = BoostMesh.Value;
            r.Material = Palette.Glow;
        });

        var drivingCamera = scene.CreateObject("rccam");
        drivingCamera.Tag = Camera.MainCameraTag;
        drivingCamera.Active = false;
        drivingCamera.Add<Camera>(c => c.Far = 2500f);
        var chase = drivingCamera.Add<ChaseCamera>();
        game.rccam = drivingCamera;

        var garageCamera = scene.CreateObject("carscam");
        garageCamera.Transform.Position = PlaceholderCourse.VehicleStart + new Vector3(7.5f, 2.8f, 8f);
        garageCamera.Add<Camera>(c => c.FieldOfView = 45f);
        garageCamera.Add<camorbit>(o =>
        {
            o.target = stage;
            o.speedMod = 0.5f;
        });
        game.carscam = garageCamera;

        var vehicles = scene.CreateObject("Vehicles");
        vehicles.Transform.Position = PlaceholderCourse.VehicleStart;
        var models = new SceneObject[VehicleCatalog.Models.Count];
        for (int i = 0; i < models.Length; i++)
        {
            var profile = VehicleCatalog.Models[i];
            models[i] = VehicleModels.Build(scene, vehicles, "Vehicle" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), profile);
            if (profile.Kind == VehicleKind.Car) RigCar(models[i], profile, chase);
        }
        game.CarModle = models;
    }

    /// Puts the car package under a car model: body, wheels, controller; the model's wheels follow it.
    private static void RigCar(SceneObject model, VehicleProfile profile, ChaseCamera chase)
    {
        var car = CarRig.Build(model, VehicleTuning.For(profile));
        car.chaseCamera = chase;
        car.visualFL = model.Child("WheelFL");
        car.visualFR = model.Child("WheelFR");
        car.visualRL = model.Child("WheelRL");
        car.visualRR = model.Child("WheelRR");
    }

    private static void BuildCourses(Scene scene, GamePlayHandler game, FailWiring fail)
    {
        var courses = scene.CreateObject("Courses");
        game.levels = Courses(scene, courses, 0, LevelTables.Ramps, fail);
        game.levels2 = Courses(scene, courses, 1, LevelTables.Impossible, fail);
        game.levels3 = Courses(scene, courses, 2, LevelTables.Death, fail);
        game.levels4 = Courses(scene, courses, 3, LevelTables.Galaxy, fail);
    }

    private static SceneObject[] Courses(Scene scene, SceneObject root, int family, IReadOnlyList<LevelRow> table, FailWiring fail)
    {
        var info = FamilyInfo.All[family];
        var group = scene.CreateObject(info.Key + "Courses", root);
        var style = CourseStyle.ForFamily(family);
        var courses = new SceneObject[table.Count];
        for (int i = 0; i < table.Count; i++)
        {
            // A course object is laid to the finish of the level whose number it carries.
            var row = table[i];
            courses[i] = PlaceholderCourse.Build(scene, group, info.Key + "Course" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                style, row.Finish, row.FinishHeading);
            AddFailZones(scene, courses[i], style, PlaceholderCourse.CentreLine(row.Finish ?? PlaceholderCourse.DefaultFinish,
                row.FinishHeading ?? PlaceholderCourse.DefaultFinishHeading), fail);
        }
        return courses;
    }

    /// A fail zone close under every stretch: a car that leaves the road falls into one.
    private static void AddFailZones(Scene scene, SceneObject course, CourseStyle style, Vector3[] line, FailWiring fail)
    {
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var along = line[i + 1] - line[i];
            var rotation = Transform.LookRotation(along, Vector3.UnitY);
            var top = (line[i] + line[i + 1]) / 2f - Vector3.Transform(Vector3.UnitY, rotation) * StretchFailDepth;
            TrackObjects.FailZone(scene, course, new Placement(top, rotation),
                new Vector3(style.RoadWidth + 2f * FailMargin, 10f, along.Length() + 2f * FailMargin), fail);
        }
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
