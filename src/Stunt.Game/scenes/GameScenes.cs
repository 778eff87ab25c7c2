using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Platform.Host;

namespace Stunt.Game.Scenes;

/// The game's scenes, registered with a runtime by name.
public static class GameScenes
{
    /// The scene the application opens.
    public const string First = SceneNames.MainMenu;

    /// Registers "Stunt_MainMenu", "Stunt_GamePlay" and the course editor's "Stunt_Editor" with
    /// <paramref name="runtime"/>. The gameplay scene's loads share one <see cref="RaceSession"/>,
    /// so a restart can hand the run on to the next load.
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var session = new RaceSession();
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        // One replay session for the whole run of the game too: it outlives every gameplay scene.
        var replay = new ReplaySession();
        runtime.Scenes.Register(SceneNames.GamePlay, s => GamePlayScene.Build(s, session, replay));
        runtime.Scenes.Register(EditorScene.Name, EditorScene.Build);
        // The options take effect before the first scene, and the window opens as they say.
        SettingsStore.Of(runtime);
    }

    /// The game's own automation commands: `autopilot on` and `autopilot off` hand the run's
    /// vehicle to the autopilot and back.
    public static ScriptCommandSet ScriptCommands()
    {
        var commands = new ScriptCommandSet();
        commands.Add("autopilot", 1, (runtime, c) =>
        {
            bool on = c.Args[0] switch
            {
                "on" => true,
                "off" => false,
                _ => throw new FormatException($"autopilot {c.Args[0]}: use on or off"),
            };
            if (runtime.Scene?.FindComponent<RaceRun>() is not { } run) return "no level is being played";
            return run.SetAutopilot(on);
        });
        return commands;
    }
}
