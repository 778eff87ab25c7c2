using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Menu;

/// The four families' level panels, buttons and locks, and the unlock pass over them.
public sealed partial class MainMenuHandler
{
    /// The level panel of a family ("mode" 0 to 3); null for any other mode.
    public SceneObject? LevelPanel(int mode) => mode switch
    {
        0 => Ramptrack,
        1 => Impossibletrack,
        2 => DeathTrack,
        3 => Galaxytrack,
        _ => null,
    };

    /// Puts the focus on level <paramref name="level"/> of family <paramref name="mode"/> when it
    /// is open: after NEXT LEVEL ("level_number" is already the next one) Enter plays it.
    private void FocusLevel(int mode, int level)
    {
        if (navigator is null || LevelPanel(mode) is null) return;
        var buttons = LevelButtons(mode);
        if ((uint)level < (uint)buttons.Length && buttons[level].Interactable) navigator.Focus(buttons[level]);
    }

    private Button[] LevelButtons(int mode) => mode switch
    {
        0 => LevelNum,
        1 => levelnum2,
        2 => levelnum3,
        _ => levelnum4,
    };

    private SceneObject[] LockImages(int mode) => mode switch
    {
        0 => Rampslevelsimg,
        1 => stuntsimg,
        2 => DeathImg,
        _ => GalaxyImg,
    };

    /// Opens levels 0 to <paramref name="progress"/>: each button playable, its lock hidden, and
    /// the levels below <paramref name="progress"/> marked completed. Progress past the last
    /// button (the family's last level completed) opens every button and marks them all completed;
    /// buttons above it keep the locked state the scene gave them.
    private static void Unlock(Button[] buttons, SceneObject[] locks, int progress)
    {
        int last = Math.Min(progress, buttons.Length - 1);
        for (int i = 0; i <= last; i++)
        {
            buttons[i].Interactable = true;
            locks[i].Hide();
            if (i < progress) buttons[i].Owner.Child(CompletedMarkName)?.Show();
        }
    }
}
