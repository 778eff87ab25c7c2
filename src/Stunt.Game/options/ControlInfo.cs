using Stunt.Platform.Input;

namespace Stunt.Game.Options;

/// One action as the options page lists it: its name on screen, the vehicles that use it and the
/// keys it starts with.
public sealed record ControlInfo(ControlAction Action, string Label, ControlUse Use, ActionKeys Defaults);
