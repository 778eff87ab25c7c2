using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// Keyboard and gamepad use of the menus: arrows, WASD or the pad's d-pad move a focus between
/// the buttons on screen; Enter or pad A presses the focused button (it is made the UI's default
/// button); Escape, pad B or Start run the panel's back action. The focus outline shows once keys
/// are used and hides again when the mouse moves. Buttons under a skipped panel (the driving
/// controls, whose keys drive the car) take no focus.
public sealed class FocusNavigator : Behaviour
{
    /// Sideways offsets weigh this much more than distance along the move when picking the next button.
    private const float SidewaysWeight = 3f;

    private readonly List<Button> _candidates = [];
    private readonly HashSet<Button> _preferred = [];
    private readonly List<SceneObject> _skipped = [];
    private Button? _focus;
    private SceneObject? _shownRing;
    private bool _keyboardMode;

    /// The button Enter presses now, if any.
    public Button? Focused => _focus;

    /// Makes <paramref name="button"/> the first focus whenever its panel comes up.
    public void Prefer(Button button) => _preferred.Add(button);

    /// Buttons under <paramref name="root"/> take no focus.
    public void SkipUnder(SceneObject root) => _skipped.Add(root);

    protected override void OnUpdate()
    {
        CollectCandidates();
        if (_focus is null || !_candidates.Contains(_focus)) _focus = FirstChoice();

        var move = PressedDirection();
        if (move != Vector2.Zero)
        {
            _keyboardMode = true;
            if (_focus is not null) _focus = Neighbour(_focus, move) ?? _focus;
        }
        if (Input.Mouse.Delta != Vector2.Zero || Input.Mouse.WentDown) _keyboardMode = false;

        foreach (var b in _candidates) b.IsDefault = b == _focus;
        ShowRing(_keyboardMode ? _focus?.Owner.Child(UiBuilder.FocusName) : null);

        if (Input.WasPressed(Key.PadA))
        {
            _keyboardMode = true;
            Scene.Ui.Submit();
        }
        if (Input.WasPressed(Key.PadB) || Input.WasPressed(Key.PadStart)) Scene.Ui.Back();
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        foreach (var s in Scene.Registered<Selectable>())
        {
            if (s is not Button b) continue;
            b.IsDefault = false;
            if (b.IsUsable && !IsSkipped(b.Owner)) _candidates.Add(b);
        }
    }

    private bool IsSkipped(SceneObject obj)
    {
        foreach (var root in _skipped)
            if (obj == root || obj.IsUnder(root)) return true;
        return false;
    }

    private Button? FirstChoice()
    {
        foreach (var b in _candidates)
            if (_preferred.Contains(b)) return b;
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private Vector2 PressedDirection()
    {
        // Window pixels: +Y runs down the screen.
        if (Input.WasPressed(Key.Up) || Input.WasPressed(Key.W) || Input.WasPressed(Key.PadUp)) return new(0f, -1f);
        if (Input.WasPressed(Key.Down) || Input.WasPressed(Key.S) || Input.WasPressed(Key.PadDown)) return new(0f, 1f);
        if (Input.WasPressed(Key.Left) || Input.WasPressed(Key.A) || Input.WasPressed(Key.PadLeft)) return new(-1f, 0f);
        if (Input.WasPressed(Key.Right) || Input.WasPressed(Key.D) || Input.WasPressed(Key.PadRight)) return new(1f, 0f);
        return Vector2.Zero;
    }

    /// The nearest button in direction <paramref name="direction"/>, favouring ones in line.
    private Button? Neighbour(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 Centre(Button b) => b.RectBox?.ScreenRect.Center ?? Vector2.Zero;

    private void ShowRing(SceneObject? ring)
    {
        if (ring == _shownRing) return;
        _shownRing?.Hide();
        ring?.Show();
        _shownRing = ring;
    }
}
