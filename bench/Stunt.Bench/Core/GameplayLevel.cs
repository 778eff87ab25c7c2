using Stunt.Game.Cars;
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Host;

namespace Stunt.Bench.Core;

/// The gameplay scene of one level on a fresh headless runtime, as a new application would
/// open it: the game's statics reset, the level chosen in the store, the scene started.
internal static class GameplayLevel
{
    private const float Frame = 1f / 60f;

    public static Runtime Load(int mode, int level)
    {
        var runtime = new Runtime();
        GamePlayHandler.inst = null;
        CarController.mydrift = false;
        nos.NOS = false;
        runtime.Prefs.WriteInt(PrefKeys.Mode, mode);
        runtime.Prefs.WriteInt(PrefKeys.LevelNumber, level);
        GameScenes.Register(runtime);
        runtime.LoadScene(SceneNames.GamePlay);
        runtime.Tick(Frame);
        runtime.Tick(Frame);
        return runtime;
    }
}
