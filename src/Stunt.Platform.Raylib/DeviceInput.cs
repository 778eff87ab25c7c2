using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// The window's keyboard, mouse (pointer 0), touch points and first gamepad, read once a frame.
/// The left stick and the triggers feed the axes. Pad buttons are reported as themselves only:
/// the game's menus read them (A confirms, B goes back, Start pauses), so no pad button doubles
/// as a key. Enter is not reported while Alt is down: Alt+Enter belongs to the window.
internal sealed class DeviceInput : IInputSource
{
    private const int Pad = 0;

    private static readonly (Key Key, KeyboardKey Device)[] Keys = BuildKeyMap();

    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadBack, GamepadButton.MiddleLeft),
        (Key.PadLeftBumper, GamepadButton.LeftTrigger1),
        (Key.PadRightBumper, GamepadButton.RightTrigger1),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
    ];

    private readonly AltEnterFilter _altEnter = new();

    public void Poll(InputFrame frame)
    {
        foreach (var (key, device) in Keys) frame.SetKey(key, Rl.IsKeyDown(device));
        _altEnter.Apply(frame);

        var mouse = Rl.GetMousePosition();
        bool mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        frame.MousePosition = mouse;
        frame.MouseDown = mouseDown;
        frame.Wheel = Rl.GetMouseWheelMove();
        frame.SetKey(Key.MouseRight, Rl.IsMouseButtonDown(MouseButton.Right));
        frame.SetKey(Key.MouseMiddle, Rl.IsMouseButtonDown(MouseButton.Middle));

        int touches = Rl.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Rl.GetTouchPosition(i);
            // GLFW reports the held mouse as touch 0 at the mouse's spot; the mouse is already pointer 0.
            if (touches == 1 && mouseDown && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            frame.Touches.Add((Rl.GetTouchPointId(i) + 1, p));
        }

        if (!Rl.IsGamepadAvailable(Pad)) return;
        foreach (var (key, button) in PadButtons)
        {
            if (Rl.IsGamepadButtonDown(Pad, button)) frame.SetKey(key, true);
        }
        // raylib's stick Y grows downwards; the game's grows upwards. Triggers rest at −1.
        frame.Stick = new Vector2(Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        frame.LeftTrigger = (Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        frame.RightTrigger = (Rl.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        ]);
        return [.. map];
    }
}
