using System.Globalization;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Menu;

/// The line under a family's level grid: while the mouse is over a locked level it says what
/// opens it ("LEVEL 7 OPENS WHEN LEVEL 6 IS FINISHED"); otherwise it is empty. A locked button
/// takes no press, so without it the padlock would be the only answer to a click.
public sealed class LevelLockHint : Behaviour
{
    public Button[] Buttons = [];
    public Label Text = null!;

    /// One line per level, made once: the hint changes as the mouse moves, not every frame.
    private string[] _lines = [];

    /// The level the line speaks of; -1 when it is empty.
    private int _shownFor = -1;

    protected override void OnStart()
    {
        _lines = new string[Buttons.Length];
        for (int i = 1; i < Buttons.Length; i++)
            _lines[i] = string.Create(CultureInfo.InvariantCulture, $"LEVEL {i + 1} OPENS WHEN LEVEL {i} IS FINISHED");
        Text.Text = "";
    }

    protected override void OnUpdate()
    {
        int over = LockedUnderMouse();
        if (over == _shownFor) return;
        _shownFor = over;
        Text.Text = over < 0 ? "" : _lines[over];
    }

    private int LockedUnderMouse()
    {
        if (Scene.Ui.HitTest(Input.Mouse.Position, Runtime.Screen) is not { } hit) return -1;
        for (int i = 1; i < Buttons.Length; i++)
        {
            var button = Buttons[i];
            if (!button.Interactable && (hit == button.Owner || hit.IsUnder(button.Owner))) return i;
        }
        return -1;
    }
}
