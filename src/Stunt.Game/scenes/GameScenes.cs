using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Replay;
using Stunt.Platform.Host;

namespace Stunt.Game.Scenes;

/// The game's scenes, registered with a runtime by name.
public static class GameScenes
{
    /// The scene the application opens.
    public const string First = SceneNames.MainMenu;

    /// Registers "Stunt_MainMenu" and "Stunt_GamePlay" with <paramref name="runtime"/>.
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        // One replay session for the whole run of the game: it outlives every gameplay scene.
        var session = new ReplaySession();
        runtime.Scenes.Register(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, session));
        // The options take effect before the first scene, and the window opens as they say.
        SettingsStore.Of(runtime);
    }
}
