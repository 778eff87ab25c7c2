using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content.Courses;
using Stunt.Game.Editor;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// Authors "Stunt_Editor", the course editor: the course being built (by the same course
/// builder as the levels) under a free-flying camera, the highlight on the current piece, a
/// chase camera for test drives, and the editor's panels, all wired to one <see cref="CourseEditor"/>.
public static partial class EditorScene
{
    public const string Name = "Stunt_Editor";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The skies a race of each look has: the Galaxy's own, the others the day.
        Material[] skies = [Sky.Day(), Sky.Day(), Sky.Day(), Sky.Galaxy()];
        Atmosphere.Of(scene).Sky = skies[0];
        Showcase.Sun(scene);
        // As in the levels, no ground: the course shown sets what the sky shows far below it.

        var fly = scene.CreateObject("EditorCamera");
        fly.Tag = Camera.MainCameraTag;
        fly.Add<Camera>(c =>
        {
            c.Far = 5000f;
            c.FieldOfView = 60f;
        });
        var flyCamera = fly.Add<FlyCamera>();

        var drive = scene.CreateObject("TestDriveCamera");
        drive.Tag = Camera.MainCameraTag;
        drive.Active = false;
        drive.Add<Camera>(c => c.Far = 2500f);
        drive.Add<ChaseCamera>();
        drive.Add<TargetFollow>(f => f.Enabled = false);
        var stuntPoint = scene.CreateObject("stunt_point_One");

        var editor = scene.CreateObject("CourseEditor").Add<CourseEditor>();
        var ui = BuildUi(scene, editor, out var standIns, out var driving);
        var fail = new FailWiring { FailPanel = standIns.FailPanel, FailText = driving.FailText, RcPanel = driving.Panel, RcCam = drive };

        var root = scene.CreateObject("EditorCourse");
        var preview = root.Add<CoursePreview>(p =>
        {
            p.wiring = new CourseWiring { Fail = fail, StuntPoint = stuntPoint };
            p.finishWiring = standIns.Finish(drive);
        });
        var highlight = scene.CreateObject("PieceHighlight").Add<PieceHighlight>();

        var testDrive = scene.CreateObject("TestDrive").Add<TestDrive>(t =>
        {
            t.preview = preview;
            t.driveCamera = drive;
            t.flyCamera = fly;
            t.panel = driving.Panel;
            t.timeText = driving.Time;
            t.statusText = driving.Status;
            t.failText = driving.FailText;
            t.failPanel = standIns.FailPanel;
            t.vehicleWiring = new VehicleWiring { Camera = drive, StuntPoint = stuntPoint, PointsAdded = driving.PointsAdded, Fail = fail };
        });

        editor.ui = ui;
        editor.preview = preview;
        editor.highlight = highlight;
        editor.flyCamera = flyCamera;
        editor.testDrive = testDrive;
        editor.skies = skies;
        fly.Transform.Position = CoursePlan.VehicleStart + new Vector3(-38f, 32f, -40f);
    }
}
