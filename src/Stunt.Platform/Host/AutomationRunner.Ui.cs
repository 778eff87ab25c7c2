using Stunt.Platform.Ui;

namespace Stunt.Platform.Host;

/// Script commands that reach the UI: clicks go through the pointer like a player's, so a
/// hidden or covered button fails the line instead of being pressed behind the player's back.
public sealed partial class AutomationRunner
{
    private void Click(ScriptCommand c)
    {
        var name = c.Args[0];
        var scene = _runtime.Scene;
        var obj = scene?.FindByName(name, includeHidden: true);
        if (scene is null || obj is null) { Fail(c, $"no object named {name}"); return; }
        if (!obj.ActiveInTree) { Fail(c, $"{name} is hidden"); return; }
        var box = obj.Get<RectBox>();
        if (box is null)
        {
            if (obj.Get<Button>() is { } button && button.Click()) return;
            Fail(c, $"{name} has no rectangle on screen and no usable button");
            return;
        }
        var centre = box.ScreenRect.Center;
        var hit = scene.Ui.HitTest(centre, _runtime.Screen);
        if (hit is null || (hit != obj && !hit.IsUnder(obj)))
        {
            Fail(c, $"{name} is covered by {hit?.Name ?? "nothing that takes the pointer"} at ({centre.X:0}, {centre.Y:0})");
            return;
        }
        _input.Click(centre);
        _framesToWait = 2;
    }

    private void ExpectText(ScriptCommand c, string name, string text)
    {
        var obj = _runtime.Scene?.FindByName(name, includeHidden: true);
        if (obj is null) { Fail(c, $"no object named {name}"); return; }
        var label = obj.Get<Label>() ?? obj.GetInChildren<Label>(includeHidden: true);
        if (label is null) Fail(c, $"{name} has no label");
        else if (label.Text != text) Fail(c, $"\"{label.Text}\"");
    }
}
