using Stunt.Platform.Input;

namespace Stunt.Game.Options;

/// Every action the player can rebind, in the order the options page lists them, with the keys
/// each starts with. The motorbike's keys are those of its on-screen key help.
public static class ControlCatalogue
{
    /// Keys no action may take: Escape backs out and pauses, F11 and F12 are the window's, Start
    /// pauses the pad, Backspace and the pad's Back restart the level in any vehicle.
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key> { Key.Escape, Key.F11, Key.F12, Key.PadStart, Key.Backspace, Key.PadBack };

    public static IReadOnlyList<ControlInfo> All { get; } =
    [
        new(ControlAction.Gas, "GAS / THROTTLE", ControlUse.Both, new(Key.W, Key.Up, Key.PadRightTrigger)),
        new(ControlAction.Brake, "BRAKE / REVERSE", ControlUse.Both, new(Key.S, Key.Down, Key.PadLeftTrigger)),
        new(ControlAction.SteerLeft, "STEER LEFT", ControlUse.Both, new(Key.A, Key.Left, Key.PadStickLeft)),
        new(ControlAction.SteerRight, "STEER RIGHT", ControlUse.Both, new(Key.D, Key.Right, Key.PadStickRight)),
        new(ControlAction.Handbrake, "HANDBRAKE", ControlUse.Car, new(Key.Space, Key.None, Key.PadB)),
        new(ControlAction.Boost, "BOOST", ControlUse.Car, new(Key.LeftShift, Key.RightShift, Key.PadA)),
        new(ControlAction.CameraView, "CAMERA VIEW", ControlUse.Car, new(Key.C, Key.None, Key.PadY)),
        new(ControlAction.ExtraPower, "EXTRA POWER", ControlUse.Bike, new(Key.Digit2, Key.None, Key.PadRightBumper)),
        new(ControlAction.RearBrake, "REAR BRAKE", ControlUse.Bike, new(Key.X, Key.None, Key.PadX)),
        new(ControlAction.LeanForward, "LEAN FORWARD", ControlUse.Bike, new(Key.F, Key.None, Key.PadUp)),
        new(ControlAction.LeanBack, "LEAN BACK", ControlUse.Bike, new(Key.V, Key.None, Key.PadDown)),
        new(ControlAction.LeanLeft, "LEAN LEFT", ControlUse.Bike, new(Key.Q, Key.None, Key.PadLeft)),
        new(ControlAction.LeanRight, "LEAN RIGHT", ControlUse.Bike, new(Key.E, Key.None, Key.PadRight)),
        new(ControlAction.StabilityAid, "STABILITY AID", ControlUse.Bike, new(Key.Z, Key.None, Key.PadA)),
        new(ControlAction.Reverse, "REVERSE", ControlUse.Bike, new(Key.C, Key.None, Key.PadB)),
        new(ControlAction.GetUp, "GET BACK UP", ControlUse.Bike, new(Key.R, Key.None, Key.PadY)),
        new(ControlAction.BackToStart, "BACK TO START", ControlUse.Bike, new(Key.RightShift, Key.None, Key.PadLeftBumper)),
    ];

    private static readonly string[] Names = Enum.GetNames<ControlAction>();

    private static readonly Key[][] DefaultKeyLists = [.. All.Select(c => c.Defaults.All().ToArray())];

    public static ControlInfo Info(ControlAction action) => All[(int)action];

    /// The keys an action starts with, as a list.
    public static IReadOnlyList<Key> DefaultKeys(ControlAction action) => DefaultKeyLists[(int)action];

    /// The action's name in the input's action map.
    public static string Name(ControlAction action) => Names[(int)action];

    /// The actions a vehicle uses, in list order.
    public static IEnumerable<ControlInfo> For(ControlUse vehicle) => All.Where(c => (c.Use & vehicle) != 0);

    /// True when a key of this kind may go in this slot: keyboard keys in the key slots, pad
    /// buttons and analog controls in the pad slot, nothing reserved anywhere.
    public static bool Fits(BindingSlot slot, Key key) =>
        key == Key.None || (!Reserved.Contains(key) && IsPad(key) == (slot == BindingSlot.Pad));

    public static bool IsPad(Key key) => key >= Key.PadA;
}
