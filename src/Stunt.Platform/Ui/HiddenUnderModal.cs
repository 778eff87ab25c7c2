using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Marks a layer that belongs to what a dialog interrupts (a run's controls, its HUD, its
/// banners): while a <see cref="ModalPanel"/> is up the layer and everything under it is neither
/// drawn nor hit, though it stays shown and comes back as it was when the dialog goes.
public sealed class HiddenUnderModal : Component;
