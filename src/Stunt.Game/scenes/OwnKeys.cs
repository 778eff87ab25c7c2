using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// Marks a dialog whose arrow keys and W A S D are its own controls (the replay's seek, speed
/// and free-camera keys): while it is on top they leave the focus where it is, and the focus
/// moves with the pad's d-pad and stick alone.
public sealed class OwnKeys : Component;
