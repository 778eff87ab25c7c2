using System.Numerics;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The replay's part of the gameplay scene: the recorder, the ghost and its keeper, the gap on
/// the HUD, the replay viewer with its panel and camera, and the "show me" demonstration.
public static partial class GamePlayScene
{
    /// The replay's behaviours, made before the panels so that their buttons can call them, and
    /// wired once the panels exist.
    private sealed record ReplayParts(RunRecorder Recorder, GhostKeeper Ghosts, ReplayViewer Viewer, ShowMeDemo Demo);

    private static ReplayParts CreateReplay(Scene scene)
    {
        var replay = scene.CreateObject("Replay");
        return new ReplayParts(replay.Add<RunRecorder>(), replay.Add<GhostKeeper>(), replay.Add<ReplayViewer>(), replay.Add<ShowMeDemo>());
    }

    private static void WireReplay(Scene scene, GamePlayHandler game, UiWiring wiring, ReplayParts parts, RaceRun run, ReplaySession session)
    {
        var ui = new UiBuilder(scene);
        // Beside the HUD's timer, and on screen with it: the split's gap to the ghost.
        var gap = ui.Label(wiring.Hud.Root, "GapText", "+0.00", Box.TopLeft(300f, 90f, HudWidth + 60f, 78f), 72, UiSkin.Primary, TextAlignment.Left, bold: true);
        gap.Wrap = false;
        gap.Owner.Active = false;

        var recorder = parts.Recorder;
        recorder.game = game;
        recorder.run = run;
        recorder.ghosts = parts.Ghosts;
        recorder.session = session;

        var ghost = scene.CreateObject("GhostVehicle").Add<GhostVehicle>(g => g.recorder = recorder);
        var keeper = parts.Ghosts;
        keeper.game = game;
        keeper.recorder = recorder;
        keeper.ghost = ghost;
        keeper.gapText = gap;
        keeper.session = session;
        keeper.viewer = parts.Viewer;

        var camera = scene.CreateObject("ReplayCamera");
        camera.Active = false;
        var view = camera.Add<Camera>(c =>
        {
            c.Far = 2500f;
            c.Depth = 10f;
        });

        var canvas = ui.Canvas("ReplayCanvas", sortOrder: 5);
        BuildReplayPanel(ui, canvas, parts.Viewer);
        var viewer = parts.Viewer;
        viewer.game = game;
        viewer.recorder = recorder;
        viewer.view = view;
        viewer.vehicle = scene.CreateObject("ReplayVehicle");
        viewer.vehicle.Active = false;
        viewer.crashMarker = CrashMarker(scene);
        viewer.overlays = [wiring.Fail.FailText, gap.Owner, wiring.PointsAdded];

        var demo = parts.Demo;
        demo.game = game;
        demo.run = run;
        demo.recorder = recorder;
        demo.session = session;
        demo.view = view;
        demo.panel = BuildDemoPanel(ui, canvas);
    }

    /// The replay's screen: a look area to drag the camera over the whole screen, the title and
    /// speed at the top left, the fail's cause at the top, back at the top right, and the
    /// transport bar along the bottom: timeline, restart, play, speed, cameras, time.
    private static void BuildReplayPanel(UiBuilder ui, SceneObject canvas, ReplayViewer viewer)
    {
        // A dialog over the whole screen: nothing of the drive shows with it, and it alone takes the keys.
        var panel = UiBuilder.Modal(ui.Screen(canvas, "ReplayPanel", shown: false));
        // Its arrows seek and set the speed and W A S D fly the free camera: the pad moves the focus.
        panel.Add<OwnKeys>();
        viewer.panel = panel;
        ui.Back(panel, viewer.Close);
        var look = ui.Image(panel, "ReplayLookArea", Box.Fill(), null, Color.Clear, catchesPointer: true);
        viewer.look = look.Owner.Add<LookArea>();

        var badge = ui.Panel(panel, "ReplayBadge", Box.TopLeft(720f, 112f, 40f, 36f), UiSkin.PanelBack);
        ui.Image(badge, "ReplayBadgeIcon", Box.Left(64f, 64f, 24f), UiSprites.Camera, UiSkin.Text);
        viewer.title = ui.Label(badge, "ReplayTitle", "REPLAY", Box.Left(420f, 80f, 104f), UiSkin.Heading, UiSkin.Gold, TextAlignment.Left, bold: true);
        viewer.readout = ui.Label(badge, "ReplaySpeedReadout", "0 KM/H", Box.Right(190f, 80f, 24f), UiSkin.Body, UiSkin.Text, TextAlignment.Right, bold: true);

        var causeBand = ui.Panel(panel, "ReplayCause", Box.Top(900f, 104f, 172f), UiSkin.PanelBack);
        viewer.cause = ui.Label(causeBand, "ReplayCauseText", "", Box.Fill(), UiSkin.Heading, UiSkin.Text, bold: true);
        causeBand.Active = false;
        viewer.causeBand = causeBand;

        ui.Button(panel, "ReplayBackButton", Box.TopRight(250f, 112f, 40f, 36f), UiSkin.Neutral, viewer.Close, "BACK", UiSprites.ChevronLeft, UiSkin.Body);

        var bar = ui.Panel(panel, "ReplayBar", Box.Bottom(1840f, 250f, 24f), UiSkin.PanelBack);
        var scrub = ui.Bar(bar, "ReplayScrub", Box.TopLeft(1420f, 46f, 40f, 28f), 0f, 1f, UiSkin.Gold);
        scrub.Interactable = true;
        // The pad's focus can take the timeline too: its d-pad then steps along it.
        ui.Image(scrub.Owner, UiBuilder.FocusName, Box.Fill(-9f), UiSprites.Frame, UiSkin.Focus).Owner.Active = false;
        viewer.scrub = scrub;
        var mark = ui.Node(scrub.Owner, "ReplayFailMark", new Box(new(0f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(14f, 70f)));
        mark.Add<Image>(i =>
        {
            i.Sprite = UiSprites.Rounded;
            i.Color = UiSkin.Danger;
            i.RaycastTarget = false;
        });
        mark.Active = false;
        viewer.failMark = mark.Get<RectBox>()!;

        const float row = 52f, size = 116f;
        ui.IconButton(bar, "ReplayRestartButton", Box.BottomLeft(size, size, 40f, row), UiSkin.Neutral, UiSprites.Restart, viewer.Restart);
        var play = ui.IconButton(bar, "ReplayPlayButton", Box.BottomLeft(size, size, 176f, row), UiSkin.Primary, UiSprites.Pause, viewer.TogglePlay);
        viewer.playIcon = play.Owner.Child("Icon")!.Get<Image>()!;
        ui.IconButton(bar, "ReplaySlowerButton", Box.BottomLeft(size, size, 352f, row), UiSkin.Neutral, UiSprites.ChevronLeft, viewer.Slower);
        viewer.speed = ui.Label(bar, "ReplaySpeedText", "1×", Box.BottomLeft(150f, size, 472f, row), UiSkin.Heading, UiSkin.Text, bold: true);
        ui.IconButton(bar, "ReplayFasterButton", Box.BottomLeft(size, size, 626f, row), UiSkin.Neutral, UiSprites.ChevronRight, viewer.Faster);

        (string Name, string Text, ReplayCameraMode Mode)[] cameras =
        [
            ("ReplayChaseButton", "CHASE", ReplayCameraMode.Chase),
            ("ReplayOrbitButton", "ORBIT", ReplayCameraMode.Orbit),
            ("ReplayTracksideButton", "TRACKSIDE", ReplayCameraMode.Trackside),
            ("ReplayFreeButton", "FREE", ReplayCameraMode.Free),
        ];
        var faces = new Image[cameras.Length];
        for (int i = 0; i < cameras.Length; i++)
        {
            var mode = cameras[i].Mode;
            var b = ui.Button(bar, cameras[i].Name, Box.BottomLeft(210f, size, 810f + i * 222f, row), UiSkin.Neutral, () => viewer.SetCamera(mode), cameras[i].Text, fontSize: UiSkin.Small);
            faces[i] = b.Owner.Get<Image>()!;
        }
        viewer.cameraButtons = faces;
        viewer.clock = ui.Label(bar, "ReplayTimeText", "0:00.00 / 0:00.00", Box.TopRight(340f, 70f, 36f, 16f), UiSkin.Body, UiSkin.Text, TextAlignment.Right, bold: true);

        ui.Label(bar, "ReplayKeys", "SPACE PLAY/PAUSE   \u2190 \u2192 SEEK   \u2191 \u2193 SPEED   1-4 CAMERAS   DRAG TO LOOK   W A S D Q E FLY (FREE)   ESC BACK",
            Box.Bottom(1780f, 36f, 10f), UiSkin.Small - 6, UiSkin.TextMuted);
    }

    /// The demonstration's banner; the whole screen under it catches the click that ends it.
    private static SceneObject BuildDemoPanel(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Screen(canvas, "DemoPanel", shown: false);
        ui.Image(panel, "DemoCatcher", Box.Fill(), null, Color.Clear, catchesPointer: true);
        var band = ui.Panel(panel, "DemoBand", Box.Top(1360f, 150f, 36f), UiSkin.PanelBack);
        ui.Title(band, "DemoTitle", "SHOW ME", Box.Top(1000f, 80f, 10f), UiSkin.Heading, UiSkin.Gold);
        ui.Label(band, "DemoHint", "THE AUTOPILOT SHOWS THE WAY  \u2022  PRESS ANY KEY OR CLICK TO TRY IT YOURSELF", Box.Bottom(1320f, 50f, 14f), UiSkin.Small, UiSkin.Text, bold: true);
        return panel;
    }

    /// A red beacon where a run failed: a glowing ring on the ground and a beam up from it.
    private static SceneObject CrashMarker(Scene scene)
    {
        var marker = scene.CreateObject("CrashMarker");
        marker.Active = false;
        var glow = new Material(ShaderNames.UnlitTransparent, new Color(1f, 0.25f, 0.2f, 0.5f), name: "crash marker") { Transparent = true };
        marker.Add<MeshRenderer>(r =>
        {
            r.Mesh = CrashMarkerMesh.Value;
            r.Material = glow;
        });
        return marker;
    }

    private static readonly Lazy<Mesh> CrashMarkerMesh = new(() => new MeshKit()
        .Cylinder(new Vector3(0f, 0.05f, 0f), 2.6f, 0.1f, Color.White)
        .Cylinder(new Vector3(0f, 6f, 0f), 0.35f, 12f, Color.White)
        .ToMesh("crash marker"));
}
