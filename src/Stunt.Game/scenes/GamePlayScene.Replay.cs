using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Replay;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The replay's part of the gameplay scene: the recorder, the ghost and its keeper, the gap label.
public static partial class GamePlayScene
{
    private static void BuildReplay(Scene scene, GamePlayHandler game, SceneObject canvas, SceneObject failText, ReplaySession session)
    {
        var ui = new UiBuilder(scene);
        var gap = ui.Label(canvas, "GapText", "+0.00", Box.Top(420f, 90f, 200f), 72, UiSkin.Primary, bold: true);
        gap.Owner.Active = false;

        var replay = scene.CreateObject("Replay");
        var recorder = replay.Add<RunRecorder>(r =>
        {
            r.game = game;
            r.failText = failText;
        });
        var ghost = scene.CreateObject("GhostVehicle").Add<GhostVehicle>(g => g.recorder = recorder);
        recorder.ghosts = replay.Add<GhostKeeper>(k =>
        {
            k.game = game;
            k.recorder = recorder;
            k.ghost = ghost;
            k.gapText = gap;
            k.session = session;
        });
    }
}
