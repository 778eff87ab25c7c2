using System.Globalization;
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Host;

/// Script commands that reach the UI: clicks go through the pointer like a player's, so a
/// hidden or covered button fails the line instead of being pressed behind the player's back.
public sealed partial class AutomationRunner
{
    private void Click(ScriptCommand c)
    {
        var name = c.Args[0];
        var obj = Find(name);
        if (obj is { ActiveInTree: true } && obj.Get<RectBox>() is null)
        {
            // A button with no rectangle (a world-space control) is pressed directly.
            if (obj.Get<Button>() is { } button && button.Click()) return;
            Fail(c, $"{name} has no rectangle on screen and no usable button");
            return;
        }
        if (LiveCentre(c) is not { } centre) return;
        _input.Click(centre);
        _framesToWait = 2;
    }

    /// Where the held pointer is, in screen pixels (y down), while a hold lasts.
    private Vector2? _held;

    private void Hold(ScriptCommand c)
    {
        if (_held is not null) { Fail(c, "the pointer is already held; release it first"); return; }
        var centre = LiveCentre(c);
        if (centre is null) return;
        var to = centre.Value + new Vector2(ScriptNumbers.Pixels(c.Args[1]), -ScriptNumbers.Pixels(c.Args[2]));
        _input.PointerDown(centre.Value);
        // Two moves: the press owns the drag from its first frame, and the drag arrives in steps
        // as a hand would move it.
        _input.MovePointer(Vector2.Lerp(centre.Value, to, 0.5f));
        _input.MovePointer(to);
        _held = to;
        _framesToWait = 3;
    }

    private void Release(ScriptCommand c)
    {
        if (_held is not { } at) { Fail(c, "no pointer is held"); return; }
        _input.PointerUp(at);
        _held = null;
        _framesToWait = 1;
    }

    /// The centre of the named object's rectangle when a pointer pressed there reaches it.
    private Vector2? LiveCentre(ScriptCommand c)
    {
        var name = c.Args[0];
        var scene = _runtime.Scene;
        var obj = Find(name);
        if (scene is null || obj is null) { Fail(c, $"no object named {name}"); return null; }
        if (!obj.ActiveInTree) { Fail(c, $"{name} is hidden"); return null; }
        if (obj.Get<RectBox>() is not { } box) { Fail(c, $"{name} has no rectangle on screen"); return null; }
        var centre = box.ScreenRect.Center;
        var hit = scene.Ui.HitTest(centre, _runtime.Screen);
        if (hit is null || (hit != obj && !hit.IsUnder(obj)))
        {
            Fail(c, $"{name} is covered by {hit?.Name ?? "nothing that takes the pointer"} at ({centre.X:0}, {centre.Y:0})");
            return null;
        }
        return centre;
    }

    /// The object a script names: the one on screen when several share the name (a button that
    /// two panels both have), else the first of that name.
    private Scenes.SceneObject? Find(string name) =>
        _runtime.Scene is { } scene ? scene.FindByName(name) ?? scene.FindByName(name, includeHidden: true) : null;

    private void ExpectText(ScriptCommand c, string name, string text)
    {
        var obj = _runtime.Scene?.FindByName(name, includeHidden: true);
        if (obj is null) { Fail(c, $"no object named {name}"); return; }
        var label = obj.Get<Label>() ?? obj.GetInChildren<Label>(includeHidden: true);
        if (label is null) Fail(c, $"{name} has no label");
        else if (label.Text != text) Fail(c, $"\"{label.Text}\"");
    }

    /// A slider's value within a thousandth: enough for slider steps, not so tight that rounding fails it.
    private void ExpectValue(ScriptCommand c, string name, float value)
    {
        var obj = _runtime.Scene?.FindByName(name, includeHidden: true);
        if (obj is null) { Fail(c, $"no object named {name}"); return; }
        if (obj.Get<Slider>() is not { } slider) Fail(c, $"{name} is no slider");
        else if (MathF.Abs(slider.Value - value) > 1e-3f) Fail(c, slider.Value.ToString(CultureInfo.InvariantCulture));
    }
}
