namespace Stunt.Game.Gameplay;

/// The two scenes of the game, loaded by name.
public static class SceneNames
{
    public const string MainMenu = "Stunt_MainMenu";
    public const string GamePlay = "Stunt_GamePlay";
}
