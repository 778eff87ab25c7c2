using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Platform.Host;

namespace Stunt.Game.Scenes;

/// The game's scenes, registered with a runtime by name.
public static class GameScenes
{
    /// The scene the application opens.
    public const string First = SceneNames.MainMenu;

    /// Registers "Stunt_MainMenu", "Stunt_GamePlay" and the course editor's "Stunt_Editor" with <paramref name="runtime"/>.
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        runtime.Scenes.Register(EditorScene.Name, EditorScene.Build);
        // The options take effect before the first scene, and the window opens as they say.
        SettingsStore.Of(runtime);
    }
}
